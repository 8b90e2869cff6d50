namespace IdleAcademy.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// A text label in the bundled font. Lines break at '\n' and, with <see cref="Wrap"/>, at spaces to fit the
/// width; with <see cref="AutoShrink"/> the size steps down (not below <see cref="MinFontSize"/>) until the
/// text fits, so a long amount never spills out of its box.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";

    /// <summary>Glyph height in UI units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public bool AutoShrink { get; set; } = true;

    public float MinFontSize { get; set; } = 18f;

    public bool Bold { get; set; }

    /// <summary>A dark rim behind the glyphs, for labels over busy pictures.</summary>
    public bool Outline { get; set; }

    public override string ToString() => $"{base.ToString()} \"{Content}\"";
}
