using System.Diagnostics;
using System.Globalization;
using IdleAcademy.Desktop.Rendering;

namespace IdleAcademy.Desktop;

/// <summary>
/// Measures the run: frames drawn, the interval between them (what the player sees, with the frame cap),
/// the work of each (simulation and building the draw, with the showing of the frame before left out), the
/// managed memory it allocated on the main thread (frames with an earnings tick apart from the rest: the
/// tick relabels the wallet and saves the record), and the draw calls. The frames of the boot screen and of the school's load
/// are left out, and the school's first frames too: they upload its pictures and meshes.
/// </summary>
internal sealed class FrameTimer
{
    private const int WarmUpFrames = 10;

    private readonly Func<long> now;
    private readonly Func<int> earningTicks;
    private readonly Func<bool> schoolInPlace;
    private int framesInSchool;
    private long frameStart;
    private long allocatedAtStart;
    private int ticksAtStart;
    private AllocationTally withTick, withoutTick;
    private long firstCounted = -1;
    private int counted;
    private double workTotal, simulationTotal, workMax;
    private long drawCallsTotal, verticesTotal;
    private int drawCallsMax;
    private double simulationMark;
    private long pausedAt;
    private long pausedTicks;
    private long allocatedWhilePaused;
    private long allocatedAtPause;

    /// <param name="earningTicks">The earnings ticks run so far; a frame in which it grows had a tick.</param>
    /// <param name="schoolInPlace">Whether the school has loaded behind the boot screen.</param>
    /// <param name="now">A steady clock in <see cref="Stopwatch"/> ticks; the system's when not given.</param>
    internal FrameTimer(Func<int> earningTicks, Func<bool> schoolInPlace, Func<long>? now = null)
    {
        this.earningTicks = earningTicks;
        this.schoolInPlace = schoolInPlace;
        Stopwatch clock = Stopwatch.StartNew();
        this.now = now ?? (() => clock.ElapsedTicks);
    }

    public int Frames { get; private set; }

    /// <summary>Set from the first measured frame on.</summary>
    public bool IsMeasuring => firstCounted >= 0;

    /// <summary>Managed memory of the counted frames that ran an earnings tick.</summary>
    public AllocationTally AllocatedWithTick => withTick;

    /// <summary>Managed memory of the counted frames that ran none.</summary>
    public AllocationTally AllocatedWithoutTick => withoutTick;

    public void BeginFrame()
    {
        frameStart = now();
        pausedTicks = 0;
        allocatedWhilePaused = 0;
        ticksAtStart = earningTicks();
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The simulation step of the frame finished; drawing follows.</summary>
    public void SimulationDone() => simulationMark = Work();

    /// <summary>
    /// What follows until <see cref="Resume"/> is not the frame's work: the wait for the beat and the
    /// showing of the frame before.
    /// </summary>
    public void Pause()
    {
        pausedAt = now();
        allocatedAtPause = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Resume()
    {
        pausedTicks += now() - pausedAt;
        allocatedWhilePaused += GC.GetAllocatedBytesForCurrentThread() - allocatedAtPause;
    }

    /// <summary>The frame is issued; it is shown once the next one is sorted.</summary>
    public void EndFrame(DrawStats stats)
    {
        Frames++;
        if (!schoolInPlace() || ++framesInSchool <= WarmUpFrames)
            return;
        if (firstCounted < 0)
            firstCounted = frameStart;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart - allocatedWhilePaused + stats.PaintingAllocated;
        double work = Work();
        if (earningTicks() != ticksAtStart)
            withTick.Add(allocated);
        else
            withoutTick.Add(allocated);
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
        double span = (now() - firstCounted) * 1000.0 / Stopwatch.Frequency;
        double interval = span / counted;
        return string.Create(CultureInfo.InvariantCulture,
            $"frame time over {counted} frames at {window}: {interval:F2} ms apart ({1000.0 / interval:F1} frames/s); "
            + $"work {workTotal / counted:F2} ms a frame (simulation {simulationTotal / counted:F2} ms, max {workMax:F2} ms); "
            + $"allocated {withoutTick} without an earnings tick, {withTick} with one; "
            + $"draw calls {(double)drawCallsTotal / counted:F1} a frame (max {drawCallsMax}), {verticesTotal / counted} vertices");
    }

    /// <summary>Milliseconds since the frame began, the paused time left out.</summary>
    private double Work() => (now() - frameStart - pausedTicks) * 1000.0 / Stopwatch.Frequency;
}
