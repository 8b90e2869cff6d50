using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;

namespace IdleAcademy.Game.Services;

/// <summary>
/// The one wrapper over the <see cref="AdService"/>: starts it, shows the banner, keeps an interstitial
/// loaded and paced by a seconds counter, runs rewarded videos and tells their caller whether the reward
/// was earned, and mutes the game while a full-screen ad is open.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>Seconds that must pass between two paced interstitials.</summary>
    public const int InterstitialPace = 60;

    public const string NoInterstitialLog = "No Interstitial ads available";

    public AdService Service = null!;

    /// <summary>The service's application key for this platform: configuration, set by the scene.</summary>
    public string Android_APPID = "";

    /// <summary>The key for the other phone platform; unused on the desktop.</summary>
    public string iOS_APPID = "";
    public bool IsBannerEnable = true;

    private Action<bool>? action;
    public bool IsVolumeOff;
    public int InterTime;

    public bool IsReward;

    public string? placeMent;
    private bool subscribed;

    // A video shown for the latest request whose result has not been delivered yet.
    private bool videoOpen;

    /// <summary>
    /// Whether a full-screen ad shows, or a rewarded video has closed and its result is still on its way
    /// to its caller: while it holds, nothing of the game opens over it by itself.
    /// </summary>
    public bool IsAdOpen => Service.IsShowing || videoOpen;

    protected override void Awake() => World.Instances.Claim(this);

    // The handlers stay subscribed for the life of the component, however often it is enabled.
    protected override void OnEnable()
    {
        if (subscribed)
            return;
        subscribed = true;
        Service.InitializationCompleted += OnInitialized;
        Service.BannerLoaded += ShowBannerAd;
        Service.InterstitialOpened += OnFullScreenOpened;
        Service.InterstitialClosed += OnInterstitialClosed;
        Service.RewardedVideoOpened += OnFullScreenOpened;
        Service.RewardedVideoRewarded += OnRewarded;
        Service.RewardedVideoClosed += OnRewardedClosed;
    }

    protected override void Start()
    {
        World.Log.Info("ads: checking the integration");
        Service.ValidateIntegration();
        World.Log.Info($"ads: service version {Service.Version}; initialising");
        Service.Init(Android_APPID);
        // A mediation service fetches its first video by itself once started; the local one waits to be
        // asked, and without this the first press of every video button would only start the load.
        Service.LoadRewardedVideo();
        Invoke(nameof(ShowBanner), 4f);
        InvokeRepeating(nameof(AddTimer), 1f, 1f);
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            Service.InitializationCompleted -= OnInitialized;
            Service.BannerLoaded -= ShowBannerAd;
            Service.InterstitialOpened -= OnFullScreenOpened;
            Service.InterstitialClosed -= OnInterstitialClosed;
            Service.RewardedVideoOpened -= OnFullScreenOpened;
            Service.RewardedVideoRewarded -= OnRewarded;
            Service.RewardedVideoClosed -= OnRewardedClosed;
        }
        action = null;
        World.Instances.Release(this);
    }

    public void AddTimer() => InterTime++;

    /// <summary>Requests the banner when banners are on, and the first interstitial in any case.</summary>
    public void ShowBanner()
    {
        if (IsBannerEnable)
            Service.LoadBanner();
        Service.LoadInterstitial();
    }

    /// <summary>Shows an interstitial once <see cref="InterstitialPace"/> seconds have been counted and one is ready.</summary>
    public void ShowInterstitialAd()
    {
        if (InterTime < InterstitialPace)
            return;
        if (!Service.IsInterstitialReady)
        {
            World.Log.Info(NoInterstitialLog);
            return;
        }
        InterTime = 0;
        Service.ShowInterstitial();
    }

    /// <summary>Shows an interstitial for <paramref name="placement"/> if one is ready, unpaced.</summary>
    public void ShowInterstitialAd(string placement)
    {
        if (Service.IsInterstitialReady)
            Service.ShowInterstitial(placement);
        else
            World.Log.Info(NoInterstitialLog);
    }

    /// <summary>
    /// Runs a rewarded video: <paramref name="callback"/> later gets true when it was watched to the end and
    /// false when closed early. With no video available one is requested and the callback is never called:
    /// the caller's screen stays as it was, and its button works again once the video has loaded. A newer
    /// request replaces the callback of an older one that showed nothing; while a video is open (see
    /// <see cref="IsAdOpen"/>) a request is refused and never called back, so the video on screen pays
    /// the request it was shown for.
    /// </summary>
    public void ShowRewardAd(Action<bool> callback, string placement)
    {
        if (IsAdOpen)
        {
            World.Log.Info($"ads: \"{placement}\" asked for a video while another ad is open; refused");
            return;
        }
        placeMent = placement;
        IsReward = false;
        action = callback;
        if (Service.IsRewardedVideoAvailable)
            videoOpen = Service.ShowRewardedVideo(placement);
        else
            Service.LoadRewardedVideo();
    }

    public void ShowBannerAd() => Service.DisplayBanner();

    public void HideBannerAd() => Service.HideBanner();

    private void OnInitialized() => World.Log.Info("ads: the ad service's initialisation succeeded");

    private void OnFullScreenOpened()
    {
        IsVolumeOff = World.Audio.MasterVolume == 0f;
        World.Audio.MasterVolume = 0f;
    }

    private void OnInterstitialClosed()
    {
        Service.LoadInterstitial();
        InterTime = 0;
        RestoreVolume();
    }

    private void OnRewarded(string servicePlacement) => IsReward = true;

    private void OnRewardedClosed()
    {
        DeliverResult(IsReward);
        RestoreVolume();
    }

    // A video watched to its end and not yet closed at quit has earned its reward: paid now, it is in the
    // final save.
    protected override void OnApplicationQuit()
    {
        if (videoOpen && (IsReward || Service.IsRewardEarned))
            DeliverResult(true);
    }

    // Each video's result goes to its request once.
    private void DeliverResult(bool rewarded)
    {
        Action<bool>? callback = action;
        action = null;
        videoOpen = false;
        callback?.Invoke(rewarded);
    }

    private void RestoreVolume()
    {
        if (!IsVolumeOff)
            World.Audio.MasterVolume = 1f;
    }
}
