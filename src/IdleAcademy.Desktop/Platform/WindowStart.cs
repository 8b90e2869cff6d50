using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// How the window is opened, so that a display that fails at any step stops the game with the reason
/// rather than a crash: a display that passed the check can still refuse raylib's own connection a moment
/// later (a loaded X server does), and raylib, whose platform layer then fails, goes on into OpenGL calls
/// through functions it never loaded. So the connection is made first and tried once more after a short
/// pause; a failure raylib reports while it opens the window stops the game at once; and the window must
/// be ready with its context once it is open.
/// </summary>
internal static class WindowStart
{
    public const int ConnectAttempts = 2;

    public static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(500);

    private const string Cannot = "The game window cannot be opened: ";
    private const string Advice = " Run the game from a graphical desktop session.";

    /// <summary>Null once the window is open and ready; otherwise the reason, for the player.</summary>
    public static string? Open(IWindowPlatform platform, WindowSize size, string title, PlatformLog log, Action<TimeSpan> pause)
    {
        for (int attempt = 1; ; attempt++)
        {
            if (platform.TryConnect(out string problem))
                break;
            if (attempt == ConnectAttempts)
                return $"{Cannot}the display refused the connection ({problem}).{Advice}";
            log.Warning($"window: the display refused the connection ({problem}); trying once more");
            pause(RetryPause);
        }
        platform.OpenWindow(size, title);
        if (!platform.IsWindowReady)
            return $"{Cannot}the display offers no OpenGL 3.3 context. Update the graphics driver, or run the game from another desktop session.";
        return null;
    }

    /// <summary>
    /// Whether a message raylib logs as it opens the window says its platform layer failed (GLFW's start,
    /// the window, the graphics device): raylib would go on into calls that crash.
    /// </summary>
    public static bool IsPlatformFailure(string message) =>
        message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)
        || message.StartsWith("PLATFORM: Failed to initialize", StringComparison.Ordinal);

    /// <summary>The reason given for a platform failure raylib reported while opening the window.</summary>
    public static string PlatformFailureReason(string message) => $"{Cannot}raylib reported \"{message}\".{Advice}";
}
