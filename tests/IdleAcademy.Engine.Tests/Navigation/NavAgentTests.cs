/*
 * Walks agents over a small baked floor in a headless host and checks where they go, when they
 * arrive and how many paths get computed. xUnit makes a new instance for each test case, so each
 * starts with its own world, a freshly baked mesh and a path count of zero. A test places an agent
 * and sets Destination, which only asks for a path; the steps that follow compute it and move the
 * agent. Most checks read the transform after a step, while PathsComputed shows whether a plan was
 * reused or made again.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Navigation;

namespace IdleAcademy.Engine.Tests.Navigation;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not overlap with
/// NavMeshPathTests, which also counts allocated bytes.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public class NavAgentTests
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// The mesh of the first bake. A test that bakes again must check against the mesh it gets
    /// back, since this field and WalkUntilArrived keep using the old one.
    /// </summary>
    private readonly NavMesh mesh;

    // A 20 x 10 floor split by a wall at x = 10 with a door from z = 4 to 6; cells of 0.25, agents of radius 0.3.
    public NavAgentTests()
    {
        GameObject floor = World.CreateObject("Floor");
        // The position is the centre of the surface, so a size of 20 x 10 here covers x 0 to 20
        // and z 0 to 10.
        floor.Transform.Position = new Vector3(10f, 0f, 5f);
        floor.AddComponent<NavSurface>().Size = new Vector2(20f, 10f);
        // Each wall is 4 long in z: centred at 2 and 8 they cover 0 to 4 and 6 to 10, which leaves
        // the door between them.
        AddWall(new Vector3(10f, 0f, 2f));
        AddWall(new Vector3(10f, 0f, 8f));
        // Baking reads the markers present at this moment, so the floor and both walls must exist
        // first.
        mesh = World.Navigation.Bake(0.25f, 0.3f);
    }

    private World World => host.World;

    private void AddWall(Vector3 center)
    {
        GameObject wall = World.CreateObject("Wall");
        wall.Transform.Position = center;
        wall.AddComponent<NavObstacle>().Size = new Vector3(0.2f, 2f, 4f);
    }

    private NavAgent NewAgent(float x, float z)
    {
        GameObject go = World.CreateObject("Student");
        go.Transform.Position = new Vector3(x, 0f, z);
        return go.AddComponent<NavAgent>();
    }

    private static Vector3 At(float x, float z) => new(x, 0f, z);

    /// <summary>Steps until the agent arrives (at most 30 s), checking every frame that it stands on walkable floor.</summary>
    private int WalkUntilArrived(NavAgent agent)
    {
        // 30 s at 60 frames per second, the host's normal pace in these tests.
        for (int frame = 1; frame <= 30 * 60; frame++)
        {
            host.Step();
            Assert.True(mesh.IsWalkable(agent.Transform.Position), $"frame {frame}: off the floor at {agent.Transform.Position}");
            if (agent.HasArrived)
                return frame;
        }
        throw new Xunit.Sdk.XunitException("the agent never arrived");
    }

    [Fact]
    public void Agent_walks_through_the_door_on_walkable_cells_and_arrives_once()
    {
        NavAgent agent = NewAgent(2f, 2f);
        int arrivals = 0;
        agent.Arrived += _ => arrivals++;
        agent.Destination = At(18f, 2f);
        // Stays null if the agent never passes x = 10; the check below then sees -1 and fails.
        float? crossedAtZ = null;
        float lastX = agent.Transform.Position.X;
        agent.Arrived += a => Assert.Same(agent, a);

        for (int frame = 0; frame < 30 * 60 && !agent.HasArrived; frame++)
        {
            host.Step();
            Vector3 p = agent.Transform.Position;
            Assert.True(mesh.IsWalkable(p), $"off the floor at {p}");
            // Catches the first frame on the far side of the wall line, whose z tells whether the
            // agent went through the door.
            if (lastX < 10f && p.X >= 10f)
                crossedAtZ = p.Z;
            lastX = p.X;
        }
        // Half a second more after arriving, in which a second Arrived event or any drift would
        // show.
        host.Step(30);

        Assert.True(agent.HasArrived);
        // The door from 4 to 6, narrowed by the agent radius of 0.3 on each side.
        Assert.InRange(crossedAtZ ?? -1f, 4.3f, 5.7f);
        Assert.Equal(0f, NavMaps.DistanceXZ(agent.Transform.Position, At(18f, 2f)), 3);
        Assert.Equal(1, arrivals);
        Assert.Equal(1, World.Navigation.PathsComputed);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_path_is_computed_once_per_destination_however_often_it_is_set()
    {
        NavAgent agent = NewAgent(2f, 2f);
        agent.Destination = At(4f, 8f);
        agent.Destination = At(18f, 2f);   // replaces the first before any step: one computation
        agent.Destination = At(18f, 2f);
        Assert.True(agent.PathPending);
        host.Step();
        Assert.False(agent.PathPending);
        host.Step(20);
        // The same destination set while already walking there must not ask for a new path.
        agent.Destination = At(18f, 2f);
        host.Step(20);
        Assert.Equal(1, World.Navigation.PathsComputed);

        agent.Destination = At(2f, 8f);
        host.Step();
        Assert.Equal(2, World.Navigation.PathsComputed);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    public void The_agent_covers_its_speed_in_a_second_of_straight_walking(float speed)
    {
        NavAgent agent = NewAgent(1f, 5f);
        agent.Speed = speed;
        agent.Destination = At(9f, 5f);

        // Sixty frames make one second. Speed 5 goes from x = 1 to 6 with 3 of the 8 units left,
        // so both cases are still walking and have a velocity to measure.
        host.Step(60);

        Assert.Equal(1f + speed, agent.Transform.Position.X, 3);
        Assert.Equal(speed, agent.Velocity.Length(), 3);
        Assert.Equal(8f - speed, agent.RemainingDistance, 3);
    }

    [Fact]
    public void A_long_step_follows_the_corners_instead_of_cutting_through_the_wall()
    {
        NavAgent agent = NewAgent(8f, 2f);
        agent.Speed = 6f;
        agent.Destination = At(12f, 2f);
        // Plans the path and takes a first short step, so the long step below starts from a known
        // remaining distance.
        host.Step();
        float before = agent.RemainingDistance;

        World.Navigation.Step(1f);   // one whole second at once, past the host's clamp

        // Six units further along the checked corners, wherever that leads round the wall.
        IReadOnlyList<Vector3> corners = agent.Path.Corners;
        NavMaps.AssertWalkable(mesh, corners);
        // The straight line is only 4 long but crosses the wall; the way through the door is a
        // little over 6, so a step of 6 units passes the corners and still ends short of the
        // destination.
        Assert.Equal(before - 6f, agent.RemainingDistance, 3);
        Assert.Equal(0f, NavMaps.DistanceXZ(agent.Transform.Position, PointAlong(corners, agent.Path.Length - agent.RemainingDistance)), 3);
    }

    /// <summary>
    /// Spends the distance segment by segment: with segments of 3 and 4, a distance of 5 leaves 2
    /// for the second and lands halfway along it. A distance beyond the end gives the last corner.
    /// </summary>
    private static Vector3 PointAlong(IReadOnlyList<Vector3> corners, float distance)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            float segment = NavMaps.DistanceXZ(corners[i - 1], corners[i]);
            if (distance <= segment)
                return Vector3.Lerp(corners[i - 1], corners[i], distance / segment);
            distance -= segment;
        }
        return corners[^1];
    }

    [Fact]
    public void A_disabled_agent_stands_still_and_switched_on_again_is_put_on_the_floor_where_it_stands()
    {
        NavAgent agent = NewAgent(2f, 2f);
        agent.Destination = At(18f, 2f);
        host.Step(10);
        agent.Enabled = false;
        Vector3 stopped = agent.Transform.Position;
        host.Step(30);
        Assert.Equal(stopped, agent.Transform.Position);
        // Disabling drops the destination as well, which is why the agent does not walk on once it
        // is enabled again.
        Assert.False(agent.HasDestination);

        agent.Transform.Position = new Vector3(10.05f, 0.8f, 2f);   // inside the wall, in the air (a seat)
        agent.Enabled = true;
        // The first step after enabling puts the agent on the floor; the 30 that follow must not
        // move it any further.
        host.Step();
        Vector3 placed = agent.Transform.Position;
        host.Step(30);

        Assert.True(mesh.IsWalkable(placed));
        Assert.Equal(0f, placed.Y);
        // The wall reaches 0.1 from x = 10 and agents keep 0.3 off it, so the nearest free side is
        // near 10.4, about 0.35 away. The range allows for cells of 0.25.
        Assert.InRange(NavMaps.DistanceXZ(placed, At(10.05f, 2f)), 0.3f, 0.5f);
        Assert.Equal(placed, agent.Transform.Position);
        // The one path is that of the first walk; being put on the floor needs none.
        Assert.Equal(1, World.Navigation.PathsComputed);
    }

    [Theory]
    [InlineData(-3f, 0f, 2f)]   // off the floor
    [InlineData(5f, 2f, 9.9f)]  // above it, at its edge
    [InlineData(10f, 0f, 8f)]   // inside a wall
    public void An_agent_that_starts_off_the_floor_walks_from_the_nearest_walkable_point(float x, float y, float z)
    {
        GameObject go = World.CreateObject("Student");
        go.Transform.Position = new Vector3(x, y, z);
        NavAgent agent = go.AddComponent<NavAgent>();
        agent.Destination = At(15f, 5f);
        // Sampled before the step, because the step moves the object off its starting position.
        mesh.SamplePosition(go.Transform.Position, float.PositiveInfinity, out Vector3 nearest);

        host.Step();

        Assert.Equal(nearest, agent.Path.Corners[0]);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        WalkUntilArrived(agent);
    }

    [Fact]
    public void A_new_bake_that_walls_in_the_destination_sends_the_agent_to_the_nearest_reachable_point()
    {
        NavAgent agent = NewAgent(2f, 2f);
        agent.Destination = At(15f, 5f);
        host.Step(10);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);

        AddBox(new Vector2(15f, 5f), 2f);   // closed on all sides
        NavMesh boxed = World.Navigation.Bake(0.25f, 0.3f);
        // Nobody sets the destination again: the agent notices the new mesh by itself and plans
        // anew in this step.
        host.Step();
        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        for (int frame = 0; frame < 30 * 60 && !agent.HasArrived; frame++)
        {
            host.Step();
            // Checked against the new mesh, as the field still holds the one without the box.
            Assert.True(boxed.IsWalkable(agent.Transform.Position));
        }

        Assert.True(agent.HasArrived);
        Assert.Equal(2, World.Navigation.PathsComputed);
        // The box's walls stand 1 from its centre and are 0.1 thick; agents keep 0.3 off them.
        Assert.InRange(NavMaps.DistanceXZ(agent.Transform.Position, At(15f, 5f)), 1.4f, 1.6f);
    }

    /// <summary>
    /// Puts four walls half the size away from the centre, each as long as the box, so that they
    /// overlap at the corners and leave no gap. The Y of the centre and of the offsets is the
    /// world's z.
    /// </summary>
    private void AddBox(Vector2 center, float size)
    {
        foreach ((Vector2 offset, Vector3 extent) in new[]
        {
            (new Vector2(0f, size / 2f), new Vector3(size, 1f, 0.2f)),
            (new Vector2(0f, -size / 2f), new Vector3(size, 1f, 0.2f)),
            (new Vector2(size / 2f, 0f), new Vector3(0.2f, 1f, size)),
            (new Vector2(-size / 2f, 0f), new Vector3(0.2f, 1f, size)),
        })
        {
            GameObject wall = World.CreateObject("Box");
            wall.Transform.Position = new Vector3(center.X + offset.X, 0f, center.Y + offset.Y);
            wall.AddComponent<NavObstacle>().Size = extent;
        }
    }

    [Fact]
    public void Paths_beyond_the_per_step_budget_wait_for_later_steps()
    {
        World.Navigation.MaxPathsPerStep = 3;
        var agents = new List<NavAgent>();
        for (int i = 0; i < 8; i++)
        {
            NavAgent agent = NewAgent(1f, 1f + i);
            agent.Destination = At(18f, 1f + i);
            agents.Add(agent);
        }

        host.Step();
        Assert.Equal((3L, 5), (World.Navigation.PathsComputed, World.Navigation.PendingPaths));
        // Requests are served in the order they were made, so the first three agents have their
        // paths.
        Assert.Equal(new[] { false, false, false, true, true, true, true, true }, agents.Select(a => a.PathPending));
        // An agent still waiting for its path stays where it is.
        Assert.Equal(agents[7].Transform.Position, At(1f, 8f));

        // Two more steps serve the remaining five, three and then two.
        host.Step(2);
        Assert.Equal((8L, 0), (World.Navigation.PathsComputed, World.Navigation.PendingPaths));
    }

    [Fact]
    public void The_agent_turns_to_face_its_way_at_its_angular_speed()
    {
        NavAgent agent = NewAgent(1f, 5f);           // faces +Z
        agent.AngularSpeed = 90f;
        agent.Destination = At(9f, 5f);              // walks along +X
        host.FrameTime = 0.1f;

        host.Step();
        // 90 degrees per second over a frame of 0.1 s gives 9 degrees.
        Assert.Equal(9f, agent.Transform.EulerAngles.Y, 2);
        // Eleven frames would allow 99 degrees, but the turn ends at 90, facing +X.
        host.Step(10);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void The_agent_stops_at_its_stopping_distance()
    {
        NavAgent agent = NewAgent(1f, 5f);
        agent.StoppingDistance = 1.5f;
        agent.Destination = At(9f, 5f);

        WalkUntilArrived(agent);
        host.Step(30);

        Assert.Equal(7.5f, agent.Transform.Position.X, 2);
        // The remaining distance runs to the destination itself, not to the point where the agent
        // stops.
        Assert.Equal(1.5f, agent.RemainingDistance, 2);
    }

    [Fact]
    public void An_arrival_handler_can_send_the_agent_on_again()
    {
        NavAgent agent = NewAgent(2f, 5f);
        var stops = new List<Vector3>();
        agent.Arrived += a =>
        {
            // During the event Destination is still the place just reached, so it must be read
            // before the next one is set.
            stops.Add(a.Destination);
            a.Destination = a.Destination.X < 5f ? At(8f, 5f) : At(2f, 5f);
        };
        agent.Destination = At(8f, 5f);

        host.StepSeconds(6f);   // 6 units each way at 3.5 per second: three arrivals in 6 s

        Assert.Equal(new[] { At(8f, 5f), At(2f, 5f), At(8f, 5f) }, stops);
        // The first path and one more for each of the three arrivals.
        Assert.Equal(4, World.Navigation.PathsComputed);
    }

    [Fact]
    public void Moving_a_walking_agent_from_outside_plans_again_from_its_new_place()
    {
        NavAgent agent = NewAgent(2f, 2f);
        agent.Destination = At(18f, 2f);
        host.Step(10);

        agent.Transform.Position = At(16f, 8f);
        WalkUntilArrived(agent);

        // The jump makes the old path useless; the second computation starts from the new place.
        Assert.Equal(2, World.Navigation.PathsComputed);
        Assert.Equal(0f, NavMaps.DistanceXZ(agent.Transform.Position, At(18f, 2f)), 3);
    }

    [Fact]
    public void ResetPath_stops_the_agent_and_Warp_puts_it_on_the_floor_without_a_path()
    {
        NavAgent agent = NewAgent(2f, 2f);
        agent.Destination = At(18f, 2f);
        host.Step(10);
        agent.ResetPath();
        Vector3 stopped = agent.Transform.Position;
        host.Step(10);
        Assert.Equal(stopped, agent.Transform.Position);
        Assert.False(agent.HasPath);

        agent.Destination = At(18f, 2f);
        Assert.True(agent.Warp(new Vector3(10f, 3f, 2f)));   // cancels the path asked for just before
        Vector3 warped = agent.Transform.Position;
        host.Step(10);

        Assert.False(agent.HasDestination);
        Assert.True(mesh.IsWalkable(warped));
        Assert.Equal(0f, warped.Y);
        Assert.Equal(warped, agent.Transform.Position);
        // Only the first walk was planned: Warp came before any step could serve the second
        // request.
        Assert.Equal(1, World.Navigation.PathsComputed);
    }

    [Fact]
    public void A_copy_of_an_agent_template_does_not_walk_to_the_template_default_destination()
    {
        NavAgent template = NewAgent(3f, 3f);
        template.Speed = 5f;
        template.GameObject.SetActive(false);

        GameObject copy = GameObject.Instantiate(template.GameObject);
        copy.SetActive(true);
        host.Step(30);

        NavAgent agent = copy.GetComponent<NavAgent>()!;
        Assert.Equal(5f, agent.Speed);
        Assert.False(agent.HasDestination);
        // A copy that took a zero vector for its destination would have left this spot for the
        // origin.
        Assert.Equal(At(3f, 3f), copy.Transform.Position);
        Assert.Equal(0, World.Navigation.PathsComputed);
    }

    [Fact]
    public void Without_a_mesh_agents_walk_straight_to_their_destination()
    {
        World.Navigation.Mesh = null;
        NavAgent agent = NewAgent(8f, 2f);
        agent.Destination = At(12f, 2f);

        host.StepSeconds(1f);
        // The straight line leads through the wall, and without a mesh nothing stops the agent.
        Assert.Equal(8f + 3.5f, agent.Transform.Position.X, 3);
        host.StepSeconds(1f);
        Assert.True(agent.HasArrived);
        Assert.Equal(At(12f, 2f), agent.Transform.Position);
    }

    [Fact]
    public void A_steady_step_of_walking_agents_allocates_nothing()
    {
        var agents = new List<NavAgent>();
        for (int i = 0; i < 50; i++)
        {
            NavAgent agent = NewAgent(1f, 0.5f + (i * 0.18f));
            // Slow enough that nobody arrives while counting: about 205 steps at 0.5 per second
            // cover 1.7 of at least 18 units.
            agent.Speed = 0.5f;
            agent.Destination = At(19f, 9.5f - (i * 0.18f));
            agents.Add(agent);
        }
        // Planning may allocate, so it is done before the count starts.
        host.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            World.Navigation.Step(1f / 60f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured steps really moved walking agents and not idle ones.
        Assert.All(agents, a => Assert.True(a.HasPath && !a.HasArrived));
    }
}
