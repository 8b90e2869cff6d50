using System.Runtime.InteropServices;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// OpenGL calls that raylib does not offer, taken from the system's OpenGL library (where the current
/// context's functions are). Where the library or the function cannot be found they do nothing, or answer
/// what every OpenGL 3.3 driver gives.
/// </summary>
internal static unsafe class GlCommands
{
    // GL_MAX_VERTEX_UNIFORM_COMPONENTS, and the least a 3.3 driver may give.
    private const int MaxVertexUniformComponentsName = 0x8B4A;
    private const int LeastVertexUniformComponents = 1024;

    private static readonly delegate* unmanaged<void> FlushFunction = (delegate* unmanaged<void>)Find("glFlush");
    private static readonly delegate* unmanaged<int, int*, void> GetIntegerFunction = (delegate* unmanaged<int, int*, void>)Find("glGetIntegerv");

    /// <summary>How many floats a vertex shader's uniforms may hold in the current context.</summary>
    public static int MaxVertexUniformComponents()
    {
        int value = 0;
        if (GetIntegerFunction != null)
            GetIntegerFunction(MaxVertexUniformComponentsName, &value);
        return Math.Max(value, LeastVertexUniformComponents);
    }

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
