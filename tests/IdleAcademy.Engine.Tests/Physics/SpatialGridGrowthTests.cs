using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Engine.Tests.Physics;

[Collection(AllocationCountCollection.Name)]
public class SpatialGridGrowthTests
{
    [Fact]
    public void A_crowd_growing_by_one_a_step_makes_new_cell_arrays_only_at_each_doubling()
    {
        const int crowd = 3000;
        var world = new HeadlessHost().World;
        var table = new ColliderTable();
        for (int i = 0; i < crowd; i++)
        {
            GameObject go = world.CreateObject($"c{i}");
            go.SetActive(false);
            BoxCollider box = go.AddComponent<BoxCollider>();
            // Triggers: only these and moving bodies are entered in the grid's cells.
            box.IsTrigger = true;
            int slot = table.Add(box, null);
            // Each on a cell of its own, a row of them, so the steps find no pairs and allocate for nothing else.
            var centre = new Vector3(i * 4f, 0f, 0f);
            table.States[slot].Shape = WorldShape.Box(Bounds.FromCenterAndExtents(centre, new Vector3(0.4f)));
            table.States[slot].Flags = 0;
        }
        uint[] layerContacts = Enumerable.Repeat(uint.MaxValue, 32).ToArray();
        var grid = new SpatialGrid();
        var pairs = new List<ProxyPair>();
        var collisions = new List<ProxyPair>();
        const ColliderFlags taking = ColliderFlags.Valid | ColliderFlags.Trigger;
        table.States[0].Flags = taking;
        grid.FindPairs(table, 2f, layerContacts, pairs, collisions);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int count = 2; count <= crowd; count++)
        {
            // One more of the row takes part in each step.
            table.States[count - 1].Flags = taking;
            grid.FindPairs(table, 2f, layerContacts, pairs, collisions);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Empty(pairs);
        // Doubling makes arrays of about twice the final size in all, some hundreds of kilobytes here; grown
        // to the exact count at each step they come to hundreds of megabytes.
        Assert.InRange(allocated, 0, 1_000_000);
    }
}
