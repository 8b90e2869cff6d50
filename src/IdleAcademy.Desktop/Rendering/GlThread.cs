using System.Diagnostics;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The one thread that may call OpenGL (through raylib): the one that opened the window and its context.
/// Every method that calls the GPU checks it in Debug builds, so a call from the painting thread (or any
/// other) fails where it is made instead of corrupting the context now and then.
/// </summary>
internal static class GlThread
{
    private static int owner;

    /// <summary>Makes the calling thread the GL thread until the returned claim is disposed.</summary>
    public static Claim ClaimCurrent()
    {
        int previous = Interlocked.Exchange(ref owner, Environment.CurrentManagedThreadId);
        return new Claim(previous);
    }

    /// <summary>Whether the calling thread may call the GPU: it is the GL thread, or none has been claimed yet.</summary>
    public static bool IsCurrent
    {
        get
        {
            int id = Volatile.Read(ref owner);
            return id == 0 || id == Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>In Debug builds, throws when the calling thread is not the GL thread; <paramref name="caller"/> names the call.</summary>
    [Conditional("DEBUG")]
    public static void Check(string caller)
    {
        if (!IsCurrent)
        {
            throw new InvalidOperationException(
                $"{caller} calls the GPU on thread {Environment.CurrentManagedThreadId} ('{Thread.CurrentThread.Name}'), not on the GL thread {Volatile.Read(ref owner)}");
        }
    }

    /// <summary>A claim of the GL thread; disposing it gives the thread back to the claim before it.</summary>
    public readonly struct Claim(int previous) : IDisposable
    {
        public void Dispose() => Volatile.Write(ref owner, previous);
    }
}
