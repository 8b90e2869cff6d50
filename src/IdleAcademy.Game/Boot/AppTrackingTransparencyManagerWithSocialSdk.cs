using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;

namespace IdleAcademy.Game.Boot;

/// <summary>
/// The consent step that starts the social SDK first: once the SDK has initialised (its callback comes on
/// the SDK's own thread), the app activation is sent and the game may go on, on the main thread, in the next
/// update. The first one created is the instance; a later copy says so in the log and destroys itself.
/// </summary>
public sealed class AppTrackingTransparencyManagerWithSocialSdk : Behaviour
{
    public const string AlreadyInitializedLog = "Already initialized, signal an app activation App Event";
    public const string FailedLog = "the social SDK failed to initialise";

    public SocialSdk Social = null!;

    /// <summary>Raised on the main thread when the game may go on.</summary>
    public WiredEvent? onGameReadyToInit = new();

    /// <summary>The hand-off from the SDK's thread to the main thread: run and emptied by the next update.</summary>
    public readonly PendingAction functionMustCallFromMainThread = new();

    protected override void Awake()
    {
        if (World.Instances.IsTaken(this))
        {
            World.Log.Error("Duplicate instance " + GetType().Name);
            World.DestroyImmediate(this);
            return;
        }
        World.Instances.Claim(this);
        SocialSdkInit();
    }

    protected override void Update() => functionMustCallFromMainThread.RunIfFilled();

    protected override void OnDestroy() => World.Instances.Release(this);

    public void SocialSdkInit()
    {
        if (Social.IsInitialized)
        {
            World.Log.Error(AlreadyInitializedLog);
            Social.ActivateApp();
            return;
        }
        Social.Initialize(InitCallback);
    }

    public void StartATT() => MoveToGameInit();

    public void AfterATTResult()
    {
    }

    public void MoveToGameInit()
    {
        if (onGameReadyToInit is { } ready)
            functionMustCallFromMainThread.Put(ready.Invoke);
    }

    // On the SDK's thread: nothing here may touch the scene, only the log, the SDK and the slot.
    private void InitCallback()
    {
        if (Social.IsInitialized)
        {
            Social.ActivateApp();
            MoveToGameInit();
        }
        else
        {
            World.Log.Warning(FailedLog);
        }
    }
}
