using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Engine.Services;

/// <summary>
/// The social SDK, as a stand-in that keeps everything on the machine. Like the real one it initialises on
/// a worker thread and calls back from that thread, so whoever starts it must hand the result over to the
/// main thread. <see cref="IsInitialized"/> may be read from any thread.
/// </summary>
public sealed class SocialSdk
{
    private readonly PlatformLog log;
    private volatile bool initialized;
    private int activations;

    public SocialSdk(PlatformLog log) => this.log = log;

    /// <summary>Set once an initialisation has completed (before its callback runs).</summary>
    public bool IsInitialized => initialized;

    /// <summary>Makes the next initialisations complete without the SDK becoming initialised, to exercise the game's failure path.</summary>
    public bool FailsToInitialize { get; set; }

    /// <summary>App-activation events sent so far.</summary>
    public int ActivationCount => Volatile.Read(ref activations);

    /// <summary>
    /// Initialises on a worker thread, then calls <paramref name="onInitialised"/> from that thread; the
    /// callback should check <see cref="IsInitialized"/>. Returns at once; an exception of the callback
    /// is logged.
    /// </summary>
    public void Initialize(Action? onInitialised)
    {
        bool fail = FailsToInitialize;
        _ = Task.Run(() =>
        {
            if (fail)
                log.Warning("social: initialisation failed");
            else
                initialized = true;
            try
            {
                onInitialised?.Invoke();
            }
            catch (Exception e)
            {
                log.Error($"social: the initialisation callback failed: {e}");
            }
        });
    }

    /// <summary>Sends the app-activation event; before initialisation it is logged and dropped.</summary>
    public void ActivateApp()
    {
        if (!initialized)
        {
            log.Warning("social: app activation before initialisation; dropped");
            return;
        }
        Interlocked.Increment(ref activations);
        log.Info("social: app activated");
    }
}
