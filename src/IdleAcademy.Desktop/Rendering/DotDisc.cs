namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// A round image small on screen (a bubble over a student's head) drawn as one quad of the atlas's dot
/// instead of a polygon of a dozen triangles: the same disc, with a smooth rim, for two triangles.
/// </summary>
internal static class DotDisc
{
    /// <summary>
    /// The quad, in the image's own units, that draws the rectangle <paramref name="x"/>, <paramref name="y"/>,
    /// <paramref name="w"/>, <paramref name="h"/> with corners of <paramref name="radius"/> as the dot, when
    /// it is a disc (square, corners of half its side) no wider on screen than the dot's own pixels
    /// (<paramref name="pixelsPerUnit"/> screen pixels to a unit). False for any other shape.
    /// </summary>
    public static bool TryFit(float x, float y, float w, float h, float radius, float pixelsPerUnit, out float quadX, out float quadY, out float quadSize)
    {
        quadX = quadY = quadSize = 0f;
        float side = MathF.Min(w, h);
        bool disc = side > 0f && MathF.Abs(w - h) <= side * 1e-3f && radius >= side * 0.4995f;
        if (!disc || !(side * pixelsPerUnit <= TextureAtlas.DotPixelSize))
            return false;
        quadSize = side / TextureAtlas.DotDiscFraction;
        quadX = x + ((side - quadSize) * 0.5f);
        quadY = y + ((side - quadSize) * 0.5f);
        return true;
    }
}
