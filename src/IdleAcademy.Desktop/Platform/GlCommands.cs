using System.Runtime.InteropServices;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// OpenGL calls that raylib does not offer, taken from the system's OpenGL library (where the current
/// context's functions are). Where the library or the function cannot be found they do nothing: they
/// only change when work is done, never what is drawn.
/// </summary>
internal static unsafe class GlCommands
{
    private static readonly delegate* unmanaged<void> FlushFunction = (delegate* unmanaged<void>)Find("glFlush");

    /// <summary>
    /// Hands the commands issued so far to the driver without waiting for them. A software renderer
    /// rasterises nothing before this (or the buffer swap): a flush in the middle of a frame lets its
    /// threads draw the first part while the program goes on with the rest.
    /// </summary>
    public static void Flush()
    {
        if (FlushFunction != null)
            FlushFunction();
    }

    private static nint Find(string function)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, function, out nint address) ? address : 0;
    }
}
