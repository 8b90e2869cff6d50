using System.Diagnostics;
using IdleAcademy.Desktop.Platform;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Settings;
using Raylib_cs;

namespace IdleAcademy.Desktop;

/// <summary>
/// The player's settings that belong to the window, read from the store every frame so a change in the
/// settings takes effect at once: fullscreen (which F11 flips too), the frame-rate limit, and drawing
/// only a few frames a second while the window is unfocused or minimised (the school steps on at its rate).
/// </summary>
internal sealed class DesktopSettings
{
    /// <summary>Frames a second drawn in the background while the saver is on.</summary>
    public const double BackgroundFramesPerSecond = 4;

    private readonly PlayerSettings settings;
    private readonly GameWindow window;
    private readonly PlatformLog log;
    private bool appliedFullscreen;
    private int appliedRate = -1;
    private long lastStep;

    public DesktopSettings(PreferenceStore store, GameWindow window, PlatformLog log)
    {
        settings = new PlayerSettings(store);
        this.window = window;
        this.log = log;
        // The window opened as the command line or its remembered state said; the setting follows it.
        appliedFullscreen = window.IsFullscreen;
        settings.Fullscreen = appliedFullscreen;
    }

    /// <summary>F11: the setting flips, and the window with it at the next <see cref="Apply"/>.</summary>
    public void ToggleFullscreen() => settings.Fullscreen = !settings.Fullscreen;

    /// <summary>Puts the window's settings into effect; the frames a second to hold when that changed, else null.</summary>
    public double? Apply()
    {
        bool fullscreen = settings.Fullscreen;
        if (fullscreen != appliedFullscreen)
        {
            window.ToggleFullscreen();
            appliedFullscreen = fullscreen;
        }
        int rate = settings.FrameRate;
        if (rate == appliedRate)
            return null;
        appliedRate = rate;
        double framesPerSecond = rate > 0 ? rate : DisplayRate();
        log.Info($"frame rate held at {framesPerSecond} a second{(rate == 0 ? " (the display's)" : "")}");
        return framesPerSecond;
    }

    /// <summary>Whether this frame is stepped without drawing: in the background, with the saver on, between its few drawn frames.</summary>
    public bool SkipsDrawing(bool focused, long lastDrawn) =>
        !focused && settings.BackgroundThrottle
        && Stopwatch.GetElapsedTime(lastDrawn).TotalSeconds < 1 / BackgroundFramesPerSecond;

    /// <summary>Seconds since the previous call (0 at the first): the frame time of drawn and undrawn frames alike.</summary>
    public double SinceLastStep(long now)
    {
        double seconds = lastStep == 0 ? 0 : Stopwatch.GetElapsedTime(lastStep, now).TotalSeconds;
        lastStep = now;
        return seconds;
    }

    private static int DisplayRate()
    {
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is > 0 and <= 500 ? rate : GameWindow.FrameRateCap;
    }
}
