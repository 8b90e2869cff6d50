using System.Numerics;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>A picture's place in an atlas page: its pixels and the texture coordinates of its corners (top-left, bottom-right).</summary>
internal readonly record struct AtlasRegion(uint TextureId, int X, int Y, int Width, int Height, Vector2 UvMin, Vector2 UvMax)
{
    /// <summary>The texture point at fractions (u, v) of the picture, v from the top.</summary>
    public Vector2 Uv(float u, float v) => new(UvMin.X + ((UvMax.X - UvMin.X) * u), UvMin.Y + ((UvMax.Y - UvMin.Y) * v));

    public Vector2 Centre => (UvMin + UvMax) * 0.5f;
}
