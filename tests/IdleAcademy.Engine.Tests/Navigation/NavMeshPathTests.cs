using System.Numerics;
using IdleAcademy.Engine.Navigation;

namespace IdleAcademy.Engine.Tests.Navigation;

[Collection(AllocationCountCollection.Name)]
public class NavMeshPathTests
{
    private static readonly Dictionary<string, NavMesh> Maps = new()
    {
        ["School"] = NavMaps.Build(NavMaps.School),
        ["Pinch"] = NavMaps.Build(NavMaps.Pinch),
    };

    private static Vector3 At(float x, float z) => new(x, 0f, z);

    // Points are in map units; the last column is how far the path's end must stay from the point asked for.
    public static TheoryData<string, Vector2, Vector2, PathStatus, float> Queries => new()
    {
        { "School", new(1.5f, 1.5f), new(4.5f, 8.5f), PathStatus.Complete, 0f },   // same side, in sight
        { "School", new(1.5f, 1.5f), new(12.5f, 1.5f), PathStatus.Complete, 0f },  // through the door
        { "School", new(12.5f, 8.5f), new(1.5f, 9.5f), PathStatus.Complete, 0f },  // back through the door
        { "School", new(1.5f, 1.5f), new(1.7f, 1.2f), PathStatus.Complete, 0f },   // within one cell
        { "School", new(1.5f, 1.5f), new(10.5f, 3.5f), PathStatus.Partial, 1.5f }, // walled-in pocket
        { "School", new(1.5f, 1.5f), new(12.5f, 9.5f), PathStatus.Partial, 1.5f }, // no floor there
        { "School", new(1.5f, 1.5f), new(6.5f, 1.5f), PathStatus.Partial, 0.5f },  // inside the wall
        { "School", new(1.5f, 1.5f), new(100f, 1.5f), PathStatus.Partial, 86f },   // far outside the grid
        { "School", new(12.5f, 9.5f), new(1.5f, 1.5f), PathStatus.Complete, 0f },  // start off the floor
        { "School", new(6.5f, 1.5f), new(12.5f, 1.5f), PathStatus.Complete, 0f },  // start inside the wall
        { "School", new(10.5f, 3.5f), new(10.5f, 3.5f), PathStatus.Complete, 0f }, // within the pocket
        { "Pinch", new(0.5f, 0.5f), new(6.5f, 0.5f), PathStatus.Partial, 3.5f },   // corners touch: no way through
        { "Pinch", new(0.5f, 4.5f), new(3.5f, 4.5f), PathStatus.Complete, 0f },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void Path_query_reaches_the_destination_or_the_nearest_reachable_point_over_walkable_cells(
        string map, Vector2 start, Vector2 end, PathStatus expected, float endGap)
    {
        NavMesh mesh = Maps[map];
        var path = new NavPath();

        PathStatus status = mesh.CalculatePath(At(start.X, start.Y), At(end.X, end.Y), path);

        Assert.Equal(expected, status);
        Assert.Equal(expected, path.Status);
        Assert.True(path.Corners.Count >= 2);
        Assert.True(mesh.IsWalkable(path.Corners[0]));
        Assert.True(mesh.SamplePosition(At(start.X, start.Y), float.PositiveInfinity, out Vector3 snappedStart));
        Assert.Equal(NavMaps.DistanceXZ(snappedStart, At(start.X, start.Y)), NavMaps.DistanceXZ(path.Corners[0], At(start.X, start.Y)), 2);
        Assert.Equal(endGap, NavMaps.DistanceXZ(path.Corners[^1], At(end.X, end.Y)), 2);
        Assert.True(mesh.AreConnected(path.Corners[0], path.Corners[^1]));
        NavMaps.AssertWalkable(mesh, path.Corners);
    }

    [Theory]
    [InlineData("Pinch", 0.5f, 0.5f, 2.5f, 4.5f, true)]
    [InlineData("Pinch", 3.5f, 3.5f, 4.5f, 2.5f, false)]      // exactly through the corner where two walls touch
    [InlineData("Pinch", 3.5f, 3.5f, 4.5f, 2.5002f, false)]   // a hair beside it
    [InlineData("School", 1.5f, 4.5f, 12.5f, 5.5f, false)]    // clips the wall below the door
    [InlineData("School", 1.5f, 5.5f, 12.5f, 5.5f, true)]     // straight through the door
    [InlineData("School", 1.5f, 1.5f, 20f, 1.5f, false)]      // ends off the grid
    public void Line_of_sight_crosses_walkable_cells_only_and_never_slips_between_touching_corners(
        string map, float x0, float z0, float x1, float z1, bool visible)
    {
        Assert.Equal(visible, Maps[map].HasLineOfSight(At(x0, z0), At(x1, z1)));
        Assert.Equal(visible, Maps[map].HasLineOfSight(At(x1, z1), At(x0, z0)));
    }

    [Fact]
    public void A_destination_in_sight_is_one_straight_segment()
    {
        var path = new NavPath();
        Maps["School"].CalculatePath(At(0.5f, 0.5f), At(5.5f, 9.5f), path);

        Assert.Equal(new[] { At(0.5f, 0.5f), At(5.5f, 9.5f) }, path.Corners);
        Assert.Equal(0, Maps["School"].LastSearchExpanded);
    }

    [Fact]
    public void A_path_through_the_door_is_pulled_straight_to_nearly_the_shortest_route()
    {
        var path = new NavPath();
        Vector3 start = At(1.5f, 1.5f), end = At(12.5f, 6.5f);
        Maps["School"].CalculatePath(start, end, path);

        // Any route passes the door cell [6, 7] x [5, 6]; the shortest bends once, at its corner (6, 5).
        float shortest = NavMaps.DistanceXZ(start, At(6f, 5f)) + NavMaps.DistanceXZ(At(6f, 5f), end);
        float viaDoorCentre = NavMaps.DistanceXZ(start, At(6.5f, 5.5f)) + NavMaps.DistanceXZ(At(6.5f, 5.5f), end);
        Assert.InRange(path.Length, shortest - 0.01f, viaDoorCentre + 0.01f);
        Assert.InRange(path.Corners.Count, 3, 4);
    }

    [Fact]
    public void A_long_winding_route_keeps_few_corners_and_repeated_queries_allocate_nothing()
    {
        // A serpentine: walls from alternate sides, so the route turns at every wall end.
        var builder = new NavMeshBuilder(0.25f, 0.3f).AddFloor(Vector2.Zero, new Vector2(40f, 40f));
        for (int i = 1; i <= 4; i++)
            builder.AddObstacle(new Vector2(i * 8f, i % 2 == 0 ? 15f : 25f), new Vector2(0.2f, 30f));
        NavMesh mesh = builder.Build();
        var path = new NavPath();
        Vector3 start = At(2f, 20f), end = At(38f, 20f);

        Assert.Equal(PathStatus.Complete, mesh.CalculatePath(start, end, path));
        NavMaps.AssertWalkable(mesh, path.Corners);
        Assert.InRange(path.Corners.Count, 6, 12);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
            mesh.CalculatePath(start, end, path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_mesh_without_floor_gives_no_path_and_no_position()
    {
        NavMesh mesh = new NavMeshBuilder().Build();
        var path = new NavPath();

        Assert.Equal(PathStatus.Invalid, mesh.CalculatePath(At(0f, 0f), At(3f, 3f), path));
        Assert.Empty(path.Corners);
        Assert.False(mesh.SamplePosition(At(0f, 0f), 100f, out _));
    }
}
