using System.Numerics;
using System.Runtime.CompilerServices;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Draws a canvas's tree: each object's graphics, then its children in sibling order (children over their
/// parent, later siblings over earlier ones, as the UI raycast sees them). A canvas nested in another is
/// skipped here: it is drawn in its own turn. Buttons tint their target graphic: darker while pressed,
/// dimmed while not interactable. Particle systems in the tree are drawn in their place, in canvas units.
/// </summary>
internal sealed class CanvasPainter
{
    private const int CornerSegments = 6;
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    // Over 1: the face's colour lightened toward white while the pointer is over it.
    private static readonly Color HoverTint = new(1.18f, 1.18f, 1.18f);
    private static readonly Color DisabledTint = new(0.62f, 0.62f, 0.62f, 0.6f);

    private readonly Fonts fonts;
    private readonly SpriteTextures sprites;
    private readonly AtlasRegion white;
    private readonly AtlasRegion dot;
    private readonly ParticlePainter particles;
    private readonly FillGeometry fill = new();
    private readonly List<Vector2> triangles = new();
    private readonly List<Button> buttons = new();
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();

    private Vector3 canvasRight, canvasUp;
    private float pixelsPerUnit;
    private bool targetIsWorld;

    public CanvasPainter(Fonts fonts, SpriteTextures sprites, AtlasRegion white, AtlasRegion dot, ParticlePainter particles)
    {
        this.fonts = fonts;
        this.sprites = sprites;
        this.white = white;
        this.dot = dot;
        this.particles = particles;
    }

    /// <summary>A graphic not drawn: the window was cleared to its colour instead.</summary>
    public Graphic? LeftOut { get; set; }

    /// <summary>
    /// Draws <paramref name="canvas"/>; <paramref name="canvasToTarget"/> takes canvas units to the target
    /// (screen pixels), where one unit is <paramref name="targetPixels"/> pixels on screen (round corners get
    /// as many chords as that size needs).
    /// </summary>
    public void Draw(Canvas canvas, in Matrix4x4 canvasToTarget, float targetPixels, QuadBatch batch)
    {
        Matrix4x4.Invert(canvas.Transform.LocalToWorld, out Matrix4x4 worldToCanvas);
        Begin(canvasToTarget, targetPixels, worldIsTarget: false);
        Visit(canvas.Transform, canvas, worldToCanvas * canvasToTarget, Vector2.Zero, batch);
    }

    /// <summary>
    /// Draws a world-space <paramref name="canvas"/> in the world, where one of its units is
    /// <paramref name="targetPixels"/> pixels on screen.
    /// </summary>
    public void DrawInWorld(Canvas canvas, float targetPixels, QuadBatch batch)
    {
        // The world is the target: each element's own matrix places it, with no detour through the canvas.
        Begin(canvas.Transform.LocalToWorld, targetPixels, worldIsTarget: true);
        Visit(canvas.Transform, canvas, Matrix4x4.Identity, Vector2.Zero, batch);
    }

    private void Begin(in Matrix4x4 canvasToTarget, float targetPixels, bool worldIsTarget)
    {
        buttons.Clear();
        pixelsPerUnit = targetPixels;
        targetIsWorld = worldIsTarget;
        canvasRight = Vector3.TransformNormal(Vector3.UnitX, canvasToTarget);
        canvasUp = Vector3.TransformNormal(Vector3.UnitY, canvasToTarget);
    }

    /// <param name="parentSize">The size of the parent's rectangle (zero above the canvas, or under an object without one).</param>
    private void Visit(Transform node, Canvas canvas, in Matrix4x4 worldToTarget, Vector2 parentSize, QuadBatch batch)
    {
        GameObject go = node.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        // One pass finds a nested canvas (drawn in its own turn), the buttons that tint what is below them
        // and the element's rectangle, instead of a search of the components for each.
        IReadOnlyList<Behaviour> components = go.Components;
        int pushed = 0;
        RectTransform? rect = null;
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour component = components[i];
            if (component.Stage == LifeStage.Destroyed)
                continue;
            switch (component)
            {
                case Canvas when node != canvas.Transform:
                    buttons.RemoveRange(buttons.Count - pushed, pushed);
                    return;
                case RectTransform own:
                    rect ??= own;
                    break;
                case Button { IsActiveAndEnabled: true } button:
                    buttons.Add(button);
                    pushed++;
                    break;
            }
        }
        UIRect area = rect == null ? default : node == canvas.Transform ? CanvasRects.Root(canvas) : CanvasRects.Child(rect, parentSize);
        Matrix4x4? toTarget = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleSystem { IsActiveAndEnabled: true } system)
            {
                particles.Draw(system, worldToTarget, canvasRight, canvasUp, batch);
                continue;
            }
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic || rect == null || graphic == LeftOut)
                continue;
            toTarget ??= targetIsWorld ? node.LocalToWorld : node.LocalToWorld * worldToTarget;
            Surface surface = Surface.From(toTarget.Value);
            Color colour = graphic.Color * Tint(graphic);
            if (colour.A <= 0f)
                continue;
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, area, surface, colour, batch);
                    break;
                case Text text:
                    DrawText(text, area, surface, colour, batch);
                    break;
            }
        }
        for (int i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), canvas, worldToTarget, area.Size, batch);
        buttons.RemoveRange(buttons.Count - pushed, pushed);
    }

    private Color Tint(Graphic graphic)
    {
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            Button button = buttons[i];
            if (button.TargetGraphic != graphic)
                continue;
            if (!button.Interactable)
                return DisabledTint;
            return button.IsPressed ? PressedTint : button.IsHovered ? HoverTint : Color.White;
        }
        return Color.White;
    }

    private void DrawImage(Image image, UIRect rect, Surface surface, Color colour, QuadBatch batch)
    {
        AtlasRegion region = white;
        float x = rect.X, y = rect.Y, w = rect.Width, h = rect.Height;
        if (image.Sprite is { } sprite)
        {
            if (!sprites.TryGet(sprite, out region))
                return;
            if (image.PreserveAspect && w > 0f && h > 0f)
            {
                float aspect = (float)sprite.Width / sprite.Height;
                if (w / h > aspect)
                {
                    float fitted = h * aspect;
                    x += (w - fitted) * 0.5f;
                    w = fitted;
                }
                else
                {
                    float fitted = w / aspect;
                    y += (h - fitted) * 0.5f;
                    h = fitted;
                }
            }
        }
        if (w <= 0f || h <= 0f)
            return;
        batch.UseTexture(region.TextureId);
        Rgba tint = Rgba.From(colour);
        bool rounded = image.Sprite == null && image.CornerRadius > 0f;
        bool whole = image.FillMethod == FillMethod.None || image.FillAmount >= 1f;
        if (whole && !rounded)
        {
            batch.Reserve(4);
            batch.TexturedQuad(
                surface.At(x, y + h), region.Uv(0f, 0f),
                surface.At(x, y), region.Uv(0f, 1f),
                surface.At(x + w, y), region.Uv(1f, 1f),
                surface.At(x + w, y + h), region.Uv(1f, 0f),
                tint);
            return;
        }
        float radius = rounded ? MathF.Min(image.CornerRadius, MathF.Min(w, h) * 0.5f) : 0f;
        float unitPixels = MathF.Min(surface.AxisX.Length(), surface.AxisY.Length()) * pixelsPerUnit;
        if (whole && rounded && DotDisc.TryFit(x, y, w, h, radius, unitPixels, out float dotX, out float dotY, out float dotSize))
        {
            DrawDot(surface, dotX, dotY, dotSize, tint, batch);
            return;
        }
        triangles.Clear();
        int segments = FillGeometry.CornerSegmentsFor(radius * unitPixels, CornerSegments);
        fill.Build(image.FillMethod, image.FillAmount, image.FillFromEnd, radius / w, radius / h, segments, triangles);
        batch.Reserve(triangles.Count / 3 * 4);
        for (int t = 0; t + 2 < triangles.Count;)
        {
            t += FanQuads.Next(triangles, t, out Vector2 a, out Vector2 b, out Vector2 c, out Vector2 d);
            batch.TexturedQuad(
                surface.At(x + (a.X * w), y + (a.Y * h)), region.Uv(a.X, 1f - a.Y),
                surface.At(x + (b.X * w), y + (b.Y * h)), region.Uv(b.X, 1f - b.Y),
                surface.At(x + (c.X * w), y + (c.Y * h)), region.Uv(c.X, 1f - c.Y),
                surface.At(x + (d.X * w), y + (d.Y * h)), region.Uv(d.X, 1f - d.Y),
                tint);
        }
    }

    private void DrawDot(Surface surface, float x, float y, float size, Rgba tint, QuadBatch batch)
    {
        batch.UseTexture(dot.TextureId);
        batch.Reserve(4);
        batch.TexturedQuad(
            surface.At(x, y + size), dot.Uv(0f, 0f),
            surface.At(x, y), dot.Uv(0f, 1f),
            surface.At(x + size, y), dot.Uv(1f, 1f),
            surface.At(x + size, y + size), dot.Uv(1f, 0f),
            tint);
    }

    private void DrawText(Text text, UIRect rect, Surface surface, Color colour, QuadBatch batch)
    {
        if (string.IsNullOrEmpty(text.Content))
            return;
        FontFace font = fonts.For(text.Bold);
        TextLayout layout = layouts.GetOrCreateValue(text);
        layout.Update(text.Content, font, text.FontSize * text.World.UI.TextScale, rect.Width, rect.Height, text.Wrap, text.AutoShrink, text.MinFontSize);
        Rgba? outline = text.Outline ? Rgba.From(new Color(0f, 0f, 0f, 0.7f * colour.A)) : null;
        TextPainter.Draw(batch, surface, font, text.Content, layout, rect.Min, rect.Max, text.Alignment, Rgba.From(colour), outline);
    }
}
