/*
 * Checks that remembering routes does not change the paths a mesh gives, and that a full memory
 * empties itself. The first test compares a long-lived mesh with one built anew for each query on
 * seeded random maps. The second drives RouteMemory directly with lists of cell indexes.
 */
using System.Numerics;
using IdleAcademy.Engine.Navigation;

namespace IdleAcademy.Engine.Tests.Navigation;

public class RouteMemoryTests
{
    [Theory]
    [InlineData(1, 0.2f)]
    [InlineData(2, 0.35f)]
    public void Paths_between_cells_asked_for_before_are_the_paths_a_fresh_mesh_finds(int seed, float density)
    {
        var random = new Random(seed);
        var rows = new string[30];
        for (int z = 0; z < rows.Length; z++)
            rows[z] = string.Concat(Enumerable.Range(0, 30).Select(_ => random.NextSingle() < density ? '#' : '.'));
        NavMesh remembering = NavMaps.Build(rows);
        var path = new NavPath();
        var fresh = new NavPath();
        // A few start and goal cells, each query from and to a different point inside them.
        Vector2[] cells = Enumerable.Range(0, 6).Select(_ => new Vector2(random.Next(30), random.Next(30))).ToArray();

        // Three start cells and three goal cells make at most nine pairs, so 60 queries must
        // repeat some.
        for (int query = 0; query < 60; query++)
        {
            Vector3 start = PointIn(cells[random.Next(3)], random), end = PointIn(cells[3 + random.Next(3)], random);
            PathStatus status = remembering.CalculatePath(start, end, path);

            // A mesh built for this one query has nothing to recall, so it gives the searched
            // answer.
            Assert.Equal(NavMaps.Build(rows).CalculatePath(start, end, fresh), status);
            Assert.Equal(fresh.Corners, path.Corners);
        }
        // Without any reuse the comparison above would prove nothing.
        Assert.True(remembering.RoutesReused > 0);
    }

    [Fact]
    public void A_full_memory_forgets_everything_and_remembers_anew()
    {
        // Cells of a grid 10 wide; a route keeps its first and last cell and the cells where it turns.
        var memory = new RouteMemory(width: 10, maxRoutes: 2, maxTurns: 6);
        // A step of 1 goes along a row and 11 goes diagonally. The kept cells number 2, 3, 2 and
        // 5: the first two routes fit in 6, but shortOne and zigzag need 7.
        int[] straight = { 11, 12, 13 }, diagonalThenAlong = { 14, 25, 36, 37 }, shortOne = { 40, 41 }, zigzag = { 50, 61, 52, 63, 54 };
        memory.Remember(straight.ToList());
        memory.Remember(diagonalThenAlong.ToList());
        AssertRecalls(memory, straight);
        AssertRecalls(memory, diagonalThenAlong);

        memory.Remember(shortOne.ToList());   // a third route: the first two go
        AssertForgotten(memory, straight);
        AssertForgotten(memory, diagonalThenAlong);
        AssertRecalls(memory, shortOne);

        memory.Remember(zigzag.ToList());   // turns at every cell: too many beside the last route
        AssertForgotten(memory, shortOne);
        AssertRecalls(memory, zigzag);
        // Counts the four successful recalls; the failed ones add nothing.
        Assert.Equal(4, memory.Reused);
    }

    private static void AssertRecalls(RouteMemory memory, int[] route)
    {
        var recalled = new List<int>();
        Assert.True(memory.TryRecall(route[0], route[^1], recalled));
        Assert.Equal(route, recalled);
    }

    private static void AssertForgotten(RouteMemory memory, int[] route) =>
        Assert.False(memory.TryRecall(route[0], route[^1], new List<int>()));

    /// <summary>
    /// Keeps 0.1 away from the cell's borders, so the point surely belongs to that cell.
    /// </summary>
    private static Vector3 PointIn(Vector2 cell, Random random) =>
        new(cell.X + 0.1f + (random.NextSingle() * 0.8f), 0f, cell.Y + 0.1f + (random.NextSingle() * 0.8f));
}
