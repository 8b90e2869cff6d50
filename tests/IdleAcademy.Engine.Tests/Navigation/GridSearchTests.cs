/*
 * Compares the grid search with a plain Dijkstra search on random 40 x 40 floors. Each query takes
 * two open cells, lets ShortestCost find the true cost, runs the search, and has RouteCost walk
 * the returned cells and add up their steps. Equal costs prove the route shortest without asking
 * for the same cells, since several routes can tie. Fixed seeds make every run repeat the same
 * floors and queries.
 */
using IdleAcademy.Engine.Navigation;

namespace IdleAcademy.Engine.Tests.Navigation;

public class GridSearchTests
{
    private const float Diagonal = 1.41421356f;

    [Theory]
    [InlineData(1, 0.15f)]
    [InlineData(2, 0.25f)]
    [InlineData(3, 0.35f)]
    [InlineData(4, 0.40f)]
    public void The_search_finds_a_legal_route_exactly_as_short_as_a_plain_shortest_path_search(int seed, float density)
    {
        var random = new Random(seed);
        var rows = new string[40];
        for (int z = 0; z < rows.Length; z++)
            rows[z] = string.Concat(Enumerable.Range(0, 40).Select(_ => random.NextSingle() < density ? '#' : '.'));
        NavMesh mesh = NavMaps.Build(rows);
        bool[] walkable = mesh.WalkableCells;
        int width = mesh.Width;
        var search = new GridSearch(walkable, width);
        var cells = new List<int>();
        int[] open = Enumerable.Range(0, walkable.Length).Where(c => walkable[c]).ToArray();

        for (int query = 0; query < 40; query++)
        {
            int start = open[random.Next(open.Length)], goal = open[random.Next(open.Length)];
            float expected = ShortestCost(walkable, width, start, goal);
            bool found = search.Find(start, goal, cells);

            Assert.Equal(!float.IsPositiveInfinity(expected), found);
            // Cells are joined exactly when they share a region, so the mesh's region numbers are
            // checked against the search as well.
            Assert.Equal(found, mesh.RegionOf(start) == mesh.RegionOf(goal));
            if (!found)
                continue;
            Assert.Equal(start, cells[0]);
            Assert.Equal(goal, cells[^1]);
            Assert.Equal(expected, RouteCost(walkable, width, cells), 3);
        }
    }

    /// <summary>Sums the steps of a route, failing on any step that is not a legal move.</summary>
    private static float RouteCost(bool[] walkable, int width, List<int> cells)
    {
        float cost = 0f;
        for (int i = 1; i < cells.Count; i++)
        {
            int a = cells[i - 1], b = cells[i];
            // A cell index is z * width + x. With a width of 40, going from 41 to 82 is from (1,
            // 1) to (2, 2), one diagonal step.
            int dx = (b % width) - (a % width), dz = (b / width) - (a / width);
            Assert.True(Math.Abs(dx) <= 1 && Math.Abs(dz) <= 1 && (dx != 0 || dz != 0), $"step {i} jumps");
            Assert.True(walkable[b], $"step {i} enters a blocked cell");
            // A diagonal is legal only if both cells beside it are open, the same rule as in
            // ShortestCost; the costs could not be compared otherwise.
            if (dx != 0 && dz != 0)
                Assert.True(walkable[a + dx] && walkable[a + (dz * width)], $"step {i} cuts a corner");
            cost += dx != 0 && dz != 0 ? Diagonal : 1f;
        }
        return cost;
    }

    /// <summary>Dijkstra over every legal move: the reference the pruned search must match.</summary>
    private static float ShortestCost(bool[] walkable, int width, int start, int goal)
    {
        var best = new float[walkable.Length];
        Array.Fill(best, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        best[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out int cell, out float cost))
        {
            // The queue cannot lower a cost already in it, so a cell may be queued again; entries
            // beaten since then are dropped here.
            if (cost > best[cell])
                continue;
            // Steps have positive costs, so the first time the goal leaves the queue its cost is
            // final.
            if (cell == goal)
                return cost;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    // There is no range check, so the grid needs a blocked border: an open cell at
                    // the edge would index outside the array or wrap into the next row.
                    int next = cell + dx + (dz * width);
                    if ((dx == 0 && dz == 0) || !walkable[next])
                        continue;
                    if (dx != 0 && dz != 0 && (!walkable[cell + dx] || !walkable[cell + (dz * width)]))
                        continue;
                    float c = cost + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (c < best[next])
                    {
                        best[next] = c;
                        queue.Enqueue(next, c);
                    }
                }
            }
        }
        return float.PositiveInfinity;
    }
}
