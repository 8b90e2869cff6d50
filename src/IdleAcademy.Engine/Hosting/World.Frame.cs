using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Hosting;

/// <summary>The frame: its phases, in the order they run.</summary>
public sealed partial class World
{
    // Kept as one delegate so a frame allocates nothing for it.
    private readonly Action<Behaviour?, string, Action> runCall;

    /// <summary>The phase of the frame being run, for diagnostics and tests.</summary>
    public FramePhase FramePhase { get; private set; }

    /// <summary>
    /// Runs one frame of <paramref name="deltaTime"/> real seconds. The order is fixed:
    /// <list type="number">
    /// <item>the clock advances;</item>
    /// <item><see cref="FramePhase.Input"/>: pointer presses and releases reach the UI or, through the camera ray, colliders;</item>
    /// <item><see cref="FramePhase.Start"/>: pending starts, in the order the components were enabled;</item>
    /// <item><see cref="FramePhase.Physics"/>: agents and rigid bodies move, trigger contacts begin and end;</item>
    /// <item><see cref="FramePhase.Update"/>: updates of every live, started component;</item>
    /// <item><see cref="FramePhase.Sequences"/>: timed sequences;</item>
    /// <item><see cref="FramePhase.Tweens"/>: tweens;</item>
    /// <item><see cref="FramePhase.Calls"/>: delayed and repeating calls that were due when the step began;</item>
    /// <item><see cref="FramePhase.Posted"/>: actions handed over by <see cref="Post"/> before the step began;</item>
    /// <item><see cref="FramePhase.Destroy"/>: objects destroyed during the frame go;</item>
    /// <item><see cref="FramePhase.Upkeep"/>: a background scene load takes its next step, UI layout follows a resized window, registries drop their holes.</item>
    /// </list>
    /// Drawing follows, by the host. Particles advance with the updates (as engine components); an animator's
    /// time is worked out from the clock when read.
    /// A callback that throws is logged and the frame goes on; a component's own steps are also reported
    /// through <see cref="ComponentFailed"/>.
    /// </summary>
    public void RunFrame(float deltaTime)
    {
        CheckNotLent("a frame");
        InFrame = true;
        try
        {
            Clock.Advance(deltaTime);
            FramePhase = FramePhase.Input;
            Input.BeginFrame();
            DispatchPointer();
            FramePhase = FramePhase.Start;
            RunPendingStarts();
            FramePhase = FramePhase.Physics;
            Navigation.Step(Clock.DeltaTime);
            Physics.Step(Clock.DeltaTime);
            FramePhase = FramePhase.Update;
            RunUpdates();
            FramePhase = FramePhase.Sequences;
            Coroutines.Step();
            FramePhase = FramePhase.Tweens;
            Tweener.Step();
            FramePhase = FramePhase.Calls;
            Scheduler.RunDue(runCall);
            FramePhase = FramePhase.Posted;
            RunPosted();
            FramePhase = FramePhase.Destroy;
            DestroyQueued();
            FramePhase = FramePhase.Upkeep;
            RunUpkeep();
        }
        finally
        {
            FramePhase = FramePhase.Idle;
            InFrame = false;
        }
    }

    private void RunCall(Behaviour? owner, string name, Action action)
    {
        if (owner != null && owner.Stage == LifeStage.Destroyed)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            if (owner != null)
                ReportFailure(owner, $"call '{name}'", e);
            else
                Log.Error($"world: call '{name}' failed: {e}");
        }
    }

    private void DestroyQueued()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            // Cleared after: what its own destruction asks to destroy again is in the queue already.
            destroyQueue[i].DestroyNow();
            destroyQueue[i].IsQueuedForDestroy = false;
        }
        destroyQueue.Clear();
    }

    private void RunUpkeep()
    {
        Scenes.Step();
        UI.UpdateLayout();
        foreach (object registry in registries.Values)
            (registry as ICompactable)?.Compact();
    }
}
