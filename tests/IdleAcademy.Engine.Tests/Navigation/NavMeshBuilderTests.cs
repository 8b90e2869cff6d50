using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Navigation;

namespace IdleAcademy.Engine.Tests.Navigation;

public class NavMeshBuilderTests
{
    private static Vector3 At(float x, float z) => new(x, 0f, z);

    // A 1 x 1 obstacle at (5, 5) on a 10 x 10 floor, cells of 0.25 and agents of radius 0.5.
    private static readonly NavMesh Post = new NavMeshBuilder(0.25f, 0.5f)
        .AddFloor(Vector2.Zero, new Vector2(10f, 10f))
        .AddObstacle(new Vector2(5f, 5f), Vector2.One)
        .Build();

    [Theory]
    [InlineData(5f, 5f, false)]       // on the obstacle
    [InlineData(5.875f, 5f, false)]   // cell centre 0.375 from its side: within the radius
    [InlineData(6.125f, 5f, true)]    // 0.625 from its side
    [InlineData(5.875f, 5.875f, true)] // off the corner by 0.53: the corner is rounded, not squared
    [InlineData(0.125f, 0.125f, true)] // floors are not shrunk at their edges
    [InlineData(-0.125f, 5f, false)]  // off the floor
    public void Obstacles_are_grown_by_the_agent_radius(float x, float z, bool walkable) =>
        Assert.Equal(walkable, Post.IsWalkable(At(x, z)));

    [Theory]
    [InlineData(2.0f, 1)]  // a door of 2 leaves 1.4 after 0.3 on each side
    [InlineData(0.5f, 2)]  // a door narrower than an agent is shut
    public void A_door_is_a_gap_between_wall_pieces_and_narrow_ones_close(float door, int regions)
    {
        // A wall across x = 10 from z = 0 to 10 with the door centred at z = 5.
        float piece = (10f - door) / 2f;
        NavMesh mesh = new NavMeshBuilder(0.25f, 0.3f)
            .AddFloor(Vector2.Zero, new Vector2(20f, 10f))
            .AddObstacle(new Vector2(10f, piece / 2f), new Vector2(0.2f, piece))
            .AddObstacle(new Vector2(10f, 10f - (piece / 2f)), new Vector2(0.2f, piece))
            .Build();

        Assert.Equal(regions, mesh.RegionCount);
        Assert.Equal(regions == 1, mesh.AreConnected(At(2f, 2f), At(18f, 2f)));
    }

    [Fact]
    public void A_turned_obstacle_blocks_its_own_footprint_only()
    {
        // A 6 x 0.5 bar turned 45 degrees about (5, 5): it runs from (3, 7) to (7, 3).
        NavMesh mesh = new NavMeshBuilder(0.25f, 0f)
            .AddFloor(Vector2.Zero, new Vector2(10f, 10f))
            .AddObstacle(new Vector2(5f, 5f), new Vector2(6f, 0.5f), 45f)
            .Build();

        Assert.False(mesh.IsWalkable(At(3.5f, 6.5f)));
        Assert.False(mesh.IsWalkable(At(6.5f, 3.5f)));
        Assert.True(mesh.IsWalkable(At(3.5f, 3.5f)));
        Assert.True(mesh.IsWalkable(At(6.5f, 6.5f)));
        Assert.False(mesh.HasLineOfSight(At(4f, 4f), At(6f, 6f)));
        Assert.True(mesh.HasLineOfSight(At(4f, 4f), At(6f, 3f)));
    }

    [Fact]
    public void Floors_give_their_height_and_the_last_one_added_wins_where_they_overlap()
    {
        NavMesh mesh = new NavMeshBuilder(0.5f, 0f)
            .AddFloor(Vector2.Zero, new Vector2(10f, 10f), 1f)
            .AddFloor(new Vector2(5f, 0f), new Vector2(10f, 10f), 2.5f)
            .Build();
        var path = new NavPath();
        mesh.CalculatePath(At(1f, 1f), At(9f, 9f), path);

        Assert.True(mesh.TryGetHeight(At(2f, 2f), out float low));
        Assert.True(mesh.TryGetHeight(At(7f, 2f), out float high));
        Assert.Equal((1f, 2.5f), (low, high));
        Assert.Equal(1f, path.Corners[0].Y);
        Assert.Equal(2.5f, path.Corners[^1].Y);
    }

    [Theory]
    [InlineData(5.2f, 5f, 1f, true, 6f)]     // from inside the grown obstacle to its nearest side (0.8 away)
    [InlineData(5.2f, 5f, 0.7f, false, 5.2f)] // that side is farther than allowed
    [InlineData(3f, 5f, 0.1f, true, 3f)]      // a walkable point is its own nearest point
    public void SamplePosition_finds_the_nearest_walkable_point_within_reach(float x, float z, float reach, bool found, float expectedX)
    {
        Assert.Equal(found, Post.SamplePosition(new Vector3(x, 7f, z), reach, out Vector3 nearest));
        Assert.Equal(expectedX, nearest.X, 2);
        Assert.Equal(z, nearest.Z, 3);
        Assert.Equal(found ? 0f : 7f, nearest.Y);
    }

    [Fact]
    public void Bake_reads_live_floor_and_obstacle_markers_with_their_transforms()
    {
        var host = new HeadlessHost();
        World world = host.World;
        GameObject floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(10f, 0.5f, 5f);
        floor.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        floor.AddComponent<NavSurface>();                   // 10 x 10 scaled to 20 x 10: x 0..20, z 0..10
        GameObject desk = world.CreateObject("Desk");
        desk.Transform.Position = new Vector3(5f, 0f, 5f);
        desk.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        desk.AddComponent<NavObstacle>().Size = new Vector3(4f, 1f, 1f); // turned: 1 along x, 4 along z
        GameObject hidden = world.CreateObject("Hidden");
        hidden.Transform.Position = new Vector3(15f, 0f, 5f);
        hidden.AddComponent<NavObstacle>().Size = new Vector3(3f, 1f, 3f);
        hidden.SetActive(false);

        NavMesh mesh = world.Navigation.Bake(0.25f, 0f);

        Assert.Same(mesh, world.Navigation.Mesh);
        Assert.Equal(20f * 10f / (0.25f * 0.25f) - (1f * 4f / (0.25f * 0.25f)), mesh.WalkableCellCount);
        Assert.False(mesh.IsWalkable(At(5.4f, 6.9f)));
        Assert.True(mesh.IsWalkable(At(6.9f, 5.4f)));
        Assert.True(mesh.IsWalkable(At(15f, 5f)));
        Assert.True(mesh.TryGetHeight(At(19.9f, 9.9f), out float height));
        Assert.Equal(0.5f, height);
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(-1f, 0.3f)]
    [InlineData(0.25f, -0.1f)]
    public void Builder_refuses_a_cell_size_or_radius_out_of_range(float cellSize, float radius) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new NavMeshBuilder(cellSize, radius));
}
