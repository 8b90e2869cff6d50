using System.Numerics;
using IdleAcademy.Engine.Diagnostics;
using Raylib_cs;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Large RGBA textures ("pages") that hold many small pictures, so shapes, text and sprites drawn one after
/// another share a texture and so a draw call. Page 0 holds a white block (for solid shapes), a round dot
/// (for particles) and the font's glyphs; sprites fill the rest and further pages. A picture too large for a page gets a page of its own.
/// Every picture has a border of its edge pixels repeated, so filtering never reads a neighbour.
/// </summary>
internal sealed class TextureAtlas : IPictureAtlas, IDisposable
{
    public const int PageSize = 2048;
    private const int Border = 2;

    private readonly List<(Texture2D Texture, ShelfPacker Packer)> pages = new();
    private readonly PlatformLog log;
    private byte[] scratch = [];

    public TextureAtlas(PlatformLog log)
    {
        this.log = log;
        AddPage(PageSize, PageSize);
        White = Allocate(4, 4);
        byte[] white = new byte[4 * 4 * 4];
        Array.Fill(white, (byte)255);
        Upload(White, white, extrude: true);
        Dot = Allocate(DotSize, DotSize);
        Upload(Dot, DotPixels(), extrude: false);
    }

    private const int DotSize = 32;

    /// <summary>The dot's width in pixels: drawn larger than this it would blur.</summary>
    public const float DotPixelSize = DotSize;

    /// <summary>The share of the dot's width that its disc fills (out to the middle of its smooth rim).</summary>
    public const float DotDiscFraction = ((DotSize * 0.5f) - 1f) / (DotSize * 0.5f);

    /// <summary>A block of white pixels; its centre is the texture point of every solid shape.</summary>
    public AtlasRegion White { get; }

    /// <summary>A white disc with a smooth rim, clear around it.</summary>
    public AtlasRegion Dot { get; }

    public uint MainTexture => pages[0].Texture.Id;

    public int PageCount => pages.Count;

    /// <summary>Finds room for a picture of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public AtlasRegion Allocate(int width, int height)
    {
        if (TryAllocate(width, height, out AtlasRegion region))
            return region;
        int w = width + (2 * Border), h = height + (2 * Border);
        bool large = w > PageSize || h > PageSize;
        var (page, newPacker) = AddPage(large ? w : PageSize, large ? h : PageSize);
        newPacker.TryPlace(w, h, out int px, out int py);
        log.Info($"texture atlas: page {pages.Count} opened ({page.Width}x{page.Height}) for a picture of {width}x{height}");
        return Region(page, px + Border, py + Border, width, height);
    }

    /// <summary>Finds room for a picture in the pages there are, without opening one (which needs the GPU).</summary>
    public bool TryAllocate(int width, int height, out AtlasRegion region)
    {
        int w = width + (2 * Border), h = height + (2 * Border);
        foreach ((Texture2D texture, ShelfPacker packer) in pages)
        {
            if (packer.TryPlace(w, h, out int x, out int y))
            {
                region = Region(texture, x + Border, y + Border, width, height);
                return true;
            }
        }
        region = default;
        return false;
    }

    /// <summary>
    /// Writes <paramref name="rgba"/> (the region's size, rows from the top) into the region, with its border.
    /// With <paramref name="extrude"/> the border repeats the edge pixels (sprites); without it stays clear (glyphs).
    /// </summary>
    public unsafe void Upload(AtlasRegion region, ReadOnlySpan<byte> rgba, bool extrude)
    {
        GlThread.Check(nameof(Upload));
        int w = region.Width + (2 * Border), h = region.Height + (2 * Border);
        int size = w * h * 4;
        if (scratch.Length < size)
            scratch = new byte[size];
        Span<byte> block = scratch.AsSpan(0, size);
        block.Clear();
        for (int y = 0; y < h; y++)
        {
            int sy = y - Border;
            if (!extrude && (sy < 0 || sy >= region.Height))
                continue;
            sy = Math.Clamp(sy, 0, region.Height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = x - Border;
                if (!extrude && (sx < 0 || sx >= region.Width))
                    continue;
                sx = Math.Clamp(sx, 0, region.Width - 1);
                rgba.Slice(((sy * region.Width) + sx) * 4, 4).CopyTo(block.Slice(((y * w) + x) * 4, 4));
            }
        }
        Texture2D texture = FindTexture(region.TextureId);
        fixed (byte* pixels = block)
            Raylib.UpdateTextureRec(texture, new Rectangle(region.X - Border, region.Y - Border, w, h), pixels);
    }

    public void Dispose()
    {
        GlThread.Check(nameof(Dispose));
        foreach ((Texture2D texture, _) in pages)
            Raylib.UnloadTexture(texture);
        pages.Clear();
    }

    private static byte[] DotPixels()
    {
        byte[] pixels = new byte[DotSize * DotSize * 4];
        float radius = (DotSize * 0.5f) - 1f;
        for (int y = 0; y < DotSize; y++)
        {
            for (int x = 0; x < DotSize; x++)
            {
                float dx = x + 0.5f - (DotSize * 0.5f), dy = y + 0.5f - (DotSize * 0.5f);
                float coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                int o = ((y * DotSize) + x) * 4;
                pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                pixels[o + 3] = (byte)(coverage * 255f);
            }
        }
        return pixels;
    }

    private (Texture2D, ShelfPacker) AddPage(int width, int height)
    {
        GlThread.Check(nameof(AddPage));
        Image blank = Raylib.GenImageColor(width, height, new Raylib_cs.Color(255, 255, 255, 0));
        Texture2D texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var packer = new ShelfPacker(width, height);
        pages.Add((texture, packer));
        return (texture, packer);
    }

    private Texture2D FindTexture(uint id)
    {
        foreach ((Texture2D texture, _) in pages)
        {
            if (texture.Id == id)
                return texture;
        }
        throw new InvalidOperationException($"texture {id} is not an atlas page");
    }

    private static AtlasRegion Region(Texture2D page, int x, int y, int width, int height) =>
        new(page.Id, x, y, width, height,
            new Vector2((float)x / page.Width, (float)y / page.Height),
            new Vector2((float)(x + width) / page.Width, (float)(y + height) / page.Height));
}
