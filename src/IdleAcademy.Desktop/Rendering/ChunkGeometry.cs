using System.Numerics;
using System.Runtime.InteropServices;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The lit vertices and triangles of a chunk's primitives in world space, cut into pieces of at most
/// 65,536 vertices (the GPU meshes' 16-bit indices count within a piece), and the sphere that bounds them.
/// Kept between builds, so rebuilding a chunk allocates only when it grows.
/// </summary>
internal sealed class ChunkGeometry
{
    /// <summary>
    /// Pixels per world unit assumed when picking a baked shape's level of detail: the school at its opening
    /// zoom in a portrait window, where the shapes look as they did when drawn at their size on screen.
    /// </summary>
    public const float PixelsPerUnit = 30f;

    public const int PieceVertices = 65536;

    /// <summary>
    /// The coarsest level baked: a baked shape keeps its mesh at every zoom, and the coarsest level of all
    /// is fit only for a shape measured small on screen in the frame it is drawn.
    /// </summary>
    public static int CoarsestBakedLevel => PrimitiveMeshes.LevelCount - 2;

    private readonly List<Vector3> positions = new();
    private readonly List<Rgba> colours = new();
    private readonly List<ushort> indices = new();
    private readonly List<(int FirstVertex, int FirstIndex)> pieces = new();
    private Vector3 min, max;

    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(positions);

    public ReadOnlySpan<Rgba> Colours => CollectionsMarshal.AsSpan(colours);

    /// <summary>Indices of each piece's triangles, counted from the piece's first vertex.</summary>
    public ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(indices);

    public int PieceCount => pieces.Count;

    public Vector3 Centre => (min + max) * 0.5f;

    public float Radius => positions.Count == 0 ? 0f : (max - min).Length() * 0.5f;

    /// <summary>The vertices and indices of piece <paramref name="piece"/>, as ranges.</summary>
    public (Range Vertices, Range Indices) Piece(int piece)
    {
        (int firstVertex, int firstIndex) = pieces[piece];
        bool last = piece + 1 == pieces.Count;
        int endVertex = last ? positions.Count : pieces[piece + 1].FirstVertex;
        int endIndex = last ? indices.Count : pieces[piece + 1].FirstIndex;
        return (firstVertex..endVertex, firstIndex..endIndex);
    }

    /// <summary>Bakes the members of <paramref name="chunk"/> with <paramref name="painter"/>.</summary>
    public void Build(SceneryChunk chunk, PrimitivePainter painter)
    {
        positions.Clear();
        colours.Clear();
        indices.Clear();
        pieces.Clear();
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (TrackedMesh mesh in chunk.Members)
            painter.Bake(mesh.Renderer, LevelFor(mesh.Renderer.Transform.LossyScale), this);
    }

    /// <summary>The level of detail a primitive of <paramref name="scale"/> is baked with.</summary>
    public static int LevelFor(Vector3 scale) =>
        Math.Min(PrimitiveMeshes.LevelFor(PrimitivePainter.Extent(scale) * PixelsPerUnit), CoarsestBakedLevel);

    /// <summary>Makes room for a shape of <paramref name="vertices"/> in one piece; returns its first vertex's index in the piece.</summary>
    public int BeginShape(int vertices)
    {
        int inPiece = pieces.Count == 0 ? int.MaxValue : positions.Count - pieces[^1].FirstVertex;
        if (inPiece > PieceVertices - vertices)
        {
            pieces.Add((positions.Count, indices.Count));
            inPiece = 0;
        }
        return inPiece;
    }

    public void Vertex(Vector3 position, Rgba colour)
    {
        positions.Add(position);
        colours.Add(colour);
        min = Vector3.Min(min, position);
        max = Vector3.Max(max, position);
    }

    /// <summary>The faces of the shape begun at <paramref name="first"/>, as triangles.</summary>
    public void Faces(int[] quads, int first, bool mirrored) => QuadTriangles.Append(quads, first, mirrored, indices);
}
