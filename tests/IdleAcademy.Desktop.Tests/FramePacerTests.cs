/*
 * Runs FramePacer on a simulated clock, so the timing is exact and no test really sleeps. Run
 * moves the clock on by each frame's work and then calls Wait, whose sleep callback moves it on by
 * the time asked for plus a fixed oversleep. The recorded frame starts and the total slept are
 * what the tests judge. xUnit makes a new instance for each test, so both counters begin at zero.
 */
namespace IdleAcademy.Desktop.Tests;

public class FramePacerTests
{
    private const double FramesPerSecond = 60;
    private static readonly TimeSpan Oversleep = TimeSpan.FromMilliseconds(0.08);

    private TimeSpan clock;
    private TimeSpan slept;

    private FramePacer NewPacer() => new(FramesPerSecond, () => clock, wanted =>
    {
        // The pacer may ask for whole milliseconds only, which is why a frame can miss its beat by
        // up to about one.
        Assert.Equal(0, wanted.Ticks % TimeSpan.TicksPerMillisecond);
        slept += wanted;
        clock += wanted + Oversleep;
    });

    /// <summary>The times each frame began, for frames whose work took the given milliseconds.</summary>
    private List<TimeSpan> Run(FramePacer pacer, Func<int, double> workMilliseconds, int frames)
    {
        var starts = new List<TimeSpan>();
        for (int i = 0; i < frames; i++)
        {
            // Taken before the work, so an interval holds one frame's work and the wait after it.
            starts.Add(clock);
            clock += TimeSpan.FromMilliseconds(workMilliseconds(i));
            pacer.Wait();
        }
        return starts;
    }

    /// <summary>
    /// The value of from is the index of the later frame in the first interval: 2 begins with
    /// starts[2] - starts[1].
    /// </summary>
    private static double[] Intervals(List<TimeSpan> starts, int from = 1) =>
        Enumerable.Range(from, starts.Count - from).Select(i => (starts[i] - starts[i - 1]).TotalMilliseconds).ToArray();

    [Theory]
    [InlineData(0.3)]
    [InlineData(4.0)]
    [InlineData(12.7)]
    public void Frames_keep_the_beat_on_average_and_each_starts_at_most_a_millisecond_early(double work)
    {
        FramePacer pacer = NewPacer();
        List<TimeSpan> starts = Run(pacer, _ => work, 601);

        double[] intervals = Intervals(starts, from: 2);
        Assert.Equal(pacer.Period.TotalMilliseconds, intervals.Average(), precision: 2);
        // The 1.1 ms covers one whole millisecond of rounding and the 0.08 ms of oversleep.
        Assert.All(intervals, interval => Assert.InRange(interval, pacer.Period.TotalMilliseconds - 1.1, pacer.Period.TotalMilliseconds + 1.1));
        // The idle part of each frame is slept, not spun: only the early wake-up is left over.
        TimeSpan idle = (starts[^1] - starts[1]) - TimeSpan.FromMilliseconds(work * (starts.Count - 2));
        // Only the time asked for is added to slept, not the oversleep, so it stays at or below
        // the idle time.
        Assert.InRange(slept.TotalMilliseconds, idle.TotalMilliseconds - (starts.Count * 1.1), idle.TotalMilliseconds);
    }

    [Fact]
    public void After_a_stall_the_beat_restarts_instead_of_rushing_frames()
    {
        FramePacer pacer = NewPacer();
        List<TimeSpan> starts = Run(pacer, i => i == 30 ? 250 : 2, 60);

        // The 250 ms of frame 30 fall in interval 31, so the check begins just after it. Rushed
        // frames would lie only their 2 ms of work apart.
        Assert.All(Intervals(starts, from: 32), interval => Assert.True(interval > pacer.Period.TotalMilliseconds - 1.1, $"a frame only {interval:F2} ms after the last"));
    }

    [Fact]
    public void A_frame_whose_work_outlasts_the_period_is_not_slept_after()
    {
        FramePacer pacer = NewPacer();
        Run(pacer, _ => 20, 30);

        // At 60 frames a second the period is about 16.7 ms, so 20 ms of work leave nothing to
        // sleep.
        Assert.Equal(TimeSpan.Zero, slept);
    }
}
