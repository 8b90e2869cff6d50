using System.Numerics;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The fixed light of the scene: a sun from above, a little behind the usual camera and to its left, plus
/// an even sky light, so tops are brightest, faces towards the viewer next, and the sides tell apart.
/// </summary>
internal static class Lighting
{
    /// <summary>The direction the sunlight travels.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f));

    public const float Ambient = 0.52f;
    public const float Sun = 0.42f;
    public const float Sky = 0.08f;

    /// <summary>How bright a surface with unit normal <paramref name="normal"/> is, about 0.45 to 1.</summary>
    public static float Intensity(Vector3 normal)
    {
        float sun = MathF.Max(0f, -Vector3.Dot(normal, SunDirection));
        return Ambient + (Sun * sun) + (Sky * normal.Y);
    }
}
