using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Rendering;

/// <summary>
/// A <see cref="Rendering.Sprite"/> on a flat quad in the scene, tinted by <see cref="Color"/>. The quad is
/// <see cref="Size"/> local units, centred on the object, in its local XY plane (seen from the -Z side) or,
/// with <see cref="FaceCamera"/>, turned to the camera. Nothing is drawn without a sprite.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height of the quad in local units; the transform's scale applies.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool FaceCamera { get; set; }

    protected internal override void OnEnable() => World.Registry<SpriteRenderer>().Add(this);

    protected internal override void OnDisable() => World.Registry<SpriteRenderer>().Remove(this);

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (SpriteRenderer)template;
        Sprite = from.Sprite;
        Color = from.Color;
        Size = from.Size;
        FaceCamera = from.FaceCamera;
    }
}
