using System.Numerics;

namespace IdleAcademy.Engine.Physics;

/// <summary>A collider's shape in world space: a box (its bounds) or a sphere (centre and radius, bounds around it).</summary>
internal readonly struct WorldShape
{
    public readonly Bounds Bounds;
    public readonly Vector3 SphereCenter;
    public readonly float Radius;
    public readonly bool IsSphere;

    private WorldShape(Bounds bounds, Vector3 sphereCenter, float radius, bool isSphere)
    {
        Bounds = bounds;
        SphereCenter = sphereCenter;
        Radius = radius;
        IsSphere = isSphere;
    }

    public static WorldShape Box(Bounds bounds) => new(bounds, bounds.Center, 0f, false);

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(Bounds.FromCenterAndExtents(center, new Vector3(radius)), center, radius, true);

    /// <summary>False when a position, scale or size was infinite or not a number.</summary>
    public bool IsFinite =>
        ShapeMath.IsFinite(Bounds.Min) && ShapeMath.IsFinite(Bounds.Max) && float.IsFinite(Radius);
}
