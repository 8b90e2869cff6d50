using System.Numerics;

namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// A rectangle on the floor plane (X, Z), turned about the vertical axis by a yaw in degrees the way a
/// transform turns: its local X axis points along (cos, -sin) and its local Z axis along (sin, cos).
/// </summary>
internal readonly struct Footprint
{
    private readonly Vector2 center;
    private readonly Vector2 half;
    private readonly float cos;
    private readonly float sin;

    public Footprint(Vector2 center, Vector2 size, float yawDegrees)
    {
        if (!(size.X >= 0f && size.Y >= 0f))
            throw new ArgumentOutOfRangeException(nameof(size), size, "a footprint needs a size of zero or more");
        this.center = center;
        half = size * 0.5f;
        float yaw = yawDegrees * (MathF.PI / 180f);
        cos = MathF.Cos(yaw);
        sin = MathF.Sin(yaw);
    }

    /// <summary>The axis-aligned box around the footprint.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            float ex = (half.X * MathF.Abs(cos)) + (half.Y * MathF.Abs(sin));
            float ez = (half.X * MathF.Abs(sin)) + (half.Y * MathF.Abs(cos));
            return (new Vector2(center.X - ex, center.Y - ez), new Vector2(center.X + ex, center.Y + ez));
        }
    }

    private Vector2 ToLocal(Vector2 point)
    {
        float dx = point.X - center.X;
        float dz = point.Y - center.Y;
        return new Vector2((cos * dx) - (sin * dz), (sin * dx) + (cos * dz));
    }

    public bool Contains(Vector2 point)
    {
        Vector2 local = ToLocal(point);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    /// <summary>Distance from <paramref name="point"/> to the rectangle; zero inside.</summary>
    public float DistanceTo(Vector2 point)
    {
        Vector2 local = ToLocal(point);
        float dx = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
        float dz = MathF.Max(MathF.Abs(local.Y) - half.Y, 0f);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>
    /// Whether the rectangle and the axis-aligned square around <paramref name="squareCenter"/> overlap by
    /// more than <paramref name="tolerance"/> (separating axes: the two world axes and the two local ones).
    /// Squares that only touch the rectangle do not overlap.
    /// </summary>
    public bool OverlapsSquare(Vector2 squareCenter, float squareHalf, float tolerance)
    {
        float ac = MathF.Abs(cos);
        float asn = MathF.Abs(sin);
        float dx = squareCenter.X - center.X;
        float dz = squareCenter.Y - center.Y;
        if (MathF.Abs(dx) >= squareHalf + (half.X * ac) + (half.Y * asn) - tolerance)
            return false;
        if (MathF.Abs(dz) >= squareHalf + (half.X * asn) + (half.Y * ac) - tolerance)
            return false;
        Vector2 local = ToLocal(squareCenter);
        float squareOnLocal = squareHalf * (ac + asn);
        if (MathF.Abs(local.X) >= half.X + squareOnLocal - tolerance)
            return false;
        return MathF.Abs(local.Y) < half.Y + squareOnLocal - tolerance;
    }
}
