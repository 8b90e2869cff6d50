using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Game.Content.Art;

namespace IdleAcademy.Game.Tests.Content.Art;

/// <summary>A shape is sampled over its own box only: the picture must be the one a test of every pixel paints.</summary>
public sealed class SpritePainterTests
{
    private const int Size = 48;
    private static readonly Color Paint = new(0.9f, 0.3f, 0.2f, 0.8f);

    public static TheoryData<string> Shapes => new() { "circle", "ring", "rounded rect", "star", "line", "off the edge" };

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
            "star" => (p => p.Star(c, 0.4f, 0.18f, 5, Paint), StarTest(c, 0.4f, 0.18f, 5)),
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

    private static Func<Vector2, bool> StarTest(Vector2 center, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = (MathF.PI * i / points) - (MathF.PI / 2f);
            corners[i] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner));
        }
        return q =>
        {
            bool inside = false;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                Vector2 a = corners[i], b = corners[j];
                if ((a.Y > q.Y) != (b.Y > q.Y) && q.X < ((b.X - a.X) * (q.Y - a.Y) / (b.Y - a.Y)) + a.X)
                    inside = !inside;
            }
            return inside;
        };
    }

    private static float Segment(Vector2 q, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(q, a + (ab * t));
    }
}
