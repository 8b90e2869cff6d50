using System.Numerics;
using IdleAcademy.Desktop.Platform;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;
using Raylib_cs;
using EngineColor = IdleAcademy.Engine.Core.Color;
using Transform = IdleAcademy.Engine.Core.Transform;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Draws a world with raylib: the scene under the main camera (solid primitives first, then see-through
/// things far to near: labels, sprites, particles, world-space canvases and see-through primitives), then the
/// screen-space canvases in sort order, as the <see cref="DrawOrder"/> finds them (the scene not at all under a
/// canvas that paints the whole window, such as the puzzle's). Solid primitives are
/// sorted by <see cref="SolidScene"/>: still scenery is baked into static meshes once, figures and moving
/// things are drawn instanced, one call per shape and level of detail, so the CPU does no per-vertex work
/// for them; a figure on its feet too small to tell its parts apart is one picture of its look instead, drawn
/// among the see-through things (see <see cref="FigureImpostors"/>). The rest goes through one quad batch
/// sharing the atlas's main page. The draw calls of a frame
/// stay a few dozen however many primitives there are. Figures are posed and see-through things written
/// into the batch on a painting thread while this one issues the solid scene, whose vertices a software
/// renderer works through on the thread that draws. The solid scene and then the rest are each flushed to
/// the driver as soon as they are issued (see <see cref="GlCommands.Flush"/>). Call between raylib's
/// BeginDrawing and EndDrawing.
/// </summary>
internal sealed class SceneRenderer : IRenderer, IDisposable
{
    private static readonly EngineColor NoCameraBackground = new(0.12f, 0.14f, 0.2f);

    // rlgl's face names for SetCullFace.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly QuadBatch batch = new();
    private readonly TextureAtlas atlas;
    private readonly SpriteTextures sprites;
    private readonly PrimitivePainter primitives = new();
    private readonly BillboardPainter billboards;
    private readonly CanvasPainter canvases;
    private readonly ParticlePainter particles;
    private readonly DrawOrder order = new();
    private readonly SolidScene solids;
    private readonly SceneryMeshes scenery = new();
    private readonly InstanceList instances = new();
    private readonly InstancedPrimitives instanced = new();
    private readonly FigureImpostors impostors = new();
    private readonly ImpostorPictures impostorPictures = new();
    private readonly BackgroundPass painting = new("scene painting");
    private readonly Action poseFigures;
    private readonly Action paintSeeThrough;
    private SceneView paintingView;
    private World? paintingWorld;

    /// <param name="fonts">The font files, being read since the game started.</param>
    public SceneRenderer(FontFiles fonts, PlatformLog log)
    {
        GlThread.Check(nameof(SceneRenderer));
        atlas = new TextureAtlas(log);
        Fonts = new Fonts(fonts, atlas);
        sprites = new SpriteTextures(atlas, batch.Flush);
        billboards = new BillboardPainter(Fonts, sprites);
        particles = new ParticlePainter(atlas.Dot);
        canvases = new CanvasPainter(Fonts, sprites, atlas.White, atlas.Dot, particles);
        solids = order.Solids;
        poseFigures = PoseFigures;
        paintSeeThrough = PaintSeeThrough;
        Rlgl.DisableBackfaceCulling();
    }

    public Fonts Fonts { get; }

    /// <summary>The cost of the last frame drawn.</summary>
    public DrawStats Stats => batch.Stats;

    /// <summary>See-through primitives that passed the view test in the last frame.</summary>
    public int PrimitivesDrawn => primitives.Drawn;

    /// <summary>
    /// Called once a frame when the scene's primitives are found and sorted, before anything is sent to the
    /// GPU: the frame before may be shown then, its rasterising done while this frame was worked out. The
    /// figures are being posed on the painting thread meanwhile: it must keep out of the world.
    /// </summary>
    public Action? BeforeIssue { get; set; }

    public void Draw(World world)
    {
        GlThread.Check(nameof(Draw));
        Camera? camera = world.MainCamera;
        SceneView view = camera != null ? new SceneView(camera, world.Screen.Width, world.Screen.Height) : default;
        // Under a canvas that paints the whole window the scene would be drawn for nothing.
        order.CollectScreen(world);
        if (camera == null || order.SceneHidden)
        {
            BeginFrame(camera);
            DrawScreen(world);
            GlCommands.Flush();
            return;
        }
        SortScene(world, view);
        paintingView = view;
        long allocatedBefore = painting.AllocatedBytes;
        // The painting thread walks the world: this one keeps out of it, showing the frame before and issuing
        // GPU calls only, until the last finish.
        world.Lend();
        try
        {
            // The figures are posed while the frame before is shown: the wait for its rasterising is put to use.
            painting.Begin(poseFigures);
            BeginFrame(camera);
            DrawScene(view);
        }
        finally
        {
            painting.Finish();
            world.EndLending();
            sprites.Deferring = false;
            batch.Stats.PaintingAllocated = painting.AllocatedBytes - allocatedBefore;
        }
        FinishScene();
        DrawScreen(world);
        // The rest goes to the rasteriser now, not at the buffer swap: it is drawn while the next frame is worked out.
        GlCommands.Flush();
    }

    public void Dispose()
    {
        GlThread.Check(nameof(Dispose));
        painting.Dispose();
        instanced.Dispose();
        scenery.Dispose();
        batch.Dispose();
        atlas.Dispose();
    }

    /// <summary>
    /// Finds the scene's primitives and sorts the solid ones, then brings what the GPU keeps of them up to date
    /// (the chunks of still scenery, the pictures of new looks), before the world is lent to the painting thread.
    /// </summary>
    private void SortScene(World world, in SceneView view)
    {
        GlThread.Check(nameof(SortScene));
        paintingWorld = world;
        order.CollectPrimitives(world, view);
        scenery.Build(solids);
        impostorPictures.Take(impostors, instanced, view);
    }

    /// <summary>Shows the frame before (see <see cref="BeforeIssue"/>) and starts this one on the screen.</summary>
    private void BeginFrame(Camera? camera)
    {
        BeforeIssue?.Invoke();
        batch.BeginFrame();
        primitives.BeginFrame();
        // A window-wide opaque image drawn first is a clear in its colour.
        Engine.UI.Image? cover = order.ClearingCover;
        canvases.LeftOut = cover;
        Raylib.ClearBackground(ToRaylib(cover?.Color ?? camera?.BackgroundColor ?? NoCameraBackground));
        // The batch skips faces turned away on the CPU; culling is switched on for the solid meshes alone.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Sets up the scene's camera, then draws the solids while the painting thread poses and paints.</summary>
    private void DrawScene(in SceneView view)
    {
        GlThread.Check(nameof(DrawScene));
        batch.Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        DrawSolids(view);
    }

    /// <summary>The see-through things, written into the batch by the painting thread, go to the GPU; the camera is put back.</summary>
    private void FinishScene()
    {
        GlThread.Check(nameof(FinishScene));
        sprites.UploadQueued();
        Rlgl.DisableDepthMask();
        batch.Flush();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>The see-through things found and written into the batch far to near (on the painting thread).</summary>
    private void PaintSeeThrough()
    {
        SceneView view = paintingView;
        order.CollectSeeThrough(paintingWorld!, view);
        // The figures drawn as pictures go in among the rest, far to near.
        ReadOnlySpan<FigureImpostors.Impostor> pictured = impostors.Drawn;
        int next = 0;
        foreach ((float depth, Behaviour item) in order.SeeThrough)
        {
            for (; next < pictured.Length && pictured[next].Depth >= depth; next++)
                billboards.Draw(pictured[next], view, batch);
            switch (item)
            {
                case MeshRenderer mesh:
                    UseSolid();
                    primitives.Draw(mesh, view, batch);
                    break;
                case TextLabel3D label:
                    billboards.Draw(label, view, batch);
                    break;
                case SpriteRenderer sprite:
                    billboards.Draw(sprite, view, batch);
                    break;
                case Canvas canvas:
                    canvases.DrawInWorld(canvas, view.PixelsPerUnit(canvas.Transform.Position), batch);
                    break;
                case ParticleSystem system:
                    particles.Draw(system, Matrix4x4.Identity, view.Right, view.Up, batch);
                    break;
            }
        }
        for (; next < pictured.Length; next++)
            billboards.Draw(pictured[next], view, batch);
    }

    /// <summary>
    /// The still scenery from its chunks, then the figures and moving things instanced. The driver's work on
    /// them overlaps the painting thread's: the figures are posed there (begun before the frame before was
    /// shown) while the scenery is issued, and the see-through things are found and written into the batch
    /// while the figures are. Between a job's start and its finish, this thread touches nothing of the world or
    /// the batch's quads.
    /// </summary>
    private void DrawSolids(in SceneView view)
    {
        GlThread.Check(nameof(DrawSolids));
        // Every face is wound outwards; seen through the view's flip of handedness it turns clockwise on
        // screen, which is GL's back, so the culled side is GL's front.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        // Solid means opaque: without blending a software renderer skips reading back every pixel it covers.
        Rlgl.DisableColorBlend();
        scenery.Draw(solids, view, batch.Stats);
        painting.Finish();

        sprites.Deferring = true;
        painting.Begin(paintSeeThrough);
        instanced.Draw(instances, batch.Stats);
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        // A software renderer rasterises the solid scene while the rest of the frame is issued.
        GlCommands.Flush();
    }

    /// <summary>Poses the figures and collects the instances the view may show (on the painting thread).</summary>
    private void PoseFigures() => instances.Collect(solids, paintingView, impostors);

    private void DrawScreen(World world)
    {
        GlThread.Check(nameof(DrawScreen));
        if (order.Screen.IsEmpty)
            return;
        float width = world.Screen.Width, height = world.Screen.Height;
        float scale = world.UI.ScaleFactor;
        var canvasToScreen = new Matrix4x4(
            scale, 0f, 0f, 0f,
            0f, -scale, 0f, 0f,
            0f, 0f, 1f, 0f,
            width * 0.5f, height * 0.5f, 0f, 1f);
        batch.Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        foreach (Canvas canvas in order.Screen)
            canvases.Draw(canvas, canvasToScreen, 1f, batch);
        batch.Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private void UseSolid()
    {
        batch.UseTexture(atlas.MainTexture);
        batch.TexCoord(atlas.White.Centre);
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        Rgba rgba = Rgba.From(c);
        return new Raylib_cs.Color(rgba.R, rgba.G, rgba.B, (byte)255);
    }
}
