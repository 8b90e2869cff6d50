using System.Numerics;
using BenchmarkDotNet.Attributes;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Bench;

/// <summary>
/// The renderer's CPU work for the solid primitives of one frame, without a GPU: N walking figures of five
/// primitives and a still school of 3,000, seen at the school's opening zoom, sorted into baked chunks and
/// posed parts, and the figures' instance matrices built, or with <see cref="Pictures"/> each figure's
/// picture chosen instead (their looks pictured blank in the warm-up, as the GPU would). Baking and uploads
/// happen in the warm-up; a steady frame only checks versions and poses parts, so its cost grows with the
/// figures, not with the scenery.
/// </summary>
[MemoryDiagnoser]
public class RenderSortBenchmarks
{
    private const int Scenery = 3_000;

    private readonly InstanceList instances = new();
    private readonly DrawOrder order = new();
    private readonly FigureImpostors impostors = new();
    private HeadlessHost host = null!;
    private Transform[] walkers = [];
    private float time;

    [Params(300, 1_000, 3_000, 10_000)]
    public int Figures { get; set; }

    [Params(false, true)]
    public bool Pictures { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1280, 720, seed: 7);
        World world = host.World;
        BenchCamera.AddTo(world);
        GameObject school = world.CreateObject("School");
        for (int i = 0; i < Scenery; i++)
        {
            var at = new Vector3(((i % 55) - 27) * 1.1f, 0.3f, ((i / 55) - 27) * 1.1f);
            ModelBuilder.Primitive(school.Transform, "Desk", (PrimitiveShape)(i % 3), at, new Vector3(0.9f, 0.6f, 0.7f), Color.White);
        }
        walkers = new Transform[Figures];
        for (int i = 0; i < Figures; i++)
        {
            GameObject student = ModelBuilder.Group(world, "Student", new Vector3(((i % 32) - 16) * 1.4f, 0.6f, ((i / 32) - 16) * 1.4f));
            Transform t = student.Transform;
            ModelBuilder.Capsule(t, "Legs", new Vector3(0f, 0.35f, 0f), new Vector3(0.36f, 0.7f, 0.3f), Color.Black);
            ModelBuilder.Capsule(t, "Body", new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 0.8f, 0.4f), Color.White);
            ModelBuilder.Sphere(t, "Head", new Vector3(0f, 1.5f, 0f), 0.46f, Color.White);
            ModelBuilder.Primitive(t, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, -0.03f), new Vector3(0.5f, 0.34f, 0.5f), Color.Black);
            ModelBuilder.Box(t, "Backpack", new Vector3(0f, 0.95f, -0.24f), new Vector3(0.36f, 0.42f, 0.16f), Color.Black);
            student.AddComponent<Animator>().Play("Walk");
            walkers[i] = t;
        }
        for (int frame = 0; frame < SolidScene.SettleFrames * 2; frame++)
        {
            Frame();
            var view = new SceneView(world.MainCamera!, 1280f, 720f);
            foreach (ImpostorLook look in impostors.Unpictured)
            {
                (int width, int height) = look.Frame(view, FigureImpostors.PicturePixelsPerUnit);
                look.Pictured(new Sprite("figure", width * FigureImpostors.Turns, height), width, view.Forward);
            }
            impostors.Unpictured.Clear();
        }
    }

    [Benchmark]
    public int Frame()
    {
        time += 1f / 60f;
        var step = new Vector3(MathF.Cos(time) * 0.01f, 0f, MathF.Sin(time) * 0.01f);
        foreach (Transform walker in walkers)
            walker.LocalPosition += step;
        var view = new SceneView(host.World.MainCamera!, 1280f, 720f);
        order.CollectScene(host.World, view);
        order.Solids.MarkBuilt();
        instances.Collect(order.Solids, view, Pictures ? impostors : null);
        return instances.Total + impostors.Drawn.Length;
    }
}
