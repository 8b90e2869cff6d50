using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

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

    /// <summary>
    /// Where the text is drawn inside its rectangle (local UI units): the block of its lines, as wide as the
    /// longest, placed by <see cref="Alignment"/>, and scaled down to fit as <see cref="AutoShrink"/> does.
    /// Lines are those of '\n' only: wrapped text is taken as filling its width.
    /// </summary>
    public UIRect DrawnBounds()
    {
        UIRect box = GetComponent<RectTransform>()?.Rect ?? default;
        ITextMetrics metrics = World.UI.TextMetrics;
        float widest = 0f;
        int lines = 0;
        foreach (ReadOnlySpan<char> line in Content.AsSpan().EnumerateLines())
        {
            widest = MathF.Max(widest, metrics.LineWidth(line, Bold));
            lines++;
        }
        float width = widest * FontSize, height = Math.Max(lines, 1) * FontSize;
        if (Wrap && width > box.Width)
            width = box.Width;
        float fit = width > box.Width || height > box.Height ? MathF.Min(box.Width / width, box.Height / height) : 1f;
        if (AutoShrink && fit < 1f)
        {
            width *= fit;
            height *= fit;
        }
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float x = box.X + ((box.Width - width) * column * 0.5f);
        float y = box.Y + ((box.Height - height) * (2 - row) * 0.5f);
        return new UIRect(x, y, width, height);
    }

    public override string ToString() => $"{base.ToString()} \"{Content}\"";

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        base.CopyFrom(template, copy);
        var from = (Text)template;
        Content = from.Content;
        FontSize = from.FontSize;
        Alignment = from.Alignment;
        Wrap = from.Wrap;
        AutoShrink = from.AutoShrink;
        MinFontSize = from.MinFontSize;
        Bold = from.Bold;
        Outline = from.Outline;
    }
}
