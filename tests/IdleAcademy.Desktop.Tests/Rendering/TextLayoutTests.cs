using IdleAcademy.Desktop.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>Every character half an em wide, lines one em apart: widths are easy to reckon.</summary>
    private sealed class HalfEm : IGlyphMetrics
    {
        public float Advance(char c) => 0.5f;

        public float LineSpacing => 1f;
    }

    private static readonly HalfEm Metrics = new();

    private static string[] Lines(TextLayout layout, string text) =>
        layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();

    [Theory]
    // Each character is 5 units at size 10: "one two three" is 65 wide, "one two" 35.
    [InlineData("one two three", 70f, new[] { "one two three" })]
    [InlineData("one two three", 40f, new[] { "one two", "three" })]
    [InlineData("one two three", 25f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 20f, new[] { "one", "two", "thre", "e" })]
    [InlineData("one\ntwo three", 100f, new[] { "one", "two three" })]
    [InlineData("one  \r\ntwo", 100f, new[] { "one", "two" })]
    [InlineData("abcdefghij", 20f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("ab   cd", 10f, new[] { "ab", "cd" })]
    [InlineData("", 10f, new[] { "" })]
    public void Wrapping_breaks_at_spaces_and_splits_only_words_wider_than_the_line(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Update(text, Metrics, 10f, width, float.PositiveInfinity, wrapLines: true, shrink: false, minimumSize: 10f);
        Assert.Equal(expected, Lines(layout, text));
        Assert.Equal(10f, layout.FontSize);
    }

    [Fact]
    public void Trailing_spaces_do_not_count_towards_a_line_width()
    {
        var layout = new TextLayout();
        layout.Update("ab   ", Metrics, 10f, 100f, 100f, wrapLines: true, shrink: false, minimumSize: 10f);
        Assert.Equal(10f, layout.Width, 3);
    }

    [Theory]
    // Fits as asked.
    [InlineData("abcd", 100f, 20f, false, 20f, 10f)]
    // One line too wide: shrinks until 4 characters of half an em fit 30 units.
    [InlineData("abcd", 30f, 20f, false, 15f, 10f)]
    // Wrapped into two lines, each 2 ems tall at size s: 2s must fit 25, and "ab cd" on one line must not fit.
    [InlineData("ab cd", 20f, 25f, true, 12.5f, 10f)]
    // Nothing fits even at the minimum: the minimum it is.
    [InlineData("abcdefgh", 10f, 10f, false, 8f, 8f)]
    public void Auto_shrink_takes_the_largest_size_that_fits_and_never_goes_below_the_minimum(string text, float width, float height, bool wrap, float expected, float minimum)
    {
        var layout = new TextLayout();
        layout.Update(text, Metrics, 20f, width, height, wrap, shrink: true, minimumSize: minimum);
        Assert.Equal(expected, layout.FontSize, 1);
        if (expected > minimum)
        {
            Assert.True(layout.Width <= width + 0.01f, $"width {layout.Width} over {width}");
            Assert.True(layout.Height <= height + 0.01f, $"height {layout.Height} over {height}");
        }
    }

    [Fact]
    public void A_layout_is_redone_only_when_an_input_changes()
    {
        var layout = new TextLayout();
        string text = "score 10";
        Assert.True(layout.Update(text, Metrics, 10f, 100f, 100f, true, true, 5f));
        Assert.False(layout.Update(text, Metrics, 10f, 100f, 100f, true, true, 5f));
        Assert.True(layout.Update(text, Metrics, 10f, 50f, 100f, true, true, 5f));
        Assert.True(layout.Update("score 11", Metrics, 10f, 50f, 100f, true, true, 5f));
    }
}
