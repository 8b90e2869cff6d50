using System.Numerics;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Randomness;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Engine.Hosting;

/// <summary>
/// A world with no window: frames are stepped with a fixed frame time and the pointer is pressed and released
/// at screen points, reaching the UI raycast and the camera ray exactly as the desktop's mouse does.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(float width = 1080f, float height = 1920f, float frameTime = 1f / 60f, PlatformLog? log = null, PreferenceStore? store = null, int? seed = null)
        : base(NewWorld(log, store, seed))
    {
        FrameTime = frameTime;
        World.Screen.Resize(width, height);
    }

    private static World NewWorld(PlatformLog? log, PreferenceStore? store, int? seed)
    {
        log ??= new PlatformLog { WriteToStandardError = false };
        return new World(log, store, seed is int s ? new GameRandom(s) : null);
    }

    /// <summary>Seconds of one stepped frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/>.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            RunFrame(FrameTime);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        double until = World.Clock.Time + seconds - 1e-6;
        int guard = 0;
        while (World.Clock.Time < until)
        {
            Step();
            if (++guard > 10_000_000)
                throw new InvalidOperationException("time does not advance: is the time scale 0?");
        }
    }

    /// <summary>Presses the pointer at a screen point (pixels from the top-left); it takes effect in the next frame.</summary>
    public void Press(Vector2 screenPoint) => World.Input.PointerDown(screenPoint);

    /// <summary>Releases the pointer at a screen point; it takes effect in the next frame.</summary>
    public void Release(Vector2 screenPoint) => World.Input.PointerUp(screenPoint);

    /// <summary>Moves the held or hovering pointer.</summary>
    public void MovePointer(Vector2 screenPoint) => World.Input.MovePointer(screenPoint);

    /// <summary>A short tap: press, one frame, release, one frame.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Press(screenPoint);
        Step();
        Release(screenPoint);
        Step();
    }
}
