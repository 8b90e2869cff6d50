using System.Numerics;
using IdleAcademy.Engine.Diagnostics;
using Raylib_cs;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Loads the bundled TTF fonts into the texture atlas at a large size (downscaled by filtering when
/// drawn small), with Latin-1 and the punctuation and symbols the game's texts use. Each glyph also gets
/// its outline picture, grown by a soft rim, so an outlined letter costs two quads rather than nine. The
/// pictures are painted without the GPU (<see cref="Read"/>, on a worker) and uploaded on the GL thread
/// (<see cref="Place(GlyphSheet, TextureAtlas)"/>). A font that cannot be read falls back to raylib's
/// built-in one, with a log line.
/// </summary>
internal static class FontLoader
{
    /// <summary>Pixel height of the glyphs in the atlas.</summary>
    public const int BaseSize = 64;

    /// <summary>Outline thickness in atlas pixels (a sixteenth of the font size).</summary>
    private const int RimPixels = 4;

    private static readonly int[] Codepoints = BuildCodepoints();

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
            list.Add(c);
        for (int c = 160; c <= 255; c++)
            list.Add(c);
        // Dashes, quotes, bullet, ellipsis, euro, arrows, check marks, star, heart, note.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2717, 0x2605, 0x2665, 0x266A]);
        return [.. list];
    }

    /// <summary>
    /// The glyph pictures of the font in <paramref name="path"/>, or null when it cannot be read (logged).
    /// Touches no GPU: fonts are read on workers while the window opens.
    /// </summary>
    public static unsafe GlyphSheet? Read(string path, PlatformLog log)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"font {path} cannot be read ({e.Message}); using the built-in font");
            return null;
        }
        if (!FontFileCheck.IsUsable(data, out string reason))
        {
            log.Warning($"font {path} cannot be used ({reason}); using the built-in font");
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = Codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, codepoints, Codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            log.Warning($"font {path} is not a readable TrueType font; using the built-in font");
            return null;
        }
        try
        {
            var sheet = new GlyphSheet(Path.GetFileNameWithoutExtension(path));
            var painter = new GlyphPictures();
            for (int i = 0; i < Codepoints.Length; i++)
            {
                GlyphInfo g = glyphs[i];
                Image image = g.Image;
                float advance = (g.AdvanceX > 0 ? g.AdvanceX : image.Width) / (float)BaseSize;
                if (image.Data == null || image.Width <= 0 || image.Height <= 0)
                {
                    sheet.Glyphs.Add(new SheetGlyph((char)Codepoints[i], advance, null, null));
                    continue;
                }
                var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                // One clear pixel around the fill keeps its edges soft when filtered.
                GlyphPicture fill = painter.Paint(coverage, image.Width, image.Height, 1, rim: 0, g.OffsetX, g.OffsetY);
                GlyphPicture rim = painter.Paint(coverage, image.Width, image.Height, RimPixels + 1, RimPixels, g.OffsetX, g.OffsetY);
                sheet.Glyphs.Add(new SheetGlyph((char)Codepoints[i], advance, fill, rim));
            }
            return sheet;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, Codepoints.Length);
        }
    }

    /// <summary>Uploads a sheet's pictures into the atlas: the face that draws them.</summary>
    public static FontFace Place(GlyphSheet sheet, TextureAtlas atlas)
    {
        var face = new FontFace(sheet.Name, atlas.MainTexture);
        foreach (SheetGlyph glyph in sheet.Glyphs)
        {
            if (glyph.Fill is not { } fill || glyph.Rim is not { } rim)
            {
                face.Add(glyph.Character, new Glyph(glyph.Advance, default, default));
                continue;
            }
            face.Add(glyph.Character, new Glyph(glyph.Advance, Place(fill, atlas), Place(rim, atlas)));
        }
        return face;
    }

    private static GlyphQuad Place(GlyphPicture picture, TextureAtlas atlas)
    {
        AtlasRegion region = atlas.Allocate(picture.Width, picture.Height);
        atlas.Upload(region, picture.Rgba, extrude: false);
        return new GlyphQuad(
            (picture.OffsetX - picture.Margin) / (float)BaseSize, (picture.OffsetY - picture.Margin) / (float)BaseSize,
            (float)picture.Width / BaseSize, (float)picture.Height / BaseSize, region.UvMin, region.UvMax);
    }

    /// <summary>raylib's built-in font, drawn from its own texture; its outline is the glyph itself, slightly enlarged.</summary>
    public static unsafe FontFace BuiltIn()
    {
        GlThread.Check(nameof(BuiltIn));
        Font font = Raylib.GetFontDefault();
        var face = new FontFace("raylib default", font.Texture.Id) { LineSpacing = 1.2f };
        float size = font.BaseSize;
        float tw = font.Texture.Width, th = font.Texture.Height;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            Rectangle r = font.Recs[i];
            float advance = g.AdvanceX > 0 ? g.AdvanceX : r.Width;
            var uvMin = new Vector2(r.X / tw, r.Y / th);
            var uvMax = new Vector2((r.X + r.Width) / tw, (r.Y + r.Height) / th);
            var fill = new GlyphQuad(g.OffsetX / size, g.OffsetY / size, r.Width / size, r.Height / size, uvMin, uvMax);
            const float grow = 0.08f;
            var rim = fill with { Left = fill.Left - grow, Top = fill.Top - grow, Width = fill.Width + (2f * grow), Height = fill.Height + (2f * grow) };
            // The built-in font packs its glyphs tightly: a little spacing reads better.
            face.Add((char)g.Value, new Glyph((advance + 1f) / size, fill, rim));
        }
        return face;
    }

    /// <summary>Turns glyph coverage into white pictures with alpha, grown by a rim when asked.</summary>
    private sealed class GlyphPictures
    {
        private float[] grown = [];
        private (int Dx, int Dy, float Weight)[] disc = [];
        private int discRim = -1;

        // Run once, at start-up: compiled optimised at once, not first as quick unoptimised code.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public GlyphPicture Paint(ReadOnlySpan<byte> coverage, int width, int height, int margin, int rim, int offsetX, int offsetY)
        {
            int w = width + (2 * margin), h = height + (2 * margin);
            byte[] pixels = new byte[w * h * 4];
            if (rim > 0)
                Grow(coverage, width, height, margin, rim, w, h);
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int o = ((y * w) + x) * 4;
                    pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                    int sx = x - margin, sy = y - margin;
                    pixels[o + 3] = rim > 0 ? (byte)grown[(y * w) + x]
                        : (uint)sx < (uint)width && (uint)sy < (uint)height ? coverage[(sy * width) + sx] : (byte)0;
                }
            }
            return new GlyphPicture(w, h, margin, offsetX, offsetY, pixels);
        }

        /// <summary>
        /// Each covered pixel spreads its coverage over a disc of the rim's radius, fading over the last
        /// pixel so the rim's edge is smooth; a pixel keeps the most any neighbour gives it.
        /// </summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        private void Grow(ReadOnlySpan<byte> coverage, int width, int height, int margin, int rim, int w, int h)
        {
            if (discRim != rim)
            {
                var offsets = new List<(int, int, float)>();
                for (int dy = -rim - 1; dy <= rim + 1; dy++)
                {
                    for (int dx = -rim - 1; dx <= rim + 1; dx++)
                    {
                        float weight = Math.Clamp(rim + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                        if (weight > 0f)
                            offsets.Add((dx, dy, weight));
                    }
                }
                disc = [.. offsets];
                discRim = rim;
            }
            if (grown.Length < w * h)
                grown = new float[w * h];
            Array.Clear(grown, 0, w * h);
            for (int sy = 0; sy < height; sy++)
            {
                for (int sx = 0; sx < width; sx++)
                {
                    byte c = coverage[(sy * width) + sx];
                    if (c == 0)
                        continue;
                    int x = sx + margin, y = sy + margin;
                    foreach ((int dx, int dy, float weight) in disc)
                    {
                        int i = ((y + dy) * w) + x + dx;
                        float value = c * weight;
                        if (value > grown[i])
                            grown[i] = value;
                    }
                }
            }
        }
    }
}

/// <summary>A font's glyphs painted and not yet uploaded: what <see cref="FontLoader.Read"/> makes off the GL thread.</summary>
internal sealed class GlyphSheet(string name)
{
    public string Name { get; } = name;

    public List<SheetGlyph> Glyphs { get; } = new();
}

/// <summary>A glyph's advance and its fill and outline pictures (none for a blank such as the space).</summary>
internal readonly record struct SheetGlyph(char Character, float Advance, GlyphPicture? Fill, GlyphPicture? Rim);

/// <summary>A glyph picture: white with alpha, <paramref name="Margin"/> clear pixels round the glyph's own box at its offset.</summary>
internal sealed record GlyphPicture(int Width, int Height, int Margin, int OffsetX, int OffsetY, byte[] Rgba);
