using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Sprites on the GPU: each is uploaded into the atlas the first time it is drawn and again whenever its
/// <see cref="Sprite.Version"/> changes. Clear pixels take the colour of their neighbours before upload, so
/// filtering does not draw a dark fringe around a picture's edges.
/// </summary>
internal sealed class SpriteTextures
{
    private readonly Dictionary<Sprite, (AtlasRegion Region, int Version)> entries = new(ReferenceEqualityComparer.Instance);
    private readonly TextureAtlas atlas;
    private byte[] bled = [];

    public SpriteTextures(TextureAtlas atlas) => this.atlas = atlas;

    public int Count => entries.Count;

    /// <summary>The sprite's region, uploading it first when new or changed (flushing <paramref name="batch"/> so earlier quads keep the old pixels).</summary>
    public AtlasRegion Get(Sprite sprite, QuadBatch batch)
    {
        if (entries.TryGetValue(sprite, out var entry))
        {
            if (entry.Version == sprite.Version)
                return entry.Region;
            batch.Flush();
        }
        else
        {
            entry.Region = atlas.Allocate(sprite.Width, sprite.Height);
        }
        atlas.Upload(entry.Region, Bleed(sprite), extrude: true);
        entries[sprite] = (entry.Region, sprite.Version);
        return entry.Region;
    }

    private ReadOnlySpan<byte> Bleed(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        byte[] source = sprite.Pixels;
        if (bled.Length < source.Length)
            bled = new byte[source.Length];
        Array.Copy(source, bled, source.Length);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = ((y * w) + x) * 4;
                if (source[i + 3] != 0)
                    continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((uint)nx >= (uint)w || (uint)ny >= (uint)h)
                            continue;
                        int j = ((ny * w) + nx) * 4;
                        if (source[j + 3] == 0)
                            continue;
                        r += source[j];
                        g += source[j + 1];
                        b += source[j + 2];
                        n++;
                    }
                }
                if (n > 0)
                {
                    bled[i] = (byte)(r / n);
                    bled[i + 1] = (byte)(g / n);
                    bled[i + 2] = (byte)(b / n);
                }
            }
        }
        return bled.AsSpan(0, source.Length);
    }
}
