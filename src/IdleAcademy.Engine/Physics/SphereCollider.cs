using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>, scaled by the object's largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in local units (the sign is ignored; 0 makes a point).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkShapeDirty();
        }
    }

    private protected override WorldShape ComputeShape(Transform transform)
    {
        Vector3 scale = Vector3.Abs(transform.LossyScale);
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Sphere(transform.TransformPoint(Center), MathF.Abs(radius) * largest);
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        base.CopyFrom(template, copy);
        var from = (SphereCollider)template;
        Radius = from.Radius;
    }
}
