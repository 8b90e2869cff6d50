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

    internal override LocalShape Describe() => new(true, Center, Vector3.Zero, radius);

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        base.CopyFrom(template, copy);
        var from = (SphereCollider)template;
        Radius = from.Radius;
    }
}
