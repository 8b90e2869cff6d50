using System.Numerics;

namespace IdleAcademy.Engine.Physics;

/// <summary>Overlap and ray tests between world shapes. Touching counts as overlapping.</summary>
internal static class ShapeMath
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Intersects(b.Bounds))
            return false;
        if (a.IsSphere && b.IsSphere)
        {
            float reach = a.Radius + b.Radius;
            return Vector3.DistanceSquared(a.SphereCenter, b.SphereCenter) <= reach * reach;
        }
        if (a.IsSphere)
            return SphereTouchesBox(a.SphereCenter, a.Radius, b.Bounds);
        if (b.IsSphere)
            return SphereTouchesBox(b.SphereCenter, b.Radius, a.Bounds);
        return true;
    }

    private static bool SphereTouchesBox(Vector3 center, float radius, Bounds box) =>
        Vector3.DistanceSquared(box.ClosestPoint(center), center) <= radius * radius;

    /// <summary>
    /// Where a ray from <paramref name="origin"/> along the unit vector <paramref name="direction"/> enters the
    /// shape. A shape that holds the origin is not hit: rays find the surfaces they enter.
    /// </summary>
    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance) =>
        shape.IsSphere
            ? RaySphere(shape.SphereCenter, shape.Radius, origin, direction, out distance)
            : RayBox(shape.Bounds, origin, direction, out distance);

    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        Vector3 offset = origin - center;
        float along = Vector3.Dot(offset, direction);
        float outside = offset.LengthSquared() - (radius * radius);
        if (outside < 0f || along > 0f)
            return false;
        float discriminant = (along * along) - outside;
        if (discriminant < 0f)
            return false;
        distance = -along - MathF.Sqrt(discriminant);
        return true;
    }

    private static bool RayBox(Bounds box, Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        if (!Slab(origin.X, direction.X, box.Min.X, box.Max.X, ref enter, ref leave)
            || !Slab(origin.Y, direction.Y, box.Min.Y, box.Max.Y, ref enter, ref leave)
            || !Slab(origin.Z, direction.Z, box.Min.Z, box.Max.Z, ref enter, ref leave))
            return false;
        if (enter < 0f)
            return false;
        distance = enter;
        return true;
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float leave)
    {
        if (direction == 0f)
            return origin >= min && origin <= max;
        float inverse = 1f / direction;
        float near = (min - origin) * inverse, far = (max - origin) * inverse;
        if (near > far)
            (near, far) = (far, near);
        enter = MathF.Max(enter, near);
        leave = MathF.Min(leave, far);
        return enter <= leave;
    }
}
