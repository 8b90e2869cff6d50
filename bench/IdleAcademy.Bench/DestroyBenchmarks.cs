using BenchmarkDotNet.Attributes;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Bench;

/// <summary>
/// A school emptied at once (a scene left, a crowd sent home): many objects destroyed in one frame, each
/// asked twice, as a destruction's own callbacks often ask again. Queueing one must not cost more the
/// longer the queue already is.
/// </summary>
public class DestroyBenchmarks
{
    private HeadlessHost host = null!;
    private GameObject[] objects = [];

    [Params(1_000, 10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup() => host = new HeadlessHost();

    [IterationSetup]
    public void Fill()
    {
        objects = new GameObject[Objects];
        for (int i = 0; i < Objects; i++)
            objects[i] = host.World.CreateObject($"object {i}");
    }

    [Benchmark]
    public void DestroyAllInOneFrame()
    {
        World world = host.World;
        foreach (GameObject target in objects)
            world.Destroy(target);
        foreach (GameObject target in objects)
            world.Destroy(target);
        host.Step();
    }
}
