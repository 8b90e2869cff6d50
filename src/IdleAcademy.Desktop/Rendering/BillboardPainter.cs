using System.Numerics;
using System.Runtime.CompilerServices;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>Draws the flat things of the scene: 3D text labels and sprite renderers, facing the camera or lying in their object's plane.</summary>
internal sealed class BillboardPainter
{
    // Pulled this far towards the camera, a label on a board never flickers into the board.
    private const float DepthBias = 0.02f;

    /// <summary>
    /// How far towards the camera a camera-facing label or sprite is drawn, in world units: over the figures,
    /// walls and bubbles in front of its room, so a room's name and count are never hidden by a student's
    /// head. The view is orthographic, so where it shows on screen does not change.
    /// </summary>
    public const float FacingLift = 20f;

    private readonly Fonts fonts;
    private readonly SpriteTextures sprites;
    /// <summary>
    /// Keyed weakly by label, so a layout is reused from frame to frame yet does not keep a
    /// discarded label alive.
    /// </summary>
    private readonly ConditionalWeakTable<TextLabel3D, TextLayout> layouts = new();

    public BillboardPainter(Fonts fonts, SpriteTextures sprites)
    {
        this.fonts = fonts;
        this.sprites = sprites;
    }

    public void Draw(TextLabel3D label, in SceneView view, QuadBatch batch)
    {
        if (string.IsNullOrEmpty(label.Content) || label.Color.A <= 0f)
            return;
        Surface surface = Place(label.Transform, label.FaceCamera, view);
        FontFace font = fonts.For(label.Bold);
        TextLayout layout = layouts.GetOrCreateValue(label);
        // A MaxWidth of zero or less means no limit: the width becomes infinite and the wrap
        // argument below is false.
        float width = label.MaxWidth > 0f ? label.MaxWidth : float.PositiveInfinity;
        layout.Update(label.Content, font, label.FontSize, width, float.PositiveInfinity, label.MaxWidth > 0f, false, label.FontSize);
        Rgba? outline = label.Outline ? Rgba.From(label.OutlineColor) : null;
        TextPainter.Draw(batch, surface, font, label.Content, layout, Vector2.Zero, Vector2.Zero, label.Alignment,
            Rgba.From(label.Color), outline);
    }

    public void Draw(SpriteRenderer renderer, in SceneView view, QuadBatch batch)
    {
        if (renderer.Sprite is not { } sprite || renderer.Color.A <= 0f)
            return;
        if (!sprites.TryGet(sprite, out AtlasRegion region))
            return;
        Surface surface = Place(renderer.Transform, renderer.FaceCamera, view);
        batch.UseTexture(region.TextureId);
        float hx = renderer.Size.X * 0.5f, hy = renderer.Size.Y * 0.5f;
        batch.Reserve(4);
        // Corners run top-left, bottom-left, bottom-right, top-right about the centre. Texture v
        // counts from the top, so +hy pairs with v = 0; a Size of (2, 1) spans x from -1 to 1 and
        // y from -0.5 to 0.5.
        batch.TexturedQuad(
            surface.At(-hx, hy), region.Uv(0f, 0f),
            surface.At(-hx, -hy), region.Uv(0f, 1f),
            surface.At(hx, -hy), region.Uv(1f, 1f),
            surface.At(hx, hy), region.Uv(1f, 0f),
            Rgba.From(renderer.Color));
    }

    /// <summary>A figure drawn as its look's picture at its heading, facing the camera.</summary>
    public void Draw(in FigureImpostors.Impostor impostor, in SceneView view, QuadBatch batch)
    {
        ImpostorLook look = impostor.Look;
        if (look.Picture is not { } picture || !sprites.TryGet(picture, out AtlasRegion region))
            return;
        var surface = new Surface(impostor.Feet, view.Right * impostor.Scale.X, view.Up * impostor.Scale.Y);
        float left = (float)impostor.Turn / FigureImpostors.Turns, right = (float)(impostor.Turn + 1) / FigureImpostors.Turns;
        Vector2 min = look.BoxMin, max = look.BoxMax;
        batch.UseTexture(region.TextureId);
        batch.Reserve(4);
        batch.TexturedQuad(
            surface.At(min.X, max.Y), region.Uv(left, 0f),
            surface.At(min.X, min.Y), region.Uv(left, 1f),
            surface.At(max.X, min.Y), region.Uv(right, 1f),
            surface.At(max.X, max.Y), region.Uv(right, 0f),
            Rgba.White);
    }

    private static Surface Place(Transform transform, bool faceCamera, in SceneView view)
    {
        Matrix4x4 m = transform.LocalToWorld;
        if (!faceCamera)
            return Surface.From(m) with { Origin = m.Translation - (view.Forward * DepthBias) };
        Vector3 origin = m.Translation - (view.Forward * FacingLift);
        Vector3 scale = transform.LossyScale;
        return new Surface(origin, view.Right * MathF.Abs(scale.X), view.Up * MathF.Abs(scale.Y));
    }
}
