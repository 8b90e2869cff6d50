using System.Runtime.InteropServices;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Sorts the solid primitives of the scene, frame by frame, by how they are drawn. Parts of an object with an
/// <see cref="Animator"/> (a figure, a prop at a seat) are posed every frame. Every other primitive is still
/// scenery, baked into the <see cref="SceneryChunk"/> of its ground cell, until its version changes (it moves,
/// turns, grows or changes colour): then it leaves its chunk and is drawn as a moving thing, and it is baked
/// again once it has kept still for <see cref="SettleFrames"/>, twice as long each time it moved again. A primitive that is switched off leaves its
/// chunk; one switched on joins one. Only the chunks whose members changed are rebuilt.
/// </summary>
internal sealed class SolidScene
{
    /// <summary>Frames a moving primitive must keep still before it is baked again.</summary>
    public const int SettleFrames = 30;

    /// <summary>The longest a primitive that keeps moving now and then (a door) waits before it is baked again.</summary>
    public const int LongestSettleFrames = SettleFrames << MaxSettleDoublings;

    private const int MaxSettleDoublings = 6;

    /// <summary>The side of a chunk's ground cell, in world units.</summary>
    public const float CellSize = 16f;

    private readonly Dictionary<MeshRenderer, TrackedMesh> tracked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Animator, PosedFigure> figures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int X, int Z), SceneryChunk> chunks = new();
    private readonly List<SceneryChunk> chunkList = new();
    private readonly List<SceneryChunk> dirty = new();
    private readonly List<TrackedMesh> moving = new();
    private readonly List<TrackedMesh> posed = new();
    private readonly List<TrackedMesh> gone = new();
    private TrackedMesh[] previous = [];
    private TrackedMesh[] current = [];
    private int previousCount;
    private int currentHeld;
    private int frame;

    /// <summary>The frame counted by <see cref="Update"/>, for <see cref="PosedFigure.Pose"/>.</summary>
    public int Frame => frame;

    /// <summary>Every chunk that has ever held scenery (an emptied chunk stays, with no members).</summary>
    public ReadOnlySpan<SceneryChunk> Chunks => CollectionsMarshal.AsSpan(chunkList);

    /// <summary>Chunks whose members changed since they were last built; <see cref="MarkBuilt"/> clears the list.</summary>
    public ReadOnlySpan<SceneryChunk> DirtyChunks => CollectionsMarshal.AsSpan(dirty);

    /// <summary>This frame's live primitives that are not posed and not baked.</summary>
    public ReadOnlySpan<TrackedMesh> Moving => CollectionsMarshal.AsSpan(moving);

    /// <summary>This frame's live parts of figures and props.</summary>
    public ReadOnlySpan<TrackedMesh> Posed => CollectionsMarshal.AsSpan(posed);

    /// <summary>Sorts this frame's live solid primitives.</summary>
    public void Update(ReadOnlySpan<MeshRenderer> solid)
    {
        frame++;
        moving.Clear();
        posed.Clear();
        int seen = 0;
        if (current.Length < solid.Length)
        {
            current = new TrackedMesh[Math.Max(solid.Length, current.Length * 2)];
            currentHeld = 0;
        }
        // The live primitives come in the same order frame after frame: each is looked for first where the
        // one before it was last frame, and in the dictionary only when something came or went in between.
        int cursor = 0;
        foreach (MeshRenderer renderer in solid)
        {
            TrackedMesh mesh;
            bool known = true;
            if (cursor < previousCount && ReferenceEquals(previous[cursor].Renderer, renderer))
            {
                mesh = previous[cursor];
            }
            else
            {
                ref TrackedMesh? entry = ref CollectionsMarshal.GetValueRefOrAddDefault(tracked, renderer, out known);
                mesh = entry ??= new TrackedMesh(renderer);
                if (known && mesh.SeenFrame == frame - 1)
                    cursor = mesh.Order;
            }
            cursor++;
            mesh.Order = seen;
            current[seen] = mesh;
            mesh.SeenFrame = frame;
            seen++;
            if (!known || mesh.Parent != renderer.Transform.Parent)
                FindFigure(mesh);
            if (mesh.Figure != null)
            {
                mesh.Figure.SeenFrame = frame;
                posed.Add(mesh);
                continue;
            }
            int version = renderer.Version;
            if (!known)
            {
                mesh.Version = version;
                Bake(mesh);
            }
            else if (version != mesh.Version)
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
            if (mesh.Chunk == null)
                moving.Add(mesh);
        }
        // Every live primitive is seen once a frame, so fewer seen than known means some went away.
        if (seen < tracked.Count)
            ForgetUnseen();
        // What this frame's list held beyond its end two frames ago would keep gone primitives alive.
        if (currentHeld > seen)
            Array.Clear(current, seen, currentHeld - seen);
        (previous, current) = (current, previous);
        (previousCount, currentHeld) = (seen, previousCount);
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

    // Each time a baked primitive moves again, it waits twice as long before the next bake: a door that swings
    // for every student who passes would otherwise have its chunk rebuilt every few seconds.
    private static int SettleFramesFor(TrackedMesh mesh) => SettleFrames << Math.Clamp(mesh.Unbakes - 1, 0, MaxSettleDoublings);

    private void FindFigure(TrackedMesh mesh)
    {
        mesh.Parent = mesh.Renderer.Transform.Parent;
        Animator? animator = mesh.Renderer.GameObject.GetComponentInParent<Animator>();
        PosedFigure? figure = null;
        if (animator != null)
        {
            ref PosedFigure? known = ref CollectionsMarshal.GetValueRefOrAddDefault(figures, animator, out _);
            figure = known ??= new PosedFigure(animator);
        }
        if (figure != null)
            Unbake(mesh);
        mesh.Figure = figure;
        mesh.Part = FigurePose.PartOf(mesh.Renderer.GameObject.Name);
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

    /// <summary>Drops the primitives that were not live this frame (switched off, see-through now, or destroyed).</summary>
    private void ForgetUnseen()
    {
        foreach (TrackedMesh mesh in tracked.Values)
        {
            if (mesh.SeenFrame != frame)
                gone.Add(mesh);
        }
        foreach (TrackedMesh mesh in gone)
        {
            Unbake(mesh);
            tracked.Remove(mesh.Renderer);
            if (mesh.Figure is { } figure && figure.SeenFrame != frame)
                figures.Remove(figure.Animator);
        }
        gone.Clear();
    }
}
