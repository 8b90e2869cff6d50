using System.Numerics;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The shape of an image as triangles in its unit square (u to the right, v up, both 0 to 1): the whole
/// rectangle or a rounded one, cut down to its fill amount horizontally, vertically or as a clockwise pie
/// from the top. Angles of the pie are taken in the unit square, so a quarter fill is always one corner's
/// quadrant whatever the image's proportions.
/// </summary>
internal sealed class FillGeometry
{
    private const float FullTurn = MathF.PI * 2f;

    /// <summary>How far, in pixels, a corner's chords may fall inside its arc.</summary>
    private const float ChordSagPixels = 0.25f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly List<Vector2> outline = new();
    private readonly List<Vector2> clipped = new();
    private readonly List<float> angles = new();

    /// <summary>
    /// Appends the triangles (three points each) of the image's visible part to <paramref name="triangles"/>.
    /// <paramref name="cornerU"/> and <paramref name="cornerV"/> are the corner radius as fractions of the
    /// width and height (0 for square corners).
    /// </summary>
    public void Build(FillMethod method, float amount, bool fromEnd, float cornerU, float cornerV, int cornerSegments, List<Vector2> triangles)
    {
        if (method != FillMethod.None && amount <= 0f)
            return;
        BuildOutline(Math.Clamp(cornerU, 0f, 0.5f), Math.Clamp(cornerV, 0f, 0.5f), Math.Max(1, cornerSegments));
        if (method == FillMethod.None || amount >= 1f)
        {
            Fan(outline, triangles);
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
                Clip(fromEnd ? new Vector2(-1f, 0f) : new Vector2(1f, 0f), fromEnd ? -(1f - amount) : amount);
                Fan(clipped, triangles);
                break;
            case FillMethod.Vertical:
                Clip(fromEnd ? new Vector2(0f, -1f) : new Vector2(0f, 1f), fromEnd ? -(1f - amount) : amount);
                Fan(clipped, triangles);
                break;
            case FillMethod.Radial360:
                Pie(amount * FullTurn, fromEnd, triangles);
                break;
        }
    }

    /// <summary>
    /// The chords a rounded corner of <paramref name="radiusPixels"/> on screen needs so that none falls
    /// more than a quarter of a pixel inside its arc, at most <paramref name="most"/> and at least one: a
    /// canvas a dozen pixels across needs a few, not the segments of a full-size panel.
    /// </summary>
    public static int CornerSegmentsFor(float radiusPixels, int most)
    {
        if (!(radiusPixels > ChordSagPixels))
            return 1;
        // A chord spanning angle a falls r(1 - cos(a/2)) inside the arc.
        float widest = 2f * MathF.Acos(1f - (ChordSagPixels / radiusPixels));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI * 0.5f / widest), 1, Math.Max(1, most));
    }

    /// <summary>The outline, clockwise, starting at the middle of the top edge (the pie's start).</summary>
    private void BuildOutline(float ru, float rv, int segments)
    {
        outline.Clear();
        outline.Add(new Vector2(0.5f, 1f));
        if (ru <= 0f || rv <= 0f)
        {
            outline.Add(new Vector2(1f, 1f));
            outline.Add(new Vector2(1f, 0f));
            outline.Add(new Vector2(0f, 0f));
            outline.Add(new Vector2(0f, 1f));
            return;
        }
        Corner(new Vector2(1f - ru, 1f - rv), ru, rv, MathF.PI * 0.5f, segments);
        Corner(new Vector2(1f - ru, rv), ru, rv, 0f, segments);
        Corner(new Vector2(ru, rv), ru, rv, -MathF.PI * 0.5f, segments);
        Corner(new Vector2(ru, 1f - rv), ru, rv, -MathF.PI, segments);
    }

    /// <summary>A quarter arc, clockwise from <paramref name="startAngle"/> (counted anticlockwise from +u).</summary>
    private void Corner(Vector2 centre, float ru, float rv, float startAngle, int segments)
    {
        for (int i = 0; i <= segments; i++)
        {
            float a = startAngle - (MathF.PI * 0.5f * i / segments);
            Vector2 p = centre + new Vector2(MathF.Cos(a) * ru, MathF.Sin(a) * rv);
            if (Vector2.DistanceSquared(p, outline[^1]) > 1e-10f)
                outline.Add(p);
        }
    }

    /// <summary>Keeps the part of the outline where dot(p, normal) ≤ limit (Sutherland–Hodgman against one line).</summary>
    private void Clip(Vector2 normal, float limit)
    {
        clipped.Clear();
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 a = outline[i];
            Vector2 b = outline[(i + 1) % outline.Count];
            float da = Vector2.Dot(a, normal) - limit;
            float db = Vector2.Dot(b, normal) - limit;
            if (da <= 0f)
                clipped.Add(a);
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f))
                clipped.Add(Vector2.Lerp(a, b, da / (da - db)));
        }
    }

    private void Pie(float sweep, bool anticlockwise, List<Vector2> triangles)
    {
        angles.Clear();
        foreach (Vector2 p in outline)
        {
            float a = MathF.Atan2(p.X - Centre.X, p.Y - Centre.Y);
            angles.Add(a < 0f ? a + FullTurn : a);
        }
        angles[0] = 0f;
        for (int i = 0; i < outline.Count; i++)
        {
            float a0 = angles[i];
            if (a0 >= sweep)
                break;
            Vector2 p0 = outline[i];
            Vector2 p1 = outline[(i + 1) % outline.Count];
            float a1 = i + 1 < outline.Count ? angles[i + 1] : FullTurn;
            Vector2 end = a1 <= sweep ? p1 : RayHit(sweep, p0, p1);
            AddTriangle(triangles, Centre, p0, end, anticlockwise);
        }
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> (clockwise from up) crosses segment p0-p1.</summary>
    private static Vector2 RayHit(float angle, Vector2 p0, Vector2 p1)
    {
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        Vector2 edge = p1 - p0;
        float denominator = (direction.X * edge.Y) - (direction.Y * edge.X);
        if (MathF.Abs(denominator) < 1e-9f)
            return p0;
        Vector2 toStart = p0 - Centre;
        float s = ((direction.Y * toStart.X) - (direction.X * toStart.Y)) / denominator;
        return p0 + (edge * Math.Clamp(s, 0f, 1f));
    }

    private static void Fan(List<Vector2> polygon, List<Vector2> triangles)
    {
        for (int i = 1; i + 1 < polygon.Count; i++)
            AddTriangle(triangles, polygon[0], polygon[i], polygon[i + 1], mirror: false);
    }

    private static void AddTriangle(List<Vector2> triangles, Vector2 a, Vector2 b, Vector2 c, bool mirror)
    {
        if (mirror)
        {
            a.X = 1f - a.X;
            b.X = 1f - b.X;
            c.X = 1f - c.X;
        }
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
