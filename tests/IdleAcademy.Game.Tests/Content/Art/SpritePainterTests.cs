using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Game.Content.Art;

namespace IdleAcademy.Game.Tests.Content.Art;

/// <summary>A shape is sampled over its own box only: the picture must be the one a test of every pixel paints.</summary>
public sealed class SpritePainterTests
{
    private const int Size = 48;
    private static readonly Color Paint = new(0.9f, 0.3f, 0.2f, 0.8f);

    public static TheoryData<string> Shapes => new() { "circle", "ring", "rounded rect", "triangle", "line", "off the edge" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_painted_over_its_box_matches_the_same_shape_tested_at_every_pixel(string shape)
    {
        (Action<SpritePainter> boxed, Func<Vector2, bool> inside) = Shape(shape);
        var fast = new SpritePainter("fast", Size);
        var full = new SpritePainter("full", Size);
        // Over a backdrop, so that blending is compared too.
        fast.Rect(new Vector2(0.1f), new Vector2(0.6f), Color.White);
        full.Rect(new Vector2(0.1f), new Vector2(0.6f), Color.White);

        boxed(fast);
        full.Fill(inside, Paint);

        int painted = 0;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                Assert.Equal(full.Sprite.GetPixel(x, y), fast.Sprite.GetPixel(x, y));
                if (full.Sprite.GetPixel(x, y).R > 0.85f)
                    painted++;
            }
        }
        Assert.True(painted > 0, $"the {shape} painted nothing");
    }

    private static (Action<SpritePainter>, Func<Vector2, bool>) Shape(string shape)
    {
        Vector2 c = new(0.45f, 0.55f);
        return shape switch
        {
            "circle" => (p => p.Circle(c, 0.3f, Paint), q => Vector2.DistanceSquared(q, c) <= 0.09f),
            "ring" => (p => p.Ring(c, 0.3f, 0.08f, Paint), q => MathF.Abs(Vector2.Distance(q, c) - 0.3f) <= 0.04f),
            "rounded rect" => (p => p.Rect(new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.7f), Paint, 0.1f), q => RoundedRect(q, new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.7f), 0.1f)),
            "triangle" => (p => p.Polygon(Paint, new Vector2(0.2f, 0.8f), new Vector2(0.5f, 0.15f), new Vector2(0.9f, 0.7f)), q => InTriangle(q, new Vector2(0.2f, 0.8f), new Vector2(0.5f, 0.15f), new Vector2(0.9f, 0.7f))),
            "line" => (p => p.Line(new Vector2(0.1f, 0.9f), new Vector2(0.85f, 0.2f), 0.07f, Paint), q => Segment(q, new Vector2(0.1f, 0.9f), new Vector2(0.85f, 0.2f)) <= 0.035f),
            _ => (p => p.Circle(new Vector2(0.95f, 0.05f), 0.2f, Paint), q => Vector2.DistanceSquared(q, new Vector2(0.95f, 0.05f)) <= 0.04f),
        };
    }

    private static bool RoundedRect(Vector2 q, Vector2 min, Vector2 max, float corner)
    {
        if (q.X < min.X || q.Y < min.Y || q.X > max.X || q.Y > max.Y)
            return false;
        var nearest = new Vector2(Math.Clamp(q.X, min.X + corner, max.X - corner), Math.Clamp(q.Y, min.Y + corner, max.Y - corner));
        return Vector2.DistanceSquared(q, nearest) <= corner * corner;
    }

    // Inside a counter-clockwise triangle (Y down): on the inner side of all three edges.
    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 q, Vector2 from, Vector2 to) => ((to.X - from.X) * (q.Y - from.Y)) - ((to.Y - from.Y) * (q.X - from.X));
        float ab = Side(q, a, b), bc = Side(q, b, c), ca = Side(q, c, a);
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
    }

    private static float Segment(Vector2 q, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(q, a + (ab * t));
    }
}
