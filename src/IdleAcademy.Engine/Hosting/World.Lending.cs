using System.Diagnostics;

namespace IdleAcademy.Engine.Hosting;

/// <summary>
/// The world lent to another thread for reading (a renderer's painting thread walks it while the main
/// thread talks to the GPU). While it is lent, the owning thread must keep out: in Debug builds a frame,
/// a new object or a destruction throws.
/// </summary>
public sealed partial class World
{
    private volatile bool lent;

    /// <summary>Whether the world is lent to another thread for reading.</summary>
    public bool IsLent => lent;

    /// <summary>Lends the world for reading until <see cref="EndLending"/>; the caller keeps out meanwhile.</summary>
    public void Lend()
    {
        if (lent)
            throw new InvalidOperationException("the world is already lent");
        lent = true;
    }

    /// <summary>The reader is done: the world is the owner's again.</summary>
    public void EndLending() => lent = false;

    [Conditional("DEBUG")]
    private void CheckNotLent(string what)
    {
        if (lent)
            throw new InvalidOperationException($"{what} while the world is lent to another thread for reading");
    }
}
