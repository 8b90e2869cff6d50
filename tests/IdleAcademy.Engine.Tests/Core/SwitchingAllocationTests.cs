using System.Buffers;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Tests.Core;

/// <summary>
/// Switching a part of the scene off and on walks copies of its children. Whatever the rest of the process
/// does with the shared array pool (other threads renting from it, the pool trimmed under memory pressure),
/// the walk allocates nothing once its world has seen that part switched.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public class SwitchingAllocationTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Switching_a_nested_part_allocates_nothing_while_another_thread_drains_the_shared_pool()
    {
        GameObject root = host.World.CreateObject("root");
        for (int i = 0; i < 3; i++)
        {
            GameObject branch = host.World.CreateObject($"branch {i}", root.Transform);
            for (int j = 0; j < 3; j++)
                host.World.CreateObject($"leaf {i}.{j}", branch.Transform);
        }
        root.SetActive(false);
        root.SetActive(true);

        using var stop = new CancellationTokenSource();
        Thread drainer = new(() => Drain(stop.Token)) { IsBackground = true };
        drainer.Start();
        long allocated;
        try
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20_000; i++)
            {
                root.SetActive(false);
                root.SetActive(true);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            stop.Cancel();
            drainer.Join();
        }

        Assert.Equal(0, allocated);
    }

    // Takes every array of the small sizes the shared pool holds and keeps them from it, as a busy
    // process's other threads can.
    private static void Drain(CancellationToken stop)
    {
        var held = new List<Transform[]>();
        while (!stop.IsCancellationRequested)
        {
            held.Add(ArrayPool<Transform>.Shared.Rent(3));
            if (held.Count == 4096)
                held.Clear();
        }
    }
}
