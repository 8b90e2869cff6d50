using System.Numerics;
using BenchmarkDotNet.Attributes;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Navigation;

namespace IdleAcademy.Bench;

/// <summary>
/// Agents walking between random points of a 200 x 200 floor crossed by walls with doors and dotted with
/// furniture. Each agent gets a new destination when it arrives, so path computations are part of the
/// cost. One operation is one frame of a world whose only work is navigation.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const float Size = 200f;

    private HeadlessHost host = null!;
    private NavMesh mesh = null!;
    private Random random = null!;

    [Params(100, 1_000, 10_000)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        random = new Random(1234);
        mesh = BuildSchoolFloor();
        host.World.Navigation.Mesh = mesh;
        for (int i = 0; i < Agents; i++)
        {
            GameObject go = host.World.CreateObject("Student");
            go.Transform.Position = RandomPoint();
            NavAgent agent = go.AddComponent<NavAgent>();
            agent.Arrived += SendOn;
            agent.Destination = RandomPoint();
        }
        // Long enough for the first wave of paths to drain and arrivals to spread out over time.
        host.StepSeconds(60f);
    }

    [Benchmark]
    public void Frame() => host.Step();

    private void SendOn(NavAgent agent) => agent.Destination = RandomPoint();

    private Vector3 RandomPoint()
    {
        var p = new Vector3(random.NextSingle() * Size, 0f, random.NextSingle() * Size);
        mesh.SamplePosition(p, float.PositiveInfinity, out Vector3 walkable);
        return walkable;
    }

    private static NavMesh BuildSchoolFloor()
    {
        var builder = new NavMeshBuilder(0.5f, 0.3f).AddFloor(Vector2.Zero, new Vector2(Size, Size));
        // Two walls across the whole floor with three doors each, one half-wall with two doors.
        AddWall(builder, x: 50f, from: 0f, to: Size, doors: [40f, 100f, 160f]);
        AddWall(builder, x: 130f, from: 0f, to: Size, doors: [30f, 90f, 170f]);
        foreach ((float from, float to) in Pieces(130f, Size, [150f, 185f]))
            builder.AddObstacle(new Vector2((from + to) / 2f, 100f), new Vector2(to - from, 0.3f));
        // Furniture: rows of desks and a few turned benches.
        for (int i = 0; i < 8; i++)
        {
            for (int j = 0; j < 4; j++)
                builder.AddObstacle(new Vector2(65f + (i * 7f), 20f + (j * 12f)), new Vector2(3f, 1.2f));
            builder.AddObstacle(new Vector2(15f + (i * 3f), 150f + (i * 5f)), new Vector2(6f, 1f), 30f);
        }
        return builder.Build();
    }

    private static void AddWall(NavMeshBuilder builder, float x, float from, float to, float[] doors)
    {
        foreach ((float a, float b) in Pieces(from, to, doors))
            builder.AddObstacle(new Vector2(x, (a + b) / 2f), new Vector2(0.3f, b - a));
    }

    /// <summary>The wall pieces between doors 4 units wide centred on <paramref name="doors"/>.</summary>
    private static List<(float From, float To)> Pieces(float from, float to, float[] doors)
    {
        var pieces = new List<(float, float)>();
        float start = from;
        foreach (float door in doors)
        {
            pieces.Add((start, door - 2f));
            start = door + 2f;
        }
        pieces.Add((start, to));
        return pieces;
    }
}
