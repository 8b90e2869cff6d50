using System.Numerics;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// One character of a font, in ems: how far the pen moves, the quad to draw relative to the pen at the
/// top of the line (X right, Y down) with its texture corners, and the same for its outline (the glyph
/// grown by a rim, drawn under it in the outline colour).
/// </summary>
internal readonly record struct Glyph(float Advance, GlyphQuad Fill, GlyphQuad Rim)
{
    public bool HasPicture => Fill.Width > 0f && Fill.Height > 0f;
}

/// <summary>A glyph picture's quad in ems from the pen (X right, Y down) and its texture corners.</summary>
internal readonly record struct GlyphQuad(float Left, float Top, float Width, float Height, Vector2 UvMin, Vector2 UvMax);
