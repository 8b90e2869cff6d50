namespace IdleAcademy.Engine.Storage;

// The background writer: it writes what changed, then holds off for its interval, unless asked to write soon.
public sealed partial class PreferenceStore
{
    private Thread? writer;
    private TimeSpan writerInterval;
    private TimeProvider writerTime = TimeProvider.System;
    // Which hold-off the writer is in, and whether its interval has passed: a late call of an old timer ends no later hold-off.
    private long holdOff;
    private bool holdOffOver;
    private bool writerIdle;
    private bool writeSoon;
    private bool stopping;

    /// <summary>
    /// Asks the background writer to write what changed now, without its usual pause (the window lost
    /// focus). Returns at once: the disk is never touched on the calling thread. A store without a
    /// background writer writes at the next <see cref="Flush"/>.
    /// </summary>
    public void WriteSoon()
    {
        lock (gate)
        {
            writeSoon = true;
            Monitor.PulseAll(gate);
        }
    }

    // Called under gate after every change. Waking the writer only when it sleeps for want of work
    // keeps a write from the frame to a dictionary store and a flag test.
    private void MarkChanged()
    {
        version++;
        if (writerIdle)
        {
            writerIdle = false;
            Monitor.Pulse(gate);
        }
    }

    private void StartWriter(TimeSpan interval, TimeProvider time)
    {
        writerInterval = interval;
        writerTime = time;
        writer = new Thread(RunWriter) { IsBackground = true, Name = "PreferenceStore writer" };
        writer.Start();
    }

    private void StopWriter()
    {
        Thread? running;
        lock (gate)
        {
            running = writer;
            writer = null;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        running?.Join();
    }

    private void RunWriter()
    {
        while (true)
        {
            lock (gate)
            {
                while (!stopping && version == savedVersion)
                {
                    writerIdle = true;
                    Monitor.Wait(gate);
                }
                writerIdle = false;
                writeSoon = false;
                if (stopping)
                    return;
            }
            WriteOnce();
            if (!HoldOff())
                return;
        }
    }

    // Holds off for the interval, so a burst of changes (or a failing disk) costs one write a second; false when stopping.
    private bool HoldOff()
    {
        long current;
        lock (gate)
        {
            current = ++holdOff;
            holdOffOver = false;
        }
        using ITimer timer = writerTime.CreateTimer(_ => EndHoldOff(current), null, writerInterval, Timeout.InfiniteTimeSpan);
        lock (gate)
        {
            while (!stopping && !writeSoon && !holdOffOver)
                Monitor.Wait(gate);
            return !stopping;
        }
    }

    private void EndHoldOff(long which)
    {
        lock (gate)
        {
            if (which != holdOff)
                return;
            holdOffOver = true;
            Monitor.PulseAll(gate);
        }
    }

    private void WriteOnce()
    {
        try
        {
            Flush();
        }
        // The writer is the only thing that saves the game: nothing may end it.
        catch (Exception e)
        {
            log.Error($"the preference writer failed ({e.GetType().Name}: {e.Message}); it carries on");
        }
    }
}
