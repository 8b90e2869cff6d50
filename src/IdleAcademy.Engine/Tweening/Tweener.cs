using System.Diagnostics.CodeAnalysis;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Randomness;

namespace IdleAcademy.Engine.Tweening;

/// <summary>
/// Animations of values over game time: the verbs (in the other parts of this class) create a
/// <see cref="Tween"/>, which is set up through its fluent settings and then runs on its own.
/// <para>
/// Frame order: every tween is moved on in the tween step of the frame (after timed sequences, before
/// delayed and repeating calls; see <see cref="World.RunFrame"/>), in the order the tweens were created, so
/// when two write the same value the later one wins. A tween is first moved on in the frame after the one it
/// was created in (a tween created between frames, in the next frame), so it runs its full time, like a
/// delayed call. Its start value is read when it starts: in that first frame, or when its delay is over.
/// Tweens of inactive objects run on; only destruction stops them.
/// </para>
/// <para>
/// Robustness: a tween whose target object is destroyed is dropped with one warning and never completes;
/// a verb given a missing or destroyed target returns a tween that is already dropped. A callback that
/// throws is logged and stops only its own tween (a failing completion callback just ends). Tweens may be
/// created and cancelled from any callback, their own included.
/// </para>
/// </summary>
public sealed partial class Tweener
{
    private readonly World world;

    // In creation order; ended tweens are removed at the end of the tween step.
    private readonly List<Tween> tweens = new();
    private readonly Dictionary<int, Tween> running = new();
    private int lastId;
    private bool anyEnded;

    internal Tweener(World world) => this.world = world;

    /// <summary>The randomness of shakes: the world's <see cref="World.Random"/>, so a seeded world shakes the same way every run.</summary>
    public GameRandom Random => world.Random;

    /// <summary>Tweens queued or playing, delayed calls included.</summary>
    public int RunningCount => running.Count;

    internal long FrameCount => world.Clock.FrameCount;

    /// <summary>Whether the tween with this id is queued or playing.</summary>
    public bool IsTweening(int id) => running.ContainsKey(id);

    /// <summary>Whether a tween of <paramref name="target"/> (of the object, its transform or one of its components) is queued or playing.</summary>
    public bool IsTweening(GameObject? target)
    {
        if (target == null)
            return false;
        for (int i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsRunning && tweens[i].Target == target)
                return true;
        }
        return false;
    }

    /// <summary>Cancels the tween with this id; false when none with it is running.</summary>
    public bool Cancel(int id, bool callOnComplete = false) =>
        running.TryGetValue(id, out Tween? tween) && CancelTween(tween, callOnComplete);

    /// <summary>
    /// Cancels every tween of <paramref name="target"/>: those of the object, its transform and its
    /// components (not those of its children). Each stays where it is.
    /// </summary>
    public void Cancel(GameObject? target, bool callOnComplete = false)
    {
        if (target == null)
            return;
        // Only the tweens there were when this began: completion callbacks may start new ones.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            if (tweens[i].Target == target)
                CancelTween(tweens[i], callOnComplete);
        }
    }

    /// <summary>
    /// Cancels every tween whose target is <paramref name="root"/>'s object or lies under it: all the tweens
    /// of one screen, and none of the rest of the scene. Each stays where it is.
    /// </summary>
    public void CancelUnder(Transform root, bool callOnComplete = false)
    {
        ArgumentNullException.ThrowIfNull(root);
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Transform? target = tweens[i].Target?.Transform;
            if (target != null && target.IsChildOf(root))
                CancelTween(tweens[i], callOnComplete);
        }
    }

    /// <summary>Cancels every tween and every delayed call of this tweener.</summary>
    public void CancelAll(bool callOnComplete = false)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
            CancelTween(tweens[i], callOnComplete);
    }

    internal bool CancelTween(Tween tween, bool callOnComplete)
    {
        if (!tween.IsRunning)
            return false;
        End(tween, TweenState.Cancelled);
        if (callOnComplete)
            RunCompletion(tween);
        return true;
    }

    internal int NextId() => ++lastId;

    /// <summary>The tween step of the frame.</summary>
    internal void Step()
    {
        long frame = world.Clock.FrameCount;
        float scaled = world.Clock.DeltaTime;
        float unscaled = world.Clock.UnscaledDeltaTime;
        // Tweens created during this step are past the count and wait for the next frame.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = tweens[i];
            if (!tween.IsRunning || tween.CreatedOnFrame >= frame)
                continue;
            if (tween.IsTargetGone)
            {
                world.Log.Warning($"{tween} of '{tween.Target?.Name}' dropped: its object was destroyed");
                End(tween, TweenState.Dropped);
                continue;
            }
            bool done;
            try
            {
                done = tween.Advance(tween.IgnoresTimeScale ? unscaled : scaled);
            }
            catch (Exception e)
            {
                world.Log.Error($"{tween} stopped: it failed: {e}");
                End(tween, TweenState.Cancelled);
                continue;
            }
            // Its own update callback may have cancelled it.
            if (done && tween.IsRunning)
            {
                End(tween, TweenState.Completed);
                RunCompletion(tween);
            }
        }
        if (anyEnded)
            RemoveEnded();
    }

    private T Add<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        running.Add(tween.Id, tween);
        return tween;
    }

    /// <summary>
    /// True, with a dropped handle in <paramref name="refused"/> and a warning in the log, when the target of
    /// verb <paramref name="kind"/> is missing or destroyed.
    /// </summary>
    private bool IsMissing([NotNullWhen(false)] object? target, string kind, [NotNullWhen(true)] out Tween? refused)
    {
        string? problem = target switch
        {
            null => "it has no target",
            GameObject { IsDestroyed: true } go => $"'{go.Name}' is destroyed",
            Transform { GameObject.IsDestroyed: true } t => $"'{t.GameObject.Name}' is destroyed",
            Behaviour { Stage: LifeStage.Destroyed } b => $"{b} is destroyed",
            Behaviour { GameObject.IsDestroyed: true } b => $"{b} is destroyed",
            _ => null,
        };
        if (problem == null)
        {
            refused = null;
            return false;
        }
        refused = new PlainTween(this, kind, target) { State = TweenState.Dropped };
        world.Log.Warning($"{refused} not started: {problem}");
        return true;
    }

    private void End(Tween tween, TweenState state)
    {
        tween.State = state;
        running.Remove(tween.Id);
        anyEnded = true;
    }

    private void RunCompletion(Tween tween)
    {
        Action? callback = tween.OnComplete;
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            world.Log.Error($"{tween}: completion callback failed: {e}");
        }
    }

    private void RemoveEnded()
    {
        int write = 0;
        for (int read = 0; read < tweens.Count; read++)
        {
            Tween tween = tweens[read];
            if (tween.IsRunning)
                tweens[write++] = tween;
        }
        tweens.RemoveRange(write, tweens.Count - write);
        anyEnded = false;
    }
}
