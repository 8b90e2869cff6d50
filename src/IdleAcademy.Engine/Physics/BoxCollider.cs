using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, scaled and turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths in local space (the sign is ignored; 0 makes a flat box or a point).</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            MarkShapeDirty();
        }
    }

    private protected override WorldShape ComputeShape(Transform transform)
    {
        Matrix4x4 m = transform.LocalToWorld;
        Vector3 half = Vector3.Abs(size) * 0.5f;
        // Each world axis gathers the local half-edges through the scaled rotation: the enclosing box of the turned one.
        var extents = new Vector3(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
            (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
        return WorldShape.Box(Bounds.FromCenterAndExtents(Vector3.Transform(Center, m), extents));
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        base.CopyFrom(template, copy);
        var from = (BoxCollider)template;
        Size = from.Size;
    }
}
