using System.Numerics;
using System.Runtime.CompilerServices;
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
    // From a pixel's centre to its corner, in pixel widths: every sample of the pixel lies nearer than that.
    private const float HalfDiagonal = 0.7072f;
    // Room for rounding, far below a sample's spacing: a settled pixel is never one a sample would split.
    private const float DistanceSlack = 1e-4f;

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
    public SpritePainter Fill(Func<Vector2, bool> inside, Vector2 min, Vector2 max, Color color) => Fill(new TestedShape(inside), min, max, color);

    public SpritePainter Circle(Vector2 center, float radius, Color color) =>
        Fill(new CircleShape(center, radius), center - new Vector2(radius), center + new Vector2(radius), color);

    public SpritePainter Ring(Vector2 center, float radius, float width, Color color)
    {
        var reach = new Vector2(radius + (width / 2f));
        return Fill(new RingShape(center, radius, width), center - reach, center + reach, color);
    }

    public SpritePainter Rect(Vector2 min, Vector2 max, Color color, float corner = 0f) => Fill(new RoundedRectShape(min, max, corner), min, max, color);

    /// <summary>A convex or concave polygon (even-odd rule).</summary>
    public SpritePainter Polygon(Color color, params Vector2[] points)
    {
        Vector2 min = points.Length > 0 ? points[0] : Vector2.Zero, max = min;
        foreach (Vector2 point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return Fill(new PolygonShape(points), min, max, color);
    }

    /// <summary>A thick line with round ends.</summary>
    public SpritePainter Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var reach = new Vector2(width / 2f);
        return Fill(new LineShape(a, b, width), Vector2.Min(a, b) - reach, Vector2.Max(a, b) + reach, color);
    }

    /// <summary>A regular star with <paramref name="points"/> tips.</summary>
    public SpritePainter Star(Vector2 center, float outer, float inner, int points, Color color)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // The quarter turn taken off puts the first tip at the top, as Y grows downwards. Five
            // tips make ten corners 36 degrees apart, outer and inner in turn.
            float angle = (MathF.PI * i / points) - (MathF.PI / 2f);
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }
        return Polygon(color, corners);
    }

    // Every pixel whose samples all lie on one side of the shape's edge (its centre farther from the edge
    // than its corners are) is settled by one distance; only the pixels the edge crosses are sampled.
    // Painting runs once, at start-up, so it is compiled optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SpritePainter Fill<TShape>(TShape shape, Vector2 min, Vector2 max, Color color)
        where TShape : struct, IPaintedShape
    {
        int size = Sprite.Width;
        float step = 1f / (size * Samples);
        float settled = (HalfDiagonal / size) + DistanceSlack;
        // A pixel's samples lie inside the pixel: one that does not overlap the box has none inside the shape.
        int x0 = PixelFloor(min.X, size), y0 = PixelFloor(min.Y, size);
        int x1 = PixelCeiling(max.X, size), y1 = PixelCeiling(max.Y, size);
        // A fully covered pixel takes an opaque colour as it is: such pixels are set a run at a time.
        bool opaque = color.A >= 1f;
        for (int y = y0; y < y1; y++)
        {
            int run = -1;
            for (int x = x0; x < x1; x++)
            {
                float distance = shape.Distance(new Vector2((x + 0.5f) / size, (y + 0.5f) / size));
                int hits = distance > settled ? 0 : distance < -settled ? Samples * Samples : Sampled(shape, x, y, step);
                if (opaque && hits == Samples * Samples)
                {
                    if (run < 0)
                        run = x;
                    continue;
                }
                if (run >= 0)
                    Sprite.SetRow(run, x, y, color);
                run = -1;
                if (hits > 0)
                    Blend(x, y, color, color.A * hits / (Samples * Samples));
            }
            if (run >= 0)
                Sprite.SetRow(run, x1, y, color);
        }
        Sprite.Touch();
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Sampled<TShape>(TShape shape, int x, int y, float step)
        where TShape : struct, IPaintedShape
    {
        int hits = 0;
        for (int sy = 0; sy < Samples; sy++)
        {
            for (int sx = 0; sx < Samples; sx++)
            {
                var p = new Vector2(((x * Samples) + sx + 0.5f) * step, ((y * Samples) + sy + 0.5f) * step);
                if (shape.Contains(p))
                    hits++;
            }
        }
        return hits;
    }

    // One pixel of margin each way keeps a sample that lands on the box's edge.
    private static int PixelFloor(float unit, int size) => Math.Clamp((int)MathF.Floor(unit * size) - 1, 0, size);

    private static int PixelCeiling(float unit, int size) => Math.Clamp((int)MathF.Ceiling(unit * size) + 1, 0, size);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int x, int y, Color color, float alpha)
    {
        Color under = Sprite.GetPixel(x, y);
        float outA = alpha + (under.A * (1f - alpha));
        // Avoids dividing by zero when a fully transparent colour meets an empty pixel.
        if (outA <= 0f)
            return;
        // Colours are stored without their alpha multiplied in, so each is weighted by its alpha
        // and the sum divided by the result's: white at 0.5 over opaque black gives 0.5 grey,
        // opaque.
        Color mixed = new(
            ((color.R * alpha) + (under.R * under.A * (1f - alpha))) / outA,
            ((color.G * alpha) + (under.G * under.A * (1f - alpha))) / outA,
            ((color.B * alpha) + (under.B * under.A * (1f - alpha))) / outA,
            outA);
        Sprite.SetPixel(x, y, mixed);
    }
}
