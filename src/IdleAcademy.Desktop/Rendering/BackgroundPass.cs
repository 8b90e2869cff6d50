using System.Runtime.ExceptionServices;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// One job of a frame run on a thread of its own, so that it overlaps work the calling thread goes on
/// with: <see cref="Begin"/> starts the job, <see cref="Finish"/> waits for it and throws what it threw.
/// The thread lives as long as the pass, so a frame starts no thread and allocates nothing.
/// </summary>
internal sealed class BackgroundPass : IDisposable
{
    private readonly Action job;
    private readonly Thread thread;
    private readonly SemaphoreSlim started = new(0);
    private readonly SemaphoreSlim finished = new(0);
    private ExceptionDispatchInfo? failure;
    private bool running;
    private bool stopping;

    public BackgroundPass(string name, Action job)
    {
        this.job = job;
        thread = new Thread(Run) { Name = name, IsBackground = true };
        thread.Start();
    }

    /// <summary>Starts the job; it must be finished before it is started again.</summary>
    public void Begin()
    {
        ObjectDisposedException.ThrowIf(stopping, this);
        if (running)
            throw new InvalidOperationException("the pass is already running");
        running = true;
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
            try
            {
                job();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finished.Release();
        }
    }
}
