using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// One seat: an object tagged "RoomPoint" with a trigger collider, its sitting point (the child named "SP",
/// turned the way the student faces) and its prop. Built inactive.
/// </summary>
public sealed class SeatLayout
{
    public required GameObject Seat { get; init; }

    public required Transform SitPoint { get; init; }

    public required BoxCollider Trigger { get; init; }

    /// <summary>The animator of a prop that moves while the seat is in use (the bool "Play"), or null.</summary>
    public required Animator? PropAnimator { get; init; }

    /// <summary>The cash burst at the end of a class.</summary>
    public required ParticleSystem EarnEffect { get; init; }

    /// <summary>The puff of a seat added by an upgrade.</summary>
    public required ParticleSystem NewSeatEffect { get; init; }

    /// <summary>The ball of a sport seat (with a kinematic rigid body, its gravity off), or null.</summary>
    public required Rigidbody? Ball { get; init; }

    /// <summary>The pose at this seat for the student's animator integer "RoomPoint" (0 leaves it).</summary>
    public required SeatPose Pose { get; init; }
}
