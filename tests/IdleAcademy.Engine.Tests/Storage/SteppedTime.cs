namespace IdleAcademy.Engine.Tests.Storage;

/// <summary>A clock that moves only when a test moves it: its timers fire as <see cref="Advance"/> passes their time.</summary>
internal sealed class SteppedTime : TimeProvider
{
    private readonly object gate = new();
    private readonly List<SteppedTimer> timers = new();
    private readonly SemaphoreSlim armed = new(0);
    private DateTimeOffset now = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
            return now;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new SteppedTimer(this, callback, state);
        timer.Change(dueTime, period);
        armed.Release();
        return timer;
    }

    /// <summary>Waits at most <paramref name="patience"/> for a timer made since the last wait; true when one was.</summary>
    public bool WaitForTimer(TimeSpan patience) => armed.Wait(patience);

    /// <summary>Moves the clock on and fires, outside its lock, every timer that falls due.</summary>
    public void Advance(TimeSpan by)
    {
        List<SteppedTimer> due;
        lock (gate)
        {
            now += by;
            due = timers.FindAll(t => t.Due <= now);
            foreach (SteppedTimer timer in due)
                timer.Rearm(now);
        }
        foreach (SteppedTimer timer in due)
            timer.Fire();
    }

    private sealed class SteppedTimer(SteppedTime clock, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan period = Timeout.InfiniteTimeSpan;

        public DateTimeOffset Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.gate)
            {
                clock.timers.Remove(this);
                this.period = period;
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return true;
                Due = clock.now + dueTime;
                clock.timers.Add(this);
            }
            return true;
        }

        // Called under the clock's lock when the timer falls due: once, or again a period later.
        public void Rearm(DateTimeOffset at)
        {
            if (period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero)
                clock.timers.Remove(this);
            else
                Due = at + period;
        }

        public void Fire() => callback(state);

        public void Dispose()
        {
            lock (clock.gate)
                clock.timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
