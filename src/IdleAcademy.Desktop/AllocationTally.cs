using System.Globalization;

namespace IdleAcademy.Desktop;

/// <summary>The managed memory a group of frames allocated: how many frames, the bytes in all, the most in one.</summary>
internal struct AllocationTally
{
    public int Frames { get; private set; }

    public long Bytes { get; private set; }

    public long Max { get; private set; }

    /// <summary>Frames that allocated anything at all.</summary>
    public int Allocating { get; private set; }

    public readonly long Mean => Frames == 0 ? 0 : Bytes / Frames;

    public void Add(long bytes)
    {
        Frames++;
        Bytes += bytes;
        Max = Math.Max(Max, bytes);
        if (bytes > 0)
            Allocating++;
    }

    /// <summary>"12 B a frame over 30 frames (2 allocating, max 180 B)".</summary>
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Mean} B a frame over {Frames} frames ({Allocating} allocating, max {Max} B)");
}
