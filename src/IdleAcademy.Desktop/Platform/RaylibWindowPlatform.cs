using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Diagnostics;
using Raylib_cs;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// The window's steps on raylib: the display connection is raylib's own GLFW started ahead of its window
/// (GLFW then keeps it, and raylib's start finds it made), and a platform failure raylib reports while
/// it opens the window ends the game there and then with the reason and exit code 1, since raylib would
/// go on into calls that crash.
/// </summary>
internal sealed unsafe class RaylibWindowPlatform : IWindowPlatform
{
    private const string GlfwInit = "glfwInit";
    private const string GlfwGetError = "glfwGetError";
    private const int FailureExitCode = 1;

    private readonly PlatformLog log;

    public RaylibWindowPlatform(PlatformLog log) => this.log = log;

    public bool IsWindowReady => Raylib.IsWindowReady() && Raylib.GetWindowHandle() != null;

    public bool TryConnect(out string problem)
    {
        problem = "";
        if (!RaylibFunctions.TryFind([GlfwInit, GlfwGetError], out Dictionary<string, nint> functions, out string missing))
        {
            log.Info($"window: raylib connects to the display by itself ({missing})");
            return true;
        }
        var init = (delegate* unmanaged[Cdecl]<int>)functions[GlfwInit];
        if (init() != 0)
            return true;
        var getError = (delegate* unmanaged[Cdecl]<sbyte**, int>)functions[GlfwGetError];
        sbyte* description = null;
        int code = getError(&description);
        problem = description != null ? new string(description) : $"GLFW error {code}";
        return false;
    }

    public void OpenWindow(WindowSize size, string title)
    {
        RaylibLog.Watcher = StopOnPlatformFailure;
        try
        {
            Raylib.InitWindow(size.Width, size.Height, title);
            // The context is this thread's: every GPU call is checked to come from it.
            _ = GlThread.ClaimCurrent();
        }
        finally
        {
            RaylibLog.Watcher = null;
        }
    }

    // Heard inside raylib's window start: it cannot be returned into, so the game ends here.
    private void StopOnPlatformFailure(string message)
    {
        if (!WindowStart.IsPlatformFailure(message))
            return;
        log.Error(WindowStart.PlatformFailureReason(message));
        log.Dispose();
        Environment.Exit(FailureExitCode);
    }
}
