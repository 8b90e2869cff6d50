using System.Numerics;

namespace IdleAcademy.Engine.Physics;

/// <summary>Overlap, penetration and ray tests between world shapes. Touching counts as overlapping.</summary>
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
    /// How far <paramref name="a"/> reaches into <paramref name="b"/>: moving <paramref name="a"/> by
    /// <paramref name="normal"/> (a unit vector) times <paramref name="depth"/> leaves the two just touching.
    /// False when they do not overlap or touch; the depth is then minus the gap (between two boxes, along the
    /// axis of their widest gap). A centre inside a box leaves by the nearest face.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        if (a.IsSphere && b.IsSphere)
            return SpheresPenetrate(a.SphereCenter, a.Radius, b.SphereCenter, b.Radius, out normal, out depth);
        if (a.IsSphere)
            return SpherePenetratesBox(a.SphereCenter, a.Radius, b.Bounds, out normal, out depth);
        if (b.IsSphere)
        {
            bool touching = SpherePenetratesBox(b.SphereCenter, b.Radius, a.Bounds, out normal, out depth);
            normal = -normal;
            return touching;
        }
        return BoxesPenetrate(a.Bounds, b.Bounds, out normal, out depth);
    }

    private static bool SpheresPenetrate(Vector3 a, float radiusA, Vector3 b, float radiusB, out Vector3 normal, out float depth)
    {
        Vector3 apart = a - b;
        float distance = apart.Length();
        // Two centres in one place part upwards, the likeliest way out in a scene with gravity.
        normal = distance > 0f ? apart / distance : Vector3.UnitY;
        depth = radiusA + radiusB - distance;
        return depth >= 0f;
    }

    private static bool SpherePenetratesBox(Vector3 center, float radius, Bounds box, out Vector3 normal, out float depth)
    {
        Vector3 outside = center - box.ClosestPoint(center);
        float distance = outside.Length();
        if (distance > 0f)
        {
            normal = outside / distance;
            depth = radius - distance;
            return depth >= 0f;
        }
        NearestFace(center, box, out normal, out float inside);
        depth = inside + radius;
        return true;
    }

    /// <summary>The outward normal of the face of <paramref name="box"/> nearest to a point inside it or on it, and the distance to it.</summary>
    private static void NearestFace(Vector3 point, Bounds box, out Vector3 normal, out float distance)
    {
        Vector3 toMin = Vector3.Abs(point - box.Min), toMax = Vector3.Abs(box.Max - point);
        normal = Vector3.UnitY;
        distance = toMax.Y;
        Face(toMin.Y, -Vector3.UnitY, ref normal, ref distance);
        Face(toMax.X, Vector3.UnitX, ref normal, ref distance);
        Face(toMin.X, -Vector3.UnitX, ref normal, ref distance);
        Face(toMax.Z, Vector3.UnitZ, ref normal, ref distance);
        Face(toMin.Z, -Vector3.UnitZ, ref normal, ref distance);
    }

    private static void Face(float distance, Vector3 normal, ref Vector3 nearestNormal, ref float nearest)
    {
        if (distance < nearest)
        {
            nearest = distance;
            nearestNormal = normal;
        }
    }

    /// <summary>Boxes part along the axis they overlap least on, each to its own side of the other's centre.</summary>
    private static bool BoxesPenetrate(Bounds a, Bounds b, out Vector3 normal, out float depth)
    {
        Vector3 overlap = Vector3.Min(a.Max, b.Max) - Vector3.Max(a.Min, b.Min);
        Vector3 side = a.Center - b.Center;
        normal = Vector3.UnitY * (side.Y < 0f ? -1f : 1f);
        depth = overlap.Y;
        Face(overlap.X, Vector3.UnitX * (side.X < 0f ? -1f : 1f), ref normal, ref depth);
        Face(overlap.Z, Vector3.UnitZ * (side.Z < 0f ? -1f : 1f), ref normal, ref depth);
        return overlap.X >= 0f && overlap.Y >= 0f && overlap.Z >= 0f;
    }

    /// <summary>
    /// Where along its last <paramref name="move"/> the shape <paramref name="moving"/> (now at its end) first
    /// came within <paramref name="margin"/> of <paramref name="other"/>, as a share of the move, and the outward
    /// normal of <paramref name="other"/> there. False when it started that near, or never came that near. The
    /// moving shape is swept as a point against the other grown by its size; a sphere swept past a box's edge
    /// or corner is grown to a square one there, and may be reported a little early or where it would pass.
    /// </summary>
    public static bool Sweep(in WorldShape moving, Vector3 move, in WorldShape other, float margin, out float time, out Vector3 normal)
    {
        time = 1f;
        normal = Vector3.UnitY;
        float length = move.Length();
        if (!(length > 0f))
            return false;
        Vector3 direction = move / length;
        Vector3 start = moving.Bounds.Center - move;
        float distance;
        if (moving.IsSphere && other.IsSphere)
        {
            float reach = moving.Radius + other.Radius + margin;
            if (!RaySphere(other.SphereCenter, reach, start, direction, out distance) || distance > length)
                return false;
            normal = Vector3.Normalize(start + (direction * distance) - other.SphereCenter);
        }
        else
        {
            Vector3 grow = moving.Bounds.Extents + new Vector3(margin);
            var grown = new Bounds(other.Bounds.Min - grow, other.Bounds.Max + grow);
            if (!RayBox(grown, start, direction, out distance) || distance > length)
                return false;
            NearestFace(start + (direction * distance), grown, out normal, out _);
        }
        time = distance / length;
        return true;
    }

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
