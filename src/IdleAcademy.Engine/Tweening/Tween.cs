using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Tweening;

/// <summary>
/// One animation run by the <see cref="Tweener"/>, and the handle that sets it up and cancels it. The
/// settings chain and return this same tween; make them right after creating it, before the next frame.
/// <para>
/// Life (<see cref="State"/>): queued until the first frame after it was created and for its delay; then
/// it starts, reading its start value, and writes its target every frame on game time (or real time, see
/// <see cref="SetIgnoreTimeScale"/>) until its last loop ends; then its update callback runs a last time
/// and its completion callback follows. Cancelled, dropped (target destroyed) and failed tweens write
/// nothing more and never complete.
/// </para>
/// </summary>
public abstract class Tween
{
    // Frame times are floats summed into doubles: allow for their rounding when a delay or leg ends.
    private const double Tolerance = 1e-6;
    private const float ShortestDuration = 1e-5f;

    private Ease ease = Ease.OutQuad;
    private Func<float, float>? curve;
    private double delayLeft;
    private int loops = 1;
    private LoopType loopType;
    private Action? onUpdate;
    private Action<float>? onUpdateValue;
    private double legTime;
    private int legsDone;

    private protected Tween(Tweener tweener, string kind, object? target, float duration)
    {
        Tweener = tweener;
        Kind = kind;
        Id = tweener.NextId();
        CreatedOnFrame = tweener.FrameCount;
        Component = target as Behaviour;
        Target = target switch
        {
            GameObject go => go,
            Transform t => t.GameObject,
            Behaviour b => b.GameObject,
            _ => null,
        };
        Duration = float.IsFinite(duration) && duration >= ShortestDuration ? duration : 0f;
    }

    /// <summary>Unique among the tweens of its <see cref="Tweener"/>, never 0.</summary>
    public int Id { get; }

    /// <summary>The object whose tweens <see cref="Tweener.Cancel(GameObject?, bool)"/> stops; null for plain values and delayed calls.</summary>
    public GameObject? Target { get; private set; }

    /// <summary>
    /// Seconds of one leg (one play from start to target); 0 for a delayed call. A time of 0, below 0 or not
    /// a number becomes 0: such a tween writes its target in its first frame and completes.
    /// </summary>
    public float Duration { get; }

    /// <summary>Seconds it waits before it starts.</summary>
    public float Delay { get; private set; }

    public TweenState State { get; internal set; }

    /// <summary>True while queued or playing: not yet completed, cancelled or dropped.</summary>
    public bool IsRunning => State is TweenState.Queued or TweenState.Playing;

    public bool IgnoresTimeScale { get; private set; }

    /// <summary>The verb that made it ("Move", "Value"), for the log.</summary>
    internal string Kind { get; }

    internal Behaviour? Component { get; }

    internal long CreatedOnFrame { get; }

    internal Action? OnComplete { get; private set; }

    private protected Tweener Tweener { get; }

    /// <summary>Whether the object or component it writes has been destroyed.</summary>
    internal bool IsTargetGone => (Target != null && Target.IsDestroyed) || (Component != null && Component.Stage == LifeStage.Destroyed);

    // ---- settings -----------------------------------------------------------------------------

    /// <summary>Uses a built-in curve (the default is <see cref="Ease.OutQuad"/>).</summary>
    public Tween SetEase(Ease value)
    {
        ease = value;
        curve = null;
        return this;
    }

    /// <summary>Uses a curve of its own: progress in [0, 1] to the share of the way (an easing curve set in the editor).</summary>
    public Tween SetEase(Func<float, float> easingCurve)
    {
        ArgumentNullException.ThrowIfNull(easingCurve);
        curve = easingCurve;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/>, counted from now, before starting; ignored once started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (State != TweenState.Queued)
            return this;
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        delayLeft = Delay;
        return this;
    }

    /// <summary>
    /// Plays <paramref name="count"/> legs in all (1, the default, plays once; -1 or any negative number
    /// loops without end, and such a tween never completes). With <see cref="LoopType.Yoyo"/> every second
    /// leg runs back, so a count of 2 goes there and back. The delay comes only before the first leg.
    /// </summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Called every frame it plays, after the target is written (its last call comes before completion).</summary>
    public Tween SetOnUpdate(Action callback)
    {
        onUpdate = callback;
        return this;
    }

    /// <summary>
    /// Called every frame it plays, after the target is written, with the value just written when the tween
    /// animates one number (plain values, single axes, orthographic size, alpha, fill amount), otherwise
    /// with the eased share of the way (0 at the start, 1 at the target).
    /// </summary>
    public Tween SetOnUpdate(Action<float> callback)
    {
        onUpdateValue = callback;
        return this;
    }

    /// <summary>Called once when the last leg ends; never for an endless loop, a cancelled or a dropped tween.</summary>
    public Tween SetOnComplete(Action callback)
    {
        OnComplete = callback;
        return this;
    }

    /// <summary>Runs on real time, so it plays on while the game's time scale is 0 (a paused game's menus).</summary>
    /// <summary>
    /// Ties a plain value or a delayed call to <paramref name="owner"/>: it is cancelled with that object's
    /// tweens (<see cref="Tweener.Cancel(GameObject?, bool)"/>, <see cref="Tweener.CancelUnder"/>) and dropped
    /// when the object is destroyed.
    /// </summary>
    public Tween SetTarget(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Target = owner;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoresTimeScale = ignore;
        return this;
    }

    /// <summary>Stops it where it is; its completion callback runs only when <paramref name="callOnComplete"/> is set.</summary>
    public void Cancel(bool callOnComplete = false) => Tweener.CancelTween(this, callOnComplete);

    public override string ToString() => $"tween #{Id} ({Kind})";

    // ---- stepping -----------------------------------------------------------------------------

    /// <summary>Reads the start value; called once, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the target for an eased share of the way.</summary>
    private protected abstract void Apply(float eased);

    /// <summary>What the value update callback receives after <see cref="Apply"/>.</summary>
    private protected virtual float UpdateValue(float eased) => eased;

    /// <summary>Moves the tween on by <paramref name="deltaTime"/> seconds; true when its last leg ended.</summary>
    internal bool Advance(float deltaTime)
    {
        double time = deltaTime;
        if (State == TweenState.Queued)
        {
            delayLeft -= deltaTime;
            if (delayLeft > Tolerance)
                return false;
            time = Math.Max(0.0, -delayLeft);
            State = TweenState.Playing;
            Begin();
        }

        bool done = false;
        float share;
        if (Duration == 0f)
        {
            legsDone = loops < 0 ? 0 : loops;
            done = loops > 0;
            share = loops > 0 && IsBackward(loops - 1) ? 0f : 1f;
        }
        else
        {
            time += legTime;
            while (time >= Duration - Tolerance)
            {
                legsDone++;
                if (loops > 0 && legsDone >= loops)
                {
                    done = true;
                    break;
                }
                time = Math.Max(0.0, time - Duration);
            }
            legTime = time;
            if (done)
            {
                share = IsBackward(legsDone - 1) ? 0f : 1f;
            }
            else
            {
                float r = (float)(time / Duration);
                share = IsBackward(legsDone) ? 1f - r : r;
            }
        }

        float eased = curve != null ? curve(share) : Easing.Evaluate(ease, share);
        Apply(eased);
        onUpdate?.Invoke();
        onUpdateValue?.Invoke(UpdateValue(eased));
        return done;
    }

    private bool IsBackward(int leg) => loopType == LoopType.Yoyo && (leg & 1) == 1;
}
