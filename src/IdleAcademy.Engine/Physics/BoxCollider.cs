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

    internal override LocalShape Describe() => new(false, Center, size, 0f);

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        base.CopyFrom(template, copy);
        var from = (BoxCollider)template;
        Size = from.Size;
    }
}
