using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Timing;

namespace IdleAcademy.Game.School;

/// <summary>
/// A student's glide onto its seat: the local position and rotation go linearly to zero over a given time,
/// as a linear tween of each would take them, but held in the student itself.
/// </summary>
internal struct SeatSettle(float duration, long beganOnFrame)
{
    private MotionClock motion = new(duration, backAndForth: false, beganOnFrame);
    private Vector3 fromPosition;
    private Vector3 fromAngles;

    /// <summary>The glide has not ended (a default one has).</summary>
    public readonly bool IsRunning => motion.IsRunning;

    /// <summary>Moves <paramref name="transform"/> on by the frame of <paramref name="clock"/>.</summary>
    public void Step(Transform transform, GameClock clock)
    {
        if (!motion.Step(clock, out float share, out bool first))
            return;
        if (first)
        {
            fromPosition = transform.LocalPosition;
            fromAngles = transform.LocalEulerAngles;
        }
        transform.LocalPosition = fromPosition * (1f - share);
        transform.LocalEulerAngles = fromAngles * (1f - share);
    }
}
