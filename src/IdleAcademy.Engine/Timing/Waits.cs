namespace IdleAcademy.Engine.Timing;

/// <summary>
/// What a timed sequence may yield: null waits one frame; these wait longer. A nested
/// <see cref="System.Collections.IEnumerator"/> runs to its end first; a <see cref="Core.Coroutine"/> waits until
/// that sequence has finished.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }
}

/// <summary>Waits the given number of frames (at least one).</summary>
public sealed class WaitFrames(int frames) : Wait
{
    public int Frames { get; } = Math.Max(1, frames);
}

/// <summary>Waits the given game seconds (scaled by the time scale).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given real seconds, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds, tested once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
