using System.Runtime.InteropServices;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// Checks, before raylib opens its window, that there is a display to open it on. raylib's InitWindow
/// does not stop when its platform layer fails: it goes on to set up OpenGL through missing functions and
/// crashes. On Linux the bundled GLFW talks to X11, so the probe opens the X display and asks it for GLX, as
/// GLFW will; elsewhere a desktop session always has a display.
/// </summary>
internal static unsafe class DisplayProbe
{
    public static bool TryFindDisplay(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
            return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no display: DISPLAY is not set (the game needs an X11 or XWayland display)";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            problem = "no display: the X11 client library (libX11.so.6) is not installed";
            return false;
        }
        try
        {
            var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            IntPtr connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                problem = $"no display: the X display '{display}' cannot be opened";
                return false;
            }
            try
            {
                return HasGlx(connection, out problem);
            }
            finally
            {
                close(connection);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static bool HasGlx(IntPtr connection, out string problem)
    {
        problem = "";
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl))
        {
            problem = "no OpenGL: the OpenGL library (libGL.so.1) is not installed";
            return false;
        }
        try
        {
            var query = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
            int errorBase, eventBase;
            if (query(connection, &errorBase, &eventBase) == 0)
            {
                problem = "no OpenGL: the display offers no GLX";
                return false;
            }
            return true;
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}
