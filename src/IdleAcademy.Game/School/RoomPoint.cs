using System.Collections;
using System.Numerics;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Timing;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Game.School;

/// <summary>
/// A seat of an area. Its object carries a trigger tagged "RoomPoint" and a child "SP", the sitting point.
/// While a student sits here the seat varies the student's pose now and then, or, with a <see cref="Ball"/>,
/// plays a round of bouncing and throwing the ball; both end at their next check once the seat is free.
/// </summary>
public sealed class RoomPoint : Behaviour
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

    // The idle round is timed by the seat's own update, as a sequence would allocate at every class: when its
    // next step is due (NaN with no round running) and whether the first, the prop's start, is still to come.
    private double idleStepAt = double.NaN;
    private bool idleStarting;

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
        // A round left from the seat's last student would drive this one's animator too.
        StopAllCoroutines();
        idleStepAt = double.NaN;
        if (Ball != null)
            StartCoroutine(SportSequence());
        else
            StartIdleRound();
    }

    /// <summary>The class has ended: the prop stops moving.</summary>
    public void StopAnim()
    {
        if (IsAnim)
            GetComponent<Animator>()?.SetBool("Play", false);
    }

    /// <summary>Plays the new-seat effect.</summary>
    public void NewSeat() => ps?.Play();

    protected override void Update()
    {
        // Like a timed sequence's wait, a step comes in the first frame at or past its moment.
        if (World.Clock.Time + 1e-6 >= idleStepAt)
            IdleStep();
    }

    // Sequences stop with their object; so does the idle round.
    protected override void OnDisable() => idleStepAt = double.NaN;

    // After 0.5 s the prop starts moving; then, until the seat is free, the student's pose varies now and then.
    private void StartIdleRound()
    {
        idleStarting = true;
        idleStepAt = World.Clock.Time + 0.5f;
    }

    private void IdleStep()
    {
        if (idleStarting)
        {
            idleStarting = false;
            if (IsAnim)
                GetComponent<Animator>()?.SetBool("Play", true);
        }
        else
        {
            StudentAnim?.SetFloat(AnimValue, World.Random.Range(0f, 1f));
        }
        idleStepAt = IsAvailable ? double.NaN : World.Clock.Time + World.Random.Range(IdleAnimTimer.X, IdleAnimTimer.Y);
    }

    private IEnumerator SportSequence()
    {
        Transform ball = Ball!;
        Rigidbody? body = ball.GameObject.GetComponent<Rigidbody>();
        do
        {
            if (body != null)
                body.IsKinematic = true;
            ball.LocalPosition = BallSP;
            yield return new WaitForSeconds(0.5f);
            if (IsAvailable)
                break;
            StudentAnim?.SetInteger("Ball", 2);
            World.Tweener.MoveLocalY(ball, 0.2f, 0.3f).SetLoops(-1, LoopType.Yoyo);
            yield return new WaitForSeconds(5f);
            if (IsAvailable)
                break;
            StudentAnim?.SetInteger("Ball", 0);
            World.Tweener.Cancel(ball.GameObject);
            World.Tweener.MoveLocal(ball, BallRaised, 1.2f).SetEase(Ease.Linear);
            yield return new WaitForSeconds(1.2f);
            if (IsAvailable)
                break;
            if (body != null)
                body.IsKinematic = false;
            ball.GameObject.GetComponent<BallLauncher>()?.Launch();
            yield return new WaitForSeconds(1f);
            StudentAnim?.SetInteger("Ball", 1);
            yield return new WaitForSeconds(5f);
        }
        while (!IsAvailable);
        // Ended early: the endless bounce must not outlive the round.
        World.Tweener.Cancel(ball.GameObject);
    }
}
