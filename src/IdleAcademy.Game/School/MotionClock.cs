using IdleAcademy.Engine.Timing;

namespace IdleAcademy.Game.School;

/// <summary>
/// The timing of a motion that a school piece runs in its own update instead of through a tween, which
/// would allocate at every class: stepped like a tween, from the frame after the one it began in, one way
/// to its end or back and forth without end.
/// </summary>
internal struct MotionClock(float duration, bool backAndForth, long beganOnFrame)
{
    private const double Tolerance = 1e-6;

    private double legTime;
    private int legsDone;
    private bool begun;

    /// <summary>The motion has not ended. A default clock has.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Moves on by the frame of <paramref name="clock"/>. False in the frame the motion began and once it has
    /// ended; otherwise true, with the share of the way (before easing) the value is at now, and whether this
    /// is the motion's first step, when its start value is to be read.
    /// </summary>
    public bool Step(GameClock clock, out float share, out bool first)
    {
        share = 0f;
        first = false;
        if (!IsRunning || clock.FrameCount <= beganOnFrame)
            return false;
        first = !begun;
        begun = true;
        double time = legTime + clock.DeltaTime;
        while (time >= duration - Tolerance)
        {
            legsDone++;
            if (!backAndForth)
            {
                IsRunning = false;
                share = 1f;
                return true;
            }
            time = Math.Max(0.0, time - duration);
        }
        legTime = time;
        float r = (float)(time / duration);
        share = backAndForth && (legsDone & 1) == 1 ? 1f - r : r;
        return true;
    }

    /// <summary>Ends the motion where it is.</summary>
    public void Stop() => IsRunning = false;
}
