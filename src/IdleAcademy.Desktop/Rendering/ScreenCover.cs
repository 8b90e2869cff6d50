using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Whether a screen-space canvas paints every pixel of the window with an opaque colour, so that nothing
/// drawn before it can show: the puzzle's board lies on a plain wall over the whole window, and the school
/// under it need not be drawn. Only a plain, whole, unrounded image of full alpha on the canvas's own object
/// or on one of its children counts, placed without a turn so that its rectangle holds the canvas's own; a
/// button that tints it (pressed, greyed) rules it out. Anything it misses is merely drawn as before. When
/// nothing of its canvas is drawn before it, the window may be cleared to its colour instead of blending a
/// quad over every pixel: a software renderer's most costly pass of the puzzle.
/// </summary>
internal static class ScreenCover
{
    // In canvas units: far below a pixel, and pixels are sampled at their centres.
    private const float Slack = 0.01f;

    /// <summary>
    /// The image with which <paramref name="canvas"/> covers the window, or null; <paramref name="drawnFirst"/>
    /// tells whether nothing of the canvas is drawn before it, so that clearing the window to its colour
    /// gives the same pixels as drawing it.
    /// </summary>
    public static Image? Find(Canvas canvas, out bool drawnFirst)
    {
        drawnFirst = false;
        Transform root = canvas.Transform;
        if (root.GameObject.GetComponent<RectTransform>() == null)
            return null;
        UIRect whole = CanvasRects.Root(canvas);
        if (whole.Width <= 0f || whole.Height <= 0f)
            return null;
        if (FindOn(root.GameObject, whole, root, whole, null, out drawnFirst) is { } own)
            return own;
        bool drawsBefore = !drawnFirst;
        Matrix4x4.Invert(root.LocalToWorld, out Matrix4x4 worldToCanvas);
        for (int i = 0; i < root.ChildCount; i++)
        {
            GameObject child = root.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() != null)
                continue;
            if (child.GetComponent<RectTransform>() is { } rect
                && FindOn(child, CanvasRects.Child(rect, whole.Size), root, whole, worldToCanvas, out bool firstOnChild) is { } cover)
            {
                drawnFirst = firstOnChild && !drawsBefore;
                return cover;
            }
            // An earlier child may draw something: a cover after it is not the first thing drawn.
            drawsBefore = true;
        }
        drawnFirst = false;
        return null;
    }

    /// <param name="drawnFirst">Whether nothing on <paramref name="node"/> is drawn before the cover (or, with none, at all).</param>
    private static Image? FindOn(GameObject node, UIRect area, Transform root, UIRect whole, Matrix4x4? worldToCanvas, out bool drawnFirst)
    {
        drawnFirst = true;
        IReadOnlyList<Behaviour> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour component = components[i];
            if (component is Image { IsActiveAndEnabled: true } image && IsOpaqueAndWhole(image) && !IsTinted(image, node, root))
            {
                Matrix4x4 toCanvas = worldToCanvas is { } inverse ? node.Transform.LocalToWorld * inverse : Matrix4x4.Identity;
                if (Holds(toCanvas, area, whole))
                    return image;
            }
            if (component is Graphic { IsActiveAndEnabled: true } or ParticleSystem { IsActiveAndEnabled: true })
                drawnFirst = false;
        }
        return null;
    }

    private static bool IsOpaqueAndWhole(Image image) =>
        image.Sprite == null
        && image.CornerRadius <= 0f
        && image.Color.A >= 1f
        && (image.FillMethod == FillMethod.None || image.FillAmount >= 1f);

    private static bool IsTinted(Image image, GameObject node, Transform root) =>
        TintsOn(node, image) || TintsOn(root.GameObject, image);

    private static bool TintsOn(GameObject holder, Image image)
    {
        IReadOnlyList<Behaviour> components = holder.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Button { IsActiveAndEnabled: true } button && button.TargetGraphic == image)
                return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="area"/>, placed by <paramref name="toCanvas"/> without a turn, holds <paramref name="whole"/>.</summary>
    private static bool Holds(in Matrix4x4 toCanvas, UIRect area, UIRect whole)
    {
        if (MathF.Abs(toCanvas.M12) > 1e-6f || MathF.Abs(toCanvas.M21) > 1e-6f)
            return false;
        Vector3 a = Vector3.Transform(new Vector3(area.X, area.Y, 0f), toCanvas);
        Vector3 b = Vector3.Transform(new Vector3(area.X + area.Width, area.Y + area.Height, 0f), toCanvas);
        float left = MathF.Min(a.X, b.X), right = MathF.Max(a.X, b.X);
        float bottom = MathF.Min(a.Y, b.Y), top = MathF.Max(a.Y, b.Y);
        return left <= whole.X + Slack && bottom <= whole.Y + Slack
            && right >= whole.X + whole.Width - Slack && top >= whole.Y + whole.Height - Slack;
    }
}
