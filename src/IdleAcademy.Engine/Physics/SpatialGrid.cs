using System.Numerics;
using System.Runtime.InteropServices;

namespace IdleAcademy.Engine.Physics;

/// <summary>
/// The broad phase: a uniform grid of square columns over the floor (X and Z; height is tested exactly),
/// rebuilt every step by a counting sort into hashed buckets. A pair needs at least one active proxy (a
/// trigger, or a solid moving with a dynamic body), so only those are entered in the grid, in every cell their
/// reach covers; each standing solid (most of a crowd) then looks up the cells it covers. A pair that shares
/// several cells is reported only from the first cell of their common range, so no set is needed to drop
/// repeats. Proxies covering more than <see cref="MaxCellsPerProxy"/> cells are tested against all others
/// instead. Pairs with a trigger become contacts; solid pairs matter only where a dynamic body moves, to be
/// pushed apart, in the order a grid of every proxy would find them (see <see cref="CollisionOrder"/>). The
/// arrays only grow: a steady step allocates nothing.
/// </summary>
internal sealed partial class SpatialGrid
{
    internal const int MaxCellsPerProxy = 256;

    // Far beyond any scene; keeps cell numbers, and their products, inside integer range.
    private const float CellLimit = 1e9f;

    private readonly List<int> large = new();
    private readonly List<int> filed = new();
    private readonly List<int> active = new();
    private readonly List<int> standing = new();
    private int[] bucketStarts = new int[17];
    private int[] entryProxy = new int[16];
    private long[] entryCell = new long[16];

    // Beside each entry, its collider's layer and whether it is active (see KindOf), so that most pairs in a
    // cell are ruled out without reaching for either collider's state.
    private int[] entryKind = new int[16];

    /// <summary>
    /// Finds the touching pairs of the table's colliders with a valid shape that belong to different objects
    /// on layers that make contact: into <paramref name="pairs"/> those in which at least one is a trigger,
    /// into <paramref name="collisions"/> the solid ones in which at least one moves with a dynamic body (these
    /// by their reaches, the candidates the collision step then tests exactly).
    /// </summary>
    public void FindPairs(ColliderTable table, float cellSize, uint[] layerContacts, List<ProxyPair> pairs, List<ProxyPair> collisions)
    {
        pairs.Clear();
        collisions.Clear();
        int entries = AssignCells(table, 1f / cellSize, out int activeEntries);
        ColliderState[] proxies = table.States;
        int buckets = Fill(proxies, activeEntries);
        PairWithinCells(table, buckets, layerContacts, pairs, collisions);
        PairStanding(table, buckets - 1, layerContacts, pairs, collisions);
        CollisionOrder.Sort(table.States, collisions, OrderMask(entries));
        PairLarge(table, layerContacts, pairs, collisions);
    }

    // Files the slots that take part in the step (in order), notes the cells each covers and counts the cell
    // entries of all and of the active ones.
    private int AssignCells(ColliderTable table, float inverseCell, out int activeEntries)
    {
        large.Clear();
        filed.Clear();
        active.Clear();
        standing.Clear();
        int entries = 0;
        activeEntries = 0;
        ColliderState[] states = table.States;
        for (int i = 0; i < table.Count; i++)
        {
            ref ColliderState p = ref states[i];
            if (!p.Has(ColliderFlags.Valid))
                continue;
            Bounds b = p.Has(ColliderFlags.Moving) ? table.ReachOf(i) : p.Shape.Bounds;
            p.CellX0 = CellOf(b.Min.X * inverseCell);
            p.CellZ0 = CellOf(b.Min.Z * inverseCell);
            p.CellX1 = CellOf(b.Max.X * inverseCell);
            p.CellZ1 = CellOf(b.Max.Z * inverseCell);
            long cells = (long)(p.CellX1 - p.CellX0 + 1) * (p.CellZ1 - p.CellZ0 + 1);
            if (cells > MaxCellsPerProxy)
            {
                p.Flags |= ColliderFlags.Large;
                large.Add(i);
            }
            else
            {
                p.Flags &= ~ColliderFlags.Large;
                entries += (int)cells;
                if ((KindOf(in p) & 1) != 0)
                {
                    active.Add(i);
                    activeEntries += (int)cells;
                }
                else
                {
                    standing.Add(i);
                }
            }
            filed.Add(i);
        }
        return entries;
    }

    private static int CellOf(float scaled) => (int)MathF.Floor(Math.Clamp(scaled, -CellLimit, CellLimit));

    /// <summary>The bucket mask of a grid that held all <paramref name="entries"/> entries.</summary>
    private static int OrderMask(int entries) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, entries)) - 1;

    /// <summary>Sorts the active proxies' cell entries into buckets; returns the bucket count (a power of two).</summary>
    private int Fill(ColliderState[] proxies, int entries)
    {
        int buckets = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, entries));
        int mask = buckets - 1;
        if (bucketStarts.Length < buckets + 1)
            bucketStarts = new int[buckets + 1];
        if (entryProxy.Length < entries)
        {
            // Grown by doubling: grown to the exact count, a crowd whose count of entries creeps up frame by
            // frame made a new pair of large arrays at each new high, and the large-object heap grew with
            // the holes they left.
            int capacity = (int)BitOperations.RoundUpToPowerOf2((uint)entries);
            entryProxy = new int[capacity];
            entryCell = new long[capacity];
            entryKind = new int[capacity];
        }
        Array.Clear(bucketStarts, 0, buckets + 1);

        ReadOnlySpan<int> slots = CollectionsMarshal.AsSpan(active);
        for (int k = 0; k < slots.Length; k++)
        {
            ref ColliderState p = ref proxies[slots[k]];
            for (int z = p.CellZ0; z <= p.CellZ1; z++)
            {
                for (int x = p.CellX0; x <= p.CellX1; x++)
                    bucketStarts[Hash(x, z) & mask]++;
            }
        }
        // Counts become running ends; filling backwards then leaves each slot at its bucket's start.
        int sum = 0;
        for (int b = 0; b < buckets; b++)
        {
            sum += bucketStarts[b];
            bucketStarts[b] = sum;
        }
        bucketStarts[buckets] = sum;
        for (int k = slots.Length - 1; k >= 0; k--)
        {
            int i = slots[k];
            ref ColliderState p = ref proxies[i];
            int kind = KindOf(in p);
            for (int z = p.CellZ0; z <= p.CellZ1; z++)
            {
                for (int x = p.CellX0; x <= p.CellX1; x++)
                {
                    int slot = --bucketStarts[Hash(x, z) & mask];
                    entryProxy[slot] = i;
                    entryCell[slot] = Pack(x, z);
                    entryKind[slot] = kind;
                }
            }
        }
        return buckets;
    }

    private void PairWithinCells(ColliderTable proxies, int buckets, uint[] layerContacts, List<ProxyPair> pairs, List<ProxyPair> collisions)
    {
        for (int b = 0; b < buckets; b++)
        {
            int start = bucketStarts[b], end = bucketStarts[b + 1];
            if (end - start > SmallBucket)
                PairCrowdedBucket(proxies, start, end, layerContacts, pairs, collisions);
            else
                PairSmallBucket(proxies, start, end, layerContacts, pairs, collisions);
        }
    }

    // Every pair of the bucket in turn: cheaper than sorting it while it holds a few entries.
    private void PairSmallBucket(ColliderTable proxies, int start, int end, uint[] layerContacts, List<ProxyPair> pairs, List<ProxyPair> collisions)
    {
        for (int p = start; p < end - 1; p++)
        {
            long cell = entryCell[p];
            int kind = entryKind[p];
            for (int q = p + 1; q < end; q++)
            {
                if (entryCell[q] == cell && KindsMayTouch(kind, entryKind[q], layerContacts))
                    TryPair(proxies, p, q, cell, pairs, collisions);
            }
        }
    }

    /// <summary>
    /// Pairs each standing solid with the active entries in the cells it covers, lower slot first, from the
    /// first cell the two share.
    /// </summary>
    private void PairStanding(ColliderTable proxies, int mask, uint[] layerContacts, List<ProxyPair> pairs, List<ProxyPair> collisions)
    {
        ReadOnlySpan<int> slots = CollectionsMarshal.AsSpan(standing);
        ColliderState[] states = proxies.States;
        for (int k = 0; k < slots.Length; k++)
        {
            int i = slots[k];
            ref ColliderState p = ref states[i];
            int kind = KindOf(in p);
            for (int z = p.CellZ0; z <= p.CellZ1; z++)
            {
                for (int x = p.CellX0; x <= p.CellX1; x++)
                {
                    int bucket = Hash(x, z) & mask;
                    int start = bucketStarts[bucket], end = bucketStarts[bucket + 1];
                    long cell = Pack(x, z);
                    for (int e = start; e < end; e++)
                    {
                        if (entryCell[e] != cell || !KindsMayTouch(kind, entryKind[e], layerContacts))
                            continue;
                        int j = entryProxy[e];
                        ref ColliderState q = ref states[j];
                        if (Pack(Math.Max(p.CellX0, q.CellX0), Math.Max(p.CellZ0, q.CellZ0)) != cell)
                            continue;
                        (int first, int second) = i < j ? (i, j) : (j, i);
                        if (Touch(proxies, first, second))
                            ListFor(in p, in q, pairs, collisions).Add(new ProxyPair(first, second));
                    }
                }
            }
        }
    }

    /// <summary>
    /// Tests the entries in slots <paramref name="p"/> and <paramref name="q"/> (p first) of one cell, and
    /// files them as a pair if they touch there and the cell is the first of the range they share. Their kinds
    /// may touch (the caller has checked).
    /// </summary>
    private bool TryPair(ColliderTable proxies, int p, int q, long cell, List<ProxyPair> pairs, List<ProxyPair> collisions)
    {
        int i = entryProxy[p], j = entryProxy[q];
        ref ColliderState first = ref proxies.States[i];
        ref ColliderState second = ref proxies.States[j];
        if (Pack(Math.Max(first.CellX0, second.CellX0), Math.Max(first.CellZ0, second.CellZ0)) != cell)
            return false;
        if (!Touch(proxies, i, j))
            return false;
        ListFor(in first, in second, pairs, collisions).Add(new ProxyPair(i, j));
        return true;
    }

    private void PairLarge(ColliderTable proxies, uint[] layerContacts, List<ProxyPair> pairs, List<ProxyPair> collisions)
    {
        ReadOnlySpan<int> slots = CollectionsMarshal.AsSpan(filed);
        for (int k = 0; k < large.Count; k++)
        {
            int i = large[k];
            ref ColliderState first = ref proxies.States[i];
            for (int n = 0; n < slots.Length; n++)
            {
                int j = slots[n];
                ref ColliderState second = ref proxies.States[j];
                // Two large proxies meet once, from the lower index.
                if (j == i || (second.Has(ColliderFlags.Large) && j < i))
                    continue;
                if (!MayTouch(in first, in second, layerContacts))
                    continue;
                if (Touch(proxies, i, j))
                    ListFor(in first, in second, pairs, collisions).Add(new ProxyPair(i, j));
            }
        }
    }

    // At least one trigger or dynamic body, on layers that make contact. Triggers are tested first: a crowd of
    // them pays nothing for the bodies.
    private static bool MayTouch(in ColliderState a, in ColliderState b, uint[] layerContacts) =>
        ((a.Flags | b.Flags) & (ColliderFlags.Trigger | ColliderFlags.Moving)) != 0 && (layerContacts[a.Layer] & (1u << b.Layer)) != 0;

    // A kind is a collider's layer, shifted up, and whether it is active: a trigger or a solid moving with a dynamic body.
    private static int KindOf(in ColliderState proxy) => (proxy.Layer << 1) | ((proxy.Flags & (ColliderFlags.Trigger | ColliderFlags.Moving)) != 0 ? 1 : 0);

    private static bool KindsMayTouch(int a, int b, uint[] layerContacts) =>
        ((a | b) & 1) != 0 && (layerContacts[a >> 1] & (1u << (b >> 1))) != 0;

    private static List<ProxyPair> ListFor(in ColliderState a, in ColliderState b, List<ProxyPair> pairs, List<ProxyPair> collisions) =>
        ((a.Flags | b.Flags) & ColliderFlags.Trigger) != 0 ? pairs : collisions;

    // Contacts are of the shapes where they are; a body colliding is judged over its whole move, so a fast one
    // meets the wall it would have jumped.
    private static bool Touch(ColliderTable table, int i, int j)
    {
        if (table.Owners[i] == table.Owners[j])
            return false;
        ref ColliderState a = ref table.States[i];
        ref ColliderState b = ref table.States[j];
        return ((a.Flags | b.Flags) & ColliderFlags.Trigger) != 0
            ? ShapeMath.Overlap(in a.Shape, in b.Shape)
            : table.ReachOf(i).Intersects(table.ReachOf(j));
    }

    private static int Hash(int x, int z) => (x * 73856093) ^ (z * 19349663);

    private static long Pack(int x, int z) => ((long)x << 32) | (uint)z;
}
