using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Rendering;

/// <summary>
/// A picture: RGBA pixels, row by row from the top-left, painted in code or read from an image file by
/// the desktop. The renderer uploads it once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"sprite '{name}' needs a positive size, got {width}x{height}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, <see cref="Width"/> × <see cref="Height"/> × 4.</summary>
    public byte[] Pixels { get; }

    /// <summary>Goes up on every change of the pixels, so the renderer knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the pixels changed after writing to <see cref="Pixels"/> directly.</summary>
    public void Touch() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        int i = ((y * Width) + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Sets the pixels of row <paramref name="y"/> from <paramref name="x0"/> up to (not including) <paramref name="x1"/> to <paramref name="c"/>.</summary>
    public void SetRow(int x0, int x1, int y, Color c)
    {
        if ((uint)y >= (uint)Height)
            return;
        x0 = Math.Max(x0, 0);
        x1 = Math.Min(x1, Width);
        if (x0 >= x1)
            return;
        Span<byte> pixel = [ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A)];
        Span<uint> row = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan(((y * Width) + x0) * 4, (x1 - x0) * 4));
        row.Fill(System.Runtime.InteropServices.MemoryMarshal.Read<uint>(pixel));
    }

    public Color GetPixel(int x, int y)
    {
        int i = ((Math.Clamp(y, 0, Height - 1) * Width) + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
