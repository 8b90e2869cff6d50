using System.Numerics;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

public class PrimitiveMeshTests
{
    public static TheoryData<PrimitiveShape, float, float> Solids()
    {
        var data = new TheoryData<PrimitiveShape, float, float>();
        foreach (float pixels in new[] { 500f, 40f, 5f })
        {
            data.Add(PrimitiveShape.Box, pixels, 1f);
            data.Add(PrimitiveShape.Wedge, pixels, 0.5f);
            data.Add(PrimitiveShape.Prism, pixels, 0.5f);
            data.Add(PrimitiveShape.Cylinder, pixels, MathF.PI / 4f);
            data.Add(PrimitiveShape.Cone, pixels, MathF.PI / 12f);
            data.Add(PrimitiveShape.Sphere, pixels, MathF.PI / 6f);
            // Drawn with its ends half a unit apart: a ball of diameter 1 and a cylinder of length 0.5.
            data.Add(PrimitiveShape.Capsule, pixels, (MathF.PI / 6f) + (MathF.PI / 8f));
        }
        return data;
    }

    /// <summary>
    /// A closed surface's area vectors add up to nothing, and its volume by the divergence theorem is
    /// positive only when the faces wind outwards: one face wound the wrong way breaks both, and the
    /// renderer would drop faces that should show.
    /// </summary>
    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_solid_is_closed_and_wound_outwards(PrimitiveShape shape, float pixels, float idealVolume)
    {
        UnitMesh mesh = PrimitiveMeshes.For(shape, pixels);
        Vector3 Position(int i) => mesh.Positions[i] + new Vector3(0f, (mesh.CapsuleHalves?[i] ?? 0) * 0.25f, 0f);
        Vector3 areaSum = Vector3.Zero;
        float volume = 0f;
        for (int q = 0; q < mesh.Quads.Length; q += 4)
        {
            Vector3 a = Position(mesh.Quads[q]), b = Position(mesh.Quads[q + 1]), c = Position(mesh.Quads[q + 2]), d = Position(mesh.Quads[q + 3]);
            Vector3 area = (Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a)) * 0.5f;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), area) >= 0f, $"face {q / 4}: its first corner's normal disagrees with its area");
            areaSum += area;
            volume += Vector3.Dot((a + b + c + d) * 0.25f, area) / 3f;
        }
        Assert.True(areaSum.Length() < 1e-4f, $"open surface: {areaSum}");
        // Faceted round shapes hold less than the ideal: the coarsest ball about 62 % of it.
        Assert.InRange(volume, idealVolume * 0.6f, idealVolume * 1.0001f);
    }

    public static TheoryData<PrimitiveShape> RoundShapes() =>
        new(PrimitiveShape.Sphere, PrimitiveShape.Capsule, PrimitiveShape.Cylinder, PrimitiveShape.Cone);

    /// <summary>
    /// The coarsest level has so few faces that only the outline tells the shape. At the largest size it
    /// is drawn, its outline keeps within two pixels of the true shape's in every direction, neither
    /// shrunk inside it nor bulging out: the farthest extent of the mesh along a direction against the
    /// shape's own.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void The_coarsest_level_keeps_the_outline_within_two_pixels(PrimitiveShape shape)
    {
        int level = PrimitiveMeshes.LevelCount - 1;
        float pixels = PrimitiveMeshes.LargestPixels(level);
        UnitMesh mesh = PrimitiveMeshes.Get(shape, level);
        // Drawn with the capsule's ends half a unit apart, as in the volume test.
        Vector3 Position(int i) => mesh.Positions[i] + new Vector3(0f, (mesh.CapsuleHalves?[i] ?? 0) * 0.25f, 0f);
        var random = new Random(7);
        float worst = 0f;
        for (int n = 0; n < 4000; n++)
        {
            var direction = Vector3.Normalize(new Vector3(Gaussian(random), Gaussian(random), Gaussian(random)));
            float extent = float.MinValue;
            for (int i = 0; i < mesh.Positions.Length; i++)
                extent = MathF.Max(extent, Vector3.Dot(Position(i), direction));
            worst = MathF.Max(worst, MathF.Abs(extent - TrueExtent(shape, direction)));
        }
        Assert.InRange(worst * pixels, 0f, 2f);
    }

    /// <summary>How far the unit shape reaches along a unit <paramref name="d"/> from its centre.</summary>
    private static float TrueExtent(PrimitiveShape shape, Vector3 d)
    {
        float across = MathF.Sqrt((d.X * d.X) + (d.Z * d.Z)) * 0.5f;
        return shape switch
        {
            PrimitiveShape.Sphere => 0.5f,
            PrimitiveShape.Capsule => 0.5f + (0.25f * MathF.Abs(d.Y)),
            PrimitiveShape.Cylinder => across + (0.5f * MathF.Abs(d.Y)),
            // The tip at the top, the rim of the base half a unit below the centre.
            PrimitiveShape.Cone => MathF.Max(0.5f * d.Y, across - (0.5f * d.Y)),
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
    }

    private static float Gaussian(Random random) =>
        MathF.Sqrt(-2f * MathF.Log(1f - random.NextSingle())) * MathF.Cos(MathF.Tau * random.NextSingle());

    [Fact]
    public void A_plane_faces_up()
    {
        UnitMesh mesh = PrimitiveMeshes.For(PrimitiveShape.Plane, 100f);
        Vector3 a = mesh.Positions[mesh.Quads[0]], b = mesh.Positions[mesh.Quads[1]], c = mesh.Positions[mesh.Quads[2]];
        Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
    }

    [Fact]
    public void Small_round_shapes_take_fewer_faces()
    {
        Assert.True(PrimitiveMeshes.For(PrimitiveShape.Sphere, 500f).QuadCount > PrimitiveMeshes.For(PrimitiveShape.Sphere, 40f).QuadCount);
        Assert.True(PrimitiveMeshes.For(PrimitiveShape.Sphere, 40f).QuadCount > PrimitiveMeshes.For(PrimitiveShape.Sphere, 5f).QuadCount);
        Assert.Equal(PrimitiveMeshes.For(PrimitiveShape.Box, 500f).QuadCount, PrimitiveMeshes.For(PrimitiveShape.Box, 5f).QuadCount);
    }
}
