using System.Numerics;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;

namespace IdleAcademy.Game.School;

/// <summary>
/// A seat of an area. Its object carries a trigger tagged "RoomPoint" and a child "SP", the sitting point.
/// While a student sits here the seat varies the student's pose now and then, or, with a <see cref="Ball"/>,
/// plays a round of bouncing and throwing the ball; both end at their next check once the seat is free.
/// </summary>
public sealed partial class RoomPoint : Behaviour
{
    private static readonly Vector3 BallRaised = new(0f, 3f, 0.5f);

    /// <summary>When above 0, the seated student's animator integer "RoomPoint" is set to it.</summary>
    public int RoomPointValue;

    /// <summary>The seated student's animator float varied while seated.</summary>
    public string AnimValue = "";
    public string StartAnim = "";

    /// <summary>Fewest (X) and most (Y) seconds between two variations.</summary>
    public Vector2 IdleAnimTimer = new(2f, 5f);
    public Transform? SP;

    /// <summary>The seat is free. Areas mark seats they switch on free; a student marks its seat taken.</summary>
    public bool IsAvailable = true;

    /// <summary>The identifier of this seat's own transform; a student holding the seat compares it on contact.</summary>
    public int ID;
    private Animator? StudentAnim;
    public ParticleSystem? EarnPS;
    public ParticleSystem? ps;

    /// <summary>The seat has its own animator with the bool "Play": a prop that moves while in use.</summary>
    public bool IsAnim;
    public Transform? Ball;
    private Vector3 BallSP;

    // The round is timed by the seat's own update, as a sequence would allocate at every class: its next
    // step and when that is due (NaN with no round running).
    private SeatRoundStep nextStep;
    private double nextStepAt = double.NaN;

    protected override void Awake()
    {
        SP = Transform.Find("SP");
        ID = InstanceIds.Of(Transform);
        if (Ball != null)
            BallSP = Ball.LocalPosition;
    }

    /// <summary>A student's class starts here with <paramref name="animator"/>: its pose, then the idle or sport round.</summary>
    public void StartPointAnimation(Animator animator)
    {
        StudentAnim = animator;
        if (RoomPointValue > 0)
            animator.SetInteger("RoomPoint", RoomPointValue);
        // A round left from the seat's last student would drive this one's animator too (its bounce goes on
        // until this round's replaces it).
        nextStepAt = double.NaN;
        if (Ball != null)
            ThrowInBall();
        else
            Next(SeatRoundStep.IdleStart, 0.5f);
    }

    /// <summary>The class has ended: the prop stops moving.</summary>
    public void StopAnim()
    {
        if (IsAnim)
            GetComponent<Animator>()?.SetBool("Play", false);
    }

    /// <summary>Plays the new-seat effect.</summary>
    public void NewSeat() => ps?.Play();
}
