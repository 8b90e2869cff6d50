using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.School;

/// <summary>
/// Keeps the school's camera-facing labels (room names and counts, lock prices, the bus stop) readable:
/// zoomed out, their glyphs grow to keep at least <see cref="MinGlyphPixels"/> on screen, standing apart
/// from their board as much as they grew; a label that would run off the window's side is moved in along
/// the screen until it fits (one wholly out of the window stays with its room); a label that would sit on
/// another, on a room's icon or under an element of <see cref="KeepClearOf"/> moves the least that clears it
/// (top labels first), and stays with its room when no clear place is near.
/// </summary>
public sealed class WorldLabelFit : Behaviour
{
    /// <summary>The least glyph height a label keeps on screen, in pixels.</summary>
    public const float MinGlyphPixels = 22f;

    /// <summary>Pixels kept between a label and the window's side.</summary>
    public const float EdgePixels = 12f;

    /// <summary>Pixels kept between two labels, and between a label and the interface.</summary>
    public const float GapPixels = 3f;

    // How far up or down a label may move to clear its place, in its own heights (sideways: its own width).
    private const float MostMoveInGlyphs = 5f;

    // Sized for a whole school and its crowd's queues up front: a list that grows mid-game allocates in a frame.
    private readonly Dictionary<TextLabel3D, (float Font, Vector3 Position)> built = new(128);
    private readonly List<Placing> placing = new(256);
    private readonly List<ScreenRect> placed = new(256);
    private readonly List<ScreenRect> interfaceRects = new(128);
    private readonly List<(Canvas Canvas, Image Image, RectTransform Rect)> images = new(128);
    private readonly LabelClearance clearance = new(MostMoveInGlyphs, GapPixels);

    /// <summary>The overlays over the school whose shown elements no label sits under (the HUD, the home buttons).</summary>
    public Canvas[] KeepClearOf { get; set; } = [];

    protected override void Update()
    {
        if (World.MainCamera is not { Orthographic: true } camera || camera.OrthographicSize <= 0f || World.Screen.Height <= 0f)
            return;
        float pixelsPerUnit = World.Screen.Height / (2f * camera.OrthographicSize);
        CollectInterface();
        placing.Clear();
        List<TextLabel3D?> labels = World.Registry<TextLabel3D>().Items;
        for (int i = 0; i < labels.Count; i++)
        {
            if (labels[i] is { FaceCamera: true } label && label.IsActiveAndEnabled)
                placing.Add(Fit(label, camera, pixelsPerUnit, placing.Count));
        }
        // Top first: a room's name keeps its place and its count drops below it.
        placing.Sort(static (a, b) => a.Rect.Min.Y != b.Rect.Min.Y ? a.Rect.Min.Y.CompareTo(b.Rect.Min.Y) : a.Order.CompareTo(b.Order));
        CollectIcons(camera, pixelsPerUnit);
        var screen = new Vector2(World.Screen.Width, World.Screen.Height);
        foreach (Placing p in placing)
        {
            ScreenRect rect = p.OnScreen && p.Label.Content.Length > 0 ? clearance.Clear(p.Label, p.Rect, interfaceRects, placed, screen) : p.Rect;
            if (p.OnScreen && p.Label.Content.Length > 0)
                placed.Add(rect);
            Vector2 moved = rect.Min - p.Rect.Min;
            Vector3 wanted = p.Wanted + (camera.Transform.Right * (moved.X / pixelsPerUnit)) - (camera.Transform.Up * (moved.Y / pixelsPerUnit));
            // Written only when it moves, so that a still view leaves the labels' transforms as they are.
            if (Vector3.DistanceSquared(p.Label.Transform.Position, wanted) > 1e-8f)
                p.Label.Transform.Position = wanted;
        }
    }

    /// <summary>How much a label of glyph height <paramref name="font"/> grows at <paramref name="pixelsPerUnit"/>: at least 1.</summary>
    public static float Growth(float font, float pixelsPerUnit) => font <= 0f ? 1f : MathF.Max(1f, MinGlyphPixels / (font * pixelsPerUnit));

    /// <summary>The window rectangle <paramref name="label"/> covers where it stands now, in pixels (y down).</summary>
    public static ScreenRect ScreenRectOf(TextLabel3D label, Camera camera)
    {
        float pixelsPerUnit = camera.World.Screen.Height / (2f * camera.OrthographicSize);
        return RectAt(label, camera.WorldToScreenPoint(label.Transform.Position), label.FontSize * pixelsPerUnit, camera.World.UI.TextMetrics);
    }

    private Placing Fit(TextLabel3D label, Camera camera, float pixelsPerUnit, int order)
    {
        if (!built.TryGetValue(label, out (float Font, Vector3 Position) was))
        {
            was = (label.FontSize, label.Transform.LocalPosition);
            built[label] = was;
        }
        float grow = Growth(was.Font, pixelsPerUnit);
        float font = was.Font * grow;
        if (label.FontSize != font)
            label.FontSize = font;
        Vector3 local = new(was.Position.X, was.Position.Y * grow, was.Position.Z);
        Vector3 wanted = label.Transform.Parent is { } parent ? parent.TransformPoint(local) : local;

        ScreenRect rect = RectAt(label, camera.WorldToScreenPoint(wanted), font * pixelsPerUnit, World.UI.TextMetrics);
        // A label wholly off the window belongs to a room out of view: it stays with its room.
        bool onScreen = rect.Max.X >= 0f && rect.Min.X <= World.Screen.Width && rect.Max.Y >= 0f && rect.Min.Y <= World.Screen.Height;
        if (onScreen)
        {
            float shift = 0f;
            if (rect.Min.X < EdgePixels)
                shift = EdgePixels - rect.Min.X;
            else if (rect.Max.X > World.Screen.Width - EdgePixels)
                shift = MathF.Max(EdgePixels - rect.Min.X, World.Screen.Width - EdgePixels - rect.Max.X);
            wanted += camera.Transform.Right * (shift / pixelsPerUnit);
            rect = rect.Moved(new Vector2(shift, 0f));
        }
        return new Placing(label, wanted, rect, onScreen, order);
    }

    // The rooms' camera-facing icons stay where they are built: the labels keep off them too.
    private void CollectIcons(Camera camera, float pixelsPerUnit)
    {
        placed.Clear();
        List<SpriteRenderer?> sprites = World.Registry<SpriteRenderer>().Items;
        for (int i = 0; i < sprites.Count; i++)
        {
            if (sprites[i] is { FaceCamera: true, Sprite: not null } sprite && sprite.IsActiveAndEnabled)
            {
                Vector3 at = camera.WorldToScreenPoint(sprite.Transform.Position);
                Vector3 scale = sprite.Transform.LossyScale;
                var half = new Vector2(sprite.Size.X * MathF.Abs(scale.X), sprite.Size.Y * MathF.Abs(scale.Y)) * (pixelsPerUnit / 2f);
                placed.Add(new ScreenRect(new Vector2(at.X, at.Y) - half, new Vector2(at.X, at.Y) + half));
            }
        }
    }

    private void CollectInterface()
    {
        // The overlays are built whole before the school's first frame; walking them each frame would allocate.
        if (images.Count == 0)
        {
            var found = new List<Image>();
            foreach (Canvas canvas in KeepClearOf)
            {
                found.Clear();
                canvas.GameObject.GetComponentsInChildren(found, includeInactive: true);
                foreach (Image image in found)
                {
                    if (image.GetComponent<RectTransform>() is { } rect)
                        images.Add((canvas, image, rect));
                }
            }
        }
        interfaceRects.Clear();
        foreach ((Canvas canvas, Image image, RectTransform rect) in images)
        {
            if (canvas.IsVisible && image.IsActiveAndEnabled && image.Color.A > 0f)
                interfaceRects.Add(ScreenRect.Of(rect, World.UI));
        }
    }

    private static ScreenRect RectAt(TextLabel3D label, Vector3 at, float glyphPixels, ITextMetrics metrics)
    {
        int lines = 1;
        float widest = 0f;
        ReadOnlySpan<char> text = label.Content;
        while (true)
        {
            int end = text.IndexOf('\n');
            widest = MathF.Max(widest, metrics.LineWidth(end < 0 ? text : text[..end], label.Bold));
            if (end < 0)
                break;
            text = text[(end + 1)..];
            lines++;
        }
        var size = new Vector2(widest * glyphPixels, lines * glyphPixels);
        float left = label.Alignment is TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft ? at.X
            : label.Alignment is TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight ? at.X - size.X
            : at.X - (size.X / 2f);
        float top = label.Alignment is TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight ? at.Y
            : label.Alignment is TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight ? at.Y - size.Y
            : at.Y - (size.Y / 2f);
        return new ScreenRect(new Vector2(left, top), new Vector2(left, top) + size);
    }

    private readonly record struct Placing(TextLabel3D Label, Vector3 Wanted, ScreenRect Rect, bool OnScreen, int Order);
}
