using System.Runtime.InteropServices;

namespace IdleAcademy.Engine.Physics;

internal sealed partial class SpatialGrid
{
    /// <summary>
    /// Collisions are resolved in the order they are listed, so the list keeps the order a grid holding every
    /// proxy finds them in: by the bucket of the cell the pair was found in (the first cell the two share,
    /// hashed for a grid of all the step's entries), then by the lower slot, then by that cell (later cells
    /// first, as the grid is filled backwards), then by the other slot.
    /// </summary>
    private readonly struct CollisionOrder(ColliderState[] states, int mask) : IComparer<ProxyPair>
    {
        public static void Sort(ColliderState[] states, List<ProxyPair> collisions, int mask)
        {
            if (collisions.Count > 1)
                CollectionsMarshal.AsSpan(collisions).Sort(new CollisionOrder(states, mask));
        }

        public int Compare(ProxyPair a, ProxyPair b)
        {
            (int cellAX, int cellAZ) = SharedCell(a);
            (int cellBX, int cellBZ) = SharedCell(b);
            int order = (Hash(cellAX, cellAZ) & mask).CompareTo(Hash(cellBX, cellBZ) & mask);
            if (order == 0)
                order = a.First.CompareTo(b.First);
            if (order == 0)
                order = cellBZ != cellAZ ? cellBZ.CompareTo(cellAZ) : cellBX.CompareTo(cellAX);
            return order != 0 ? order : a.Second.CompareTo(b.Second);
        }

        private (int X, int Z) SharedCell(ProxyPair pair)
        {
            ref ColliderState first = ref states[pair.First];
            ref ColliderState second = ref states[pair.Second];
            return (Math.Max(first.CellX0, second.CellX0), Math.Max(first.CellZ0, second.CellZ0));
        }
    }
}
