using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Engine.Rendering;

/// <summary>
/// Text in the scene, in the bundled font. By default it turns to face the camera; with
/// <see cref="FaceCamera"/> off it lies in its object's local XY plane (reading along +X, up +Y), seen from
/// the -Z side, like a sign on a board. <see cref="Alignment"/> says which point of the text block sits at
/// the object's position. Lines break at '\n' and, when <see cref="MaxWidth"/> is above 0, at spaces.
/// </summary>
public sealed class TextLabel3D : Behaviour
{
    public string Content { get; set; } = "";

    /// <summary>Glyph height in the object's local units (the transform's scale applies).</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public bool Bold { get; set; }

    /// <summary>A rim of <see cref="OutlineColor"/> around the glyphs, so the label reads over any background.</summary>
    public bool Outline { get; set; } = true;

    public Color OutlineColor { get; set; } = new(0.08f, 0.08f, 0.12f, 0.9f);

    public bool FaceCamera { get; set; } = true;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Width at which lines wrap, in local units; 0 keeps each line whole.</summary>
    public float MaxWidth { get; set; }

    protected internal override void OnEnable() => World.Registry<TextLabel3D>().Add(this);

    protected internal override void OnDisable() => World.Registry<TextLabel3D>().Remove(this);

    public override string ToString() => $"{base.ToString()} \"{Content}\"";

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (TextLabel3D)template;
        Content = from.Content;
        FontSize = from.FontSize;
        Color = from.Color;
        Bold = from.Bold;
        Outline = from.Outline;
        OutlineColor = from.OutlineColor;
        FaceCamera = from.FaceCamera;
        Alignment = from.Alignment;
        MaxWidth = from.MaxWidth;
    }
}
