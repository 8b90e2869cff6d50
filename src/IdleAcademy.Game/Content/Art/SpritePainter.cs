using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Game.Content.Art;

/// <summary>
/// Paints icons into sprites with smooth edges: shapes are given in a unit square (0..1, Y down) and each
/// pixel is covered by 4 x 4 samples, blended over what is already there.
/// </summary>
public sealed class SpritePainter
{
    private const int Samples = 4;

    public SpritePainter(string name, int size)
    {
        Sprite = new Sprite(name, size, size);
    }

    public Sprite Sprite { get; }

    /// <summary>Fills the shape described by <paramref name="inside"/> (a test of a point of the unit square).</summary>
    public SpritePainter Fill(Func<Vector2, bool> inside, Color color) => Fill(inside, Vector2.Zero, Vector2.One, color);

    /// <summary>
    /// Fills the shape described by <paramref name="inside"/>, which lies within <paramref name="min"/> and
    /// <paramref name="max"/>: only the pixels over that box are sampled, the same picture for far fewer tests.
    /// </summary>
    public SpritePainter Fill(Func<Vector2, bool> inside, Vector2 min, Vector2 max, Color color)
    {
        int size = Sprite.Width;
        float step = 1f / (size * Samples);
        // A pixel's samples lie inside the pixel: one that does not overlap the box has none inside the shape.
        int x0 = PixelFloor(min.X, size), y0 = PixelFloor(min.Y, size);
        int x1 = PixelCeiling(max.X, size), y1 = PixelCeiling(max.Y, size);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2(((x * Samples) + sx + 0.5f) * step, ((y * Samples) + sy + 0.5f) * step);
                        if (inside(p))
                            hits++;
                    }
                }
                if (hits > 0)
                    Blend(x, y, color, color.A * hits / (Samples * Samples));
            }
        }
        Sprite.Touch();
        return this;
    }

    public SpritePainter Circle(Vector2 center, float radius, Color color) =>
        Fill(p => Vector2.DistanceSquared(p, center) <= radius * radius, center - new Vector2(radius), center + new Vector2(radius), color);

    public SpritePainter Ring(Vector2 center, float radius, float width, Color color)
    {
        var reach = new Vector2(radius + (width / 2f));
        return Fill(p => Math.Abs(Vector2.Distance(p, center) - radius) <= width / 2f, center - reach, center + reach, color);
    }

    public SpritePainter Rect(Vector2 min, Vector2 max, Color color, float corner = 0f) =>
        Fill(p => InRoundedRect(p, min, max, corner), min, max, color);

    /// <summary>A convex or concave polygon (even-odd rule).</summary>
    public SpritePainter Polygon(Color color, params Vector2[] points)
    {
        Vector2 min = points.Length > 0 ? points[0] : Vector2.Zero, max = min;
        foreach (Vector2 point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return Fill(p => InPolygon(p, points), min, max, color);
    }

    /// <summary>A thick line with round ends.</summary>
    public SpritePainter Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var reach = new Vector2(width / 2f);
        return Fill(p => DistanceToSegment(p, a, b) <= width / 2f, Vector2.Min(a, b) - reach, Vector2.Max(a, b) + reach, color);
    }

    /// <summary>A regular star with <paramref name="points"/> tips.</summary>
    public SpritePainter Star(Vector2 center, float outer, float inner, int points, Color color)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = (MathF.PI * i / points) - (MathF.PI / 2f);
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }
        return Polygon(color, corners);
    }

    // One pixel of margin each way keeps a sample that lands on the box's edge.
    private static int PixelFloor(float unit, int size) => Math.Clamp((int)MathF.Floor(unit * size) - 1, 0, size);

    private static int PixelCeiling(float unit, int size) => Math.Clamp((int)MathF.Ceiling(unit * size) + 1, 0, size);

    private void Blend(int x, int y, Color color, float alpha)
    {
        Color under = Sprite.GetPixel(x, y);
        float outA = alpha + (under.A * (1f - alpha));
        if (outA <= 0f)
            return;
        Color mixed = new(
            ((color.R * alpha) + (under.R * under.A * (1f - alpha))) / outA,
            ((color.G * alpha) + (under.G * under.A * (1f - alpha))) / outA,
            ((color.B * alpha) + (under.B * under.A * (1f - alpha))) / outA,
            outA);
        Sprite.SetPixel(x, y, mixed);
    }

    private static bool InRoundedRect(Vector2 p, Vector2 min, Vector2 max, float corner)
    {
        if (p.X < min.X || p.Y < min.Y || p.X > max.X || p.Y > max.Y)
            return false;
        if (corner <= 0f)
            return true;
        float cx = Math.Clamp(p.X, min.X + corner, max.X - corner);
        float cy = Math.Clamp(p.Y, min.Y + corner, max.Y - corner);
        return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= corner * corner;
    }

    private static bool InPolygon(Vector2 p, Vector2[] points)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[i], b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
                inside = !inside;
        }
        return inside;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = ab.LengthSquared() == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
