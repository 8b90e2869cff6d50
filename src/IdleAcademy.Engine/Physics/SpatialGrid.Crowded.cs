using System.Numerics;
using System.Runtime.InteropServices;

namespace IdleAcademy.Engine.Physics;

internal sealed partial class SpatialGrid
{
    // Above this many entries a bucket is sorted into groups that can touch rather than paired all with all.
    private const int SmallBucket = 12;

    // A group key: the bucket's cell number from this bit up, then the layer and whether the entry is active,
    // then the entry's place in the bucket.
    private const int CellShift = 38;

    private long[] groupKeys = new long[64];
    private long[] bucketCells = new long[8];
    private long[] collisionSlots = new long[8];

    // Each cell of a bucket holds at most one group per layer and kind: 32 layers, active or standing.
    private readonly int[] groupStarts = new int[65];

    /// <summary>
    /// A crowded bucket, such as a queue of students on a few spots: its entries are sorted by cell, layer and
    /// kind (active: a trigger or a solid moving with a dynamic body; standing: any other solid), and only the
    /// groups that can touch are paired: never two standing solids, never two layers that make no contact. A
    /// queue of k standing students on one trigger costs k tests instead of k squared. The solid pairs found are
    /// then put in the order of their slots, the order the all-with-all test finds them in, since collisions are
    /// resolved in that order; trigger contacts are ordered later by their colliders.
    /// </summary>
    private void PairCrowdedBucket(ColliderTable proxies, int start, int end, uint[] layerContacts, List<ProxyPair> pairs, List<ProxyPair> collisions)
    {
        int n = end - start;
        if (groupKeys.Length < n)
            groupKeys = new long[BitOperations.RoundUpToPowerOf2((uint)n)];
        int cells = 0;
        for (int k = 0; k < n; k++)
        {
            int p = start + k;
            long kind = entryKind[p];
            groupKeys[k] = ((long)CellIndex(entryCell[p], ref cells) << CellShift) | (kind << 32) | (uint)k;
        }
        Span<long> keys = groupKeys.AsSpan(0, n);
        keys.Sort();

        int firstCollision = collisions.Count;
        for (int run = 0; run < n;)
        {
            long cellIndex = keys[run] >> CellShift;
            int runEnd = run + 1;
            while (runEnd < n && keys[runEnd] >> CellShift == cellIndex)
                runEnd++;
            PairCell(proxies, start, keys[run..runEnd], bucketCells[cellIndex], layerContacts, pairs, collisions, firstCollision);
            run = runEnd;
        }
        int found = collisions.Count - firstCollision;
        if (found > 1)
            collisionSlots.AsSpan(0, found).Sort(CollectionsMarshal.AsSpan(collisions).Slice(firstCollision, found));
    }

    private void PairCell(ColliderTable proxies, int start, ReadOnlySpan<long> keys, long cell, uint[] layerContacts, List<ProxyPair> pairs, List<ProxyPair> collisions, int firstCollision)
    {
        int groups = 0;
        for (int k = 0; k < keys.Length; k++)
        {
            if (k == 0 || KindOf(keys[k]) != KindOf(keys[k - 1]))
                groupStarts[groups++] = k;
        }
        groupStarts[groups] = keys.Length;

        for (int a = 0; a < groups; a++)
        {
            int kindA = KindOf(keys[groupStarts[a]]);
            for (int b = a; b < groups; b++)
            {
                int kindB = KindOf(keys[groupStarts[b]]);
                if (!KindsMayTouch(kindA, kindB, layerContacts))
                    continue;
                for (int x = groupStarts[a]; x < groupStarts[a + 1]; x++)
                {
                    for (int y = a == b ? x + 1 : groupStarts[b]; y < groupStarts[b + 1]; y++)
                    {
                        int p = start + (int)(uint)keys[x], q = start + (int)(uint)keys[y];
                        if (p > q)
                            (p, q) = (q, p);
                        int before = collisions.Count;
                        if (TryPair(proxies, p, q, cell, pairs, collisions) && collisions.Count > before)
                            NoteCollisionSlots(before - firstCollision, p, q);
                    }
                }
            }
        }
    }

    private void NoteCollisionSlots(int index, int p, int q)
    {
        if (collisionSlots.Length <= index)
            Array.Resize(ref collisionSlots, collisionSlots.Length * 2);
        collisionSlots[index] = ((long)p << 32) | (uint)q;
    }

    /// <summary>The place of <paramref name="cell"/> among the bucket's distinct cells, added if new.</summary>
    private int CellIndex(long cell, ref int cells)
    {
        for (int c = cells - 1; c >= 0; c--)
        {
            if (bucketCells[c] == cell)
                return c;
        }
        if (cells == bucketCells.Length)
            Array.Resize(ref bucketCells, cells * 2);
        bucketCells[cells] = cell;
        return cells++;
    }

    private static int KindOf(long key) => (int)(key >> 32) & 63;
}
