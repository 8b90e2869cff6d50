using IdleAcademy.Engine.UI;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>Text measured with the glyphs it is drawn with.</summary>
internal sealed class FontTextMetrics(Fonts fonts) : ITextMetrics
{
    public float LineWidth(ReadOnlySpan<char> line, bool bold)
    {
        FontFace face = fonts.For(bold);
        float width = 0f;
        foreach (char c in line)
            width += face.Advance(c);
        return width;
    }
}
