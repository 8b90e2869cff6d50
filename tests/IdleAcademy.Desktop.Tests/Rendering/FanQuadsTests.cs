/*
 * Checks that FanQuads pairs neighbouring triangles of a fan into quads without changing the area
 * they cover. Real fans come from FillGeometry, are walked by Quads and then measured before and
 * after pairing; a hand-made list covers triangles that must not be paired.
 */
using System.Numerics;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Desktop.Tests.Rendering;

public class FanQuadsTests
{
    private static List<(Vector2 A, Vector2 B, Vector2 C, Vector2 D)> Quads(List<Vector2> triangles)
    {
        var quads = new List<(Vector2, Vector2, Vector2, Vector2)>();
        // Next returns how many points it used, 6 for a pair or 3 for a lone triangle, and the
        // loop relies on that to advance.
        for (int t = 0; t + 2 < triangles.Count;)
        {
            t += FanQuads.Next(triangles, t, out Vector2 a, out Vector2 b, out Vector2 c, out Vector2 d);
            quads.Add((a, b, c, d));
        }
        return quads;
    }

    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;

    /// <summary>The area the batch draws: a quad is the triangles a, b, c and a, c, d.</summary>
    private static float Area(List<(Vector2 A, Vector2 B, Vector2 C, Vector2 D)> quads) =>
        quads.Sum(q => TriangleArea(q.A, q.B, q.C) + TriangleArea(q.A, q.C, q.D));

    [Theory]
    [InlineData(FillMethod.None, 1f, 0.5f)]
    [InlineData(FillMethod.None, 1f, 0.2f)]
    [InlineData(FillMethod.Radial360, 0.4f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.9f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.3f, 0f)]
    [InlineData(FillMethod.Horizontal, 0.6f, 0.3f)]
    public void A_fan_becomes_half_as_many_quads_covering_the_same_area(FillMethod method, float amount, float corner)
    {
        var triangles = new List<Vector2>();
        new FillGeometry().Build(method, amount, fromEnd: false, corner, corner, 6, triangles);
        float triangleArea = 0f;
        for (int i = 0; i < triangles.Count; i += 3)
            triangleArea += TriangleArea(triangles[i], triangles[i + 1], triangles[i + 2]);

        List<(Vector2 A, Vector2 B, Vector2 C, Vector2 D)> quads = Quads(triangles);

        int triangleCount = triangles.Count / 3;
        // An odd triangle takes a quad of its own, so 5 triangles give 3 quads.
        Assert.Equal((triangleCount + 1) / 2, quads.Count);
        Assert.Equal(triangleArea, Area(quads), 4);
    }

    [Fact]
    public void Triangles_that_share_no_edge_through_the_apex_stay_apart()
    {
        Vector2 o = Vector2.Zero, x = Vector2.UnitX, y = Vector2.UnitY, far = new(2f, 2f);
        // The second triangle shares the apex but not the first one's last edge.
        List<Vector2> triangles = [o, x, y, o, far, x];

        List<(Vector2 A, Vector2 B, Vector2 C, Vector2 D)> quads = Quads(triangles);

        // A lone triangle comes out with its last corner repeated, which leaves the quad's second
        // half without area. The shared edge o to x does not pair them, because it is the first
        // triangle's opening edge and not its closing one, o to y.
        Assert.Equal([(o, x, y, y), (o, far, x, x)], quads);
    }
}
