using System.Runtime.ExceptionServices;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Jobs of a frame run one at a time on a thread of their own, so that each overlaps work the calling
/// thread goes on with: <see cref="Begin"/> starts a job, <see cref="Finish"/> waits for it and throws what
/// it threw. The thread lives as long as the pass, so a frame starts no thread, and a job kept in a field
/// allocates nothing.
/// </summary>
internal sealed class BackgroundPass : IDisposable
{
    private readonly Thread thread;
    private readonly SemaphoreSlim started = new(0);
    private readonly SemaphoreSlim finished = new(0);
    private Action? job;
    private ExceptionDispatchInfo? failure;
    private bool running;
    private bool stopping;
    private long allocated;

    public BackgroundPass(string name)
    {
        thread = new Thread(Run) { Name = name, IsBackground = true };
        thread.Start();
    }

    /// <summary>The managed memory the jobs have allocated on the pass's thread, read once a job is finished.</summary>
    public long AllocatedBytes => Volatile.Read(ref allocated);

    /// <summary>Starts <paramref name="next"/>; the job before it must be finished first.</summary>
    public void Begin(Action next)
    {
        ObjectDisposedException.ThrowIf(stopping, this);
        if (running)
            throw new InvalidOperationException("the pass is already running");
        running = true;
        job = next;
        started.Release();
    }

    /// <summary>Waits for the job started last, if it still runs, and throws what it threw.</summary>
    public void Finish()
    {
        if (!running)
            return;
        finished.Wait();
        running = false;
        ExceptionDispatchInfo? thrown = failure;
        failure = null;
        thrown?.Throw();
    }

    public void Dispose()
    {
        if (stopping)
            return;
        // A job still running is let finish; what it threw no longer matters.
        if (running)
            finished.Wait();
        running = false;
        stopping = true;
        started.Release();
        thread.Join();
        started.Dispose();
        finished.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            started.Wait();
            if (stopping)
                return;
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                job!();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            Volatile.Write(ref allocated, allocated + GC.GetAllocatedBytesForCurrentThread() - before);
            finished.Release();
        }
    }
}
