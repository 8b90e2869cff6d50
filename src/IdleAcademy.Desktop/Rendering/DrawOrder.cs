using System.Numerics;
using System.Runtime.InteropServices;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// What a frame draws and in which order, found without touching the GPU: the solid primitives (sorted by a
/// <see cref="SolidScene"/>), the see-through things far to near (see-through primitives, labels, sprites,
/// world-space canvases and the particles of no canvas), and the screen-space canvases bottom first. World-space canvases out of the view
/// are left out: a crowd's bubbles are a thousand of them. The lists are kept between frames,
/// so finding them allocates nothing.
/// </summary>
internal sealed class DrawOrder
{
    private readonly List<(float Depth, Behaviour Item)> seeThrough = new();
    private readonly List<Canvas> screen = new();

    /// <summary>The live see-through things, farthest from the camera first.</summary>
    public ReadOnlySpan<(float Depth, Behaviour Item)> SeeThrough => CollectionsMarshal.AsSpan(seeThrough);

    /// <summary>The live screen-space canvases, bottom first.</summary>
    public ReadOnlySpan<Canvas> Screen => CollectionsMarshal.AsSpan(screen);

    /// <summary>The scene's primitives sorted by how they are drawn, brought up to date by <see cref="CollectPrimitives"/>.</summary>
    public SolidScene Solids { get; } = new();

    /// <summary>Finds the scene's solid and see-through things as seen from <paramref name="view"/>.</summary>
    public void CollectScene(World world, in SceneView view)
    {
        CollectPrimitives(world, view);
        CollectSeeThrough(world, view);
    }

    /// <summary>
    /// Brings <see cref="Solids"/> up to date with the world's primitives, and starts the see-through list with
    /// the see-through ones (which <see cref="CollectSeeThrough"/> completes).
    /// </summary>
    public void CollectPrimitives(World world, in SceneView view)
    {
        Solids.Update(world.Registry<MeshRenderer>());
        seeThrough.Clear();
        foreach (TrackedMesh mesh in Solids.SeeThrough)
            seeThrough.Add((view.Depth(mesh.Renderer.Transform.LocalToWorld.Translation), mesh.Renderer));
    }

    /// <summary>Adds the labels, sprites, world-space canvases and particles to the see-through list, then sorts it far to near.</summary>
    public void CollectSeeThrough(World world, in SceneView view)
    {
        foreach (TextLabel3D? label in world.Registry<TextLabel3D>().Items)
        {
            if (label != null && label.IsActiveAndEnabled)
                seeThrough.Add((DrawnDepth(label.Transform, label.FaceCamera, view), label));
        }
        foreach (SpriteRenderer? sprite in world.Registry<SpriteRenderer>().Items)
        {
            if (sprite != null && sprite.IsActiveAndEnabled)
                seeThrough.Add((DrawnDepth(sprite.Transform, sprite.FaceCamera, view), sprite));
        }
        foreach (Canvas? canvas in world.Registry<Canvas>().Items)
        {
            if (canvas == null || canvas.Mode != CanvasMode.WorldSpace || !canvas.IsVisible)
                continue;
            Matrix4x4 toWorld = canvas.Transform.LocalToWorld;
            if (view.MayContain(toWorld.Translation, Reach(canvas, toWorld)))
                seeThrough.Add((view.Depth(toWorld.Translation), canvas));
        }
        // Particles under a canvas are drawn with their canvas. A crowd's effects are mostly at rest, with none.
        foreach (ParticleSystem? system in ParticleSystem.AwakeIn(world).Items)
        {
            if (system is { IsActiveAndEnabled: true, ParticleCount: > 0 } && system.GameObject.GetComponentInParent<Canvas>() == null)
                seeThrough.Add((view.Depth(system.Transform.LocalToWorld.Translation), system));
        }
        seeThrough.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
    }

    /// <summary>The depth a label or sprite is drawn at: a camera-facing one is lifted over what stands in front of its room.</summary>
    public static float DrawnDepth(Transform transform, bool faceCamera, in SceneView view) =>
        view.Depth(transform.LocalToWorld.Translation) - (faceCamera ? BillboardPainter.FacingLift : 0f);

    /// <summary>
    /// How far from its centre a world-space canvas may draw, in world units: its whole diagonal, twice what
    /// its rectangle covers, so an element that reaches a little past the edge is not lost at the view's rim.
    /// </summary>
    public static float Reach(Canvas canvas, in Matrix4x4 toWorld)
    {
        float scale = MathF.Max(
            new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length(),
            new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).Length());
        return canvas.RootSize.Length() * scale;
    }

    /// <summary>
    /// Whether the last <see cref="CollectScreen"/> found a canvas that paints the whole window opaque: the
    /// scene is then hidden and not drawn, nor the canvases below that one.
    /// </summary>
    public bool SceneHidden { get; private set; }

    /// <summary>
    /// The image that covers the window as the first thing its canvas draws, when there is one: clearing the
    /// window to its colour and leaving it out draws the same pixels.
    /// </summary>
    public Image? ClearingCover { get; private set; }

    /// <summary>
    /// Finds the screen-space canvases in their drawing order, from the topmost one that covers the window
    /// (see <see cref="ScreenCover"/>) up, or all of them when none does.
    /// </summary>
    public void CollectScreen(World world)
    {
        screen.Clear();
        IReadOnlyList<Canvas> canvases = world.UI.ScreenCanvases;
        // By index: walking the list through its interface would box an enumerator every frame.
        int first = canvases.Count - 1;
        Image? cover = null;
        bool drawnFirst = false;
        while (first >= 0 && (cover = ScreenCover.Find(canvases[first], out drawnFirst)) == null)
            first--;
        SceneHidden = cover != null;
        ClearingCover = drawnFirst ? cover : null;
        for (int i = Math.Max(first, 0); i < canvases.Count; i++)
            screen.Add(canvases[i]);
    }
}
