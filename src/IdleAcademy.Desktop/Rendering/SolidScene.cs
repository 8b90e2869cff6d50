using System.Runtime.InteropServices;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Sorts the primitives of the scene by how they are drawn, following the world's mesh renderers as they
/// come, go and change (it watches their registry), so a frame costs what changed, not what there is.
/// Parts of an object with an <see cref="Animator"/> (a figure, a prop at a seat) belong to its
/// <see cref="PosedFigure"/>, posed every frame it is seen. See-through primitives are kept apart for the
/// draw order. Every other primitive is still scenery, baked into the <see cref="SceneryChunk"/> of its ground
/// cell, until its version changes (it moves, turns, grows or changes colour): then it leaves its chunk and is
/// drawn as a moving thing, and it is baked again once it has kept still for <see cref="SettleFrames"/>, twice
/// as long each time it moved again. Only the still scenery is looked at every frame, for its version and
/// its parent; a primitive that is switched off leaves its chunk, one switched on joins one, and only the
/// chunks whose members changed are rebuilt.
/// </summary>
internal sealed class SolidScene : IRegistryWatcher<MeshRenderer>
{
    /// <summary>Frames a moving primitive must keep still before it is baked again.</summary>
    public const int SettleFrames = 30;

    /// <summary>The longest a primitive that keeps moving now and then (a door) waits before it is baked again.</summary>
    public const int LongestSettleFrames = SettleFrames << MaxSettleDoublings;

    private const int MaxSettleDoublings = 6;

    // Below this alpha a primitive is drawn see-through, after the solid scene.
    private const float SolidAlpha = 0.999f;

    /// <summary>The side of a chunk's ground cell, in world units.</summary>
    public const float CellSize = 16f;

    private readonly Dictionary<MeshRenderer, TrackedMesh> tracked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Animator, PosedFigure> figureOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int X, int Z), SceneryChunk> chunks = new();
    private readonly List<SceneryChunk> chunkList = new();
    private readonly List<SceneryChunk> dirty = new();
    private readonly List<TrackedMesh> scenery = new();
    private readonly List<TrackedMesh> seeThrough = new();
    private readonly List<PosedFigure> figures = new();
    private readonly List<TrackedMesh> moving = new();
    private readonly List<TrackedMesh> touched = new();
    private ComponentRegistry<MeshRenderer>? watched;
    private bool figuresGone;
    private int frame;

    /// <summary>The frame counted by <see cref="Update"/>, for <see cref="PosedFigure.Pose"/>.</summary>
    public int Frame => frame;

    /// <summary>Every chunk that has ever held scenery (an emptied chunk stays, with no members).</summary>
    public ReadOnlySpan<SceneryChunk> Chunks => CollectionsMarshal.AsSpan(chunkList);

    /// <summary>Chunks whose members changed since they were last built; <see cref="MarkBuilt"/> clears the list.</summary>
    public ReadOnlySpan<SceneryChunk> DirtyChunks => CollectionsMarshal.AsSpan(dirty);

    /// <summary>This frame's live solid primitives that are not posed and not baked.</summary>
    public ReadOnlySpan<TrackedMesh> Moving => CollectionsMarshal.AsSpan(moving);

    /// <summary>The live figures and props with at least one live solid part, each with its parts.</summary>
    public ReadOnlySpan<PosedFigure> Figures => CollectionsMarshal.AsSpan(figures);

    /// <summary>
    /// The live figures, in an order <see cref="InstanceList"/> may change (it keeps them far to near): the
    /// same figures as <see cref="Figures"/>.
    /// </summary>
    public List<PosedFigure> FigureList => figures;

    /// <summary>Renderers the last <see cref="Update"/> looked at: the still scenery, and those that joined, left or changed.</summary>
    public int LookedAt { get; private set; }

    /// <summary>The live see-through primitives, in no particular order.</summary>
    public ReadOnlySpan<TrackedMesh> SeeThrough => CollectionsMarshal.AsSpan(seeThrough);

    /// <summary>
    /// Brings the sorting up to date with <paramref name="registry"/>'s live mesh renderers: what joined, left
    /// or changed since the last call, then the still scenery's versions. The first call (or one with another
    /// registry) takes every renderer as new and watches the registry from then on.
    /// </summary>
    public void Update(ComponentRegistry<MeshRenderer> registry)
    {
        frame++;
        if (!ReferenceEquals(registry, watched))
            Watch(registry);
        foreach (TrackedMesh mesh in touched)
        {
            mesh.Touched = false;
            Place(mesh);
        }
        LookedAt = touched.Count + scenery.Count;
        touched.Clear();
        if (figuresGone)
            DropGoneFigures();
        moving.Clear();
        // Backwards, so a primitive that leaves the scenery (put under a figure) takes a slot already looked at.
        for (int i = scenery.Count - 1; i >= 0; i--)
        {
            TrackedMesh mesh = scenery[i];
            if (mesh.Parent != mesh.Renderer.Transform.Parent)
            {
                Place(mesh);
                if (mesh.Role != MeshRole.Scenery)
                    continue;
            }
            Settle(mesh);
            if (mesh.Chunk == null)
                moving.Add(mesh);
        }
    }

    /// <summary>The dirty chunks were built.</summary>
    public void MarkBuilt()
    {
        foreach (SceneryChunk chunk in dirty)
        {
            chunk.Dirty = false;
            chunk.Builds++;
        }
        dirty.Clear();
    }

    /// <summary>The chunk of the ground cell under a world position.</summary>
    public static (int X, int Z) CellOf(System.Numerics.Vector3 position) =>
        ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));

    void IRegistryWatcher<MeshRenderer>.Joined(MeshRenderer component) => Touch(component);

    void IRegistryWatcher<MeshRenderer>.Left(MeshRenderer component)
    {
        if (tracked.TryGetValue(component, out TrackedMesh? mesh))
            Touch(mesh);
    }

    void IRegistryWatcher<MeshRenderer>.Changed(MeshRenderer component)
    {
        if (tracked.TryGetValue(component, out TrackedMesh? mesh))
            Touch(mesh);
    }

    /// <summary>Forgets what another registry held, and takes every live renderer of this one as new.</summary>
    private void Watch(ComponentRegistry<MeshRenderer> registry)
    {
        if (watched != null)
        {
            watched.Watcher = null;
            foreach (TrackedMesh mesh in tracked.Values)
                Leave(mesh);
            tracked.Clear();
            touched.Clear();
        }
        watched = registry;
        registry.Watcher = this;
        foreach (MeshRenderer? renderer in registry.Items)
        {
            if (renderer != null)
                Touch(renderer);
        }
    }

    private void Touch(MeshRenderer renderer)
    {
        ref TrackedMesh? entry = ref CollectionsMarshal.GetValueRefOrAddDefault(tracked, renderer, out _);
        Touch(entry ??= new TrackedMesh(renderer));
    }

    private void Touch(TrackedMesh mesh)
    {
        if (mesh.Touched)
            return;
        mesh.Touched = true;
        touched.Add(mesh);
    }

    /// <summary>Puts a renderer that joined, left or changed where it now belongs: scenery, a figure, the see-through ones, or nowhere.</summary>
    private void Place(TrackedMesh mesh)
    {
        MeshRenderer renderer = mesh.Renderer;
        if (!watched!.Contains(renderer) || !renderer.IsActiveAndEnabled)
        {
            Leave(mesh);
            tracked.Remove(renderer);
            return;
        }
        if (renderer.Color.A < SolidAlpha)
        {
            if (mesh.Role != MeshRole.SeeThrough)
            {
                Leave(mesh);
                Join(seeThrough, mesh, MeshRole.SeeThrough);
            }
            return;
        }
        PosedFigure? figure = mesh.Role == MeshRole.Part && mesh.Parent == renderer.Transform.Parent ? mesh.Figure : FigureOf(renderer);
        if (figure != null)
        {
            if (mesh.Figure != figure)
            {
                Leave(mesh);
                JoinFigure(figure, mesh);
            }
            // Its colour or shape may have changed: its share of the figure's look is worked out again.
            mesh.LookKeyChanges = -1;
            figure.PartsChanged();
            mesh.Parent = renderer.Transform.Parent;
            return;
        }
        if (mesh.Role != MeshRole.Scenery)
        {
            Leave(mesh);
            Join(scenery, mesh, MeshRole.Scenery);
            mesh.Version = renderer.Version;
            mesh.StillFrames = 0;
            Bake(mesh);
        }
        mesh.Parent = renderer.Transform.Parent;
    }

    /// <summary>A still primitive's version: a change unbakes it; keeping still long enough bakes it again.</summary>
    private void Settle(TrackedMesh mesh)
    {
        int version = mesh.Renderer.Version;
        if (version != mesh.Version)
        {
            mesh.Version = version;
            mesh.StillFrames = 0;
            if (mesh.Chunk != null)
                mesh.Unbakes++;
            Unbake(mesh);
        }
        else if (mesh.Chunk == null && ++mesh.StillFrames >= SettleFramesFor(mesh))
        {
            Bake(mesh);
        }
    }

    // Each time a baked primitive moves again, it waits twice as long before the next bake: a door that swings
    // for every student who passes would otherwise have its chunk rebuilt every few seconds.
    private static int SettleFramesFor(TrackedMesh mesh) => SettleFrames << Math.Clamp(mesh.Unbakes - 1, 0, MaxSettleDoublings);

    private PosedFigure? FigureOf(MeshRenderer renderer)
    {
        Animator? animator = renderer.GameObject.GetComponentInParent<Animator>();
        if (animator == null)
            return null;
        ref PosedFigure? known = ref CollectionsMarshal.GetValueRefOrAddDefault(figureOf, animator, out _);
        return known ??= new PosedFigure(animator);
    }

    private void JoinFigure(PosedFigure figure, TrackedMesh mesh)
    {
        if (!figure.Listed)
        {
            figure.Listed = true;
            figures.Add(figure);
        }
        mesh.Role = MeshRole.Part;
        mesh.Figure = figure;
        mesh.Part = FigurePose.PartOf(mesh.Renderer.GameObject.Name);
        figure.Parts.Add(mesh);
    }

    private static void Join(List<TrackedMesh> list, TrackedMesh mesh, MeshRole role)
    {
        mesh.Role = role;
        mesh.Slot = list.Count;
        list.Add(mesh);
    }

    /// <summary>Takes a primitive out of wherever it was drawn from.</summary>
    private void Leave(TrackedMesh mesh)
    {
        switch (mesh.Role)
        {
            case MeshRole.Scenery:
                Unbake(mesh);
                TakeOut(scenery, mesh);
                break;
            case MeshRole.SeeThrough:
                TakeOut(seeThrough, mesh);
                break;
            case MeshRole.Part:
                PosedFigure figure = mesh.Figure!;
                figure.Parts.Remove(mesh);
                figure.PartsChanged();
                if (figure.Parts.Count == 0)
                {
                    TakeOut(figure);
                    figureOf.Remove(figure.Animator);
                }
                mesh.Figure = null;
                break;
        }
        mesh.Role = MeshRole.None;
    }

    private static void TakeOut(List<TrackedMesh> list, TrackedMesh mesh)
    {
        TrackedMesh last = list[^1];
        list[mesh.Slot] = last;
        last.Slot = mesh.Slot;
        list.RemoveAt(list.Count - 1);
        mesh.Slot = -1;
    }

    /// <summary>A figure left with no parts is dropped from the list at the end of the frame's update.</summary>
    private void TakeOut(PosedFigure figure)
    {
        figure.Listed = false;
        figuresGone = true;
    }

    /// <summary>Drops the figures left with no parts, keeping the others' order: they stay far to near for the next sort.</summary>
    private void DropGoneFigures()
    {
        figuresGone = false;
        int write = 0;
        // By index: writing into a list while enumerating it would end the enumeration with an error.
        for (int read = 0; read < figures.Count; read++)
        {
            if (figures[read].Listed)
                figures[write++] = figures[read];
        }
        figures.RemoveRange(write, figures.Count - write);
    }

    private void Bake(TrackedMesh mesh)
    {
        (int x, int z) = CellOf(mesh.Renderer.Transform.LocalToWorld.Translation);
        ref SceneryChunk? chunk = ref CollectionsMarshal.GetValueRefOrAddDefault(chunks, (x, z), out bool exists);
        if (!exists)
        {
            chunk = new SceneryChunk(x, z);
            chunkList.Add(chunk);
        }
        chunk!.Add(mesh);
        MarkDirty(chunk);
    }

    private void Unbake(TrackedMesh mesh)
    {
        if (mesh.Chunk is not { } chunk)
            return;
        chunk.Remove(mesh);
        MarkDirty(chunk);
    }

    private void MarkDirty(SceneryChunk chunk)
    {
        if (chunk.Dirty)
            return;
        chunk.Dirty = true;
        dirty.Add(chunk);
    }
}
