/*
 * These tests throw, drop and slide simple bodies and compare where they end up with textbook
 * mechanics. Floor and Ball set up the scene, the host steps it, and the assertions read position
 * and velocity from the transform and the Rigidbody. Several cases use frames long enough for a
 * ball to jump a thin wall in one step, so they check the path travelled and not just the end
 * position. Others check resting contact, friction, shared momentum, and the setups in which
 * bodies must pass through each other.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Engine.Tests.Physics;

public class CollisionTests
{
    private const float Radius = 0.25f;
    private const float Gravity = 9.81f;

    private readonly PhysicsScene scene = new();

    /// <summary>A floor whose top is at y = 0.</summary>
    private GameObject Floor(bool trigger = false) => scene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), trigger);

    /// <summary>A dynamic ball (a sphere, or a box of the same half size) of radius <see cref="Radius"/>.</summary>
    private Rigidbody Ball(Vector3 position, bool box = false, float bounciness = 0f, float friction = 0.6f, bool trigger = false)
    {
        // Both shapes reach exactly Radius from the centre along each axis, so the same expected
        // positions hold for either.
        GameObject go = box
            ? scene.Box("ball", position, new Vector3(2f * Radius), trigger)
            : scene.Sphere("ball", position, Radius, trigger);
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.Bounciness = bounciness;
        body.Friction = friction;
        return body;
    }

    /// <summary>Steps <paramref name="frames"/> frames and returns the ball's height after each.</summary>
    private List<float> Heights(Rigidbody ball, int frames)
    {
        var heights = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            scene.Host.Step();
            heights.Add(ball.Transform.Position.Y);
        }
        return heights;
    }

    /// <summary>
    /// Five seconds are given to settle and one more to prove it. The later heights are compared
    /// exactly, so even a tiny jitter at rest fails, and X and Z must not drift at all.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 0.7f)]
    [InlineData(true, 0f)]
    [InlineData(true, 0.7f)]
    public void A_dropped_ball_comes_to_rest_on_top_of_the_floor_and_stays_still_there(bool box, float bounciness)
    {
        Floor();
        Rigidbody ball = Ball(new Vector3(1f, 2f, -1f), box, bounciness);

        List<float> heights = Heights(ball, 300);
        Vector3 rest = ball.Transform.Position;
        List<float> after = Heights(ball, 60);

        // Checked for each frame, because a ball that sinks in and is pushed out again would still
        // pass the check of its final height.
        Assert.All(heights, y => Assert.True(y >= Radius - 1e-4f, $"the ball sank to {y}"));
        Assert.Equal(Radius, rest.Y, 1e-4f);
        Assert.Equal(new Vector3(1f, rest.Y, -1f), rest);
        Assert.All(after, y => Assert.Equal(rest.Y, y));
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void A_ball_bounces_lower_each_time_first_by_the_square_of_its_bounciness_then_rests(float bounciness)
    {
        Floor();
        // The centre starts 3 above its resting height, so a peak measured from Radius, divided by
        // 3, is the share of height regained.
        Rigidbody ball = Ball(new Vector3(0f, 3f + Radius, 0f), bounciness: bounciness);

        List<float> heights = Heights(ball, 600);
        var peaks = new List<float>();
        // A peak rises above the frame before and is not passed by the one after, so a flat top
        // over two frames counts once. Starting at 1 leaves out the drop height itself.
        for (int i = 1; i < heights.Count - 1; i++)
        {
            if (heights[i] > heights[i - 1] && heights[i] >= heights[i + 1])
                peaks.Add(heights[i] - Radius);
        }

        Assert.True(peaks.Count >= 3, $"only {peaks.Count} bounces");
        // Frames cut into each landing a little: the first bounce, from high, shows the square law best.
        Assert.InRange(peaks[0] / 3f, bounciness * bounciness * 0.95f, bounciness * bounciness * 1.05f);
        for (int i = 1; i < peaks.Count; i++)
            Assert.True(peaks[i] < peaks[i - 1], $"bounce {i} rose to {peaks[i]} after {peaks[i - 1]}");
        Assert.Equal(Radius, heights[^1], 1e-4f);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    public void A_sliding_ball_stops_where_friction_brings_it_to_rest(float friction)
    {
        Floor();
        Rigidbody ball = Ball(new Vector3(0f, Radius, 0f), friction: friction);
        ball.Velocity = new Vector3(0f, 0f, 4f);

        scene.Host.StepSeconds(5f);

        // Stopping distance is v² / (2 x friction x g): about 4.08 for friction 0.2 and 1.63 for
        // 0.5. The slower stop takes about 2 seconds, well within the 5 that are run.
        float expected = 4f * 4f / (2f * friction * Gravity);
        Assert.InRange(ball.Transform.Position.Z, expected * 0.95f, expected * 1.05f);
        Assert.Equal(Radius, ball.Transform.Position.Y, 1e-4f);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    /// <summary>
    /// Sixty frames are one second here, so a speed of 2 must carry the ball 2 units. The velocity
    /// is compared exactly, so resting on the floor may not drain any of it.
    /// </summary>
    [Fact]
    public void Without_friction_a_ball_slides_on_at_its_speed()
    {
        Floor();
        Rigidbody ball = Ball(new Vector3(0f, Radius, 0f), friction: 0f);
        ball.Velocity = new Vector3(2f, 0f, 0f);

        scene.Host.Step(60);

        Assert.Equal(new Vector3(2f, 0f, 0f), ball.Velocity);
        Assert.Equal(2f, ball.Transform.Position.X, 1e-3f);
    }

    [Theory]
    // frame time, wall thickness, speed, box, bounciness
    [InlineData(1f / 60f, 0.4f, 5f, false, 0f)]
    [InlineData(1f / 60f, 0.4f, 15f, false, 0.5f)]
    [InlineData(1f / 60f, 0.4f, 15f, true, 0f)]
    [InlineData(1f / 60f, 0.4f, 5f, true, 1f)]
    // A stalled frame, as long as the host lets one be: in a tenth of a second the ball would jump the wall.
    [InlineData(0.1f, 0.1f, 10f, false, 0f)]
    [InlineData(0.1f, 0.1f, 10f, false, 1f)]
    [InlineData(0.1f, 0.1f, 10f, true, 0.5f)]
    [InlineData(0.1f, 0.1f, 60f, false, 0.5f)]
    public void A_ball_thrown_at_a_wall_never_enters_it_and_bounces_back_by_its_bounciness(float frameTime, float thickness, float speed, bool box, float bounciness)
    {
        scene.Host.FrameTime = frameTime;
        scene.Box("wall", new Vector3(3f, 1f, 0f), new Vector3(thickness, 4f, 4f));
        // The side of the wall the ball meets: 2.8 for a thickness of 0.4 and 2.95 for 0.1. Reach
        // is measured at the ball's leading edge so that the two compare directly.
        float face = 3f - (thickness / 2f);
        Rigidbody ball = Ball(new Vector3(0f, 1f, 0f), box, bounciness);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(speed, 0f, 0f);

        var reach = new List<float>();
        // One second of frames, enough for the slowest throw, which needs about half a second to
        // reach the wall.
        for (int i = 0; i < 1f / frameTime; i++)
        {
            scene.Host.Step();
            reach.Add(ball.Transform.Position.X + Radius);
        }

        Assert.All(reach, x => Assert.True(x <= face + 1e-4f, $"the ball reached {x}, into the wall from {face}"));
        // Some frame has to end with the ball against the wall. At speed 60 it covers 6 units a
        // frame but meets the wall after 2.7; if it spent the rest of that frame flying back, no
        // frame would show it at the face.
        Assert.Equal(face, reach.Max(), 1e-4f);
        Assert.Equal(new Vector3(-speed * bounciness, 0f, 0f), ball.Velocity);
    }

    [Fact]
    public void A_ball_stopped_by_a_wall_never_reaches_the_zone_behind_it()
    {
        scene.Host.FrameTime = 0.1f;
        scene.Box("wall", new Vector3(3f, 1f, 0f), new Vector3(0.1f, 4f, 4f));
        // The zone spans X from 3.1 to 4.1, just behind the wall. Unstopped, the ball would move 3
        // units in the first frame and its front would be at 3.25, inside the zone, so contacts
        // must be judged from where the wall stopped it.
        scene.Listen(scene.Box("goal", new Vector3(3.6f, 1f, 0f), new Vector3(1f, 4f, 4f), trigger: true));
        Rigidbody ball = Ball(new Vector3(0f, 1f, 0f));
        ball.UseGravity = false;
        ball.Velocity = new Vector3(30f, 0f, 0f);

        scene.Host.Step(5);

        Assert.Empty(scene.TakeContacts());
        Assert.True(ball.Transform.Position.X < 3f);
    }

    [Fact]
    public void A_ball_thrown_past_a_wall_corner_flies_on_unhindered()
    {
        // The centre passes the edge 0.2 away along both Y and Z, which is about 0.283 in a
        // straight line and more than the radius of 0.25. A test that used the ball's bounding box
        // would stop it here.
        scene.Host.FrameTime = 0.1f;
        scene.Box("wall", new Vector3(3f, 1f, 0f), new Vector3(0.1f, 4f, 4f));
        // Its path clears the wall's top edge (y 3, z 2) by a little more than its radius, though a square around it would not.
        Rigidbody ball = Ball(new Vector3(0f, 3f + 0.2f, 2f + 0.2f));
        ball.UseGravity = false;
        ball.Velocity = new Vector3(10f, 0f, 0f);

        scene.Host.Step(10);

        Assert.Equal(new Vector3(10f, 0f, 0f), ball.Velocity);
        Assert.Equal(10f, ball.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void A_ball_driven_into_a_corner_rests_against_the_floor_and_the_wall()
    {
        Floor();
        scene.Box("wall", new Vector3(3f, 1f, 0f), new Vector3(0.4f, 4f, 4f));
        Rigidbody ball = Ball(new Vector3(0f, 1f, 0f));
        ball.Velocity = new Vector3(6f, 0f, 0f);

        scene.Host.Step(30);
        // The push is applied again before each step to hold the ball against the wall while
        // gravity holds it on the floor. The exact final position shows that neither contact gives
        // way or shifts the ball along the other.
        for (int i = 0; i < 60; i++)
        {
            ball.AddForce(new Vector3(3f, 0f, 0f));
            scene.Host.Step();
        }

        // The wall's face is at 3 - 0.2 = 2.8, and the centre rests one radius short of it.
        Assert.Equal(new Vector3(2.8f - Radius, Radius, 0f), ball.Transform.Position);
    }

    /// <summary>
    /// Momentum before is 1 x 3. In the second row it is 1 x -1.5 + 3 x 1.5 = 3 afterwards, and the
    /// balls part at the speed of 3 they met with. With bounciness 0 and equal masses both go on at
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 3f)]
    [InlineData(1f, 3f, -1.5f, 1.5f)]
    [InlineData(0f, 1f, 1.5f, 1.5f)]
    public void Two_balls_that_meet_share_the_push_by_their_masses_and_keep_their_momentum(float bounciness, float massOfStruck, float after, float struckAfter)
    {
        Rigidbody moving = Ball(new Vector3(0f, 1f, 0f), bounciness: bounciness);
        Rigidbody struck = Ball(new Vector3(2f, 1f, 0f), bounciness: bounciness);
        struck.Mass = massOfStruck;
        moving.UseGravity = struck.UseGravity = false;
        moving.Velocity = new Vector3(3f, 0f, 0f);

        // The surfaces start 1.5 apart and close at 3 units a second, so they meet halfway through
        // this second.
        scene.Host.Step(60);

        Assert.Equal(after, moving.Velocity.X, 1e-4f);
        Assert.Equal(struckAfter, struck.Velocity.X, 1e-4f);
        float gap = struck.Transform.Position.X - moving.Transform.Position.X;
        Assert.True(gap >= 2f * Radius - 1e-4f, $"the balls overlap: {gap}");
    }

    [Theory]
    [InlineData("trigger floor", true)]
    [InlineData("trigger ball", true)]
    [InlineData("ignored layers", true)]
    [InlineData("solid floor on a kinematic body", false)]
    public void Triggers_and_layers_that_ignore_each_other_do_not_collide_while_a_kinematic_solid_does(string setup, bool fallsThrough)
    {
        GameObject floor = Floor(trigger: setup == "trigger floor");
        Rigidbody ball = Ball(new Vector3(0f, 1f, 0f), trigger: setup == "trigger ball");
        if (setup == "ignored layers")
        {
            // The ignore rule is for the pair of layers 0 and 3, so moving only the ball to 3 is
            // enough while the floor stays on 0.
            ball.GetComponent<Collider>()!.Layer = 3;
            scene.World.Physics.IgnoreLayerCollision(0, 3);
        }
        if (setup == "solid floor on a kinematic body")
            floor.AddComponent<Rigidbody>().IsKinematic = true;

        scene.Host.StepSeconds(2f);

        // Two seconds of free fall cover about 19.6 units, which takes the ball from 1 to well
        // below -10, while one that is caught stays near 0.25. The wide margin keeps the limit
        // clear of either outcome.
        Assert.Equal(fallsThrough, ball.Transform.Position.Y < -10f);
        // The floor must not move in any of the setups, including the one where it has a body of
        // its own that gravity or the landing could have shifted.
        Assert.Equal(new Vector3(0f, -0.5f, 0f), floor.Transform.Position);
    }
}
