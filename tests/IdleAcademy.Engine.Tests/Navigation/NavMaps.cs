using System.Numerics;
using IdleAcademy.Engine.Navigation;

namespace IdleAcademy.Engine.Tests.Navigation;

/// <summary>Small floors drawn as text, one character per cell of 1 x 1 unit, and checks on paths over them.</summary>
internal static class NavMaps
{
    /// <summary>
    /// '.' floor, '#' floor under an obstacle, ' ' no floor. Row i covers z in [i, i + 1), column j x in [j, j + 1).
    /// A wall down x = 6 with a door at z = 5, a walled-in pocket at (10, 3), and no floor in the bottom right corner.
    /// </summary>
    public static readonly string[] School =
    {
        "......#.......",
        "......#.......",
        "......#..###..",
        "......#..#.#..",
        "......#..###..",
        "..............",
        "......#.......",
        "......#.......",
        "......#...    ",
        "......#...    ",
    };

    /// <summary>Two walls that touch only at a corner: the open cells beside that corner do not join.</summary>
    public static readonly string[] Pinch =
    {
        "...#...",
        "...#...",
        "...#...",
        "....#..",
        "....#..",
    };

    public static NavMesh Build(string[] rows, float agentRadius = 0f)
    {
        var builder = new NavMeshBuilder(1f, agentRadius);
        for (int z = 0; z < rows.Length; z++)
        {
            for (int x = 0; x < rows[z].Length; x++)
            {
                char c = rows[z][x];
                if (c != ' ')
                    builder.AddFloor(new Vector2(x, z), new Vector2(x + 1, z + 1));
                if (c == '#')
                    builder.AddObstacle(new Vector2(x + 0.5f, z + 0.5f), Vector2.One);
            }
        }
        return builder.Build();
    }

    /// <summary>Samples every segment densely: each sample must lie on a walkable cell.</summary>
    public static void AssertWalkable(NavMesh mesh, IReadOnlyList<Vector3> corners)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            for (int s = 0; s <= 400; s++)
            {
                Vector3 p = Vector3.Lerp(corners[i - 1], corners[i], s / 400f);
                Assert.True(mesh.IsWalkable(p), $"segment {i} leaves the floor at {p}");
            }
        }
    }

    public static float DistanceXZ(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
