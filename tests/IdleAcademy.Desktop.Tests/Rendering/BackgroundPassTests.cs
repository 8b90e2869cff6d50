/*
 * Checks the hand-over between a caller and the worker thread of BackgroundPass: Begin starts a
 * job and Finish waits for it and passes on its exception. The jobs write to plain locals without
 * a lock, and the tests read them only after Finish or Dispose has returned, so these reads also
 * rely on the waiting. Misuse and shutdown are covered as well: a second Begin, a Finish without a
 * job, and a Dispose while a job runs.
 */
using IdleAcademy.Desktop.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

public class BackgroundPassTests
{
    [Fact]
    public void Each_begin_runs_its_job_once_on_another_thread_and_finish_waits_for_it()
    {
        int caller = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        int runs = 0;
        Action job = () =>
        {
            // Slow enough that a finish that did not wait would see the count short.
            Thread.SpinWait(20_000);
            threads.Add(Environment.CurrentManagedThreadId);
            runs++;
        };
        // Adding 100 tells this job from the first: 50 runs and then this one make 150, so each
        // Begin must run the job it was given.
        Action other = () => runs += 100;
        using var pass = new BackgroundPass("test pass");

        for (int frame = 1; frame <= 50; frame++)
        {
            pass.Begin(job);
            pass.Finish();
            Assert.Equal(frame, runs);
        }
        pass.Begin(other);
        pass.Finish();
        Assert.Equal(150, runs);

        Assert.DoesNotContain(caller, threads);
        // One thread serves all fifty runs.
        Assert.Single(threads.Distinct());
    }

    [Fact]
    public void What_the_job_throws_is_thrown_by_finish_once_and_the_pass_goes_on()
    {
        bool fail = true;
        int runs = 0;
        Action job = () =>
        {
            runs++;
            if (fail)
                throw new InvalidDataException("broken frame");
        };
        using var pass = new BackgroundPass("test pass");

        pass.Begin(job);
        // Assert.Throws wants this exact type, so an exception wrapped in another would fail.
        InvalidDataException thrown = Assert.Throws<InvalidDataException>(pass.Finish);
        Assert.Equal("broken frame", thrown.Message);
        // The failure is reported once, not again by a later finish.
        pass.Finish();

        fail = false;
        pass.Begin(job);
        pass.Finish();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_second_begin_before_finish_is_refused_and_finish_without_begin_returns()
    {
        using var gate = new ManualResetEventSlim();
        using var pass = new BackgroundPass("test pass");

        pass.Finish();
        // The job blocks until the gate is set, so it is certain to be running when the second
        // Begin comes. The gate must be set before Finish, or Finish would wait forever.
        pass.Begin(gate.Wait);
        Assert.Throws<InvalidOperationException>(() => pass.Begin(gate.Wait));
        gate.Set();
        pass.Finish();
    }

    [Fact]
    public void Dispose_lets_a_running_job_end_and_stops_the_thread()
    {
        bool ended = false;
        Action job = () =>
        {
            Thread.SpinWait(20_000);
            ended = true;
        };
        var pass = new BackgroundPass("test pass");

        pass.Begin(job);
        // There is no Finish here, so Dispose itself has to wait for the job. The second call must
        // do nothing.
        pass.Dispose();
        pass.Dispose();

        Assert.True(ended);
        Assert.Throws<ObjectDisposedException>(() => pass.Begin(job));
    }
}
