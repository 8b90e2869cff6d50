namespace IdleAcademy.Engine.UI;

/// <summary>
/// A measure for hosts that draw nothing: every character as wide as the bundled font's digits, bold a
/// little wider. Close enough for aiming at a label; the desktop measures with its real glyphs.
/// </summary>
public sealed class AverageTextMetrics : ITextMetrics
{
    private const float RegularAdvance = 0.64f;
    private const float BoldAdvance = 0.7f;

    public float LineWidth(ReadOnlySpan<char> line, bool bold) => line.Length * (bold ? BoldAdvance : RegularAdvance);
}
