namespace IdleAcademy.Engine.Timing;

/// <summary>
/// The one clock of a world. Only the host advances it; everything else reads it. Game time is scaled by
/// <see cref="TimeScale"/>; real time is not.
/// </summary>
public sealed class GameClock
{
    /// <summary>Seconds of game time of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time of the current frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world began.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world began.</summary>
    public double RealTimeSinceStartup { get; private set; }

    /// <summary>Frames run so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    private float timeScale = 1f;

    /// <summary>How fast game time runs against real time (0 pauses it).</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite number of at least 0");
            timeScale = value;
        }
    }

    /// <summary>Moves time on by one frame of <paramref name="realSeconds"/>.</summary>
    internal void Advance(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f)
            realSeconds = 0f;
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * timeScale;
        RealTimeSinceStartup += realSeconds;
        Time += DeltaTime;
    }
}
