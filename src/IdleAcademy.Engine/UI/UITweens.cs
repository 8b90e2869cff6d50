using System.Numerics;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Engine.UI;

/// <summary>Tweens of UI rectangles.</summary>
public static class UITweens
{
    /// <summary>Moves the element's anchored position to <paramref name="to"/>.</summary>
    public static Tween AnchoredPosition(this Tweener tweener, RectTransform rect, Vector2 to, float time) =>
        tweener.Custom(rect.GameObject, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, time);

    /// <summary>Moves the element's anchored Y to <paramref name="y"/>, keeping X.</summary>
    public static Tween AnchoredY(this Tweener tweener, RectTransform rect, float y, float time) =>
        tweener.Custom(rect.GameObject, () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), y, time);

    /// <summary>Resizes the element to <paramref name="size"/>.</summary>
    public static Tween SizeDelta(this Tweener tweener, RectTransform rect, Vector2 size, float time) =>
        tweener.Custom(rect.GameObject, () => rect.SizeDelta, v => rect.SizeDelta = v, size, time);
}
