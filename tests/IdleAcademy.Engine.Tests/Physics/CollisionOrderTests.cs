using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Engine.Tests.Physics;

public class CollisionOrderTests
{
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// Balls still in a field of standing boxes, each touching several, some across cells on both sides of
    /// zero: the pairs go to the collision step in the order the grid has always found them in (a ball's pushes
    /// do not commute, so another order would settle it elsewhere). No place lies near a cell's edge.
    /// </summary>
    [Fact]
    public void Solid_pairs_are_resolved_in_the_grids_order()
    {
        var random = new Random(7);
        for (int i = 0; i < 60; i++)
        {
            GameObject box = scene.Box($"b{i}", Place(random), new Vector3(0.6f + (0.1f * random.Next(8))));
            box.Transform.Position += Vector3.UnitY * 0.013f;
        }
        for (int i = 0; i < 12; i++)
        {
            GameObject ball = scene.Sphere($"s{i}", Place(random) + new Vector3(0.013f, 0f, 0.013f), 0.9f);
            ball.AddComponent<Rigidbody>().UseGravity = false;
        }
        scene.Host.Step();

        string order = string.Join(" ", scene.World.Physics.ResolvedPairs().Select(pair => $"{pair.First.Name}-{pair.Second.Name}"));
        Assert.Equal(Expected, order);
    }

    // As the grid of every proxy found them (and still must): by the bucket of the cell, then slot and cell.
    private const string Expected =
        "b7-s6 b34-s6 b35-s6 b5-s1 b58-s1 b18-s0 b28-s0 b59-s0 b1-s3 b38-s3 b24-s8 b46-s8 b51-s8 b59-s8 b0-s1 b43-s2 "
        + "b25-s3 b44-s3 b0-s9 b28-s1 b28-s9 s1-s9 b18-s4 b59-s4 b8-s11 b37-s7 b57-s7 b11-s5 b14-s5 b21-s5 b50-s5";

    // On a lattice of 0.4, from -6 to 6 on both floor axes.
    private static Vector3 Place(Random random) => new(-6f + (0.4f * random.Next(31)), 0f, -6f + (0.4f * random.Next(31)));
}
