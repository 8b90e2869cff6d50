namespace IdleAcademy.Desktop;

/// <summary>
/// Holds the frame rate by sleeping out what is left of each frame, never spinning: frames are due on a
/// fixed beat, and the pacer sleeps in whole milliseconds (the sleep the system keeps well) so that it
/// wakes a little early rather than late. The beat carries over from frame to frame, so early wake-ups do
/// not add up: the average interval is the period. After a stall the beat restarts instead of rushing
/// frames to catch up.
/// </summary>
internal sealed class FramePacer
{
    // Asked-for sleeps are rounded to whole milliseconds; this much earlier makes the wake-up land before the beat.
    private static readonly TimeSpan WakeEarly = TimeSpan.FromMilliseconds(0.5);

    private readonly Func<TimeSpan> now;
    private readonly Action<TimeSpan> sleep;
    private TimeSpan due = TimeSpan.MinValue;

    /// <param name="framesPerSecond">The frame rate to hold.</param>
    /// <param name="now">A steady clock.</param>
    /// <param name="sleep">Sleeps for the given time (given in whole milliseconds).</param>
    public FramePacer(double framesPerSecond, Func<TimeSpan> now, Action<TimeSpan> sleep)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        Period = TimeSpan.FromSeconds(1 / framesPerSecond);
        this.now = now;
        this.sleep = sleep;
    }

    /// <summary>A pacer on the system's steady clock that sleeps the calling thread.</summary>
    public static FramePacer ForThisThread(double framesPerSecond)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        return new FramePacer(framesPerSecond, () => System.Diagnostics.Stopwatch.GetElapsedTime(start), Thread.Sleep);
    }

    public TimeSpan Period { get; }

    /// <summary>Called once a frame when its work is done: returns when the next frame is due.</summary>
    public void Wait()
    {
        TimeSpan time = now();
        if (due == TimeSpan.MinValue || time - due > Period)
        {
            // The first frame, or one that overran its beat by more than a frame: the beat starts now.
            due = time + Period;
            return;
        }
        double milliseconds = Math.Round((due - time - WakeEarly).TotalMilliseconds);
        if (milliseconds >= 1)
            sleep(TimeSpan.FromMilliseconds(milliseconds));
        due += Period;
    }
}
