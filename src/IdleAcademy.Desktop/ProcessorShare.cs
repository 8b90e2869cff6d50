using System.Diagnostics;
using System.Globalization;

namespace IdleAcademy.Desktop;

/// <summary>
/// How busy the game keeps the machine: the processor time of the whole process (every thread, the
/// graphics driver's included) over the wall-clock time since <see cref="Start"/>, as a share of one core.
/// </summary>
internal sealed class ProcessorShare
{
    private readonly Stopwatch clock = new();
    private TimeSpan processorAtStart;
    private int framesAtStart;

    public bool IsStarted => clock.IsRunning;

    public void Start(int frames)
    {
        processorAtStart = ProcessorTime();
        framesAtStart = frames;
        clock.Restart();
    }

    /// <summary>One line for the log, or null when <see cref="Start"/> was never called.</summary>
    public string? Summary(int frames)
    {
        if (!clock.IsRunning || clock.Elapsed <= TimeSpan.Zero)
            return null;
        TimeSpan used = ProcessorTime() - processorAtStart;
        return string.Create(CultureInfo.InvariantCulture,
            $"processor time over {frames - framesAtStart} frames: {used.TotalSeconds:F2} s in {clock.Elapsed.TotalSeconds:F2} s, {100.0 * used.Ticks / clock.Elapsed.Ticks:F0} % of one core");
    }

    private static TimeSpan ProcessorTime()
    {
        using Process self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }
}
