/*
 * Checks the queue that lets any thread hand work to the frame. Actions go in through World.Post,
 * and nothing runs until the host steps, when they are run on the stepping thread. The tests cover
 * order under parallel posting, posting from within a posted action, and an action that throws.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Tests.Core;

public class MainThreadQueueTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> heard = new();

    private sealed class Failing : Behaviour
    {
        public void Fail() => throw new InvalidOperationException("posted boom");
    }

    [Fact]
    public void Actions_posted_from_many_threads_all_run_in_one_frame_on_the_main_thread_each_threads_in_order()
    {
        const int threads = 4, perThread = 250;
        var ran = new List<(int Thread, int Index, int RunOn)>();
        Parallel.For(0, threads, t =>
        {
            for (int i = 0; i < perThread; i++)
            {
                // A for loop has one variable for all its rounds, so a lambda capturing i would
                // see a later value; the copy fixes the index for each action.
                int index = i;
                // The list has no lock: it is filled only while Step runs the actions, one after
                // another on one thread.
                host.World.Post(() => ran.Add((t, index, Environment.CurrentManagedThreadId)));
            }
        });
        Assert.Empty(ran);

        host.Step();

        Assert.Equal(threads * perThread, ran.Count);
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.RunOn));
        // Order is checked within each thread only, since how the threads interleave differs from
        // run to run.
        for (int t = 0; t < threads; t++)
            Assert.Equal(Enumerable.Range(0, perThread), ran.Where(r => r.Thread == t).Select(r => r.Index));
    }

    [Fact]
    public void An_action_posted_by_a_posted_action_waits_for_the_next_frame()
    {
        host.World.Post(() =>
        {
            heard.Add("first");
            // Posted while the queue is being run, so it must wait a frame; an action that keeps
            // reposting itself therefore cannot hold up a frame for ever.
            host.World.Post(() => heard.Add("second"));
        });

        host.Step();
        Assert.Equal(new[] { "first" }, heard);
        host.Step();
        Assert.Equal(new[] { "first", "second" }, heard);
    }

    [Fact]
    public void A_posted_component_method_that_throws_is_reported_and_the_next_action_runs()
    {
        var failures = new List<ComponentFailure>();
        host.World.ComponentFailed += failures.Add;
        Failing failing = host.World.CreateObject("Ads").AddComponent<Failing>();
        // The method group carries the component as its target, the only link from the posted
        // action to the component that the failure names.
        host.World.Post(failing.Fail);
        host.World.Post(() => heard.Add("after"));

        host.Step();

        ComponentFailure failure = Assert.Single(failures);
        Assert.Equal((failing, "posted action"), (failure.Component as Failing, failure.Step));
        Assert.Equal(new[] { "after" }, heard);
    }
}
