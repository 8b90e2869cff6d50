using System.Numerics;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>Draws laid-out text as glyph quads on a <see cref="Surface"/>, aligned in a box, with an optional outline.</summary>
internal static class TextPainter
{
    /// <summary>
    /// Draws <paramref name="layout"/> of <paramref name="text"/> inside the box <paramref name="boxMin"/> to
    /// <paramref name="boxMax"/> (local units, Y up), placed by <paramref name="alignment"/>. A zero-size box
    /// anchors the text at that point instead.
    /// </summary>
    public static void Draw(QuadBatch batch, Surface surface, FontFace font, string text, TextLayout layout,
        Vector2 boxMin, Vector2 boxMax, TextAnchor alignment, Rgba colour, Rgba? outline)
    {
        if (layout.Lines.Count == 0 || colour.A == 0)
            return;
        batch.UseTexture(font.TextureId);
        float size = layout.FontSize;
        (int column, int row) = Split(alignment);
        float blockTop = row switch
        {
            0 => boxMax.Y,
            1 => ((boxMin.Y + boxMax.Y) * 0.5f) + (layout.Height * 0.5f),
            _ => boxMin.Y + layout.Height,
        };
        // Every rim first, so no letter's rim covers its neighbour.
        if (outline is { } rim && rim.A > 0)
            DrawRun(batch, surface, font, text, layout, boxMin, boxMax, column, blockTop, size, rims: true, rim);
        DrawRun(batch, surface, font, text, layout, boxMin, boxMax, column, blockTop, size, rims: false, colour);
    }

    private static void DrawRun(QuadBatch batch, Surface surface, FontFace font, string text, TextLayout layout,
        Vector2 boxMin, Vector2 boxMax, int column, float blockTop, float size, bool rims, Rgba colour)
    {
        float lineAdvance = layout.LineAdvance;
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            TextLine line = layout.Lines[l];
            float width = line.WidthEm * size;
            float x = column switch
            {
                0 => boxMin.X,
                1 => ((boxMin.X + boxMax.X) * 0.5f) - (width * 0.5f),
                _ => boxMax.X - width,
            };
            float top = blockTop - (l * lineAdvance);
            batch.Reserve(line.Length * 4);
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                Glyph g = font.Get(text[i]);
                if (g.HasPicture && text[i] != ' ')
                {
                    GlyphQuad q = rims ? g.Rim : g.Fill;
                    float left = x + (q.Left * size), right = left + (q.Width * size);
                    float gTop = top - (q.Top * size), bottom = gTop - (q.Height * size);
                    batch.TexturedQuad(
                        surface.At(left, gTop), q.UvMin,
                        surface.At(left, bottom), new Vector2(q.UvMin.X, q.UvMax.Y),
                        surface.At(right, bottom), q.UvMax,
                        surface.At(right, gTop), new Vector2(q.UvMax.X, q.UvMin.Y),
                        colour);
                }
                x += g.Advance * size;
            }
        }
    }

    /// <summary>Column (0 left, 1 centre, 2 right) and row (0 top, 1 middle, 2 bottom) of an anchor.</summary>
    private static (int Column, int Row) Split(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0, 0),
        TextAnchor.UpperCenter => (1, 0),
        TextAnchor.UpperRight => (2, 0),
        TextAnchor.MiddleLeft => (0, 1),
        TextAnchor.MiddleCenter => (1, 1),
        TextAnchor.MiddleRight => (2, 1),
        TextAnchor.LowerLeft => (0, 2),
        TextAnchor.LowerCenter => (1, 2),
        _ => (2, 2),
    };
}
