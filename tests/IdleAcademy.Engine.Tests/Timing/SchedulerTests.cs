/*
 * Checks when and in what order calls scheduled through a component's Invoke and InvokeRepeating,
 * or directly on the world's Scheduler, run. A test builds a Caller in a headless world, schedules
 * its methods by name, steps the host, then compares the log that Caller wrote with the expected
 * one. Time moves only when the host is stepped, in frames of 0.1 s, so the game times in the log
 * are predictable.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Tests.Timing;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps them apart
/// from the other class that counts allocations.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public class SchedulerTests
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    private sealed class Caller : Behaviour
    {
        public List<string> Calls = new();

        public void Tick() => Calls.Add($"Tick@{World.Clock.Time:0.0}");

        public void Check() => Calls.Add($"Check@{World.Clock.Time:0.0}");

        public int Counted;

        /// <summary>
        /// Bumps a number instead of logging, because building a string would itself allocate and
        /// spoil the allocation test.
        /// </summary>
        public void Count() => Counted++;

        /// <summary>
        /// Logs the frame number rather than the time, so two runs within one frame would show up
        /// as a repeated number.
        /// </summary>
        public void Again()
        {
            Calls.Add($"Again@{World.Clock.FrameCount}");
            Invoke(nameof(Again), 0f);
        }
    }

    private Caller NewCaller() => host.World.CreateObject("caller").AddComponent<Caller>();

    [Fact]
    public void Two_calls_due_at_the_same_moment_run_in_the_order_they_were_scheduled()
    {
        Caller c = NewCaller();
        c.InvokeRepeating(nameof(Caller.Tick), 1f, 1f);
        c.Invoke(nameof(Caller.Check), 1f);

        host.StepSeconds(2.05f);

        Assert.Equal(new[] { "Tick@1.0", "Check@1.0", "Tick@2.0" }, c.Calls);
    }

    [Fact]
    public void Repeating_call_keeps_its_place_ahead_of_calls_scheduled_later_for_the_same_moment()
    {
        Caller c = NewCaller();
        c.InvokeRepeating(nameof(Caller.Tick), 1f, 1f);
        host.StepSeconds(1.05f);
        // Tick's repeat for 2.0 is already pending when Check is scheduled for that moment, so
        // Tick must come first.
        c.Invoke(nameof(Caller.Check), 0.9f);

        host.StepSeconds(1f);

        Assert.Equal(new[] { "Tick@1.0", "Tick@2.0", "Check@2.0" }, c.Calls);
    }

    [Fact]
    public void Many_calls_due_at_each_moment_run_in_the_order_they_were_scheduled()
    {
        var order = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            // A for loop shares one variable among its lambdas; without this copy they would all
            // add 60, the value after the loop.
            int call = i;
            // The delays cycle through 0, 0.5 and 1 s, giving three groups of twenty: 0, 3, 6 and
            // so on run first, then 1, 4, 7, then 2, 5, 8.
            host.World.Scheduler.Schedule($"call {i}", () => order.Add(call), (i % 3) * 0.5f);
        }

        host.StepSeconds(1.05f);

        Assert.Equal(Enumerable.Range(0, 60).OrderBy(i => i % 3).ThenBy(i => i), order);
    }

    [Fact]
    public void Steady_repeating_calls_allocate_nothing_per_frame()
    {
        var callers = Enumerable.Range(0, 50).Select(_ => NewCaller()).ToList();
        foreach (Caller c in callers)
            c.InvokeRepeating(nameof(Caller.Count), 0.1f, 0.1f);
        // Ten frames of warm-up keep first-time allocations out of the measured stretch. With one
        // call a frame they also count, hence 10 + 200 = 210 below.
        host.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.All(callers, c => Assert.Equal(210, c.Counted));
    }

    [Fact]
    public void Cancel_by_name_stops_only_that_operation()
    {
        Caller c = NewCaller();
        c.InvokeRepeating(nameof(Caller.Tick), 0.5f, 0.5f);
        c.Invoke(nameof(Caller.Check), 1f);
        Assert.True(c.IsInvoking(nameof(Caller.Tick)));

        c.CancelInvoke(nameof(Caller.Tick));
        host.StepSeconds(2f);

        Assert.False(c.IsInvoking(nameof(Caller.Tick)));
        Assert.Equal(new[] { "Check@1.0" }, c.Calls);
    }

    [Fact]
    public void A_call_that_schedules_itself_with_no_delay_runs_once_per_frame_not_in_a_loop()
    {
        Caller c = NewCaller();
        c.Invoke(nameof(Caller.Again), 0f);
        host.Step(3);

        Assert.Equal(new[] { "Again@1", "Again@2", "Again@3" }, c.Calls);
    }

    [Fact]
    public void Calls_of_a_destroyed_component_never_run()
    {
        Caller c = NewCaller();
        c.Invoke(nameof(Caller.Check), 0.5f);
        host.World.DestroyImmediate(c.GameObject);
        host.StepSeconds(1f);

        Assert.Empty(c.Calls);
        // The pending entry must be gone from the queue, not merely skipped when due.
        Assert.Equal(0, host.World.Scheduler.PendingCount);
    }

    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData("")]
    public void A_name_no_method_has_is_logged_and_nothing_is_scheduled(string name)
    {
        Caller c = NewCaller();
        c.Invoke(name, 0.1f);
        c.InvokeRepeating(name, 0.1f, 0.1f);
        host.StepSeconds(1f);

        Assert.False(c.IsInvoking(name));
        Assert.Contains(host.World.Log.Recent, line => line.Contains($"no parameterless method named '{name}'", StringComparison.Ordinal));
    }

    [Fact]
    public void Scheduling_follows_game_time_so_a_zero_time_scale_holds_calls()
    {
        Caller c = NewCaller();
        c.Invoke(nameof(Caller.Check), 0.5f);
        host.World.Clock.TimeScale = 0f;
        // Twenty frames would be 2 s at normal scale, well past the 0.5 s delay.
        host.Step(20);
        Assert.Empty(c.Calls);

        host.World.Clock.TimeScale = 1f;
        host.StepSeconds(0.5f);
        Assert.Single(c.Calls);
    }

    [Fact]
    public void A_repeating_call_without_a_positive_rate_runs_once_and_says_so()
    {
        Caller c = NewCaller();
        c.InvokeRepeating(nameof(Caller.Tick), 0.1f, 0f);
        host.StepSeconds(1f);

        Assert.Single(c.Calls);
        Assert.Contains(host.World.Log.Recent, line => line.Contains("needs a rate above 0", StringComparison.Ordinal));
    }
}
