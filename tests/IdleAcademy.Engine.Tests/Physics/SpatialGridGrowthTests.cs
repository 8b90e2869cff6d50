using System.Numerics;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Engine.Tests.Physics;

[Collection(AllocationCountCollection.Name)]
public class SpatialGridGrowthTests
{
    [Fact]
    public void A_crowd_growing_by_one_a_step_makes_new_cell_arrays_only_at_each_doubling()
    {
        const int crowd = 3000;
        var proxies = new ShapeProxy[crowd];
        for (int i = 0; i < crowd; i++)
        {
            // Each on a cell of its own, a row of them, so the steps find no pairs and allocate for nothing else.
            var centre = new Vector3(i * 4f, 0f, 0f);
            proxies[i] = new ShapeProxy { Reach = Bounds.FromCenterAndExtents(centre, new Vector3(0.4f)), Layer = 1 };
        }
        uint[] layerContacts = Enumerable.Repeat(uint.MaxValue, 32).ToArray();
        var grid = new SpatialGrid();
        var pairs = new List<ProxyPair>();
        var collisions = new List<ProxyPair>();
        grid.FindPairs(proxies, 1, 2f, layerContacts, pairs, collisions);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int count = 2; count <= crowd; count++)
            grid.FindPairs(proxies, count, 2f, layerContacts, pairs, collisions);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Empty(pairs);
        // Doubling makes arrays of about twice the final size in all, some hundreds of kilobytes here; grown
        // to the exact count at each step they come to hundreds of megabytes.
        Assert.InRange(allocated, 0, 1_000_000);
    }
}
