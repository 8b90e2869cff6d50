using System.Numerics;
using System.Runtime.InteropServices;
using IdleAcademy.Engine.Rendering;
using Raylib_cs;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Draws an <see cref="InstanceList"/> with no per-vertex work on the CPU: the unit mesh of every shape and
/// level of detail is uploaded once, and each shape and level with instances is one instanced draw call whose
/// vertex shader places and lights every copy by its instance matrix.
/// </summary>
internal sealed unsafe class InstancedPrimitives : IDisposable
{
    private static readonly PrimitiveShape[] Shapes = Enum.GetValues<PrimitiveShape>();

    private readonly Mesh[] meshes = new Mesh[Shapes.Length * PrimitiveMeshes.LevelCount];
    private Material material;

    public InstancedPrimitives()
    {
        material = Raylib.LoadMaterialDefault();
        Shader shader = Raylib.LoadShaderFromMemory(PrimitiveShaders.InstanceVertex, PrimitiveShaders.Fragment);
        // raylib 5.5 feeds the instance matrices to the attribute at the model matrix's location.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, PrimitiveShaders.InstanceAttribute);
        material.Shader = shader;
        foreach (PrimitiveShape shape in Shapes)
        {
            for (int level = 0; level < PrimitiveMeshes.LevelCount; level++)
                meshes[((int)shape * PrimitiveMeshes.LevelCount) + level] = Upload(PrimitiveMeshes.Get(shape, level));
        }
    }

    public void Draw(InstanceList instances, DrawStats stats)
    {
        foreach (PrimitiveShape shape in Shapes)
        {
            for (int level = 0; level < PrimitiveMeshes.LevelCount; level++)
            {
                Span<Matrix4x4> matrices = instances.Of(shape, level);
                if (matrices.IsEmpty)
                    continue;
                Mesh mesh = meshes[((int)shape * PrimitiveMeshes.LevelCount) + level];
                fixed (Matrix4x4* m = matrices)
                    Raylib.DrawMeshInstanced(mesh, material, m, matrices.Length);
                stats.DrawCalls++;
                stats.Vertices += mesh.VertexCount * matrices.Length;
            }
        }
    }

    public void Dispose()
    {
        foreach (Mesh mesh in meshes)
            Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(material);
    }

    /// <summary>A unit mesh on the GPU; texture X marks a capsule's ends (+1 top, -1 bottom).</summary>
    private static Mesh Upload(UnitMesh unit)
    {
        int count = unit.Positions.Length;
        var texCoords = new Vector2[count];
        for (int i = 0; i < count; i++)
            texCoords[i] = new Vector2(unit.CapsuleHalves?[i] ?? 0, 0f);
        var triangles = new List<ushort>();
        QuadTriangles.Append(unit.Quads, 0, mirrored: false, triangles);
        // raylib draws indexed triangles only while the index pointer is set, and frees it with the mesh.
        var indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Count * sizeof(ushort)));
        CollectionsMarshal.AsSpan(triangles).CopyTo(new Span<ushort>(indices, triangles.Count));
        fixed (Vector3* p = unit.Positions)
        fixed (Vector3* n = unit.Normals)
        fixed (Vector2* t = texCoords)
        {
            var mesh = new Mesh
            {
                VertexCount = count,
                TriangleCount = triangles.Count / 3,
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
            return mesh;
        }
    }
}
