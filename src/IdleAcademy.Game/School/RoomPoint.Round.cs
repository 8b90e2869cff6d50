using System.Numerics;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Game.School;

// The round a seat plays while a student sits there: now and then a new pose, or, with a ball, bouncing,
// raising and throwing it. Each step is due at a moment of game time and comes in the first frame at or past
// it, as a timed sequence's would; the ball's moves are stepped after it, like tweens.
public sealed partial class RoomPoint
{
    private const float BounceHeight = 0.2f;
    private const float BounceTime = 0.3f;
    private const float RaiseTime = 1.2f;

    private MotionClock bounce;
    private MotionClock raise;
    private float bounceFrom;
    private Vector3 raiseFrom;

    private long steppedOnFrame = -1;
    private long heldOnFrame = -1;

    // A taken seat whose student stepped it last frame leaves its round to that student, which steps it after
    // its own update: a step must find the seat freed by a class that ends in the same frame, whichever of
    // the two updates runs first. Any other seat steps itself.
    protected override void Update()
    {
        if (IsAvailable || heldOnFrame != World.Clock.FrameCount - 1)
            StepRound(false);
    }

    /// <summary>
    /// Runs the round's step if it is due, then moves the ball, once a frame, whoever calls first.
    /// <paramref name="byHolder"/>: called by the student holding the seat, after its own update.
    /// </summary>
    internal void StepRound(bool byHolder)
    {
        long frame = World.Clock.FrameCount;
        if (byHolder)
            heldOnFrame = frame;
        if (steppedOnFrame == frame)
            return;
        steppedOnFrame = frame;
        if (World.Clock.Time + 1e-6 >= nextStepAt)
            RunStep();
        MoveBall();
    }

    // Sequences stop with their object; so does the round.
    protected override void OnDisable() => nextStepAt = double.NaN;

    private void Next(SeatRoundStep step, float seconds)
    {
        nextStep = step;
        nextStepAt = World.Clock.Time + seconds;
    }

    private void RunStep()
    {
        nextStepAt = double.NaN;
        switch (nextStep)
        {
            case SeatRoundStep.IdleStart:
                if (IsAnim)
                    GetComponent<Animator>()?.SetBool("Play", true);
                NextPose();
                break;
            case SeatRoundStep.IdleVary:
                StudentAnim?.SetFloat(AnimValue, World.Random.Range(0f, 1f));
                NextPose();
                break;
            case SeatRoundStep.Bounce when !IsAvailable:
                StudentAnim?.SetInteger("Ball", 2);
                bounce = new MotionClock(BounceTime, backAndForth: true, World.Clock.FrameCount);
                Next(SeatRoundStep.Raise, 5f);
                break;
            case SeatRoundStep.Raise when !IsAvailable:
                StudentAnim?.SetInteger("Ball", 0);
                StopBall();
                raise = new MotionClock(RaiseTime, backAndForth: false, World.Clock.FrameCount);
                Next(SeatRoundStep.Throw, RaiseTime);
                break;
            case SeatRoundStep.Throw when !IsAvailable:
                BallBody()?.IsKinematic = false;
                Ball!.GameObject.GetComponent<BallLauncher>()?.Launch();
                Next(SeatRoundStep.Rest, 1f);
                break;
            case SeatRoundStep.Rest:
                StudentAnim?.SetInteger("Ball", 1);
                Next(SeatRoundStep.Again, 5f);
                break;
            case SeatRoundStep.Again when !IsAvailable:
                ThrowInBall();
                break;
            default:
                // Ended early: the endless bounce must not outlive the round.
                StopBall();
                break;
        }
    }

    private void NextPose()
    {
        if (!IsAvailable)
            Next(SeatRoundStep.IdleVary, World.Random.Range(IdleAnimTimer.X, IdleAnimTimer.Y));
    }

    private void ThrowInBall()
    {
        BallBody()?.IsKinematic = true;
        Ball!.LocalPosition = BallSP;
        Next(SeatRoundStep.Bounce, 0.5f);
    }

    private void StopBall()
    {
        bounce.Stop();
        raise.Stop();
        World.Tweener.Cancel(Ball?.GameObject);
    }

    private void MoveBall()
    {
        if (Ball == null)
            return;
        if (bounce.Step(World.Clock, out float share, out bool first))
        {
            if (first)
                bounceFrom = Ball.LocalPosition.Y;
            float eased = Easing.Evaluate(Ease.OutQuad, share);
            Ball.LocalPosition = Ball.LocalPosition with { Y = (bounceFrom * (1f - eased)) + (BounceHeight * eased) };
        }
        if (raise.Step(World.Clock, out share, out first))
        {
            if (first)
                raiseFrom = Ball.LocalPosition;
            Ball.LocalPosition = (raiseFrom * (1f - share)) + (BallRaised * share);
        }
    }

    private Rigidbody? BallBody() => Ball?.GameObject.GetComponent<Rigidbody>();
}
