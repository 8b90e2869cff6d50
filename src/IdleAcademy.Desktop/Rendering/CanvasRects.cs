using System.Numerics;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The rectangles of a canvas's elements worked out from the top down, each from its parent's size, as
/// <see cref="RectTransform.Rect"/> gives them. Asking each element on its own climbs to the canvas every
/// time, and a crowd's bubbles are thousands of elements a frame.
/// </summary>
internal static class CanvasRects
{
    /// <summary>The rectangle of the canvas's own element: its root size about its centre.</summary>
    public static UIRect Root(Canvas canvas) => Centred(canvas.RootSize, new Vector2(0.5f, 0.5f));

    /// <summary>The rectangle of <paramref name="rect"/> inside a parent of <paramref name="parentSize"/>.</summary>
    public static UIRect Child(RectTransform rect, Vector2 parentSize) =>
        Centred((parentSize * (rect.AnchorMax - rect.AnchorMin)) + rect.SizeDelta, rect.Pivot);

    private static UIRect Centred(Vector2 size, Vector2 pivot)
    {
        Vector2 min = -pivot * size;
        return new UIRect(min.X, min.Y, size.X, size.Y);
    }
}
