using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Timing;

namespace IdleAcademy.Game.School;

/// <summary>
/// A student's glide onto its seat: the local position and rotation go linearly to zero over a given time,
/// read and stepped as a linear tween of each would be (from the frame after the one it began in), but
/// held in the student itself, so a class allocates nothing for it.
/// </summary>
internal struct SeatSettle(float duration, long beganOnFrame)
{
    private const double Tolerance = 1e-6;

    private double elapsed;
    private Vector3 fromPosition;
    private Vector3 fromAngles;
    private bool begun;

    /// <summary>The glide has not reached the seat yet.</summary>
    public bool IsRunning { get; private set; } = duration > 0f;

    /// <summary>Moves <paramref name="transform"/> on by the frame of <paramref name="clock"/>.</summary>
    public void Step(Transform transform, GameClock clock)
    {
        if (!IsRunning || clock.FrameCount <= beganOnFrame)
            return;
        if (!begun)
        {
            fromPosition = transform.LocalPosition;
            fromAngles = transform.LocalEulerAngles;
            begun = true;
        }
        elapsed += clock.DeltaTime;
        if (elapsed >= duration - Tolerance)
        {
            IsRunning = false;
            transform.LocalPosition = Vector3.Zero;
            transform.LocalEulerAngles = Vector3.Zero;
            return;
        }
        float share = (float)(elapsed / duration);
        transform.LocalPosition = fromPosition * (1f - share);
        transform.LocalEulerAngles = fromAngles * (1f - share);
    }
}
