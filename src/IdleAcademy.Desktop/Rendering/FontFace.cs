namespace IdleAcademy.Desktop.Rendering;

/// <summary>A font ready to draw: its glyphs by character and the texture they live in.</summary>
internal sealed class FontFace : IGlyphMetrics
{
    private readonly Glyph[] latin = new Glyph[256];
    private readonly bool[] hasLatin = new bool[256];
    private readonly Dictionary<char, Glyph> others = new();
    private Glyph fallback;

    public FontFace(string name, uint textureId)
    {
        Name = name;
        TextureId = textureId;
    }

    public string Name { get; }

    public uint TextureId { get; }

    /// <inheritdoc/>
    public float LineSpacing { get; init; } = 1.15f;

    public void Add(char c, Glyph glyph)
    {
        if (c < 256)
        {
            latin[c] = glyph;
            hasLatin[c] = true;
        }
        else
        {
            others[c] = glyph;
        }
        if (c == '?')
            fallback = glyph;
    }

    /// <summary>The glyph of <paramref name="c"/>; a character the font lacks shows as '?'.</summary>
    public Glyph Get(char c)
    {
        if (c < 256)
            return hasLatin[c] ? latin[c] : c == '\t' ? Get(' ') : fallback;
        return others.TryGetValue(c, out Glyph glyph) ? glyph : fallback;
    }

    public float Advance(char c) => Get(c).Advance;
}
