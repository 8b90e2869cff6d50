using System.Numerics;
using BenchmarkDotNet.Attributes;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Bench;

/// <summary>
/// The school's load in miniature: N students, each a nav agent with a trigger collider and an update,
/// walking from one of 96 trigger spots (queue points and seats of a dozen rooms) to the next, as students
/// wander between rooms. Students are on their own collision layer and do not touch one another. One operation is one whole frame: input, physics with contacts, navigation, updates, sequences,
/// tweens and calls.
/// </summary>
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    private const float Size = 120f;
    private const int SpotCount = 96;
    private const int StudentLayer = 1;

    private HeadlessHost host = null!;

    [Params(100, 1_000, 10_000)]
    public int Students { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 42);
        var builder = new NavMeshBuilder(0.5f, 0.3f).AddFloor(Vector2.Zero, new Vector2(Size, Size));
        // A corridor wall with four doors between two halves of the school.
        foreach (float y in new[] { 12f, 42f, 72f, 102f })
            builder.AddObstacle(new Vector2(60f, y), new Vector2(0.4f, 20f));
        host.World.Navigation.Mesh = builder.Build();

        var spots = new Vector3[SpotCount];
        for (int i = 0; i < SpotCount; i++)
        {
            spots[i] = new Vector3(6f + (i % 12 * 10f), 0f, 6f + (i / 12 * 15f));
            GameObject spot = host.World.CreateObject("Spot");
            spot.Tag = "WaitPoint";
            spot.Transform.Position = spots[i];
            BoxCollider box = spot.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2f, 2f, 2f);
            spot.AddComponent<SpotCounter>();
        }

        host.World.Physics.IgnoreLayerCollision(StudentLayer, StudentLayer);
        for (int i = 0; i < Students; i++)
        {
            GameObject student = host.World.CreateObject("Student");
            student.Tag = "Student";
            student.Transform.Position = spots[i % SpotCount] + new Vector3(1f, 0f, 1f);
            SphereCollider body = student.AddComponent<SphereCollider>();
            body.IsTrigger = true;
            body.Layer = StudentLayer;
            student.AddComponent<NavAgent>();
            Wanderer wanderer = student.AddComponent<Wanderer>();
            wanderer.Spots = spots;
        }
        // Long enough for the first wave of paths to drain and arrivals to spread out.
        host.StepSeconds(30f);
    }

    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>Walks to a random spot whenever it has arrived at the last one.</summary>
    private sealed class Wanderer : Behaviour
    {
        public Vector3[] Spots = Array.Empty<Vector3>();
        private NavAgent agent = null!;

        protected override void Start() => agent = GetComponent<NavAgent>()!;

        protected override void Update()
        {
            if (!agent.HasDestination || agent.HasArrived)
                agent.Destination = Spots[World.Random.Range(0, Spots.Length)];
        }
    }

    /// <summary>Counts students arriving, as a queue point does.</summary>
    private sealed class SpotCounter : Behaviour, ITriggerListener
    {
        public int Arrivals;

        void ITriggerListener.OnTriggerEnter(Collider other)
        {
            if (other.GameObject.Tag == "Student")
                Arrivals++;
        }
    }
}
