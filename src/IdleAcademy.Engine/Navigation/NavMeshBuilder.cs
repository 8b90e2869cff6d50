using System.Numerics;

namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// Builds a <see cref="NavMesh"/>: floor rectangles make cells walkable, obstacle rectangles (walls,
/// furniture) block them. A cell is walkable when its centre lies on a floor, the square of the cell does
/// not overlap any obstacle, and its centre keeps at least the agent radius from every obstacle. Doors are
/// simply gaps between wall pieces. Floors are not shrunk at their edges: bound them with walls.
/// <code>
/// NavMesh mesh = new NavMeshBuilder(0.25f, 0.3f)
///     .AddFloor(new Vector2(0, 0), new Vector2(20, 10), 0f)
///     .AddObstacle(new Vector2(10, 5), new Vector2(0.2f, 10), 0f)
///     .Build();
/// </code>
/// </summary>
public sealed class NavMeshBuilder
{
    /// <summary>Guards against a mistaken cell size asking for gigabytes.</summary>
    public const int MaxCells = 16_000_000;

    private readonly List<(Footprint Area, float Height)> floors = new();
    private readonly List<Footprint> obstacles = new();

    /// <param name="cellSize">Side of a grid cell in world units (0.25 to 0.5 suits a school).</param>
    /// <param name="agentRadius">How far agents' centres keep from obstacles.</param>
    public NavMeshBuilder(float cellSize = 0.25f, float agentRadius = 0.3f)
    {
        if (!(cellSize > 0f) || float.IsInfinity(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "the cell size must be positive");
        if (!(agentRadius >= 0f) || float.IsInfinity(agentRadius))
            throw new ArgumentOutOfRangeException(nameof(agentRadius), agentRadius, "the agent radius must be zero or more");
        CellSize = cellSize;
        AgentRadius = agentRadius;
    }

    public float CellSize { get; }

    public float AgentRadius { get; }

    /// <summary>Adds an axis-aligned walkable rectangle from <paramref name="min"/> to <paramref name="max"/> (X, Z) at floor height <paramref name="height"/>.</summary>
    public NavMeshBuilder AddFloor(Vector2 min, Vector2 max, float height = 0f)
    {
        if (!(max.X >= min.X && max.Y >= min.Y))
            throw new ArgumentException($"floor corners {min} and {max} are not minimum and maximum");
        return AddFloor((min + max) * 0.5f, max - min, 0f, height);
    }

    /// <summary>Adds a walkable rectangle of <paramref name="size"/> (X, Z) around <paramref name="center"/>, turned by <paramref name="yawDegrees"/>. Where floors overlap, the one added last gives the height.</summary>
    public NavMeshBuilder AddFloor(Vector2 center, Vector2 size, float yawDegrees, float height)
    {
        floors.Add((new Footprint(center, size, yawDegrees), height));
        return this;
    }

    /// <summary>Adds a blocking rectangle of <paramref name="size"/> (X, Z) around <paramref name="center"/>, turned by <paramref name="yawDegrees"/>.</summary>
    public NavMeshBuilder AddObstacle(Vector2 center, Vector2 size, float yawDegrees = 0f)
    {
        obstacles.Add(new Footprint(center, size, yawDegrees));
        return this;
    }

    /// <summary>Rasterises floors and obstacles into a new mesh. With no floor the mesh has no walkable cell.</summary>
    public NavMesh Build()
    {
        float cs = CellSize;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach ((Footprint area, _) in floors)
        {
            (Vector2 lo, Vector2 hi) = area.Bounds;
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        if (floors.Count == 0)
            min = max = Vector2.Zero;

        // One blocked cell of border all round, so the search never needs bounds checks.
        int firstX = (int)MathF.Floor(min.X / cs) - 1;
        int firstZ = (int)MathF.Floor(min.Y / cs) - 1;
        long width = (long)MathF.Ceiling(max.X / cs) - firstX + 1;
        long depth = (long)MathF.Ceiling(max.Y / cs) - firstZ + 1;
        if (width * depth > MaxCells)
            throw new InvalidOperationException($"a {width} x {depth} grid is too large: use a larger cell size than {cs}");
        var origin = new Vector2(firstX * cs, firstZ * cs);
        var grid = new NavGridData(origin, cs, (int)width, (int)depth);

        foreach ((Footprint area, float height) in floors)
            RasteriseFloor(grid, area, height);
        foreach (Footprint obstacle in obstacles)
            RasteriseObstacle(grid, obstacle);
        return new NavMesh(grid, AgentRadius);
    }

    private static void RasteriseFloor(NavGridData grid, Footprint area, float height)
    {
        (int x0, int z0, int x1, int z1) = grid.CellRange(area.Bounds, 0f);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (!area.Contains(grid.CellCenter(x, z)))
                    continue;
                int cell = grid.Index(x, z);
                grid.Walkable[cell] = true;
                grid.Heights[cell] = height;
            }
        }
    }

    private void RasteriseObstacle(NavGridData grid, Footprint obstacle)
    {
        float half = grid.CellSize * 0.5f;
        float tolerance = grid.CellSize * 1e-4f;
        (int x0, int z0, int x1, int z1) = grid.CellRange(obstacle.Bounds, AgentRadius + grid.CellSize);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                Vector2 center = grid.CellCenter(x, z);
                if (obstacle.OverlapsSquare(center, half, tolerance) || obstacle.DistanceTo(center) < AgentRadius)
                    grid.Walkable[grid.Index(x, z)] = false;
            }
        }
    }
}
