using System.Numerics;

namespace IdleAcademy.Game.Content.Art;

/// <summary>
/// A shape <see cref="SpritePainter"/> fills, in the unit square: whether a point is inside, and how far a
/// point is from its edge (negative inside), never more than the true distance, or NaN where not known.
/// </summary>
internal interface IPaintedShape
{
    bool Contains(Vector2 p);

    float Distance(Vector2 p);
}

/// <summary>Any shape given as a test of a point; its distance is not known, so every pixel is sampled.</summary>
internal readonly struct TestedShape(Func<Vector2, bool> inside) : IPaintedShape
{
    public bool Contains(Vector2 p) => inside(p);

    public float Distance(Vector2 p) => float.NaN;
}

internal readonly struct CircleShape(Vector2 center, float radius) : IPaintedShape
{
    public bool Contains(Vector2 p) => Vector2.DistanceSquared(p, center) <= radius * radius;

    public float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;
}

internal readonly struct RingShape(Vector2 center, float radius, float width) : IPaintedShape
{
    public bool Contains(Vector2 p) => Math.Abs(Vector2.Distance(p, center) - radius) <= width / 2f;

    public float Distance(Vector2 p) => Math.Abs(Vector2.Distance(p, center) - radius) - (width / 2f);
}

/// <summary>A rectangle with round corners of radius <c>corner</c> (none at zero or below).</summary>
internal readonly struct RoundedRectShape(Vector2 min, Vector2 max, float corner) : IPaintedShape
{
    public bool Contains(Vector2 p)
    {
        if (p.X < min.X || p.Y < min.Y || p.X > max.X || p.Y > max.Y)
            return false;
        if (corner <= 0f)
            return true;
        float cx = Math.Clamp(p.X, min.X + corner, max.X - corner);
        float cy = Math.Clamp(p.Y, min.Y + corner, max.Y - corner);
        return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= corner * corner;
    }

    public float Distance(Vector2 p)
    {
        float round = Math.Max(corner, 0f);
        Vector2 q = Vector2.Abs(p - ((min + max) / 2f)) - ((max - min) / 2f) + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - round;
    }
}

/// <summary>A polygon by the even-odd rule, convex or not.</summary>
internal readonly struct PolygonShape(Vector2[] points) : IPaintedShape
{
    public bool Contains(Vector2 p)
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

    // The even-odd rule flips only across an edge: within the nearest edge's distance, all is one side.
    public float Distance(Vector2 p)
    {
        float nearest = float.MaxValue;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            nearest = Math.Min(nearest, LineShape.DistanceToSegment(p, points[j], points[i]));
        return Contains(p) ? -nearest : nearest;
    }
}

/// <summary>A thick line with round ends.</summary>
internal readonly struct LineShape(Vector2 a, Vector2 b, float width) : IPaintedShape
{
    public bool Contains(Vector2 p) => DistanceToSegment(p, a, b) <= width / 2f;

    public float Distance(Vector2 p) => DistanceToSegment(p, a, b) - (width / 2f);

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = ab.LengthSquared() == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
