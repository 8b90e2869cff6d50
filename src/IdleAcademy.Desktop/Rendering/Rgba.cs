using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>A colour as the GPU takes it: four bytes.</summary>
internal readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba White = new(255, 255, 255, 255);

    public static Rgba From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary><paramref name="c"/> with its red, green and blue scaled by <paramref name="light"/> (alpha kept).</summary>
    public static Rgba Lit(Color c, float light) => new(ToByte(c.R * light), ToByte(c.G * light), ToByte(c.B * light), ToByte(c.A));

    public static Rgba Lit(Vector4 c, float light) => new(ToByte(c.X * light), ToByte(c.Y * light), ToByte(c.Z * light), ToByte(c.W));

    private static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 1f ? (byte)255 : (byte)((v * 255f) + 0.5f);
}
