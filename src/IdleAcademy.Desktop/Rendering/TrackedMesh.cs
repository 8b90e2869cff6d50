using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>What the renderer keeps about one solid primitive between frames (see <see cref="SolidScene"/>).</summary>
internal sealed class TrackedMesh
{
    public TrackedMesh(MeshRenderer renderer) => Renderer = renderer;

    public MeshRenderer Renderer { get; }

    /// <summary>The renderer's version when it was last looked at.</summary>
    public int Version { get; set; }

    /// <summary>The parent the figure was found under; another parent means looking again.</summary>
    public Transform? Parent { get; set; }

    /// <summary>The figure or prop that poses this part, or null for a primitive that is not posed.</summary>
    public PosedFigure? Figure { get; set; }

    public FigurePart Part { get; set; }

    /// <summary>A posed part's placement in its figure, kept while its own local values stay the same.</summary>
    public LocalPlacement PartToRoot { get; } = new();

    /// <summary>A posed part's share of its figure's look (see <see cref="FigureImpostors"/>), and what it was worked out from.</summary>
    public long LookKey { get; set; }

    public int LookKeyChanges { get; set; } = -1;

    /// <summary>The frame its placement was last looked at for its look key.</summary>
    public int LookKeyFrame { get; set; }

    public Color LookKeyColour { get; set; }

    /// <summary>Frames in a row the primitive has not changed while drawn as a moving thing.</summary>
    public int StillFrames { get; set; }

    /// <summary>How often it moved after being baked: each time, it keeps still longer before the next bake.</summary>
    public int Unbakes { get; set; }

    /// <summary>The chunk it is baked into, or null while it moves (or is posed).</summary>
    public SceneryChunk? Chunk { get; set; }

    public int ChunkSlot { get; set; } = -1;

    /// <summary>Its place among the live primitives in the frame it was last live.</summary>
    public int Order { get; set; }

    /// <summary>The last frame it was live.</summary>
    public int SeenFrame { get; set; }
}
