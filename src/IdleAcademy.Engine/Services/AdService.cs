using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Engine.Services;

/// <summary>
/// The advertising service, as a stand-in that keeps everything on the machine: a banner strip at the
/// bottom of the screen, and interstitials and rewarded videos shown as a full-screen in-game overlay with
/// a countdown and a close button. Ads must be requested and take <see cref="LoadSeconds"/> of real time
/// to load, so "nothing available" is real state.
/// <para>
/// Time is stepped by <see cref="Tick"/> (an <see cref="AdServiceDriver"/> does it each frame on real
/// time). Like a real mediation service's callbacks, every event is handed to the main thread through the
/// poster given to the constructor (the world's <see cref="Hosting.World.Post"/>) and heard there in the order
/// raised; the state it announces (<see cref="IsRewardedVideoAvailable"/> and the like) is already set when
/// the call that causes it returns.
/// </para>
/// </summary>
public sealed partial class AdService
{
    /// <summary>The placement reported by a rewarded video shown without one.</summary>
    public const string DefaultRewardedPlacement = "DefaultRewardedVideo";

    /// <summary>The placement of an interstitial shown without one.</summary>
    public const string DefaultInterstitialPlacement = "DefaultInterstitial";

    // Real time is a sum of float frame times: a load of 2 s may finish a hair short of 2.
    private const float Tolerance = 1e-4f;

    private readonly PlatformLog log;
    private readonly Action<Action> post;
    private bool notInitialisedReported;
    private float bannerLoadLeft = -1f;

    /// <param name="log">The platform log.</param>
    /// <param name="post">Hands an event to the main thread: the world's <see cref="Hosting.World.Post"/>.</param>
    public AdService(PlatformLog log, Action<Action> post)
    {
        this.log = log;
        this.post = post;
    }

    /// <summary>The version the service reports.</summary>
    public string Version => "1.0.0-local";

    public bool IsInitialized { get; private set; }

    /// <summary>Real seconds from a request until the ad is ready.</summary>
    public float LoadSeconds { get; set; } = 2f;

    /// <summary>Height of the banner strip in UI reference units (a standard 50-point banner on a 1080-unit wide screen).</summary>
    public float BannerHeight { get; set; } = 150f;

    public bool IsBannerLoaded { get; private set; }

    /// <summary>Whether the renderer draws the banner strip along the bottom of the screen.</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>Raised once <see cref="Init"/> has succeeded.</summary>
    public event Action? InitializationCompleted;

    /// <summary>Raised when a requested banner has loaded (it is not shown until <see cref="DisplayBanner"/>).</summary>
    public event Action? BannerLoaded;

    /// <summary>Checks that the service is wired in and says so in the log. Always true for the stand-in.</summary>
    public bool ValidateIntegration()
    {
        log.Info("ads: integration checked: local stand-in, nothing leaves the machine");
        return true;
    }

    /// <summary>
    /// Starts the service with the application key from the game's settings. A missing key is logged and
    /// leaves the service off: every later request is then ignored (logged once).
    /// </summary>
    public void Init(string? appKey)
    {
        if (IsInitialized)
            return;
        if (string.IsNullOrWhiteSpace(appKey))
        {
            log.Error("ads: no application key configured; ads stay off");
            return;
        }
        IsInitialized = true;
        log.Info("ads: initialised");
        Raise(InitializationCompleted, nameof(InitializationCompleted));
    }

    /// <summary>Requests the banner (standard size, bottom of the screen); <see cref="BannerLoaded"/> follows after the load time.</summary>
    public void LoadBanner()
    {
        if (!CheckInitialized() || IsBannerLoaded || bannerLoadLeft >= 0f)
            return;
        bannerLoadLeft = LoadSeconds;
    }

    /// <summary>Shows the loaded banner; before it has loaded this does nothing.</summary>
    public void DisplayBanner()
    {
        if (IsBannerLoaded)
            IsBannerShown = true;
        else
            log.Info("ads: banner not loaded yet; nothing to display");
    }

    public void HideBanner() => IsBannerShown = false;

    /// <summary>Moves the service on by <paramref name="realSeconds"/>: loads complete, the overlay's countdown runs.</summary>
    public void Tick(float realSeconds)
    {
        if (!(realSeconds > 0f) || !float.IsFinite(realSeconds))
            return;
        if (Countdown(ref bannerLoadLeft, realSeconds))
        {
            IsBannerLoaded = true;
            Raise(BannerLoaded, nameof(BannerLoaded));
        }
        if (Countdown(ref interstitialLoadLeft, realSeconds))
        {
            IsInterstitialReady = true;
            Raise(InterstitialReady, nameof(InterstitialReady));
        }
        if (Countdown(ref rewardedLoadLeft, realSeconds))
        {
            IsRewardedVideoAvailable = true;
            Raise(RewardedVideoAvailabilityChanged, true, nameof(RewardedVideoAvailabilityChanged));
        }
        TickOverlay(realSeconds);
    }

    /// <summary>Runs a pending load's timer (negative when none); true on the step it completes.</summary>
    private static bool Countdown(ref float left, float seconds)
    {
        if (left < 0f)
            return false;
        left -= seconds;
        if (left > Tolerance)
            return false;
        left = -1f;
        return true;
    }

    private bool CheckInitialized()
    {
        if (IsInitialized)
            return true;
        if (!notInitialisedReported)
            log.Warning("ads: request before the service was initialised; ignored");
        notInitialisedReported = true;
        return false;
    }

    // A failing listener is the game's fault, not the service's: it is logged and the service carries on.
    private void Raise(Action? handler, string name)
    {
        if (handler != null)
            post(() => Deliver(handler, name));
    }

    private void Raise<T>(Action<T>? handler, T argument, string name)
    {
        if (handler != null)
            post(() => Deliver(() => handler(argument), name));
    }

    private void Deliver(Action listeners, string name)
    {
        try
        {
            listeners();
        }
        catch (Exception e)
        {
            log.Error($"ads: a listener of {name} failed: {e}");
        }
    }
}
