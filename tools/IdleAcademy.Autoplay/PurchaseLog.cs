namespace IdleAcademy.Autoplay;

/// <summary>
/// When the player bought something (an unlock or an upgrade) and when it unlocked an area, in game seconds:
/// the longest stretches with nothing bought and nothing unlocked, and when the last area opened.
/// </summary>
internal sealed class PurchaseLog
{
    private readonly double start;
    private readonly List<double> purchases = new();
    private readonly List<double> unlocks = new();

    /// <summary>A log of a run that starts at <paramref name="start"/>: the first wait counts from there.</summary>
    public PurchaseLog(double start) => this.start = start;

    /// <summary>When the last area opened; null while some area is still locked.</summary>
    public double? WholeSchoolOpenAt { get; private set; }

    /// <summary>An upgrade bought at <paramref name="time"/>.</summary>
    public void Upgraded(double time) => purchases.Add(time);

    /// <summary>An area unlocked at <paramref name="time"/>; <paramref name="lastArea"/> when no area is left locked.</summary>
    public void Unlocked(double time, bool lastArea)
    {
        purchases.Add(time);
        unlocks.Add(time);
        if (lastArea)
            WholeSchoolOpenAt ??= time;
    }

    /// <summary>The longest stretch with no purchase up to <paramref name="now"/>, and when it began.</summary>
    public Wait LongestWaitBetweenPurchases(double now) => Longest(purchases, now);

    /// <summary>The longest stretch with no unlock up to <paramref name="now"/>, and when it began; after the last area opened, nothing more is awaited.</summary>
    public Wait LongestWaitBetweenUnlocks(double now) => Longest(unlocks, WholeSchoolOpenAt ?? now);

    /// <summary>A stretch of <see cref="Seconds"/> with nothing bought, from <see cref="From"/>.</summary>
    public readonly record struct Wait(double Seconds, double From);

    // The stretch still open at the end counts: a player who is waiting now is waiting.
    private Wait Longest(List<double> times, double end)
    {
        Wait longest = new(0.0, start);
        double previous = start;
        foreach (double t in times.Append(end))
        {
            if (t - previous > longest.Seconds)
                longest = new Wait(t - previous, previous);
            previous = Math.Max(previous, t);
        }
        return longest;
    }
}
