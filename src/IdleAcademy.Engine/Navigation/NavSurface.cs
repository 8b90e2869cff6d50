using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// Marks walkable floor for <see cref="NavigationSystem.Bake"/>: a rectangle of <see cref="Size"/> (X, Z)
/// centred on the object, scaled and turned (about Y) with its transform, at the height of the object.
/// </summary>
public sealed class NavSurface : Behaviour
{
    /// <summary>Local size on X and Z before the transform's scale (default 10 x 10, a plane's size).</summary>
    public Vector2 Size { get; set; } = new(10f, 10f);

    protected internal override void OnEnable() => World.Registry<NavSurface>().Add(this);

    protected internal override void OnDisable() => World.Registry<NavSurface>().Remove(this);

    internal void AddTo(NavMeshBuilder builder)
    {
        Vector3 center = Transform.Position;
        Vector3 scale = Transform.LossyScale;
        var size = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Z));
        builder.AddFloor(new Vector2(center.X, center.Z), size, NavigationSystem.YawOf(Transform), center.Y);
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (NavSurface)template;
        Size = from.Size;
    }
}
