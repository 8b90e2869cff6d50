using System.Numerics;
using BenchmarkDotNet.Attributes;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Bench;

/// <summary>
/// One frame of a world whose only work is physics: N small trigger spheres wander over a 200 x 200 floor
/// (moved by their rigid bodies, turned back at the edges) through 36 trigger zones. Measures the physics step
/// with the frame around it, and what it allocates once the contact tables have grown. With
/// <see cref="Solid"/>, the spheres are solid balls instead, rolling under gravity on a solid floor and bouncing
/// off four walls (on a layer of their own that does not collide with itself): the cost of collisions.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float HalfFloor = 100f;

    private const int BallLayer = 1;

    private HeadlessHost host = null!;
    private Rigidbody[] walkers = null!;

    [Params(1_000, 10_000)]
    public int Colliders { get; set; }

    [Params(false, true)]
    public bool Solid { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 1f / 60f);
        World world = host.World;
        var random = new Random(42);
        for (int x = 0; x < 6; x++)
        {
            for (int z = 0; z < 6; z++)
            {
                GameObject zone = world.CreateObject($"zone {x},{z}");
                zone.Transform.Position = new Vector3(-80f + (32f * x), 0f, -80f + (32f * z));
                BoxCollider box = zone.AddComponent<BoxCollider>();
                box.Size = new Vector3(6f, 2f, 6f);
                box.IsTrigger = true;
            }
        }
        if (Solid)
            BuildPen(world);
        walkers = new Rigidbody[Colliders];
        for (int i = 0; i < Colliders; i++)
        {
            GameObject student = world.CreateObject("student");
            student.Transform.Position = new Vector3(Spread(random), 0.5f, Spread(random));
            SphereCollider sphere = student.AddComponent<SphereCollider>();
            sphere.Radius = 0.3f;
            sphere.IsTrigger = !Solid;
            sphere.Layer = BallLayer;
            Rigidbody body = student.AddComponent<Rigidbody>();
            body.UseGravity = Solid;
            body.Bounciness = 1f;
            body.Friction = 0f;
            float heading = random.NextSingle() * MathF.Tau, speed = 1f + (4f * random.NextSingle());
            body.Velocity = new Vector3(MathF.Cos(heading) * speed, 0f, MathF.Sin(heading) * speed);
            walkers[i] = body;
        }
        // Let the contact tables grow to their working size before measuring.
        for (int i = 0; i < 300; i++)
            Step();
    }

    /// <summary>A floor with its top at y = 0 and four walls a unit inside the turning lines, so the walls turn the balls.</summary>
    private static void BuildPen(World world)
    {
        world.Physics.IgnoreLayerCollision(BallLayer, BallLayer);
        const float wall = HalfFloor - 0.5f, span = 2f * HalfFloor;
        AddSolid(world, new Vector3(0f, -0.5f, 0f), new Vector3(span, 1f, span));
        AddSolid(world, new Vector3(wall, 1f, 0f), new Vector3(1f, 4f, span));
        AddSolid(world, new Vector3(-wall, 1f, 0f), new Vector3(1f, 4f, span));
        AddSolid(world, new Vector3(0f, 1f, wall), new Vector3(span, 4f, 1f));
        AddSolid(world, new Vector3(0f, 1f, -wall), new Vector3(span, 4f, 1f));
    }

    private static void AddSolid(World world, Vector3 position, Vector3 size)
    {
        GameObject go = world.CreateObject("solid");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static float Spread(Random random) => (random.NextSingle() * 2f * HalfFloor) - HalfFloor;

    [Benchmark]
    public int Step()
    {
        for (int i = 0; i < walkers.Length; i++)
        {
            Rigidbody body = walkers[i];
            Vector3 p = body.Transform.Position, v = body.Velocity;
            if ((p.X > HalfFloor && v.X > 0f) || (p.X < -HalfFloor && v.X < 0f))
                v.X = -v.X;
            if ((p.Z > HalfFloor && v.Z > 0f) || (p.Z < -HalfFloor && v.Z < 0f))
                v.Z = -v.Z;
            body.Velocity = v;
        }
        host.Step();
        return host.World.Physics.ContactCount;
    }
}
