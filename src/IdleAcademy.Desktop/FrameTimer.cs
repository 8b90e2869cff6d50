using System.Diagnostics;
using System.Globalization;
using IdleAcademy.Desktop.Rendering;

namespace IdleAcademy.Desktop;

/// <summary>
/// Measures the run: frames drawn, the interval between them (what the player sees, with the frame cap),
/// the work of each (simulation and building the draw, before the frame is shown), the managed memory it
/// allocated on the main thread, and the draw calls. The first frames are left out: they load fonts and
/// upload pictures.
/// </summary>
internal sealed class FrameTimer
{
    private const int WarmUpFrames = 10;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long frameStart;
    private long allocatedAtStart;
    private long allocatedTotal;
    private long firstCounted = -1;
    private int counted;
    private double workTotal, simulationTotal, workMax;
    private long drawCallsTotal, verticesTotal;
    private int drawCallsMax;
    private double simulationMark;

    public int Frames { get; private set; }

    public void BeginFrame()
    {
        frameStart = clock.ElapsedTicks;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The simulation step of the frame finished; drawing follows.</summary>
    public void SimulationDone() => simulationMark = Elapsed(frameStart);

    /// <summary>The frame is drawn and about to be shown.</summary>
    public void EndFrame(DrawStats stats)
    {
        Frames++;
        if (Frames <= WarmUpFrames)
            return;
        if (firstCounted < 0)
            firstCounted = frameStart;
        double work = Elapsed(frameStart);
        allocatedTotal += GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        counted++;
        workTotal += work;
        workMax = Math.Max(workMax, work);
        simulationTotal += simulationMark;
        drawCallsTotal += stats.DrawCalls;
        drawCallsMax = Math.Max(drawCallsMax, stats.DrawCalls);
        verticesTotal += stats.Vertices;
    }

    /// <summary>One line for the log, or null when the run was too short to measure.</summary>
    public string? Summary(string window)
    {
        if (counted < 2 || firstCounted < 0)
            return null;
        double span = (clock.ElapsedTicks - firstCounted) * 1000.0 / Stopwatch.Frequency;
        double interval = span / counted;
        return string.Create(CultureInfo.InvariantCulture,
            $"frame time over {counted} frames at {window}: {interval:F2} ms apart ({1000.0 / interval:F1} frames/s); "
            + $"work {workTotal / counted:F2} ms a frame (simulation {simulationTotal / counted:F2} ms, max {workMax:F2} ms, {allocatedTotal / counted} bytes allocated); "
            + $"draw calls {(double)drawCallsTotal / counted:F1} a frame (max {drawCallsMax}), {verticesTotal / counted} vertices");
    }

    private double Elapsed(long since) => (clock.ElapsedTicks - since) * 1000.0 / Stopwatch.Frequency;
}
