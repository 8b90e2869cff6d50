namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Breaks a text into lines for a box and picks its size. Lines break at '\n' and, when wrapping, at spaces
/// so each fits the width; a word wider than the whole line is split between letters only when nothing
/// else fits. With auto-shrink the largest size from the minimum up to the wanted one whose lines fit both
/// the width and the height is chosen (greedy wrapping needs no more lines at a smaller size, so a binary
/// search finds it). Reused between frames: <see cref="Update"/> lays out again only when an input changed.
/// </summary>
internal sealed class TextLayout
{
    private const int SearchSteps = 12;
    private readonly List<TextLine> lines = new();
    private readonly List<TextLine> trial = new();
    private string? text;
    private float wantedSize, minSize, boxWidth, boxHeight;
    private bool wrap, autoShrink;
    private IGlyphMetrics? metrics;

    /// <summary>The font size chosen, in the caller's units.</summary>
    public float FontSize { get; private set; }

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Line spacing at the chosen size.</summary>
    public float LineAdvance => FontSize * (metrics?.LineSpacing ?? 1f);

    /// <summary>Height of the block: one font size for the first line, a line advance for each further one.</summary>
    public float Height => lines.Count == 0 ? 0f : FontSize + ((lines.Count - 1) * LineAdvance);

    /// <summary>Width of the widest line at the chosen size.</summary>
    public float Width
    {
        get
        {
            float widest = 0f;
            foreach (TextLine line in lines)
                widest = MathF.Max(widest, line.WidthEm);
            return widest * FontSize;
        }
    }

    /// <summary>
    /// Lays <paramref name="content"/> out for a box of <paramref name="width"/> by <paramref name="height"/>
    /// (<see cref="float.PositiveInfinity"/> for no limit). Returns whether anything changed.
    /// </summary>
    public bool Update(string content, IGlyphMetrics glyphs, float fontSize, float width, float height, bool wrapLines, bool shrink, float minimumSize)
    {
        if (ReferenceEquals(content, text) && glyphs == metrics && fontSize == wantedSize && width == boxWidth && height == boxHeight
            && wrapLines == wrap && shrink == autoShrink && minimumSize == minSize)
            return false;
        text = content;
        metrics = glyphs;
        wantedSize = fontSize;
        boxWidth = width;
        boxHeight = height;
        wrap = wrapLines;
        autoShrink = shrink;
        minSize = minimumSize;
        Layout();
        return true;
    }

    private void Layout()
    {
        float size = MathF.Max(wantedSize, 0.001f);
        if (!autoShrink || Fits(size))
        {
            FontSize = size;
            Break(size, lines, splitWords: true);
            return;
        }
        float low = MathF.Min(MathF.Max(minSize, 0.001f), size);
        if (!Fits(low))
        {
            FontSize = low;
            Break(low, lines, splitWords: true);
            return;
        }
        float high = size;
        for (int step = 0; step < SearchSteps; step++)
        {
            float middle = (low + high) * 0.5f;
            if (Fits(middle))
                low = middle;
            else
                high = middle;
        }
        FontSize = low;
        Break(low, lines, splitWords: true);
    }

    private bool Fits(float size)
    {
        if (!Break(size, trial, splitWords: false))
            return false;
        float lineSpacing = metrics!.LineSpacing;
        float blockHeight = trial.Count == 0 ? 0f : size * (1f + ((trial.Count - 1) * lineSpacing));
        float widthEm = boxWidth / size;
        foreach (TextLine line in trial)
        {
            if (line.WidthEm > widthEm * 1.0001f)
                return false;
        }
        return blockHeight <= boxHeight * 1.0001f;
    }

    /// <summary>Fills <paramref name="output"/>; false when a word had to be split and <paramref name="splitWords"/> forbids it.</summary>
    private bool Break(float size, List<TextLine> output, bool splitWords)
    {
        output.Clear();
        string s = text!;
        float limit = wrap ? boxWidth / size : float.PositiveInfinity;
        int lineStart = 0;
        for (int i = 0; i <= s.Length; i++)
        {
            if (i < s.Length && s[i] != '\n')
                continue;
            int end = i > lineStart && s[i - 1] == '\r' ? i - 1 : i;
            if (!BreakParagraph(s, lineStart, end, limit, output, splitWords))
                return false;
            lineStart = i + 1;
        }
        return true;
    }

    private bool BreakParagraph(string s, int start, int end, float limit, List<TextLine> output, bool splitWords)
    {
        IGlyphMetrics m = metrics!;
        if (float.IsPositiveInfinity(limit))
        {
            output.Add(Trimmed(s, start, end));
            return true;
        }
        int lineStart = start;
        while (true)
        {
            float width = 0f;
            int lastBreak = -1;
            int i = lineStart;
            bool overflow = false;
            bool sawWord = false;
            for (; i < end; i++)
            {
                float advance = m.Advance(s[i]);
                if (s[i] == ' ')
                {
                    if (sawWord)
                        lastBreak = i;
                }
                else if (width + advance > limit && i > lineStart)
                {
                    overflow = true;
                    break;
                }
                else
                {
                    sawWord = true;
                }
                width += advance;
            }
            if (!overflow)
            {
                output.Add(Trimmed(s, lineStart, end));
                return true;
            }
            int breakAt;
            int next;
            if (lastBreak > lineStart)
            {
                breakAt = lastBreak;
                next = lastBreak + 1;
            }
            else
            {
                // One word wider than the line.
                if (!splitWords)
                    return false;
                breakAt = i;
                next = i;
            }
            output.Add(Trimmed(s, lineStart, breakAt));
            lineStart = next;
            while (lineStart < end && s[lineStart] == ' ')
                lineStart++;
            if (lineStart >= end)
                return true;
        }
    }

    private TextLine Trimmed(string s, int start, int end)
    {
        while (end > start && s[end - 1] == ' ')
            end--;
        float width = 0f;
        for (int i = start; i < end; i++)
            width += metrics!.Advance(s[i]);
        return new TextLine(start, end - start, width);
    }
}
