using System.Numerics;
using IdleAcademy.Desktop.Platform;
using IdleAcademy.Engine.Rendering;
using Raylib_cs;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Draws an <see cref="InstanceList"/> with no per-vertex work on the CPU. The unit mesh of every shape and
/// level of detail is uploaded once as a <see cref="CopiedMesh"/>, and the instances of a shape and level go
/// a batch at a time: their matrices into the vertex shader's uniform array, then one draw of as many
/// copies, each placed and lit by its matrix. Not GL instancing: a software renderer runs its vertex stage
/// once for each instance, and a crowd is thousands of parts of a few vertices each.
/// </summary>
internal sealed unsafe class InstancedPrimitives : IDisposable
{
    // More copies a draw would need more uniforms than some drivers give; this many draw a crowd in a few calls.
    private const int MostCopies = 128;

    // Uniform vectors left to the rest of the program (its view matrix and raylib's own).
    private const int OtherUniformVectors = 16;

    private static readonly PrimitiveShape[] Shapes = Enum.GetValues<PrimitiveShape>();

    private readonly Batch[] batches = new Batch[Shapes.Length * PrimitiveMeshes.LevelCount];
    private readonly int rowsLocation;
    private Material material;

    public InstancedPrimitives()
    {
        GlThread.Check(nameof(InstancedPrimitives));
        int copies = CopiesPerDraw(GlCommands.MaxVertexUniformComponents());
        material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(PrimitiveShaders.CopiesVertex(copies), PrimitiveShaders.Fragment);
        rowsLocation = Raylib.GetShaderLocation(material.Shader, PrimitiveShaders.InstanceRows);
        foreach (PrimitiveShape shape in Shapes)
        {
            for (int level = 0; level < PrimitiveMeshes.LevelCount; level++)
                batches[((int)shape * PrimitiveMeshes.LevelCount) + level] = Upload(CopiedMesh.Of(PrimitiveMeshes.Get(shape, level), copies));
        }
    }

    /// <summary>The copies one draw may place when the vertex shader's uniforms hold <paramref name="uniformComponents"/> floats.</summary>
    public static int CopiesPerDraw(int uniformComponents) =>
        Math.Clamp(((uniformComponents / 4) - OtherUniformVectors) / 4, 1, MostCopies);

    public void Draw(InstanceList instances, DrawStats stats)
    {
        GlThread.Check(nameof(Draw));
        foreach (PrimitiveShape shape in Shapes)
        {
            for (int level = 0; level < PrimitiveMeshes.LevelCount; level++)
            {
                Span<Matrix4x4> matrices = instances.Of(shape, level);
                Batch batch = batches[((int)shape * PrimitiveMeshes.LevelCount) + level];
                for (int first = 0; first < matrices.Length; first += batch.Copies)
                {
                    int count = Math.Min(batch.Copies, matrices.Length - first);
                    fixed (Matrix4x4* m = &matrices[first])
                        Raylib.SetShaderValueV(material.Shader, rowsLocation, m, ShaderUniformDataType.Vec4, count * 4);
                    // raylib draws as many triangles as the mesh says it has: the first copies alone.
                    Mesh mesh = batch.Mesh;
                    mesh.TriangleCount = count * batch.TrianglesPerCopy;
                    Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
                    stats.DrawCalls++;
                    stats.Vertices += batch.VerticesPerCopy * count;
                }
            }
        }
    }

    public void Dispose()
    {
        GlThread.Check(nameof(Dispose));
        foreach (Batch batch in batches)
            Raylib.UnloadMesh(batch.Mesh);
        Raylib.UnloadMaterial(material);
    }

    private static Batch Upload(CopiedMesh copied)
    {
        GlThread.Check(nameof(Upload));
        // raylib draws indexed triangles only while the index pointer is set, and frees it with the mesh.
        var indices = (ushort*)Raylib.MemAlloc((uint)(copied.Indices.Length * sizeof(ushort)));
        copied.Indices.CopyTo(new Span<ushort>(indices, copied.Indices.Length));
        fixed (Vector3* p = copied.Positions)
        fixed (Vector3* n = copied.Normals)
        fixed (Vector2* t = copied.TexCoords)
        {
            var mesh = new Mesh
            {
                VertexCount = copied.Positions.Length,
                TriangleCount = copied.Indices.Length / 3,
                Vertices = (float*)p,
                Normals = (float*)n,
                TexCoords = (float*)t,
                Indices = indices,
            };
            Raylib.UploadMesh(&mesh, false);
            // The vertex arrays are ours, not raylib's: UnloadMesh must not free them.
            mesh.Vertices = null;
            mesh.Normals = null;
            mesh.TexCoords = null;
            return new Batch(mesh, copied.Copies, copied.VerticesPerCopy, copied.TrianglesPerCopy);
        }
    }

    private readonly record struct Batch(Mesh Mesh, int Copies, int VerticesPerCopy, int TrianglesPerCopy);
}
