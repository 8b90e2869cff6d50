namespace IdleAcademy.Desktop.Rendering;

/// <summary>What drawing one frame cost the GPU batch: draw calls issued and vertices sent.</summary>
internal sealed class DrawStats
{
    /// <summary>GPU draw calls this frame: one per run of vertices between texture changes and flushes.</summary>
    public int DrawCalls { get; set; }

    public int Vertices { get; set; }

    /// <summary>Flushes forced by a full batch (the rest come from changes of state).</summary>
    public int Overflows { get; set; }

    /// <summary>Managed memory the painting thread allocated this frame (the main thread's is counted apart).</summary>
    public long PaintingAllocated { get; set; }

    public void Reset()
    {
        PaintingAllocated = 0;
        DrawCalls = 0;
        Vertices = 0;
        Overflows = 0;
    }
}
