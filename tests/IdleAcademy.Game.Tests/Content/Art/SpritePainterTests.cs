/*
 * Compares the painter's shape methods with a slow reference. Shape gives for each name a call of
 * the painter's own method and a predicate that tells whether a point lies inside the same shape.
 * One painter runs the call, the other passes the predicate to Fill, and the two pictures must
 * agree at each pixel. The predicates rest on the geometry helpers at the end of the class, so a
 * change to a shape's numbers has to be made on both sides.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Game.Content.Art;

namespace IdleAcademy.Game.Tests.Content.Art;

/// <summary>A shape is sampled over its own box only: the picture must be the one a test of every pixel paints.</summary>
public sealed class SpritePainterTests
{
    /// <summary>
    /// Shapes are given in fractions of the side, so a length of 0.5 is 24 pixels here.
    /// </summary>
    private const int Size = 48;
    private static readonly Color SeeThrough = new(0.9f, 0.3f, 0.2f, 0.8f);
    private static readonly Color Opaque = new(0.9f, 0.3f, 0.2f);

    // An opaque paint covers whole pixels a run at a time; a see-through one blends every pixel.
    public static TheoryData<string, bool> Shapes
    {
        // Each shape is listed twice, see-through and opaque, because the two kinds of paint take
        // different ways through the painter.
        get
        {
            var shapes = new TheoryData<string, bool>();
            foreach (string shape in new[] { "circle", "ring", "rounded rect", "square", "triangle", "star", "line", "off the edge" })
            {
                shapes.Add(shape, false);
                shapes.Add(shape, true);
            }
            return shapes;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_painted_over_its_box_matches_the_same_shape_tested_at_every_pixel(string shape, bool opaque)
    {
        Color paint = opaque ? Opaque : SeeThrough;
        (Action<SpritePainter> boxed, Func<Vector2, bool> inside) = Shape(shape, paint);
        var fast = new SpritePainter("fast", Size);
        var full = new SpritePainter("full", Size);
        // Over a backdrop, so that blending is compared too.
        fast.Rect(new Vector2(0.1f), new Vector2(0.6f), Color.White);
        full.Rect(new Vector2(0.1f), new Vector2(0.6f), Color.White);

        boxed(fast);
        full.Fill(inside, paint);

        int painted = 0;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Compared without a tolerance: both ways must reach the same colour, not just a
                // similar one, also where paint is blended over the backdrop.
                Assert.Equal(full.Sprite.GetPixel(x, y), fast.Sprite.GetPixel(x, y));
                if (full.Sprite.GetPixel(x, y).R > 0.85f)
                    painted++;
            }
        }
        Assert.True(painted > 0, $"the {shape} painted nothing");
    }

    private static (Action<SpritePainter>, Func<Vector2, bool>) Shape(string shape, Color paint)
    {
        // The centre's X and Y differ, so a mix-up of the two axes would show.
        Vector2 c = new(0.45f, 0.55f);
        Vector2[] star = Star(c, 0.4f, 0.17f, 5);
        return shape switch
        {
            "circle" => (p => p.Circle(c, 0.3f, paint), q => Vector2.DistanceSquared(q, c) <= 0.09f),
            "ring" => (p => p.Ring(c, 0.3f, 0.08f, paint), q => MathF.Abs(Vector2.Distance(q, c) - 0.3f) <= 0.04f),
            "rounded rect" => (p => p.Rect(new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.7f), paint, 0.1f), q => RoundedRect(q, new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.7f), 0.1f)),
            "square" => (p => p.Rect(new Vector2(0.13f, 0.27f), new Vector2(0.71f, 0.9f), paint), q => RoundedRect(q, new Vector2(0.13f, 0.27f), new Vector2(0.71f, 0.9f), 0f)),
            "star" => (p => p.Star(c, 0.4f, 0.17f, 5, paint), q => InPolygon(q, star)),
            "triangle" => (p => p.Polygon(paint, new Vector2(0.2f, 0.8f), new Vector2(0.5f, 0.15f), new Vector2(0.9f, 0.7f)), q => InTriangle(q, new Vector2(0.2f, 0.8f), new Vector2(0.5f, 0.15f), new Vector2(0.9f, 0.7f))),
            "line" => (p => p.Line(new Vector2(0.1f, 0.9f), new Vector2(0.85f, 0.2f), 0.07f, paint), q => Segment(q, new Vector2(0.1f, 0.9f), new Vector2(0.85f, 0.2f)) <= 0.035f),
            _ => (p => p.Circle(new Vector2(0.95f, 0.05f), 0.2f, paint), q => Vector2.DistanceSquared(q, new Vector2(0.95f, 0.05f)) <= 0.04f),
        };
    }

    private static bool RoundedRect(Vector2 q, Vector2 min, Vector2 max, float corner)
    {
        if (q.X < min.X || q.Y < min.Y || q.X > max.X || q.Y > max.Y)
            return false;
        if (corner <= 0f)
            return true;
        // The nearest point of the rectangle shrunk by the corner radius. With a corner of 0.1 in
        // the box (0.2, 0.3) to (0.8, 0.7), the point (0.21, 0.31) goes to (0.3, 0.4): the squared
        // distance 0.0162 exceeds 0.01, so it is outside. The point (0.21, 0.5) goes to (0.3, 0.5)
        // and is inside with 0.0081. The corner may be at most half the shorter side, or Clamp
        // throws.
        var nearest = new Vector2(Math.Clamp(q.X, min.X + corner, max.X - corner), Math.Clamp(q.Y, min.Y + corner, max.Y - corner));
        return Vector2.DistanceSquared(q, nearest) <= corner * corner;
    }

    private static Vector2[] Star(Vector2 center, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Starts straight up, as Y points down, and turns by half a point's angle each time.
            // Five points give ten corners 36 degrees apart, outer at even indexes and inner at
            // odd ones.
            float angle = (MathF.PI * i / points) - (MathF.PI / 2f);
            corners[i] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner));
        }
        return corners;
    }

    // Even-odd: a ray to the right crosses the edges an odd number of times from inside.
    private static bool InPolygon(Vector2 q, Vector2[] points)
    {
        bool inside = false;
        // j trails i by one and starts at the last corner, so the edge that closes the polygon is
        // tested too.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[i], b = points[j];
            // An edge counts only if its ends lie on different sides of the ray's height. A corner
            // shared by two edges is thus not counted twice by mistake, and a level edge is
            // skipped before the division by its zero height.
            if ((a.Y > q.Y) != (b.Y > q.Y) && q.X < ((b.X - a.X) * (q.Y - a.Y) / (b.Y - a.Y)) + a.X)
                inside = !inside;
        }
        return inside;
    }

    // Inside a counter-clockwise triangle (Y down): on the inner side of all three edges.
    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        // The cross product's sign tells on which side of the edge the point lies; 0 means on its
        // line.
        static float Side(Vector2 q, Vector2 from, Vector2 to) => ((to.X - from.X) * (q.Y - from.Y)) - ((to.Y - from.Y) * (q.X - from.X));
        float ab = Side(q, a, b), bc = Side(q, b, c), ca = Side(q, c, a);
        // Three equal signs will do, whichever they are, so the corners may be given in either
        // direction. Points on an edge count as inside.
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
    }

    private static float Segment(Vector2 q, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        // t is how far along the segment the nearest point lies. Clamping it to 0..1 measures from
        // the end point beyond either end, which makes the line's ends round. The two ends must
        // differ, or this divides zero by zero.
        float t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(q, a + (ab * t));
    }
}
