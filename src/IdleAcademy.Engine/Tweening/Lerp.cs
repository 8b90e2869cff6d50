using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Tweening;

/// <summary>
/// Interpolations written as a·(1 − t) + b·t: exactly a at 0 and exactly b at 1 (the usual a + (b − a)·t
/// can miss b by a rounding step), and not clamped, so overshooting eases overshoot.
/// </summary>
internal static class Lerp
{
    public static readonly Func<float, float, float, float> Float = (a, b, t) => (a * (1f - t)) + (b * t);

    public static readonly Func<Vector2, Vector2, float, Vector2> Vec2 = (a, b, t) => (a * (1f - t)) + (b * t);

    public static readonly Func<Vector3, Vector3, float, Vector3> Vec3 = (a, b, t) => (a * (1f - t)) + (b * t);

    public static readonly Func<Color, Color, float, Color> Rgba = (a, b, t) => new Color(
        (a.R * (1f - t)) + (b.R * t),
        (a.G * (1f - t)) + (b.G * t),
        (a.B * (1f - t)) + (b.B * t),
        (a.A * (1f - t)) + (b.A * t));
}
