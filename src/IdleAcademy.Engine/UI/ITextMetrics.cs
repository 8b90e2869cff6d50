namespace IdleAcademy.Engine.UI;

/// <summary>The horizontal measure of the font text is drawn in; the host that draws supplies its own.</summary>
public interface ITextMetrics
{
    /// <summary>How wide <paramref name="line"/> is drawn, in ems (multiples of the font size).</summary>
    float LineWidth(ReadOnlySpan<char> line, bool bold);
}
