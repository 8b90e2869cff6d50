using System.Numerics;
using Raylib_cs;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Everything drawn in a frame goes through here as quads (a triangle repeats its last corner), written
/// straight into the vertex arrays of dynamic meshes of 65,536 vertices and drawn as indexed quads, one
/// upload and one draw call per run of one texture. raylib's immediate mode costs tens of nanoseconds a
/// vertex through its bindings, and a school's crowd has a hundred thousand vertices. Quads may be written
/// on another thread than the one that flushes (nothing but a flush calls the GPU). Three sets of meshes
/// take turns frame by frame, and a mesh is never written again in the frame it was drawn, so an upload
/// never waits for the GPU to finish with earlier work.
/// </summary>
internal sealed unsafe class QuadBatch : ISolidSink, IDisposable
{
    private const int ChunkVertices = 65536;
    private const int FramesInFlight = 3;

    private readonly List<Chunk>[] sets = new List<Chunk>[FramesInFlight];
    private readonly uint defaultTexture;
    private Material material;
    private List<Chunk> chunks;
    private int frame;
    private int current;
    private int drawnUpTo;
    private Chunk chunk;
    private Rgba colour = Rgba.White;
    private Vector2 uv;

    public QuadBatch()
    {
        GlThread.Check(nameof(QuadBatch));
        for (int i = 0; i < FramesInFlight; i++)
            sets[i] = new List<Chunk>();
        chunks = sets[0];
        material = Raylib.LoadMaterialDefault();
        defaultTexture = Rlgl.GetTextureIdDefault();
        chunk = Select(0, defaultTexture);
    }

    public DrawStats Stats { get; } = new();

    /// <summary>Starts a frame on the next set of meshes.</summary>
    public void BeginFrame()
    {
        Stats.Reset();
        frame = (frame + 1) % FramesInFlight;
        chunks = sets[frame];
        current = 0;
        drawnUpTo = 0;
        chunk = Select(0, defaultTexture);
    }

    /// <summary>The texture of the quads that follow; a change starts a new run (and draw call).</summary>
    public void UseTexture(uint id)
    {
        if (id == chunk.Texture)
            return;
        if (chunk.Count == 0)
        {
            chunk.Texture = id;
            return;
        }
        chunk = Select(current + 1, id);
    }

    /// <summary>Room for <paramref name="vertices"/> more vertices in the current run.</summary>
    public void Reserve(int vertices)
    {
        if (chunk.Count + vertices > ChunkVertices)
        {
            chunk = Select(current + 1, chunk.Texture);
            Stats.Overflows++;
        }
    }

    /// <summary>Draws the runs written since the last flush, with the matrices and depth state set now.</summary>
    public void Flush()
    {
        GlThread.Check(nameof(Flush));
        for (int i = drawnUpTo; i <= current; i++)
            DrawChunk(chunks[i]);
        if (chunks[current].Count > 0)
            chunk = Select(current + 1, chunk.Texture);
        drawnUpTo = current;
    }

    public void Colour(Rgba c) => colour = c;

    public void TexCoord(Vector2 value) => uv = value;

    public void Vertex(Vector3 p)
    {
        if (chunk.Count >= ChunkVertices)
            Reserve(4);
        int n = chunk.Count;
        float* position = chunk.Positions + (n * 3);
        position[0] = p.X;
        position[1] = p.Y;
        position[2] = p.Z;
        float* texture = chunk.TexCoords + (n * 2);
        texture[0] = uv.X;
        texture[1] = uv.Y;
        chunk.Colours[n] = colour;
        chunk.Count = n + 1;
    }

    /// <summary>A quad with a colour per corner, every corner at the current texture point (a solid shape).</summary>
    public void Quad(Vector3 a, Rgba ca, Vector3 b, Rgba cb, Vector3 c, Rgba cc, Vector3 d, Rgba cd)
    {
        Colour(ca);
        Vertex(a);
        Colour(cb);
        Vertex(b);
        Colour(cc);
        Vertex(c);
        Colour(cd);
        Vertex(d);
    }

    /// <summary>A textured quad of one colour.</summary>
    public void TexturedQuad(Vector3 a, Vector2 ua, Vector3 b, Vector2 ub, Vector3 c, Vector2 uc, Vector3 d, Vector2 ud, Rgba tint)
    {
        Colour(tint);
        TexCoord(ua);
        Vertex(a);
        TexCoord(ub);
        Vertex(b);
        TexCoord(uc);
        Vertex(c);
        TexCoord(ud);
        Vertex(d);
    }

    public void Dispose()
    {
        GlThread.Check(nameof(Dispose));
        foreach (List<Chunk> set in sets)
        {
            foreach (Chunk c in set)
                c.Unload();
            set.Clear();
        }
        // The default material's shader and texture are raylib's own: only its map array is freed.
        Raylib.UnloadMaterial(material);
    }

    private void DrawChunk(Chunk c)
    {
        GlThread.Check(nameof(DrawChunk));
        if (c.Count == 0)
            return;
        Mesh mesh = c.Mesh;
        Raylib.UpdateMeshBuffer(mesh, 0, c.Positions, c.Count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, c.TexCoords, c.Count * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, c.Colours, c.Count * 4, 0);
        mesh.VertexCount = c.Count;
        mesh.TriangleCount = c.Count / 2;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = c.Texture };
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        Stats.DrawCalls++;
        Stats.Vertices += c.Count;
    }

    private Chunk Select(int index, uint texture)
    {
        while (chunks.Count <= index)
            chunks.Add(new Chunk());
        current = index;
        Chunk c = chunks[index];
        c.Count = 0;
        c.Texture = texture;
        return c;
    }

    /// <summary>One mesh's worth of vertices, in raylib-allocated arrays (so UnloadMesh frees them).</summary>
    private sealed class Chunk
    {
        private Mesh mesh;
        private bool uploaded;

        public Chunk()
        {
            var mesh = new Mesh
            {
                VertexCount = ChunkVertices,
                TriangleCount = ChunkVertices / 2,
                Vertices = (float*)Raylib.MemAlloc(ChunkVertices * 3 * sizeof(float)),
                TexCoords = (float*)Raylib.MemAlloc(ChunkVertices * 2 * sizeof(float)),
                Colors = (byte*)Raylib.MemAlloc(ChunkVertices * 4),
                Indices = (ushort*)Raylib.MemAlloc(ChunkVertices / 4 * 6 * sizeof(ushort)),
            };
            for (int q = 0; q < ChunkVertices / 4; q++)
            {
                ushort first = (ushort)(q * 4);
                ushort* index = mesh.Indices + (q * 6);
                index[0] = first;
                index[1] = (ushort)(first + 1);
                index[2] = (ushort)(first + 2);
                index[3] = first;
                index[4] = (ushort)(first + 2);
                index[5] = (ushort)(first + 3);
            }
            this.mesh = mesh;
            Positions = mesh.Vertices;
            TexCoords = mesh.TexCoords;
            Colours = (Rgba*)mesh.Colors;
        }

        /// <summary>The mesh, sent to the GPU the first time it is drawn: a run may be written on a thread that cannot.</summary>
        public Mesh Mesh
        {
            get
            {
                GlThread.Check(nameof(Mesh));
                if (!uploaded)
                {
                    Mesh sent = mesh;
                    Raylib.UploadMesh(&sent, true);
                    mesh = sent;
                    uploaded = true;
                }
                return mesh;
            }
        }

        /// <summary>Frees the arrays, and the GPU's copy if there is one.</summary>
        public void Unload()
        {
            GlThread.Check(nameof(Unload));
            Raylib.UnloadMesh(mesh);
        }

        public float* Positions { get; }

        public float* TexCoords { get; }

        public Rgba* Colours { get; }

        public int Count { get; set; }

        public uint Texture { get; set; }
    }
}
