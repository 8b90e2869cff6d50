using IdleAcademy.Engine.Diagnostics;
using Raylib_cs;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// The game's window: resizable, shrunk to fit the monitor when asked for more than it has, synchronised to
/// the display where the driver allows (the frame loop caps the rate at <see cref="FrameRateCap"/>), with
/// F11 switching between a window and borderless fullscreen. Escape does not close it: the game uses Escape to close popups.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Idle Academy";
    public const int FrameRateCap = 60;
    // Room for the title bar and the task bar when the size was not asked for exactly.
    private const float MonitorShare = 0.9f;

    private WindowSize windowedSize;

    private GameWindow(WindowSize size) => windowedSize = size;

    /// <summary>The size the window has (or last had) when not fullscreen: the size to remember.</summary>
    public WindowSize WindowedSize => windowedSize;

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public WindowSize Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>
    /// Opens the window. <paramref name="exact"/> (a size from the command line) shrinks it only when the
    /// monitor is smaller; otherwise it also leaves a margin. Null, with <paramref name="error"/> set, when
    /// there is no display or no OpenGL, or the display refuses the window (see <see cref="WindowStart"/>).
    /// </summary>
    public static GameWindow? Open(WindowSize requested, bool exact, bool fullscreen, PlatformLog log, out string error)
    {
        error = "";
        if (!DisplayProbe.TryFindDisplay(out string problem))
        {
            error = $"The game window cannot be opened: {problem}. Run the game from a graphical desktop session.";
            return null;
        }
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        // Smoothed edges are nearly free on a GPU; a software renderer pays for every sample.
        if (HasGraphicsHardware())
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        if (WindowStart.Open(new RaylibWindowPlatform(log), requested, Title, log, Thread.Sleep) is { } failure)
        {
            error = failure;
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        // raylib's own cap spins out the end of each frame; the frame loop sleeps it out instead.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(WindowSize.Minimum, WindowSize.Minimum);

        WindowSize size = requested;
        int monitor = Raylib.GetCurrentMonitor();
        var monitorSize = new WindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (monitorSize.Width > 0 && monitorSize.Height > 0)
        {
            size = requested.FitTo(monitorSize, exact ? 1f : MonitorShare);
            if (size != requested)
            {
                Raylib.SetWindowSize(size.Width, size.Height);
                log.Info($"window shrunk from {requested} to {size} to fit the {monitorSize} monitor");
            }
            System.Numerics.Vector2 origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + ((monitorSize.Width - size.Width) / 2), (int)origin.Y + ((monitorSize.Height - size.Height) / 2));
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var window = new GameWindow(size);
        if (fullscreen)
            window.ToggleFullscreen();
        log.Info($"window open at {size}{(fullscreen ? ", switched to fullscreen" : "")}");
        return window;
    }

    /// <summary>
    /// Whether OpenGL is likely to run on a GPU: on Linux a render node under /dev/dri and no request for
    /// software rendering; elsewhere always.
    /// </summary>
    private static bool HasGraphicsHardware()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        string? software = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (software is "1" or "true")
            return false;
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Switches between the window and borderless fullscreen on the current monitor.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Notes the windowed size once a frame, so a resize by the player is remembered.</summary>
    public void Track()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized() || Raylib.IsWindowState(ConfigFlags.MaximizedWindow))
            return;
        WindowSize size = Size;
        if (size.Width >= WindowSize.Minimum && size.Height >= WindowSize.Minimum)
            windowedSize = size;
    }

    public void Dispose() => Raylib.CloseWindow();
}
