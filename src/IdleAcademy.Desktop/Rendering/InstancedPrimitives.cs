using System.Numerics;
using IdleAcademy.Engine.Rendering;
using Raylib_cs;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Draws an <see cref="InstanceList"/> with no per-vertex work on the CPU. The frame's instance matrices go
/// to the GPU as one float texture (the palette); each shape and level of detail has static meshes holding
/// many copies of its unit mesh, each vertex marked with the number of its copy, and a draw call of such a
/// mesh covers as many copies as there are instances: the vertex shader places and lights each copy by its
/// matrix in the palette. A software renderer pays per instance for real instanced draws (llvmpipe runs its
/// vertex pipeline once per instance), which a crowd of small parts cannot afford; here it pays per vertex.
/// </summary>
internal sealed unsafe class InstancedPrimitives : IDisposable
{
    /// <summary>Texels per palette row: 256 matrices of four texels.</summary>
    private const int PaletteWidth = 1024;
    private const int MeshVertices = 65536;

    private static readonly PrimitiveShape[] Shapes = Enum.GetValues<PrimitiveShape>();

    private readonly CopyMeshes[] groups = new CopyMeshes[Shapes.Length * PrimitiveMeshes.LevelCount];
    private readonly int firstSlotLocation;
    private Material material;
    private Texture2D palette;
    private Matrix4x4[] staging = new Matrix4x4[PaletteWidth / 4];

    public InstancedPrimitives()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(PrimitiveShaders.InstanceVertex, PrimitiveShaders.Fragment);
        firstSlotLocation = Raylib.GetShaderLocation(material.Shader, PrimitiveShaders.FirstSlotUniform);
        foreach (PrimitiveShape shape in Shapes)
        {
            for (int level = 0; level < PrimitiveMeshes.LevelCount; level++)
                groups[((int)shape * PrimitiveMeshes.LevelCount) + level] = new CopyMeshes(PrimitiveMeshes.Get(shape, level));
        }
        palette = NewPalette(1);
    }

    public void Draw(InstanceList instances, DrawStats stats)
    {
        if (instances.Total == 0)
            return;
        FillPalette(instances);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = palette;
        int first = 0;
        foreach (PrimitiveShape shape in Shapes)
        {
            for (int level = 0; level < PrimitiveMeshes.LevelCount; level++)
            {
                int count = instances.Of(shape, level).Length;
                CopyMeshes group = groups[((int)shape * PrimitiveMeshes.LevelCount) + level];
                for (int done = 0; done < count; done += group.CopiesPerMesh)
                {
                    int copies = Math.Min(group.CopiesPerMesh, count - done);
                    int slot = first + done;
                    Raylib.SetShaderValue(material.Shader, firstSlotLocation, &slot, ShaderUniformDataType.Int);
                    Mesh mesh = group.For(done / group.CopiesPerMesh);
                    mesh.TriangleCount = copies * group.TrianglesPerCopy;
                    Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
                    stats.DrawCalls++;
                    stats.Vertices += copies * group.VerticesPerCopy;
                }
                first += count;
            }
        }
    }

    public void Dispose()
    {
        foreach (CopyMeshes group in groups)
            group.Dispose();
        // The palette is the material's texture: unloading the material frees it and the shader.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = palette;
        Raylib.UnloadMaterial(material);
    }

    /// <summary>Writes every instance matrix into the palette, in the order <see cref="Draw"/> walks them.</summary>
    private void FillPalette(InstanceList instances)
    {
        int rows = ((instances.Total * 4) + PaletteWidth - 1) / PaletteWidth;
        if (rows > palette.Height)
        {
            Raylib.UnloadTexture(palette);
            palette = NewPalette(Math.Max(rows, palette.Height * 2));
        }
        int needed = palette.Height * (PaletteWidth / 4);
        if (staging.Length < needed)
            staging = new Matrix4x4[needed];
        int at = 0;
        foreach (PrimitiveShape shape in Shapes)
        {
            for (int level = 0; level < PrimitiveMeshes.LevelCount; level++)
            {
                Span<Matrix4x4> matrices = instances.Of(shape, level);
                matrices.CopyTo(staging.AsSpan(at));
                at += matrices.Length;
            }
        }
        fixed (Matrix4x4* pixels = staging)
            Raylib.UpdateTextureRec(palette, new Rectangle(0, 0, PaletteWidth, rows), pixels);
    }

    private static Texture2D NewPalette(int rows)
    {
        var image = new Image
        {
            Width = PaletteWidth,
            Height = rows,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR32G32B32A32,
            Data = Raylib.MemAlloc((uint)(PaletteWidth * rows * 16)),
        };
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>The meshes of many copies of one unit mesh, made as the crowd grows.</summary>
    private sealed class CopyMeshes(UnitMesh unit) : IDisposable
    {
        private readonly List<Mesh> meshes = new();

        public int VerticesPerCopy { get; } = unit.Positions.Length;

        public int TrianglesPerCopy { get; } = QuadTriangles.Count(unit.Quads);

        public int CopiesPerMesh { get; } = MeshVertices / unit.Positions.Length;

        public Mesh For(int index)
        {
            while (meshes.Count <= index)
                meshes.Add(Build());
            return meshes[index];
        }

        public void Dispose()
        {
            foreach (Mesh mesh in meshes)
                Raylib.UnloadMesh(mesh);
            meshes.Clear();
        }

        /// <summary>A mesh of <see cref="CopiesPerMesh"/> copies; texture X marks a capsule's ends, texture Y the copy.</summary>
        private Mesh Build()
        {
            int copies = CopiesPerMesh, n = VerticesPerCopy;
            var mesh = new Mesh
            {
                VertexCount = copies * n,
                TriangleCount = copies * TrianglesPerCopy,
                Vertices = (float*)Raylib.MemAlloc((uint)(copies * n * 3 * sizeof(float))),
                Normals = (float*)Raylib.MemAlloc((uint)(copies * n * 3 * sizeof(float))),
                TexCoords = (float*)Raylib.MemAlloc((uint)(copies * n * 2 * sizeof(float))),
                Indices = (ushort*)Raylib.MemAlloc((uint)(copies * TrianglesPerCopy * 3 * sizeof(ushort))),
            };
            var positions = (Vector3*)mesh.Vertices;
            var normals = (Vector3*)mesh.Normals;
            var texCoords = (Vector2*)mesh.TexCoords;
            var indices = new List<ushort>(copies * TrianglesPerCopy * 3);
            for (int copy = 0; copy < copies; copy++)
            {
                int first = copy * n;
                for (int i = 0; i < n; i++)
                {
                    positions[first + i] = unit.Positions[i];
                    normals[first + i] = unit.Normals[i];
                    texCoords[first + i] = new Vector2(unit.CapsuleHalves?[i] ?? 0, copy);
                }
                QuadTriangles.Append(unit.Quads, first, mirrored: false, indices);
            }
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices).CopyTo(new Span<ushort>(mesh.Indices, indices.Count));
            Raylib.UploadMesh(&mesh, false);
            return mesh;
        }
    }
}
