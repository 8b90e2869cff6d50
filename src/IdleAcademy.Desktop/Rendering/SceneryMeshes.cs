using System.Numerics;
using Raylib_cs;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The GPU side of the still scenery: each <see cref="SceneryChunk"/> as one static mesh per piece of its
/// <see cref="ChunkGeometry"/>, uploaded when the chunk is built and drawn with one call each while the view
/// may show it.
/// </summary>
internal sealed unsafe class SceneryMeshes : IDisposable
{
    private readonly ChunkGeometry geometry = new();
    private readonly PrimitivePainter painter = new();
    private readonly List<SceneryChunk> built = new();
    private Material material;

    public SceneryMeshes()
    {
        GlThread.Check(nameof(SceneryMeshes));
        material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(PrimitiveShaders.SceneryVertex, PrimitiveShaders.Fragment);
    }

    /// <summary>Builds the dirty chunks of <paramref name="scene"/> again.</summary>
    public void Build(SolidScene scene)
    {
        GlThread.Check(nameof(Build));
        foreach (SceneryChunk chunk in scene.DirtyChunks)
        {
            chunk.Meshes?.Dispose();
            chunk.Meshes = null;
            built.Remove(chunk);
            if (chunk.Members.Count == 0)
                continue;
            geometry.Build(chunk, painter);
            chunk.Meshes = Upload();
            built.Add(chunk);
        }
        scene.MarkBuilt();
    }

    public void Draw(SolidScene scene, in SceneView view, DrawStats stats)
    {
        GlThread.Check(nameof(Draw));
        foreach (SceneryChunk chunk in scene.Chunks)
        {
            if (chunk.Meshes is not ChunkMeshes meshes || !view.MayContain(meshes.Centre, meshes.Radius))
                continue;
            foreach (Mesh mesh in meshes.Parts)
            {
                Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
                stats.DrawCalls++;
                stats.Vertices += mesh.VertexCount;
            }
        }
    }

    public void Dispose()
    {
        GlThread.Check(nameof(Dispose));
        foreach (SceneryChunk chunk in built)
        {
            chunk.Meshes?.Dispose();
            chunk.Meshes = null;
        }
        built.Clear();
        Raylib.UnloadMaterial(material);
    }

    private ChunkMeshes Upload()
    {
        GlThread.Check(nameof(Upload));
        var meshes = new ChunkMeshes(geometry.Centre, geometry.Radius);
        for (int piece = 0; piece < geometry.PieceCount; piece++)
        {
            (Range vertexRange, Range indexRange) = geometry.Piece(piece);
            ReadOnlySpan<Vector3> positions = geometry.Positions[vertexRange];
            ReadOnlySpan<ushort> indices = geometry.Indices[indexRange];
            // raylib draws indexed triangles only while the index pointer is set, and frees it with the mesh.
            var ownIndices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            indices.CopyTo(new Span<ushort>(ownIndices, indices.Length));
            fixed (Vector3* p = positions)
            fixed (Rgba* c = geometry.Colours[vertexRange])
            {
                var mesh = new Mesh
                {
                    VertexCount = positions.Length,
                    TriangleCount = indices.Length / 3,
                    Vertices = (float*)p,
                    Colors = (byte*)c,
                    Indices = ownIndices,
                };
                Raylib.UploadMesh(&mesh, false);
                // The vertex arrays are ours, not raylib's: UnloadMesh must not free them.
                mesh.Vertices = null;
                mesh.Colors = null;
                meshes.Parts.Add(mesh);
            }
        }
        return meshes;
    }

    private sealed class ChunkMeshes(Vector3 centre, float radius) : IDisposable
    {
        public Vector3 Centre { get; } = centre;

        public float Radius { get; } = radius;

        public List<Mesh> Parts { get; } = new();

        public void Dispose()
        {
            GlThread.Check(nameof(Dispose));
            foreach (Mesh mesh in Parts)
                Raylib.UnloadMesh(mesh);
            Parts.Clear();
        }
    }
}
