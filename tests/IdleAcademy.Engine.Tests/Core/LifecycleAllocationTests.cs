using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Tests.Core;

/// <summary>
/// A part of the scene woken for the first time, started, then destroyed, allocates nothing for calling its
/// components' steps: a crowd's students show their class views for the first time all through play.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public class LifecycleAllocationTests
{
    private readonly HeadlessHost host = new();

    private sealed class Probe : Behaviour
    {
        public int Steps;

        protected internal override void Awake() => Steps++;

        protected internal override void Start() => Steps++;

        protected internal override void OnDisable() => Steps++;

        protected internal override void OnDestroy() => Steps++;
    }

    private List<Probe> Sleeping(int count)
    {
        var probes = new List<Probe>();
        for (int i = 0; i < count; i++)
        {
            GameObject go = host.World.CreateObject($"part {i}");
            go.SetActive(false);
            probes.Add(go.AddComponent<Probe>());
        }
        return probes;
    }

    private void WakeStartAndDestroy(List<Probe> probes)
    {
        foreach (Probe p in probes)
            p.GameObject.SetActive(true);
        host.Step();
        foreach (Probe p in probes)
            host.World.DestroyImmediate(p.GameObject);
    }

    [Fact]
    public void Waking_starting_and_destroying_components_allocates_nothing_for_their_steps()
    {
        // The first round grows the world's lists to the size of a round.
        WakeStartAndDestroy(Sleeping(100));
        List<Probe> probes = Sleeping(100);

        long before = GC.GetAllocatedBytesForCurrentThread();
        WakeStartAndDestroy(probes);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(probes, p => Assert.Equal(4, p.Steps));
        Assert.Equal(0, allocated);
    }
}
