using System.Numerics;
using BenchmarkDotNet.Attributes;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Bench;

/// <summary>
/// The renderer's search for the see-through things of one frame, without a GPU: N students, each with the
/// five effects a student carries (happy, sad, a tap and two more, all at rest) and a hidden bubble canvas, a
/// few dozen of them with their bubble shown and one effect in a burst, as a crowd's queues have. The cost
/// should follow what is shown, not the crowd.
/// </summary>
[MemoryDiagnoser]
public class SeeThroughBenchmarks
{
    private const int EffectsAStudent = 5;
    private const int Shown = 40;

    private readonly DrawOrder order = new();
    private HeadlessHost host = null!;

    [Params(1_000, 3_000, 10_000)]
    public int Students { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1280, 720, seed: 7);
        World world = host.World;
        BenchCamera.AddTo(world);
        for (int i = 0; i < Students; i++)
        {
            GameObject student = ModelBuilder.Group(world, "Student", new Vector3(((i % 100) - 50) * 0.5f, 0f, ((i / 100) - 50) * 0.5f));
            for (int e = 0; e < EffectsAStudent; e++)
            {
                ParticleSystem effect = ModelBuilder.Group(student.Transform, "Effect", new Vector3(0f, 1.5f, 0f)).AddComponent<ParticleSystem>();
                effect.StartLifetime = 1000f;
                effect.BurstCount = 8;
                if (i < Shown && e == 0)
                    effect.Play();
            }
            GameObject holder = ModelBuilder.Group(student.Transform, "Canvas", new Vector3(0f, 2.35f, 0f));
            holder.AddComponent<RectTransform>();
            holder.Transform.LocalScale = new Vector3(0.01f);
            Canvas canvas = holder.AddComponent<Canvas>();
            canvas.Mode = CanvasMode.WorldSpace;
            canvas.WorldSize = new Vector2(90f, 90f);
            canvas.Enabled = i < Shown;
        }
        host.Step(3);
    }

    [Benchmark]
    public int Collect()
    {
        var view = new SceneView(host.World.MainCamera!, 1280f, 720f);
        order.CollectPrimitives(host.World, view);
        order.CollectSeeThrough(host.World, view);
        return order.SeeThrough.Length;
    }
}
