/*
 * Covers the individual kinds of tween: rotation, shake, path, colour, alpha, fill, camera size,
 * single axes and custom accessors, then cancelling by object and by hierarchy. Tests start a
 * tween on an object made in the headless world, step to a halfway moment to check the route, and
 * step to the end to check the exact final value. The cancelling tests instead run one set of
 * tweens that must stop beside another that must go on, so that both too little and too much
 * cancelling fail.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Engine.Tests.Tweening;

public class TweenVerbTests
{
    // Frames of 1/16 s add up exactly; the tolerance covers single-precision interpolation only.
    private const float Tolerance = 1e-4f;

    private readonly HeadlessHost host = new(frameTime: 0.0625f);

    private Tweener Tweener => host.World.Tweener;

    private Transform NewTransform(string name = "box") => host.World.CreateObject(name).Transform;

    /// <summary>
    /// Angles are interpolated as plain numbers and not wrapped. From 350 to 0 the plain way goes
    /// down through 175, while the shortest way adds 10 degrees, passes 355 and ends at 360. From
    /// 10 to 350 the shortest way is 20 degrees back, through 0 to -10. A target of 720 makes two
    /// full turns, with 360 at half time.
    /// </summary>
    [Theory]
    [InlineData(0f, 360f, false, 180f, 360f)]
    [InlineData(350f, 0f, false, 175f, 0f)]
    [InlineData(350f, 0f, true, 355f, 360f)]
    [InlineData(10f, 350f, true, 0f, -10f)]
    [InlineData(0f, 720f, false, 360f, 720f)]
    public void A_local_rotation_turns_through_the_euler_angles_as_given(float from, float to, bool shortest, float middle, float end)
    {
        Transform rays = NewTransform("rays");
        rays.LocalEulerAngles = new Vector3(0f, 0f, from);
        Tweener.RotateLocal(rays, new Vector3(0f, 0f, to), 1f, shortest).SetEase(Ease.Linear);

        host.StepSeconds(0.5f);
        Assert.Equal(middle, rays.LocalEulerAngles.Z, Tolerance);

        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0f, 0f, end), rays.LocalEulerAngles);
    }

    [Fact]
    public void Rays_turned_to_360_and_restarted_keep_turning_past_180_every_lap()
    {
        Transform rays = NewTransform("rays");
        Tweener.RotateLocal(rays, new Vector3(0f, 0f, 360f), 4f).SetEase(Ease.Linear).SetLoops(-1);

        // 11 s is 2.75 laps of 4 s, and 0.75 of 360 is 270.
        host.StepSeconds(11f);

        // Third lap, three quarters round.
        Assert.Equal(270f, rays.LocalEulerAngles.Z, Tolerance);
        Assert.True(Tweener.IsTweening(rays.GameObject));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shaken_rotation_moves_within_the_strength_and_ends_exactly_at_the_start(bool fadeOut)
    {
        // Smaller frames sample the shake more densely: 0.5 s becomes 32 frames. The loop takes 31
        // of them and the last one, which restores the start, is stepped separately.
        host.FrameTime = 1f / 64f;
        // A fixed seed keeps the measured peak the same from run to run, which the lower bound
        // below depends on.
        host.World.Random.Reseed(7);
        Transform bus = NewTransform("Bus1");
        var start = new Vector3(0f, 10f, 0f);
        bus.LocalEulerAngles = start;
        Tweener.ShakeRotation(bus, 0.5f, 3f, 10, 90f, fadeOut);

        float largest = 0f;
        for (int i = 0; i < 31; i++)
        {
            host.Step();
            largest = MathF.Max(largest, Vector3.Distance(bus.LocalEulerAngles, start));
        }
        host.Step();

        // The lower bound proves that the object visibly shook; the upper one holds the whole
        // Euler offset, not each axis alone, to the strength of 3.
        Assert.InRange(largest, 0.5f, 3f + Tolerance);
        Assert.Equal(start, bus.LocalEulerAngles);
    }

    [Fact]
    public void The_bus_shaken_and_turned_back_after_a_delay_ends_upright()
    {
        host.World.Random.Reseed(3);
        Transform bus = NewTransform("Bus1");
        Tweener.ShakeRotation(bus, 0.5f, 3f, 1, 90f, true);
        // Starts at 0.4 s while the shake runs until 0.5 s, so for a short while both write the
        // same rotation. This one starts from whatever angle the shake has reached, and since it
        // ends last, at 1.1 s, its target is what remains.
        Tweener.RotateLocal(bus, Vector3.Zero, 0.7f).SetDelay(0.4f);

        host.StepSeconds(0.25f);
        Assert.NotEqual(Vector3.Zero, bus.LocalEulerAngles);

        host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, bus.LocalEulerAngles);
    }

    [Theory]
    [InlineData(false, 1e-4f)]
    // A spline is measured by sampling, so even speed holds to a small share of the length.
    [InlineData(true, 0.05f)]
    public void A_path_passes_its_middle_point_at_half_time_and_ends_on_its_last_point(bool spline, float tolerance)
    {
        Transform offer = NewTransform("rvPath");
        // Lies off the path on purpose. Were this position joined on as a first point, it would
        // add about 8.7 units to the length and the middle point would no longer fall at half
        // time.
        offer.Position = new Vector3(5f, 5f, 5f);
        Vector3[] points = [new(0f, 0f, 0f), new(10f, 0f, 0f), new(10f, 0f, 10f)];
        bool completed = false;
        // No ease is set. Reaching the middle at half time shows that paths run at even speed by
        // default, whereas a plain move would use out-quad and be three quarters along.
        Tweener.MovePath(offer, points, 2f, spline: spline).SetOnComplete(() => completed = true);

        host.StepSeconds(1f);
        Assert.Equal(0f, Vector3.Distance(points[1], offer.Position), tolerance);

        host.StepSeconds(1f);
        Assert.Equal(points[2], offer.Position);
        Assert.True(completed);
    }

    [Fact]
    public void A_path_of_straight_lines_goes_at_even_speed_and_faces_its_way()
    {
        Transform parent = NewTransform("parent");
        // The offset separates local from world space: the points are read in the parent's space,
        // so local X 10 becomes world X 110.
        parent.Position = new Vector3(100f, 0f, 0f);
        Transform offer = host.World.CreateObject("rvPath", parent).Transform;
        Vector3[] points = [new(0f, 0f, 0f), new(10f, 0f, 0f), new(10f, 0f, 30f)];
        Tweener.MovePath(offer, points, 4f, local: true, orientToPath: true);

        host.StepSeconds(1.5f);

        // 40 units in 4 s: 15 units along, 5 past the corner, heading along +Z.
        Assert.Equal(0f, Vector3.Distance(new Vector3(10f, 0f, 5f), offer.LocalPosition), Tolerance);
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitZ, offer.Forward), Tolerance);
        Assert.Equal(110f, offer.Position.X, Tolerance);
    }

    [Fact]
    public void Colour_alpha_fill_and_camera_size_run_to_their_targets()
    {
        GameObject go = host.World.CreateObject("panel");
        // Two swatches, because the colour tween and the alpha tween would otherwise both write
        // the alpha of the same one.
        Swatch swatch = go.AddComponent<Swatch>();
        Swatch shade = go.AddComponent<Swatch>();
        Camera camera = go.AddComponent<Camera>();
        shade.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Tweener.Color(swatch, new Color(0f, 0f, 0f, 0f), 1f).SetEase(Ease.Linear);
        float alphaSeen = float.NaN;
        Tweener.Alpha(shade, 0f, 1f).SetEase(Ease.Linear).SetOnUpdate(a => alphaSeen = a);
        Tweener.Fill(swatch, 1f, 1f).SetEase(Ease.Linear);
        Tweener.OrthographicSize(camera, 25f, 1f).SetEase(Ease.Linear);

        // The halfway figures rest on the components' initial values: white red channel 1 towards
        // 0, fill 0 towards 1, and camera size 5 towards 25, which gives 15.
        host.StepSeconds(0.5f);
        Assert.Equal(0.5f, swatch.Color.R, Tolerance);
        Assert.Equal(0.5f, shade.Color.A, Tolerance);
        Assert.Equal(0.5f, alphaSeen, Tolerance);
        Assert.Equal(0.5f, swatch.FillAmount, Tolerance);
        Assert.Equal(15f, camera.OrthographicSize, Tolerance);

        host.StepSeconds(0.5f);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), swatch.Color);
        // Red, green and blue come through unchanged, so an alpha tween replaces only the fourth
        // channel.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), shade.Color);
        Assert.Equal(1f, swatch.FillAmount);
        Assert.Equal(25f, camera.OrthographicSize);
    }

    [Fact]
    public void Single_axis_tweens_leave_the_other_axes_to_others()
    {
        Transform ball = NewTransform("ball");
        Tweener.MoveLocalY(ball, 0.2f, 0.5f);
        Tweener.MoveX(ball, 4f, 0.5f);

        host.StepSeconds(0.25f);
        // Written from outside while both tweens run. A tween that stored the whole vector at its
        // start would put Z back to 0 in the next frame.
        ball.LocalPosition = ball.LocalPosition with { Z = 7f };
        host.StepSeconds(0.25f);

        Assert.Equal(new Vector3(4f, 0.2f, 7f), ball.LocalPosition);
    }

    [Fact]
    public void Custom_tweens_read_and_write_through_the_given_accessors_and_belong_to_their_owner()
    {
        GameObject owner = host.World.CreateObject("button");
        var anchored = new Vector2(0f, 100f);
        // The owner only ties the tween to an object for queries and cancelling; the values travel
        // through the two delegates. From 100 to -400 the halfway point is -150.
        Tween tween = Tweener.Custom(owner, () => anchored, v => anchored = v, new Vector2(0f, -400f), 0.5f).SetEase(Ease.Linear);

        host.StepSeconds(0.25f);
        Assert.Equal(-150f, anchored.Y, Tolerance);
        Assert.True(Tweener.IsTweening(owner));

        Tweener.Cancel(owner);
        Assert.False(tween.IsRunning);
    }

    [Fact]
    public void Cancel_by_object_stops_the_tweens_of_its_transform_and_components_only()
    {
        GameObject target = host.World.CreateObject("target");
        Transform child = host.World.CreateObject("child", target.Transform).Transform;
        Transform other = NewTransform("other");
        Swatch swatch = target.AddComponent<Swatch>();
        Tween[] stopped =
        [
            Tweener.MoveLocal(target.Transform, Vector3.One, 1f),
            Tweener.Alpha(swatch, 0f, 1f),
            Tweener.Custom(target, () => 0f, _ => { }, 1f, 1f),
        ];
        // A child of the target, yet expected to keep running: cancelling by object does not go
        // down the hierarchy, unlike CancelUnder.
        Tween childTween = Tweener.MoveLocal(child, Vector3.One, 1f);
        Tween otherTween = Tweener.MoveLocal(other, Vector3.One, 1f);
        host.StepSeconds(0.25f);
        Vector3 reached = target.Transform.LocalPosition;

        Tweener.Cancel(target);
        host.StepSeconds(0.25f);

        Assert.All(stopped, t => Assert.Equal(TweenState.Cancelled, t.State));
        Assert.Equal(reached, target.Transform.LocalPosition);
        Assert.False(Tweener.IsTweening(target));
        Assert.True(childTween.IsRunning);
        Assert.True(otherTween.IsRunning);
    }

    [Fact]
    public void Cancel_under_an_object_stops_its_tweens_its_childrens_and_the_values_tied_to_them_only()
    {
        GameObject screen = host.World.CreateObject("screen");
        Transform tile = host.World.CreateObject("tile", screen.Transform).Transform;
        Transform school = NewTransform("school");
        bool tickRan = false;
        Tween[] stopped =
        [
            Tweener.MoveLocal(screen.Transform, Vector3.One, 1f),
            Tweener.Scale(tile, Vector3.Zero, 1f),
            Tweener.Value(0f, 1f, 1f).SetTarget(screen),
            Tweener.DelayedCall(0.5f, () => tickRan = true).SetTarget(tile.GameObject),
        ];
        Tween[] running =
        [
            Tweener.MoveLocal(school, Vector3.One, 1f),
            Tweener.Value(0f, 1f, 1f),
        ];
        host.StepSeconds(0.25f);

        Tweener.CancelUnder(screen.Transform);
        // Reaches 0.75 s in total: past the 0.5 s at which the delayed call would have run, but
        // short of the 1 s at which the others would end by themselves.
        host.StepSeconds(0.5f);

        Assert.All(stopped, t => Assert.Equal(TweenState.Cancelled, t.State));
        Assert.False(tickRan);
        Assert.All(running, t => Assert.True(t.IsRunning));
    }
}
