using System.Numerics;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.School;

/// <summary>A rectangle of the window in pixels, y down.</summary>
public readonly record struct ScreenRect(Vector2 Min, Vector2 Max)
{
    /// <summary>Whether the two share any area.</summary>
    public bool Overlaps(ScreenRect other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    public ScreenRect Moved(Vector2 by) => new(Min + by, Max + by);

    /// <summary>Where an element of a screen-space canvas covers the window.</summary>
    public static ScreenRect Of(RectTransform rect, UISystem ui)
    {
        Matrix4x4 toCanvas = rect.ToCanvas();
        Vector3 a = Vector3.Transform(new Vector3(rect.Rect.Min, 0f), toCanvas), b = Vector3.Transform(new Vector3(rect.Rect.Max, 0f), toCanvas);
        Vector2 p = ui.CanvasToScreen(new Vector2(a.X, a.Y)), q = ui.CanvasToScreen(new Vector2(b.X, b.Y));
        return new ScreenRect(Vector2.Min(p, q), Vector2.Max(p, q));
    }
}
