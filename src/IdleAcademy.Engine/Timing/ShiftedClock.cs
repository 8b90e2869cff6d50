namespace IdleAcademy.Engine.Timing;

/// <summary>
/// The wall clock moved by <see cref="Offset"/>: a clock set forward or back, or time away simulated
/// between two runs (tests and the autoplay) without waiting for it.
/// </summary>
public sealed class ShiftedClock : TimeProvider
{
    private readonly TimeProvider source;

    public ShiftedClock(TimeSpan offset, TimeProvider? source = null)
    {
        Offset = offset;
        this.source = source ?? System;
    }

    /// <summary>How far this clock is ahead of its source (behind when negative).</summary>
    public TimeSpan Offset { get; set; }

    public override DateTimeOffset GetUtcNow() => source.GetUtcNow() + Offset;
}
