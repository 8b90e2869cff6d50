using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Sprites on the GPU: each is uploaded into the atlas the first time it is drawn and again whenever its
/// <see cref="Sprite.Version"/> changes. Clear pixels take the colour of their neighbours before upload, so
/// filtering does not draw a dark fringe around a picture's edges. While <see cref="Deferring"/> (quads are
/// being written on a thread that may not call the GPU), a new or changed sprite is queued instead, and
/// <see cref="UploadQueued"/> sends it before those quads are drawn.
/// </summary>
internal sealed class SpriteTextures
{
    private readonly Dictionary<Sprite, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> queued = new();
    private readonly IPictureAtlas atlas;
    private readonly Action flushDrawn;
    private byte[] bled = [];

    /// <param name="flushDrawn">Draws the quads written so far, so that they keep a sprite's old pixels when it changes.</param>
    public SpriteTextures(IPictureAtlas atlas, Action flushDrawn)
    {
        this.atlas = atlas;
        this.flushDrawn = flushDrawn;
    }

    public int Count => entries.Count;

    /// <summary>Whether the GPU is out of reach: uploads wait for <see cref="UploadQueued"/>.</summary>
    public bool Deferring { get; set; }

    /// <summary>
    /// The sprite's region, uploading it first when new or changed. While deferring, a changed sprite keeps
    /// its region (its new pixels arrive before anything is drawn), and a new one gets room in the pages there
    /// are, or none this frame if only a new page would hold it.
    /// </summary>
    public bool TryGet(Sprite sprite, out AtlasRegion region)
    {
        bool known = entries.TryGetValue(sprite, out Entry entry);
        if (known && entry.Version == sprite.Version)
            return Found(entry, out region);
        if (Deferring)
        {
            if (!known && atlas.TryAllocate(sprite.Width, sprite.Height, out AtlasRegion room))
                entry.Region = room;
            // Recorded at the new version, so the sprite is queued once however often it is drawn.
            entries[sprite] = entry with { Version = sprite.Version };
            queued.Add(sprite);
            return Found(entry, out region);
        }
        if (known)
            flushDrawn();
        region = Upload(sprite, entry.Region);
        return true;
    }

    /// <summary>Uploads the sprites queued while deferring.</summary>
    public void UploadQueued()
    {
        foreach (Sprite sprite in queued)
            Upload(sprite, entries[sprite].Region);
        queued.Clear();
    }

    private AtlasRegion Upload(Sprite sprite, AtlasRegion? region)
    {
        AtlasRegion placed = region ?? atlas.Allocate(sprite.Width, sprite.Height);
        atlas.Upload(placed, Bleed(sprite), extrude: true);
        entries[sprite] = new Entry(placed, sprite.Version);
        return placed;
    }

    private static bool Found(Entry entry, out AtlasRegion region)
    {
        region = entry.Region.GetValueOrDefault();
        return entry.Region.HasValue;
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

    /// <summary>A sprite's room in the atlas (none yet while it waits for a new page) and the version it holds or will hold.</summary>
    private record struct Entry(AtlasRegion? Region, int Version);
}
