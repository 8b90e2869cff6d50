using System.Numerics;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Pairs the triangles of a fan into quads for the <see cref="QuadBatch"/>, which draws a quad a, b, c, d as
/// the triangles a, b, c and a, c, d: two neighbours of a fan, (a, b, c) then (a, c, d), are one quad, so a
/// fan costs half the vertices and none of the empty triangles that a lone triangle drawn as a quad makes.
/// </summary>
internal static class FanQuads
{
    /// <summary>
    /// The quad that starts at point <paramref name="start"/> of <paramref name="triangles"/> (three points
    /// each): its neighbour's too when the two share the fan's apex and an edge, else the triangle alone
    /// with its last corner repeated. Returns how many points it took (6 or 3).
    /// </summary>
    public static int Next(IReadOnlyList<Vector2> triangles, int start, out Vector2 a, out Vector2 b, out Vector2 c, out Vector2 d)
    {
        a = triangles[start];
        b = triangles[start + 1];
        c = triangles[start + 2];
        if (start + 5 < triangles.Count && triangles[start + 3] == a && triangles[start + 4] == c)
        {
            d = triangles[start + 5];
            return 6;
        }
        d = c;
        return 3;
    }
}
