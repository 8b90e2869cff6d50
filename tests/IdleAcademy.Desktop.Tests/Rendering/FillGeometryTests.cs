/*
 * Checks the triangles FillGeometry builds for a filled unit square, and how many chords it gives
 * a rounded corner. Build collects a flat list with three points to a triangle, and Area sums it,
 * so most shapes are judged by area and by which side of a line their points fall on. The chord
 * tests need no triangles: they compare CornerSegmentsFor with the gap between chord and arc.
 */
using System.Numerics;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Desktop.Tests.Rendering;

public class FillGeometryTests
{
    private static List<Vector2> Build(FillMethod method, float amount, bool fromEnd, float corner = 0f)
    {
        var triangles = new List<Vector2>();
        new FillGeometry().Build(method, amount, fromEnd, corner, corner, 8, triangles);
        return triangles;
    }

    /// <summary>Total area; negative parts would show a triangle wound the wrong way round.</summary>
    private static float Area(List<Vector2> t)
    {
        float area = 0f;
        for (int i = 0; i < t.Count; i += 3)
        {
            Vector2 a = t[i], b = t[i + 1], c = t[i + 2];
            // Half the cross product of two edges; the absolute value makes a triangle count the
            // same whichever way it winds.
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// An eighth of a turn ends at a corner of the square and covers a right triangle with legs of
    /// 0.5, area 0.125; 0.625 is five of those. With None the amount is ignored, so 0.3 still fills
    /// the whole square.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.None, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.65f, 0.65f)]
    [InlineData(FillMethod.Horizontal, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 0f, 0f)]
    // A pie's area follows its angle only at multiples of 45 degrees, where it meets a corner or an edge's middle.
    [InlineData(FillMethod.Radial360, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.625f, 0.625f)]
    [InlineData(FillMethod.Radial360, 0.875f, 0.875f)]
    public void The_filled_area_is_the_fill_amount_of_the_square(FillMethod method, float amount, float expected)
    {
        Assert.Equal(expected, Area(Build(method, amount, fromEnd: false)), 3);
        Assert.Equal(expected, Area(Build(method, amount, fromEnd: true)), 3);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0)]
    [InlineData(FillMethod.Horizontal, true, 1)]
    [InlineData(FillMethod.Vertical, false, 2)]
    [InlineData(FillMethod.Vertical, true, 3)]
    public void A_bar_fills_from_its_start_edge_or_from_its_end(FillMethod method, bool fromEnd, int side)
    {
        foreach (Vector2 p in Build(method, 0.25f, fromEnd))
        {
            // The sides are 0 left, 1 right, 2 bottom and 3 top, each with a little slack for
            // rounding.
            bool inside = side switch
            {
                0 => p.X <= 0.25001f,
                1 => p.X >= 0.74999f,
                2 => p.Y <= 0.25001f,
                _ => p.Y >= 0.74999f,
            };
            Assert.True(inside, $"{p} outside the filled part");
        }
    }

    [Fact]
    public void A_quarter_pie_covers_the_upper_right_clockwise_and_the_upper_left_from_the_end()
    {
        // The pie turns about the centre at 0.5, 0.5, starting from the top.
        Assert.All(Build(FillMethod.Radial360, 0.25f, fromEnd: false), p => Assert.True(p.X >= 0.49999f && p.Y >= 0.49999f, $"{p}"));
        Assert.All(Build(FillMethod.Radial360, 0.25f, fromEnd: true), p => Assert.True(p.X <= 0.50001f && p.Y >= 0.49999f, $"{p}"));
    }

    [Fact]
    public void Rounded_corners_cut_the_corner_squares_down_to_quarter_discs()
    {
        const float r = 0.2f;
        // Each corner square of side r loses r² less a quarter disc, so four lose (4 - π)r². With
        // r = 0.2 that is about 0.034, leaving 0.966.
        float expected = 1f - ((4f - MathF.PI) * r * r);
        // Eight chords per corner fall just inside the arc.
        Assert.InRange(Area(Build(FillMethod.None, 1f, false, r)), expected - 0.002f, expected);
        // Half the width holds two of the four corners, so exactly half the area is expected.
        Assert.InRange(Area(Build(FillMethod.Horizontal, 0.5f, false, r)), (expected * 0.5f) - 0.001f, expected * 0.5f);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.2f, 1)]
    [InlineData(1f, 2)]
    [InlineData(3f, 2)]
    [InlineData(6f, 3)]
    [InlineData(40f, 6)]
    [InlineData(float.NaN, 1)]
    public void A_corner_gets_the_chords_its_size_on_screen_needs(float radiusPixels, int expected)
    {
        // At 40 pixels the quarter-pixel rule would ask for 8 chords, and the limit holds it at 6.
        // Zero and NaN still give one chord.
        Assert.Equal(expected, FillGeometry.CornerSegmentsFor(radiusPixels, most: 6));
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    [InlineData(9f)]
    [InlineData(15f)]
    public void No_chord_falls_more_than_a_quarter_pixel_inside_its_arc(float radiusPixels)
    {
        // The limit of 64 lies far above what these radii need, so it does not affect the result.
        int segments = FillGeometry.CornerSegmentsFor(radiusPixels, most: 64);
        // A chord spans a quarter turn divided by the segments, and its middle falls short by r(1
        // - cos(half that angle)). For 5 pixels, 3 chords miss by about 0.17 and 2 would miss by
        // 0.38.
        float sag = radiusPixels * (1f - MathF.Cos(MathF.PI * 0.25f / segments));
        Assert.InRange(sag, 0f, 0.25f);
        // One chord fewer would not do.
        if (segments > 1)
            Assert.True(radiusPixels * (1f - MathF.Cos(MathF.PI * 0.25f / (segments - 1))) > 0.25f);
    }
}
