/*
 * Checks how a rigidbody moves its object: under gravity, as a kinematic body, below a scaled
 * parent, while spinning, and into a trigger. The motion tests share one host with a fixed frame
 * time and compare the state after 60 frames with the closed formula for one second. The trigger
 * test builds its own PhysicsScene, because it needs the contact journal.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Engine.Tests.Physics;

public class RigidbodyTests
{
    // Constant acceleration is integrated exactly, so after 60 frames the body stands where the formula puts it
    // after one second, up to float rounding.
    private const float Tolerance = 1e-3f;

    private readonly HeadlessHost host = new(frameTime: 1f / 60f);

    /// <summary>
    /// Gravity is left at the component's default, which is on: the parented test relies on that,
    /// while the others set UseGravity themselves.
    /// </summary>
    private Rigidbody Body(Vector3 position, Vector3 velocity)
    {
        GameObject go = host.World.CreateObject("ball");
        go.Transform.Position = position;
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.Velocity = velocity;
        return body;
    }

    [Theory]
    // kinematic, gravity on, world gravity -> position and velocity after one second
    [InlineData(false, true, -9.81f, 2f, 5.095f, 2f, -9.81f)]
    [InlineData(false, true, -18f, 2f, 1f, 2f, -18f)]
    [InlineData(false, false, -9.81f, 2f, 10f, 2f, 0f)]
    [InlineData(true, true, -9.81f, 0f, 10f, 2f, 0f)]
    public void A_second_of_motion_ends_where_constant_acceleration_puts_it(bool kinematic, bool useGravity, float gravity, float x, float y, float vx, float vy)
    {
        // With gravity -9.81 the height after one second is 10 - 9.81 / 2 = 5.095, and with -18 it
        // is 10 - 9 = 1. A kinematic body keeps its velocity of 2 but does not move.
        host.World.Physics.Gravity = new Vector3(0f, gravity, 0f);
        Rigidbody body = Body(new Vector3(0f, 10f, 0f), new Vector3(2f, 0f, 0f));
        body.IsKinematic = kinematic;
        body.UseGravity = useGravity;

        host.Step(60);

        AssertNear(new Vector3(x, y, 0f), body.Transform.Position);
        AssertNear(new Vector3(vx, vy, 0f), body.Velocity);
    }

    [Fact]
    public void A_body_under_a_moved_parent_still_falls_in_world_space()
    {
        GameObject seat = host.World.CreateObject("seat");
        seat.Transform.Position = new Vector3(5f, 0f, 0f);
        seat.Transform.LocalScale = new Vector3(2f);
        Rigidbody body = Body(Vector3.Zero, Vector3.Zero);
        body.Transform.SetParent(seat.Transform, false);
        // Set after parenting, so it is read in the seat's space: 1 up at scale 2 starts the body
        // at world (5, 2, 0). The fall of 4.905 is then not scaled.
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        host.Step(60);

        AssertNear(new Vector3(5f, 2f - 4.905f, 0f), body.Transform.Position);
    }

    [Fact]
    public void Angular_velocity_turns_the_body_about_the_world_axes_in_degrees_per_second()
    {
        Rigidbody body = Body(Vector3.Zero, Vector3.Zero);
        body.UseGravity = false;
        body.AngularVelocity = new Vector3(0f, 90f, 0f);

        host.Step(60);

        AssertNear(Vector3.UnitX, body.Transform.Forward);
    }

    [Fact]
    public void A_body_that_moves_into_a_trigger_is_in_contact_within_the_same_step()
    {
        var scene = new PhysicsScene();
        scene.Listen(scene.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true));
        GameObject ball = scene.Listen(scene.Sphere("ball", new Vector3(-1.6f, 0f, 0f), 0.5f));
        // The ball's edge starts at x = -1.1, 0.1 short of the zone. At 12 units per second it
        // crosses that gap in 1/120 s, so contacts must be looked for after bodies have moved.
        Rigidbody body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(12f, 0f, 0f);

        scene.Host.Step();

        Assert.Equal(new[] { "zone.Enter(ball)", "ball.Enter(zone)" }, scene.TakeContacts());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
