using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Content;

/// <summary>Builds the game's interface pieces in one consistent style.</summary>
public static class UiKit
{
    public static readonly Color Ink = Color.FromHex("#1f2933");
    public static readonly Color Paper = Color.FromHex("#fffaf0");
    /// <summary>
    /// Slightly see-through, so a little of what lies behind a panel still shows.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#24324a").WithAlpha(0.92f);
    public static readonly Color Accent = Color.FromHex("#ffb020");
    public static readonly Color Go = Color.FromHex("#2fb36d");
    public static readonly Color Stop = Color.FromHex("#e0533d");
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// Seconds a screen that opens over the school (one built hidden) ignores presses after it shows, so a
    /// tap meant for what was under it does not land on it. The overlays shown from the start take presses
    /// at once.
    /// </summary>
    public const float OpeningGuard = 0.3f;

    public static Canvas Canvas(World world, string name, int sortOrder, bool visible = true)
    {
        GameObject go = world.CreateObject(name);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.OpeningGuard = visible ? 0f : OpeningGuard;
        canvas.Enabled = visible;
        return canvas;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent, its pivot at the same fraction of itself.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        GameObject go = parent.GameObject.World.CreateObject(name, parent);
        RectTransform rect = go.AddComponent<RectTransform>();
        // Both anchors are the same point, so SizeDelta is the full size and the position is
        // measured from that point. With anchor (1, 1) and position (-16, -16), the top right
        // corner sits 16 in from the parent's.
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        GameObject go = parent.GameObject.World.CreateObject(name, parent);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.Stretch();
        // On a stretched rectangle SizeDelta is added to the parent's size, hence the minus and
        // the doubling: an inset of 12 gives -24 across and down. A negative inset makes it larger
        // than its parent.
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }

    /// <summary>
    /// Taps are ignored unless raycast is set, so decoration laid over a button does not take its
    /// tap.
    /// </summary>
    public static Image Image(RectTransform rect, Color color, Sprite? sprite = null, float corner = 0f, bool raycast = false)
    {
        Image image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.CornerRadius = corner;
        image.RaycastTarget = raycast;
        // Only a sprite passed in here has proportions to keep; a plain colour box fills its
        // rectangle.
        image.PreserveAspect = sprite != null;
        return image;
    }

    public static Text Label(RectTransform rect, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        Text text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        // The floor is 22, or the size itself when smaller, so the minimum never exceeds the
        // requested size.
        text.MinFontSize = Math.Min(size, 22f);
        return text;
    }

    /// <summary>A rounded button of <paramref name="color"/> with a centred label (or an icon when given).</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, Action onClick, Sprite? icon = null)
    {
        RectTransform rect = Rect(parent, name, anchor, position, size);
        // The background is the part that takes taps, so it does so even when its colour is clear.
        // The corner is a quarter of the shorter side: 32.5 for a 130 square.
        Image(rect, color, null, corner: Math.Min(size.X, size.Y) * 0.25f, raycast: true);
        Button button = rect.GameObject.AddComponent<Button>();
        button.AddListener(onClick);
        if (icon != null)
        {
            RectTransform iconRect = Fill(rect.Transform, "Icon", Math.Min(size.X, size.Y) * 0.16f);
            Image(iconRect, Color.White, icon);
        }
        // An empty label creates no Text child at all, and an icon does not suppress a label. Text
        // is 0.42 of the height, capped at 56: a height of 116 gives 48.72, while 160 would give
        // 67.2 and gets 56.
        if (label.Length > 0)
            Label(Fill(rect.Transform, "Label", 12f), label, Math.Min(size.Y * 0.42f, 56f), Color.White, bold: true);
        return button;
    }

    /// <summary>A progress bar: a dark track with a fill of <paramref name="color"/> growing from the left; returns the fill.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        RectTransform track = Rect(parent, name, anchor, position, size);
        // Half the height as radius rounds the ends fully: 15 for a bar 30 high.
        Image(track, Ink.WithAlpha(0.18f), corner: size.Y / 2f);
        Image fill = Image(Fill(track.Transform, "Fill"), color, corner: size.Y / 2f);
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty until the caller sets the amount on the returned fill.
        fill.FillAmount = 0f;
        return fill;
    }
}
