using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// Marks something agents walk around (a wall, a desk) for <see cref="NavigationSystem.Bake"/>: a box of
/// <see cref="Size"/> around <see cref="Center"/> in the object's space, scaled and turned (about Y) with its
/// transform. Only its footprint on the floor counts. Baked once: moving it later changes nothing until the next bake.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    /// <summary>The box's centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The box's local size before the transform's scale (default 1 x 1 x 1).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    protected internal override void OnEnable() => World.Registry<NavObstacle>().Add(this);

    protected internal override void OnDisable() => World.Registry<NavObstacle>().Remove(this);

    internal void AddTo(NavMeshBuilder builder)
    {
        Vector3 center = Transform.TransformPoint(Center);
        Vector3 scale = Transform.LossyScale;
        var size = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Z * scale.Z));
        builder.AddObstacle(new Vector2(center.X, center.Z), size, NavigationSystem.YawOf(Transform));
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (NavObstacle)template;
        Center = from.Center;
        Size = from.Size;
    }
}
