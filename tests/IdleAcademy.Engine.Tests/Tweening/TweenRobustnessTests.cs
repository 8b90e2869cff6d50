/*
 * Checks how tweens behave when something goes wrong around them: targets that vanish or were
 * never there, callbacks that throw, and cancelling from inside a callback. The tests start tweens
 * on the world's Tweener, step the headless host past their end, and read the outcome from the
 * tween's State, the completion flags and the world's log. The last test instead drives the
 * Tweener by hand to measure what its step allocates.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Engine.Tests.Tweening;

[Collection(AllocationCountCollection.Name)]
public class TweenRobustnessTests
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so frame times add up without rounding: 0.25 s
    /// is four frames.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.0625f);

    private Tweener Tweener => host.World.Tweener;

    /// <summary>
    /// Counts matches rather than looking for one, so that a message repeated every frame fails the
    /// tests that expect 1.
    /// </summary>
    private int LogLinesWith(string text) => host.World.Log.Recent.Count(line => line.Contains(text, StringComparison.Ordinal));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tween_of_a_destroyed_object_is_dropped_with_one_warning_and_never_completes(bool immediately)
    {
        GameObject box = host.World.CreateObject("box");
        bool completed = false;
        Tween tween = Tweener.MoveX(box.Transform, 10f, 1f).SetOnComplete(() => completed = true);
        // A quarter of the way through, so the tween is already running when its target goes.
        host.StepSeconds(0.25f);

        if (immediately)
            host.World.DestroyImmediate(box);
        else
            host.World.Destroy(box);
        host.StepSeconds(2f);

        Assert.Equal(TweenState.Dropped, tween.State);
        Assert.False(completed);
        Assert.Equal(1, LogLinesWith($"{tween} of 'box' dropped"));
    }

    /// <summary>
    /// The names pick a case in the test's switch; "no transform" matches none there and leads to a
    /// null target instead.
    /// </summary>
    public static TheoryData<string> MissingTargets => new("no transform", "destroyed object", "destroyed component");

    [Theory]
    [MemberData(nameof(MissingTargets))]
    public void A_tween_of_a_missing_target_comes_back_already_finished_and_logged(string missing)
    {
        GameObject go = host.World.CreateObject("panel");
        Swatch swatch = go.AddComponent<Swatch>();
        bool completed = false;
        // The target is destroyed before the tween is created, unlike the test above, where it
        // goes midway.
        switch (missing)
        {
            case "destroyed object": host.World.DestroyImmediate(go); break;
            case "destroyed component": go.RemoveComponent(swatch); break;
        }

        Tween tween = missing == "no transform"
            ? Tweener.Move(null, Vector3.One, 0.5f)
            : Tweener.Alpha(swatch, 0f, 0.5f);
        // The tween is already finished here, yet it must still accept a callback, and never run
        // it.
        tween.SetOnComplete(() => completed = true);
        host.StepSeconds(1f);

        Assert.Equal(TweenState.Dropped, tween.State);
        Assert.False(Tweener.IsTweening(tween.Id));
        Assert.False(completed);
        Assert.Equal(1, LogLinesWith($"{tween} not started"));
    }

    [Fact]
    public void A_failing_update_callback_stops_its_own_tween_only_and_is_logged()
    {
        Tween failing = Tweener.Value(0f, 1f, 0.5f).SetOnUpdate(() => throw new InvalidOperationException("broken label"));
        bool otherCompleted = false;
        Tweener.Value(0f, 1f, 0.5f).SetOnComplete(() => otherCompleted = true);

        host.StepSeconds(1f);

        Assert.Equal(TweenState.Cancelled, failing.State);
        Assert.True(otherCompleted);
        // The tween spans eight frames, so a callback that went on being called after its first
        // exception would be logged more than once.
        Assert.Equal(1, LogLinesWith("broken label"));
    }

    [Fact]
    public void A_failing_completion_callback_is_logged_and_the_next_tweens_still_complete()
    {
        Tween failing = Tweener.DelayedCall(0.25f, () => throw new InvalidOperationException("broken win"));
        bool laterCompleted = false;
        Tweener.DelayedCall(0.25f, () => laterCompleted = true);

        host.StepSeconds(0.5f);

        // An exception on completion leaves the tween Completed, whereas one thrown during an
        // update leaves it Cancelled.
        Assert.Equal(TweenState.Completed, failing.State);
        Assert.True(laterCompleted);
        Assert.Equal(1, LogLinesWith("broken win"));
    }

    [Fact]
    public void Tweens_cancelled_from_an_update_callback_their_own_included_stop_at_once()
    {
        Transform box = host.World.CreateObject("box").Transform;
        // Declared before the lambda that cancels it and assigned after; this works because the
        // update callback first runs when the host steps.
        Tween? later = null;
        bool firstCompleted = false;
        Tween first = Tweener.Value(0f, 1f, 1f).SetOnComplete(() => firstCompleted = true);
        first.SetOnUpdate(() =>
        {
            later!.Cancel();
            first.Cancel();
        });
        later = Tweener.MoveX(box, 10f, 1f);

        host.StepSeconds(2f);

        Assert.Equal(TweenState.Cancelled, first.State);
        Assert.Equal(TweenState.Cancelled, later.State);
        // The second tween is cancelled by the first one's update before it has moved the box at
        // all, so X keeps its start value.
        Assert.Equal(0f, box.Position.X);
        Assert.False(firstCompleted);
    }

    [Fact]
    public void A_completion_that_cancels_everything_and_starts_anew_leaves_only_the_new_tween()
    {
        Transform box = host.World.CreateObject("box").Transform;
        Tween? restarted = null;
        Tween flight = Tweener.MoveX(box, 10f, 2f);
        // Runs while the Tweener is in the middle of a step: the flight must stop, but the tween
        // started after CancelAll must survive and finish about 0.25 s later, within the second
        // stepped below.
        Tweener.DelayedCall(0.25f, () =>
        {
            Tweener.CancelAll();
            restarted = Tweener.MoveY(box, 1f, 0.25f);
        });

        host.StepSeconds(1f);

        Assert.Equal(TweenState.Cancelled, flight.State);
        Assert.NotNull(restarted);
        Assert.Equal(TweenState.Completed, restarted.State);
        Assert.Equal(1f, box.Position.Y);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        World world = host.World;
        host.World.Random.Reseed(1);
        float sink = 0f;
        // Six tweens on each of 50 objects, looping without end, make the 300 that must still be
        // running after the measurement.
        for (int i = 0; i < 50; i++)
        {
            GameObject go = world.CreateObject($"student {i}");
            Swatch swatch = go.AddComponent<Swatch>();
            Tweener.MoveLocal(go.Transform, new Vector3(i, 1f, 0f), 0.5f).SetLoops(-1, LoopType.Yoyo);
            Tweener.RotateLocal(go.Transform, new Vector3(0f, 0f, 360f), 4f).SetEase(Ease.Linear).SetLoops(-1);
            Tweener.MoveLocalY(go.Transform, 0.2f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetOnUpdate(v => sink += v);
            Tweener.Alpha(swatch, 0f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
            Tweener.ShakeRotation(go.Transform, 1f, 3f).SetLoops(-1);
            Tweener.MovePath(go.Transform, [Vector3.Zero, Vector3.UnitX, Vector3.One], 1f, spline: true, orientToPath: true).SetLoops(-1);
        }
        // Warm up: every tween starts (and reads its start value) in these frames.
        host.Step(10);

        // The tween step alone: the rest of the frame is not this system's to answer for. A step that
        // allocates does so in every stretch; the runtime's one-off work lands in one stretch at most.
        long[] stretches = new long[3];
        for (int stretch = 0; stretch < stretches.Length; stretch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                // The host is bypassed, so the clock has to be moved by hand before each tween
                // step. The 200 steps cover 12.5 s, enough for the longest loop, 4 s, to wrap
                // around three times.
                world.Clock.Advance(0.0625f);
                Tweener.Step();
            }
            stretches[stretch] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0L, stretches.Min());
        Assert.Equal(300, Tweener.RunningCount);
        // Shows that the update callbacks really ran, so the zero above was not measured on idle
        // tweens.
        Assert.NotEqual(0f, sink);
    }
}
