using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.School;

/// <summary>
/// Keeps the school's camera-facing labels (room names and counts, lock prices, the bus stop) readable:
/// zoomed out, their glyphs grow to keep at least <see cref="MinGlyphPixels"/> on screen, standing apart
/// from their board as much as they grew; and a label that would run off the window's side is moved in
/// along the screen until it fits (one wholly out of the window stays with its room).
/// </summary>
public sealed class WorldLabelFit : Behaviour
{
    /// <summary>The least glyph height a label keeps on screen, in pixels.</summary>
    public const float MinGlyphPixels = 22f;

    /// <summary>Pixels kept between a label and the window's side.</summary>
    public const float EdgePixels = 12f;

    // A glyph's width for its height, bold: enough to tell when a label reaches the edge.
    private const float GlyphWidth = 0.62f;

    private readonly Dictionary<TextLabel3D, (float Font, Vector3 Position)> built = new();

    protected override void Update()
    {
        if (World.MainCamera is not { Orthographic: true } camera || camera.OrthographicSize <= 0f || World.Screen.Height <= 0f)
            return;
        float pixelsPerUnit = World.Screen.Height / (2f * camera.OrthographicSize);
        List<TextLabel3D?> labels = World.Registry<TextLabel3D>().Items;
        for (int i = 0; i < labels.Count; i++)
        {
            if (labels[i] is { FaceCamera: true } label && label.IsActiveAndEnabled)
                Fit(label, camera, pixelsPerUnit);
        }
    }

    /// <summary>How much a label of glyph height <paramref name="font"/> grows at <paramref name="pixelsPerUnit"/>: at least 1.</summary>
    public static float Growth(float font, float pixelsPerUnit) => font <= 0f ? 1f : MathF.Max(1f, MinGlyphPixels / (font * pixelsPerUnit));

    private void Fit(TextLabel3D label, Camera camera, float pixelsPerUnit)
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

        float width = LongestLine(label.Content) * GlyphWidth * font * pixelsPerUnit;
        Vector3 at = camera.WorldToScreenPoint(wanted);
        float left = label.Alignment is TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft ? at.X : at.X - (width / 2f);
        // A label wholly off the window belongs to a room out of view: it stays with its room.
        if (left + width >= 0f && left <= World.Screen.Width)
        {
            float shift = 0f;
            if (left < EdgePixels)
                shift = EdgePixels - left;
            else if (left + width > World.Screen.Width - EdgePixels)
                shift = MathF.Max(EdgePixels - left, World.Screen.Width - EdgePixels - (left + width));
            wanted += camera.Transform.Right * (shift / pixelsPerUnit);
        }
        // Written only when it moves, so that a still view leaves the labels' transforms as they are.
        if (Vector3.DistanceSquared(label.Transform.Position, wanted) > 1e-8f)
            label.Transform.Position = wanted;
    }

    private static int LongestLine(string text)
    {
        int longest = 0, run = 0;
        foreach (char c in text)
        {
            run = c == '\n' ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }
        return longest;
    }
}
