using IdleAcademy.Desktop.Platform;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.Storage;
using Raylib_cs;

namespace IdleAcademy.Desktop;

/// <summary>
/// One frame after another: input to the engine, the window's size, focus changes (a pause for the game,
/// and the preferences written at once), then the shared <see cref="GameHost.RunFrame"/> with the time
/// measured since the frame before (the host clamps a stall), drawn between BeginDrawing and EndDrawing. A frame is
/// shown on the beat of a sleeping <see cref="FramePacer"/> once the next one has been simulated and its
/// scene sorted (see <see cref="SceneRenderer.BeforeIssue"/>): a software renderer's threads finish
/// rasterising it meanwhile, instead of holding up the buffer swap. The player's window settings
/// (<see cref="DesktopSettings"/>) apply at the start of each drawn frame; in the background, with the
/// power saver on, the frames between a few drawn ones a second are stepped without drawing.
/// </summary>
internal sealed class FrameLoop
{
    // The frames that load fonts and upload pictures are left out of the processor share.

    private readonly GameHost host;
    private readonly SceneRenderer renderer;
    private readonly GameWindow window;
    private readonly PreferenceStore preferences;
    private readonly PlatformLog log;
    private readonly Func<bool> quitRequested;
    private readonly RaylibInput input;
    private readonly DesktopSettings settings;
    private FramePacer pacer = FramePacer.ForThisThread(GameWindow.FrameRateCap);
    private bool focused = true;
    private bool drawing;
    private int frames;
    private long lastDrawn;

    public FrameLoop(GameHost host, SceneRenderer renderer, GameWindow window, PreferenceStore preferences, PlatformLog log, Func<bool> quitRequested, FrameTimer timer)
    {
        Timer = timer;
        this.host = host;
        this.renderer = renderer;
        this.window = window;
        this.preferences = preferences;
        this.log = log;
        this.quitRequested = quitRequested;
        input = new RaylibInput(log);
        settings = new DesktopSettings(preferences, window, log);
        host.Renderer = new TimedRenderer(renderer, Timer);
        renderer.BeforeIssue = ShowLastFrame;
    }

    public FrameTimer Timer { get; }

    /// <summary>The process's processor share over the frames the timer measures.</summary>
    public ProcessorShare Processor { get; } = new();

    public bool ScreenshotFailed { get; private set; }

    /// <summary>Called once, when the first frame is on the screen: start-up work that need not come before it.</summary>
    public Action? FirstFrameShown { get; set; }

    /// <summary>
    /// Runs until the window is closed, a quit is requested or <paramref name="frames"/> are drawn; the last
    /// one is saved to <paramref name="screenshotPath"/>.
    /// </summary>
    public void Run(int? frames, string? screenshotPath)
    {
        bool saved = false;
        while (!Raylib.WindowShouldClose() && !quitRequested())
        {
            bool last = frames is { } limit && this.frames + 1 >= limit;
            RunOne(last && screenshotPath != null ? screenshotPath : null, last);
            saved |= last && screenshotPath != null;
            if (last)
                break;
        }
        // Closed by the player before the count: the frame shown last is drawn once more for the picture.
        if (screenshotPath != null && !saved)
            RunOne(screenshotPath, mustDraw: true);
        if (drawing)
            Raylib.EndDrawing();
        drawing = false;
    }

    private void RunOne(string? screenshotPath, bool mustDraw)
    {
        frames++;
        var world = host.World;
        if (!mustDraw && settings.SkipsDrawing(focused, lastDrawn))
        {
            StepUndrawn(world);
            return;
        }
        lastDrawn = System.Diagnostics.Stopwatch.GetTimestamp();
        Timer.BeginFrame();
        input.Feed(world.Input);
        if (input.KeysPressed.Contains(Key.F11))
            settings.ToggleFullscreen();
        if (settings.Apply() is { } rate)
            pacer = FramePacer.ForThisThread(rate);
        window.Track();
        world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        CheckFocus();

        host.RunFrame((float)settings.SinceLastStep(System.Diagnostics.Stopwatch.GetTimestamp()));
        ShowPointer(world.UI.PointerOverTappable);
        if (screenshotPath != null && !Screenshot.TrySave(screenshotPath, log))
            ScreenshotFailed = true;
        Timer.EndFrame(renderer.Stats);
        if (Timer.IsMeasuring && !Processor.IsStarted)
            Processor.Start(Timer.Frames);
    }

    // The hand over what a tap reaches, the arrow elsewhere; raylib is told only of a change.
    private bool pointingHand;

    private void ShowPointer(bool hand)
    {
        if (hand == pointingHand)
            return;
        pointingHand = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>
    /// Shows the frame drawn last, when due, and begins the next: EndDrawing presents it, then reads the
    /// input of the frame after. The wait and the swap are not the new frame's work.
    /// </summary>
    private void ShowLastFrame()
    {
        Timer.Pause();
        if (drawing)
        {
            pacer.Wait();
            Raylib.EndDrawing();
            if (Timer.Frames == 1)
            {
                double sinceLaunch = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                log.Info($"first frame shown {sinceLaunch:F0} ms after launch");
                FirstFrameShown?.Invoke();
            }
        }
        Raylib.BeginDrawing();
        drawing = true;
        Timer.Resume();
    }

    /// <summary>
    /// A frame of the school in the background, stepped and not drawn: the window's events are read as
    /// the end of a drawn frame reads them, and the frame waits for its beat. raylib's frame time only
    /// moves with drawn frames, so the step is measured here.
    /// </summary>
    private void StepUndrawn(IdleAcademy.Engine.Hosting.World world)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.PollInputEvents();
        input.Feed(world.Input);
        CheckFocus();
        world.RunFrame(Math.Clamp((float)settings.SinceLastStep(start), 0f, host.MaxFrameTime));
        pacer.Wait();
    }

    /// <summary>Marks where the simulation ends and drawing begins inside the host's frame.</summary>
    private sealed class TimedRenderer(IRenderer inner, FrameTimer timer) : IRenderer
    {
        public void Draw(IdleAcademy.Engine.Hosting.World world)
        {
            timer.SimulationDone();
            inner.Draw(world);
        }
    }

    private void CheckFocus()
    {
        bool now = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (now == focused)
            return;
        focused = now;
        host.World.NotifyPause(!now);
        if (!now)
            preferences.WriteSoon();
    }
}
