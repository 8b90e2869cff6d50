using System.Numerics;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// A flat drawing surface: local 2D points (X right, Y up) mapped to the target space (screen pixels or
/// the world) by an origin and two axes. Images, text and sprites are laid out on one.
/// </summary>
internal readonly record struct Surface(Vector3 Origin, Vector3 AxisX, Vector3 AxisY)
{
    /// <summary>The surface of a local-to-target matrix's XY plane (row-vector convention).</summary>
    public static Surface From(in Matrix4x4 m) =>
        new(m.Translation, new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23));

    public Vector3 At(float x, float y) => Origin + (AxisX * x) + (AxisY * y);

    public Vector3 At(Vector2 p) => At(p.X, p.Y);
}
