/*
 * Pins down when tweens start, advance, loop, complete and stop, and how easing shapes the way
 * between. Each test queues tweens on the world's Tweener, steps the headless host to a chosen
 * moment and compares the animated value with one worked out by hand. Most tests use a linear ease
 * so that the expected value follows directly from the elapsed share of the duration. Start and
 * end values are compared exactly in several places, where the tolerance would hide an error.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Engine.Tests.Tweening;

public class TweenTimingTests
{
    // Frames of 1/16 s add up exactly in binary, so every sampled moment is exact; the tolerance covers only
    // the rounding of the single-precision easing and interpolation.
    private const float Tolerance = 1e-4f;

    private readonly HeadlessHost host = new(frameTime: 0.0625f);

    private Tweener Tweener => host.World.Tweener;

    private Transform NewTransform(string name = "box") => host.World.CreateObject(name).Transform;

    [Theory]
    [InlineData("handle")]
    [InlineData("id")]
    [InlineData("object")]
    [InlineData("all")]
    public void A_tween_cancelled_mid_way_stays_where_it_was_and_never_completes(string how)
    {
        Transform box = NewTransform();
        bool completed = false;
        Tween tween = Tweener.MoveX(box, 10f, 1f).SetEase(Ease.Linear).SetOnComplete(() => completed = true);
        host.StepSeconds(0.5f);

        // Half of a linear second from 0 to 10 has been played, so each way of cancelling must
        // leave the box at 5.
        switch (how)
        {
            case "handle": tween.Cancel(); break;
            case "id": Assert.True(Tweener.Cancel(tween.Id)); break;
            case "object": Tweener.Cancel(box.GameObject); break;
            default: Tweener.CancelAll(); break;
        }
        // Long enough for the remaining half second to finish if the cancellation had not taken
        // hold.
        host.StepSeconds(1f);

        Assert.Equal(5f, box.Position.X, Tolerance);
        Assert.False(completed);
        Assert.Equal(TweenState.Cancelled, tween.State);
        Assert.False(Tweener.IsTweening(tween.Id));
        Assert.False(Tweener.IsTweening(box.GameObject));
    }

    [Fact]
    public void Cancelling_with_completion_calls_it_once_where_the_tween_stands_and_runs_delayed_calls_now()
    {
        Transform box = NewTransform();
        int completions = 0;
        int calls = 0;
        Tweener.MoveX(box, 10f, 1f).SetEase(Ease.Linear).SetOnComplete(() => completions++);
        Tweener.DelayedCall(5f, () => calls++);
        host.StepSeconds(0.5f);

        // Completion is reported without a jump to the target: the box stays at 5, not 10. The
        // delayed call runs here, at 0.5 s, instead of at 5 s.
        Tweener.CancelAll(callOnComplete: true);
        // Passes the original 5 s mark, so a delayed call that was run but left queued would be
        // counted twice.
        host.StepSeconds(6f);

        Assert.Equal(5f, box.Position.X, Tolerance);
        Assert.Equal(1, completions);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The count includes the first leg, and -1 loops without end. At 1.25 s the second leg is a
    /// quarter done: a restart gives 2.5, a yoyo on its way back gives 7.5. A yoyo of two legs
    /// therefore ends at 0 and one of three at 10. In the endless yoyo, 10.25 s lies in a forward
    /// leg (2.5) and 11.25 s in a backward one (7.5).
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1, 0.25f, 2.5f, true)]
    [InlineData(LoopType.Restart, 1, 1f, 10f, false)]
    [InlineData(LoopType.Restart, 2, 1.25f, 2.5f, true)]
    [InlineData(LoopType.Restart, 2, 3f, 10f, false)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f, true)]
    [InlineData(LoopType.Yoyo, 2, 3f, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f, false)]
    [InlineData(LoopType.Restart, -1, 10.25f, 2.5f, true)]
    [InlineData(LoopType.Yoyo, -1, 10.25f, 2.5f, true)]
    [InlineData(LoopType.Yoyo, -1, 11.25f, 7.5f, true)]
    public void Loops_play_their_legs_and_complete_once_after_the_last(LoopType type, int count, float at, float expected, bool running)
    {
        // NaN matches no expected value, so the test fails if the setter is never called.
        float value = float.NaN;
        int completions = 0;
        Tween tween = Tweener.Value(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(count, type).SetOnComplete(() => completions++);

        host.StepSeconds(at);

        Assert.Equal(expected, value, Tolerance);
        Assert.Equal(running, tween.IsRunning);
        Assert.Equal(running ? 0 : 1, completions);
    }

    [Fact]
    public void A_delayed_call_runs_once_when_its_delay_is_over()
    {
        // Recording the clock time of each call checks both the moment and the count: a single
        // entry of exactly 0.5, which whole frames of 1/16 s can reach.
        var calls = new List<double>();
        Tweener.DelayedCall(0.5f, () => calls.Add(host.World.Clock.Time));

        host.StepSeconds(2f);

        Assert.Equal(new[] { 0.5 }, calls);
    }

    [Fact]
    public void Cancel_all_cancels_delayed_calls_as_well_as_tweens()
    {
        Transform box = NewTransform();
        bool called = false;
        Tween call = Tweener.DelayedCall(0.5f, () => called = true);
        Tweener.MoveX(box, 10f, 1f);
        host.StepSeconds(0.25f);

        Tweener.CancelAll();
        host.StepSeconds(1f);

        Assert.False(called);
        Assert.False(call.IsRunning);
        Assert.Equal(0, Tweener.RunningCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void The_start_value_is_read_when_the_tween_starts_not_when_it_is_queued(float delay)
    {
        Transform box = NewTransform();
        Tweener.MoveX(box, 10f, 1f).SetEase(Ease.Linear).SetDelay(delay);
        // With no delay this advances by zero seconds, so the box is moved after queuing but
        // before the first frame. With a delay of 0.5 s it is moved halfway through the wait.
        host.StepSeconds(delay / 2f);

        box.Position = box.Position with { X = 6f };
        host.StepSeconds(delay / 2f);
        // The delay has just run out and the tween has not yet moved the box away from where it
        // was put.
        Assert.Equal(6f, box.Position.X);

        host.StepSeconds(0.5f);
        // Halfway from 6 to 10 is 8. A start value read at queuing time would have been 0 and
        // given 5.
        Assert.Equal(8f, box.Position.X, Tolerance);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        Transform box = NewTransform();
        Tweener.MoveX(box, 10f, 1f);

        host.StepSeconds(0.5f);

        // Linear would be at 5, in-quad at 2.5; out-quad covers three quarters of the way by half time.
        Assert.Equal(7.5f, box.Position.X, Tolerance);
    }

    [Fact]
    public void A_custom_easing_curve_shapes_the_way()
    {
        Transform box = NewTransform();
        Tweener.MoveX(box, 10f, 1f).SetEase(t => t * t * t);

        host.StepSeconds(0.5f);

        // The curve gives 0.5 cubed, 0.125, of the 10 units.
        Assert.Equal(1.25f, box.Position.X, Tolerance);
    }

    [Fact]
    public void Out_back_overshoots_the_target_and_ends_exactly_on_it()
    {
        Transform box = NewTransform();
        box.LocalScale = Vector3.Zero;
        Tweener.Scale(box, Vector3.One, 1f).SetEase(Ease.OutBack);

        // Sixteen frames make up the full second, so the loop samples each frame of the tween and
        // its last step lands on the end. The peak has to be caught on the way because the final
        // scale no longer shows it.
        float largest = 0f;
        for (int i = 0; i < 16; i++)
        {
            host.Step();
            largest = MathF.Max(largest, box.LocalScale.X);
        }

        Assert.True(largest > 1.08f, $"largest scale {largest}");
        Assert.Equal(Vector3.One, box.LocalScale);
    }

    /// <summary>
    /// Taken from the enum itself, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_ends_a_tween_exactly_on_its_target(Ease ease)
    {
        // Start and target where start + (target - start) rounds off the target in single precision.
        Transform box = NewTransform();
        box.LocalPosition = new Vector3(0.7f, 3.3f, -2.3f);
        var target = new Vector3(0.1f, 1.1f, 7.1f);
        float value = float.NaN;
        // 0.3 s is not a whole number of frames: the tween ends inside the fifth, at 0.3125 s. The
        // final value must therefore be the target itself, not a sample taken slightly past the
        // end.
        Tweener.MoveLocal(box, target, 0.3f).SetEase(ease);
        Tweener.Value(0.7f, 0.1f, 0.3f, v => value = v).SetEase(ease);

        host.StepSeconds(0.5f);

        Assert.Equal(target, box.LocalPosition);
        Assert.Equal(0.1f, value);
    }

    [Fact]
    public void Update_callbacks_come_every_frame_and_before_the_completion()
    {
        var journal = new List<string>();
        // Lasts two frames under the default out-quad ease, hence 0.75 and then 1.00. The two
        // update callbacks add up instead of replacing each other and run in the order they were
        // attached.
        Tweener.Value(0f, 1f, 0.125f)
            .SetOnUpdate(() => journal.Add("update"))
            .SetOnUpdate(v => journal.Add($"value {v:0.00}"))
            .SetOnComplete(() => journal.Add("complete"));

        // Two frames more than the tween needs, so that callbacks arriving after the completion
        // would show in the journal.
        host.Step(4);

        Assert.Equal(new[] { "update", "value 0.75", "update", "value 1.00", "complete" }, journal);
    }

    [Fact]
    public void A_tween_ignoring_the_time_scale_plays_on_while_game_time_stands_still()
    {
        Transform scaled = NewTransform("scaled");
        Transform unscaled = NewTransform("unscaled");
        Tween onGameTime = Tweener.MoveX(scaled, 10f, 1f).SetEase(Ease.Linear);
        Tween onRealTime = Tweener.MoveX(unscaled, 10f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        host.World.Clock.TimeScale = 0f;

        // Eight frames are half a second of real time and none of game time. The stalled tween
        // still reports that it is playing, though it has not moved.
        host.Step(8);

        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(5f, unscaled.Position.X, Tolerance);
        Assert.Equal(TweenState.Playing, onGameTime.State);
        Assert.Equal(TweenState.Playing, onRealTime.State);
    }

    /// <summary>Starts a linear value tween of two frames in its first update.</summary>
    private sealed class Starter : Behaviour
    {
        public List<float> Values = new();
        private bool started;

        protected internal override void Update()
        {
            // Update runs again in later frames; without this guard each one would start another
            // tween and add values to the list.
            if (started)
                return;
            started = true;
            World.Tweener.Value(0f, 1f, 0.125f, Values.Add).SetEase(Ease.Linear);
        }
    }

    [Theory]
    [InlineData("update")]
    [InlineData("completion")]
    public void A_tween_created_during_a_frame_starts_in_the_next_frame_and_runs_its_full_time(string createdIn)
    {
        List<float> values;
        if (createdIn == "update")
        {
            values = host.World.CreateObject("starter").AddComponent<Starter>().Values;
        }
        else
        {
            values = new List<float>();
            // The outer tween lasts exactly one frame, so its completion creates the inner tween
            // during the first step, matching the moment used by the update case.
            Tweener.Value(0f, 1f, 0.0625f).SetOnComplete(() =>
                Tweener.Value(0f, 1f, 0.125f, values.Add).SetEase(Ease.Linear));
        }

        host.Step();
        // The creating frame must not advance the new tween, or its first value would come early
        // and its playing time would be cut by a frame.
        Assert.Empty(values);

        // Two frames play the tween at 0.5 and 1; the third shows that nothing follows the end.
        host.Step(3);
        Assert.Equal(new[] { 0.5f, 1f }, values);
    }

    [Fact]
    public void Every_tween_has_its_own_id_and_is_tweening_until_it_ends()
    {
        Transform box = NewTransform();
        Tween[] tweens =
        [
            Tweener.Move(box, Vector3.One, 0.25f),
            Tweener.Value(0f, 1f, 0.25f),
            Tweener.DelayedCall(0.25f, () => { }),
            Tweener.RotateLocal(box, Vector3.One, 0.25f),
        ];

        Assert.Equal(tweens.Length, tweens.Select(t => t.Id).Distinct().Count());
        // Checked before any frame has run: a tween counts as tweening from its creation, not from
        // its first update.
        Assert.All(tweens, t => Assert.True(Tweener.IsTweening(t.Id)));

        host.StepSeconds(0.25f);

        Assert.All(tweens, t => Assert.False(Tweener.IsTweening(t.Id)));
        Assert.All(tweens, t => Assert.Equal(TweenState.Completed, t.State));
    }
}
