using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>What the renderer keeps about one primitive between frames (see <see cref="SolidScene"/>).</summary>
internal sealed class TrackedMesh
{
    public TrackedMesh(MeshRenderer renderer) => Renderer = renderer;

    public MeshRenderer Renderer { get; }

    /// <summary>How it is drawn now, and its place in the scene's list of that kind (scenery or see-through).</summary>
    public MeshRole Role { get; set; }

    public int Slot { get; set; } = -1;

    /// <summary>Whether it joined, left or changed since the scene's last update.</summary>
    public bool Touched { get; set; }

    /// <summary>The renderer's version when it was last looked at.</summary>
    public int Version { get; set; }

    /// <summary>The parent it was sorted under; another parent means sorting it again.</summary>
    public Transform? Parent { get; set; }

    /// <summary>The figure or prop that poses this part, or null for a primitive that is not posed.</summary>
    public PosedFigure? Figure { get; set; }

    public FigurePart Part { get; set; }

    /// <summary>A posed part's placement in its figure, kept while its own local values stay the same.</summary>
    public LocalPlacement PartToRoot { get; } = new();

    /// <summary>A posed part's share of its figure's look (see <see cref="FigureImpostors"/>), and what it was worked out from.</summary>
    public long LookKey { get; set; }

    public int LookKeyChanges { get; set; } = -1;

    public Color LookKeyColour { get; set; }

    /// <summary>Frames in a row the primitive has not changed while drawn as a moving thing.</summary>
    public int StillFrames { get; set; }

    /// <summary>How often it moved after being baked: each time, it keeps still longer before the next bake.</summary>
    public int Unbakes { get; set; }

    /// <summary>The chunk it is baked into, or null while it moves (or is posed).</summary>
    public SceneryChunk? Chunk { get; set; }

    public int ChunkSlot { get; set; } = -1;
}

/// <summary>How a primitive is drawn.</summary>
internal enum MeshRole
{
    /// <summary>Not at all: not live.</summary>
    None,

    /// <summary>Still scenery, baked into a chunk, or a moving thing until it keeps still again.</summary>
    Scenery,

    /// <summary>A part of a figure, posed with it.</summary>
    Part,

    /// <summary>See-through, drawn far to near after the solid scene.</summary>
    SeeThrough,
}
