namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The still primitives of one square cell of the ground, built into GPU meshes together and drawn with one
/// call per mesh. A primitive joining or leaving marks the chunk for rebuilding.
/// </summary>
internal sealed class SceneryChunk
{
    public SceneryChunk(int cellX, int cellZ)
    {
        CellX = cellX;
        CellZ = cellZ;
    }

    public int CellX { get; }

    public int CellZ { get; }

    /// <summary>The primitives baked into this chunk, in no particular order.</summary>
    public List<TrackedMesh> Members { get; } = new();

    /// <summary>Whether the members changed since the chunk was last built.</summary>
    public bool Dirty { get; set; }

    /// <summary>How many times the chunk was built.</summary>
    public int Builds { get; set; }

    /// <summary>The GPU side, owned by whoever draws the chunk; null until first built.</summary>
    public IDisposable? Meshes { get; set; }

    public void Add(TrackedMesh mesh)
    {
        mesh.Chunk = this;
        mesh.ChunkSlot = Members.Count;
        Members.Add(mesh);
    }

    /// <summary>Takes <paramref name="mesh"/> out by swapping the last member into its place.</summary>
    public void Remove(TrackedMesh mesh)
    {
        int slot = mesh.ChunkSlot;
        TrackedMesh last = Members[^1];
        Members[slot] = last;
        last.ChunkSlot = slot;
        Members.RemoveAt(Members.Count - 1);
        mesh.Chunk = null;
        mesh.ChunkSlot = -1;
    }
}
