using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Engine.Services;

/// <summary>
/// The social SDK, as a stand-in that keeps everything on the machine. Like the real one it initialises on
/// a worker thread; its completion callback is handed from that thread to the main thread through the
/// poster given to the constructor (the world's <see cref="Hosting.World.Post"/>), so it runs within a frame
/// where the scene is in reach. <see cref="IsInitialized"/> may be read from any thread.
/// </summary>
public sealed class SocialSdk
{
    private readonly PlatformLog log;
    private readonly Action<Action> post;
    private volatile bool initialized;
    private int activations;

    /// <param name="log">The platform log.</param>
    /// <param name="post">Delivers the completion callback: the world's <see cref="Hosting.World.Post"/> hands it to the main thread; running it at once delivers it on the worker thread, as a real SDK does, for a caller that hands it over itself.</param>
    public SocialSdk(PlatformLog log, Action<Action> post)
    {
        this.log = log;
        this.post = post;
    }

    /// <summary>Set once an initialisation has completed (before its callback runs).</summary>
    public bool IsInitialized => initialized;

    /// <summary>Makes the next initialisations complete without the SDK becoming initialised, to exercise the game's failure path.</summary>
    public bool FailsToInitialize { get; set; }

    /// <summary>App-activation events sent so far.</summary>
    public int ActivationCount => Volatile.Read(ref activations);

    /// <summary>
    /// Initialises on a worker thread, then posts <paramref name="onInitialised"/> from that thread to the
    /// main thread; the callback should check <see cref="IsInitialized"/>. Returns at once with the worker's
    /// task, which completes once the callback is posted (not yet run); an exception of the callback is logged.
    /// </summary>
    public Task Initialize(Action? onInitialised)
    {
        bool fail = FailsToInitialize;
        return Task.Run(() =>
        {
            if (fail)
                log.Warning("social: initialisation failed");
            else
                initialized = true;
            if (onInitialised != null)
                post(() => Deliver(onInitialised));
        });
    }

    private void Deliver(Action onInitialised)
    {
        try
        {
            onInitialised();
        }
        catch (Exception e)
        {
            log.Error($"social: the initialisation callback failed: {e}");
        }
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
