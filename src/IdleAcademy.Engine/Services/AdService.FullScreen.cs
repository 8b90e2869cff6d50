namespace IdleAcademy.Engine.Services;

/// <summary>Interstitials, rewarded videos and the overlay that shows them.</summary>
public sealed partial class AdService
{
    private float interstitialLoadLeft = -1f;
    private float rewardedLoadLeft = -1f;

    /// <summary>Real seconds an interstitial runs before it can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 5f;

    /// <summary>Real seconds a rewarded video must run to earn its reward.</summary>
    public float RewardedVideoSeconds { get; set; } = 8f;

    /// <summary>Whether the next rewarded video is requested as soon as one has been shown.</summary>
    public bool ReloadRewardedVideoAfterShow { get; set; } = true;

    public bool IsInterstitialReady { get; private set; }

    public bool IsInterstitialLoading => interstitialLoadLeft >= 0f;

    public bool IsRewardedVideoAvailable { get; private set; }

    public bool IsRewardedVideoLoading => rewardedLoadLeft >= 0f;

    /// <summary>The full-screen ad on screen, or <see cref="AdKind.None"/>.</summary>
    public AdKind CurrentKind { get; private set; }

    public bool IsShowing => CurrentKind != AdKind.None;

    /// <summary>The placement of the ad on screen; null when none shows.</summary>
    public string? CurrentPlacement { get; private set; }

    /// <summary>Real seconds the ad on screen runs in all.</summary>
    public float CurrentDuration { get; private set; }

    /// <summary>Real seconds left of its countdown; 0 once it has run out.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>Whether the close button works now: a rewarded video can always be closed (early, without its reward), an interstitial once its countdown is over.</summary>
    public bool CanClose => CurrentKind == AdKind.RewardedVideo || (CurrentKind == AdKind.Interstitial && SecondsLeft <= 0f);

    /// <summary>Whether the rewarded video on screen has run to its end and granted its reward.</summary>
    public bool IsRewardEarned { get; private set; }

    /// <summary>Raised when a requested interstitial has loaded.</summary>
    public event Action? InterstitialReady;

    public event Action? InterstitialOpened;

    public event Action? InterstitialClosed;

    /// <summary>Raised with true when a requested video has loaded and with false when the loaded one is shown.</summary>
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoOpened;

    /// <summary>Raised with the placement when a video has run to its end, always before its <see cref="RewardedVideoClosed"/>.</summary>
    public event Action<string>? RewardedVideoRewarded;

    /// <summary>Raised when the video is closed, whether its reward was earned or not.</summary>
    public event Action? RewardedVideoClosed;

    /// <summary>Requests an interstitial; <see cref="InterstitialReady"/> follows after the load time.</summary>
    public void LoadInterstitial()
    {
        if (!CheckInitialized() || IsInterstitialReady || IsInterstitialLoading)
            return;
        interstitialLoadLeft = LoadSeconds;
    }

    /// <summary>Shows the loaded interstitial. False, with a log line, when none is ready or an ad is already showing.</summary>
    public bool ShowInterstitial(string? placement = null)
    {
        if (!CheckInitialized() || !CanOpen("interstitial", IsInterstitialReady))
            return false;
        IsInterstitialReady = false;
        Open(AdKind.Interstitial, placement ?? DefaultInterstitialPlacement, InterstitialSeconds);
        Raise(InterstitialOpened, nameof(InterstitialOpened));
        return true;
    }

    /// <summary>Requests a rewarded video; availability changes to true after the load time.</summary>
    public void LoadRewardedVideo()
    {
        if (!CheckInitialized() || IsRewardedVideoAvailable || IsRewardedVideoLoading)
            return;
        rewardedLoadLeft = LoadSeconds;
    }

    /// <summary>Shows the loaded rewarded video. False, with a log line, when none is available or an ad is already showing.</summary>
    public bool ShowRewardedVideo(string? placement = null)
    {
        if (!CheckInitialized() || !CanOpen("rewarded video", IsRewardedVideoAvailable))
            return false;
        IsRewardedVideoAvailable = false;
        Open(AdKind.RewardedVideo, placement ?? DefaultRewardedPlacement, RewardedVideoSeconds);
        Raise(RewardedVideoOpened, nameof(RewardedVideoOpened));
        Raise(RewardedVideoAvailabilityChanged, false, nameof(RewardedVideoAvailabilityChanged));
        return true;
    }

    /// <summary>
    /// The overlay's close button. Closes the ad when <see cref="CanClose"/> and raises its closed event
    /// (a rewarded video's reward, if earned, was raised before); false when nothing could be closed.
    /// </summary>
    public bool Close()
    {
        if (!CanClose)
            return false;
        AdKind kind = CurrentKind;
        CurrentKind = AdKind.None;
        CurrentPlacement = null;
        CurrentDuration = 0f;
        SecondsLeft = 0f;
        IsRewardEarned = false;
        if (kind == AdKind.Interstitial)
        {
            Raise(InterstitialClosed, nameof(InterstitialClosed));
            return true;
        }
        if (ReloadRewardedVideoAfterShow)
            LoadRewardedVideo();
        Raise(RewardedVideoClosed, nameof(RewardedVideoClosed));
        return true;
    }

    private bool CanOpen(string what, bool loaded)
    {
        if (IsShowing)
        {
            log.Warning($"ads: {what} not shown: an ad is already showing");
            return false;
        }
        if (!loaded)
        {
            log.Info($"ads: no {what} available");
            return false;
        }
        return true;
    }

    private void Open(AdKind kind, string placement, float seconds)
    {
        CurrentKind = kind;
        CurrentPlacement = placement;
        CurrentDuration = Math.Max(0f, seconds);
        SecondsLeft = CurrentDuration;
        IsRewardEarned = false;
    }

    private void TickOverlay(float realSeconds)
    {
        if (!IsShowing)
            return;
        SecondsLeft = SecondsLeft - realSeconds > Tolerance ? SecondsLeft - realSeconds : 0f;
        if (CurrentKind == AdKind.RewardedVideo && SecondsLeft <= 0f && !IsRewardEarned)
        {
            IsRewardEarned = true;
            Raise(RewardedVideoRewarded, CurrentPlacement ?? DefaultRewardedPlacement, nameof(RewardedVideoRewarded));
        }
    }
}
