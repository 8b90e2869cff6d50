namespace IdleAcademy.Desktop.Rendering;

/// <summary>The horizontal measures of a font, in ems (multiples of the font size).</summary>
internal interface IGlyphMetrics
{
    /// <summary>How far the pen moves after <paramref name="c"/>.</summary>
    float Advance(char c);

    /// <summary>The distance from one line's top to the next one's.</summary>
    float LineSpacing { get; }
}
