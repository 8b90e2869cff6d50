using System.Numerics;
using BenchmarkDotNet.Attributes;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Bench;

/// <summary>
/// What moving a figure costs: a root with a tree of parts under it (a student's body, limbs, props and
/// effects), moved and turned as a walking agent is every frame, then one part's world position read back.
/// The move must not grow with the parts hanging below.
/// </summary>
public class TransformBenchmarks
{
    private Transform root = null!;
    private Transform hand = null!;
    private float step;

    [Params(10, 100)]
    public int Parts { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        World world = new HeadlessHost().World;
        root = world.CreateObject("student").Transform;
        Transform limb = root;
        for (int i = 0; i < Parts; i++)
        {
            // Limbs three deep, the rest side by side, as figures are built.
            Transform parent = i % 4 == 0 ? root : limb;
            limb = world.CreateObject($"part {i}", parent).Transform;
            limb.LocalPosition = new Vector3(0f, 0.1f * (i % 4), 0f);
        }
        hand = limb;
    }

    [Benchmark]
    public Vector3 MoveAndReadOnePart()
    {
        step += 0.01f;
        root.Position = new Vector3(step, 0f, 0f);
        root.Rotation = Quaternion.CreateFromYawPitchRoll(step, 0f, 0f);
        return hand.Position;
    }

    [Benchmark]
    public void MoveOnly()
    {
        step += 0.01f;
        root.Position = new Vector3(step, 0f, 0f);
        root.Rotation = Quaternion.CreateFromYawPitchRoll(step, 0f, 0f);
    }
}
