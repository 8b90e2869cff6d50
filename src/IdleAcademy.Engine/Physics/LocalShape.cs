using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Physics;

/// <summary>A collider's shape in its object's space: a box of <see cref="Size"/> or a sphere of <see cref="Radius"/> around <see cref="Center"/>.</summary>
internal readonly record struct LocalShape(bool IsSphere, Vector3 Center, Vector3 Size, float Radius)
{
    /// <summary>The shape placed by <paramref name="transform"/>: a turned box is enclosed, a sphere scaled by the largest axis.</summary>
    public WorldShape ToWorld(Transform transform) =>
        IsSphere ? ToWorld(transform.LocalToWorld, transform.LossyScale) : ToWorld(transform.LocalToWorld, default);

    /// <summary>The shape placed by a world matrix <paramref name="m"/> whose scale is <paramref name="lossyScale"/> (read for spheres only).</summary>
    public WorldShape ToWorld(in Matrix4x4 m, Vector3 lossyScale)
    {
        if (IsSphere)
        {
            Vector3 scale = Vector3.Abs(lossyScale);
            float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            return WorldShape.Sphere(Vector3.Transform(Center, m), MathF.Abs(Radius) * largest);
        }
        Vector3 half = Vector3.Abs(Size) * 0.5f;
        // Each world axis gathers the local half-edges through the scaled rotation: the enclosing box of the turned one.
        var extents = new Vector3(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
            (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
        return WorldShape.Box(Bounds.FromCenterAndExtents(Vector3.Transform(Center, m), extents));
    }
}
