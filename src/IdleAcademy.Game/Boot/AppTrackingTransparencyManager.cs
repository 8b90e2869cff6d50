using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.Boot;

/// <summary>
/// The consent step where no tracking-consent prompt is asked: the game may go on in its first frame. The
/// first one created is the instance; a later copy destroys itself.
/// </summary>
public sealed class AppTrackingTransparencyManager : Behaviour
{
    /// <summary>Raised on the main thread when the game may go on.</summary>
    public WiredEvent? onGameReadyToInit = new();

    /// <summary>The hand-off to the main thread: run and emptied by the next update.</summary>
    public readonly PendingAction functionMustCallFromMainThread = new();

    protected override void Awake()
    {
        if (World.Instances.IsTaken(this))
        {
            World.DestroyImmediate(this);
            return;
        }
        World.Instances.Claim(this);
    }

    protected override void Start() => MoveToGameInit();

    protected override void Update() => functionMustCallFromMainThread.RunIfFilled();

    protected override void OnDestroy() => World.Instances.Release(this);

    public void MoveToGameInit()
    {
        if (onGameReadyToInit is { } ready)
            functionMustCallFromMainThread.Put(ready.Invoke);
    }
}
