/*
 * Runs AdService inside a headless world and checks when ads become ready, show, pay a reward and
 * close. A driver component on a world object advances the service as frames are stepped, so the
 * tests measure time in frames of 0.1 seconds. The service hands its events to the world's Post,
 * and the handlers set up in the constructor write them to one shared list. An event raised
 * between two frames, by a Show or Close call, therefore reaches the list only after another Step.
 */
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;

namespace IdleAcademy.Engine.Tests.Services;

public class AdServiceTests
{
    /// <summary>
    /// At 0.1 seconds a frame, 20 frames are the two seconds of a load, 50 the five seconds of an
    /// interstitial's countdown and 80 the eight seconds of a video.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.1f);
    private readonly AdService ads;
    private readonly List<string> events = new();

    public AdServiceTests()
    {
        ads = new AdService(host.World.Log, host.World.Post);
        host.World.CreateObject("Ads").AddComponent<AdServiceDriver>().Service = ads;
        // All handlers share one list, so the tests can compare the order of different events and
        // not just their number.
        ads.BannerLoaded += () => events.Add("banner loaded");
        ads.InterstitialReady += () => events.Add("interstitial ready");
        ads.InterstitialOpened += () => events.Add("interstitial opened");
        ads.InterstitialClosed += () => events.Add("interstitial closed");
        ads.RewardedVideoAvailabilityChanged += available => events.Add($"available {available}");
        ads.RewardedVideoOpened += () => events.Add("video opened");
        ads.RewardedVideoRewarded += placement => events.Add($"rewarded {placement}");
        ads.RewardedVideoClosed += () => events.Add("video closed");
        ads.Init("local-key");
    }

    private bool IsReady(AdKind kind) => kind == AdKind.Interstitial ? ads.IsInterstitialReady : ads.IsRewardedVideoAvailable;

    private void Request(AdKind kind)
    {
        if (kind == AdKind.Interstitial)
            ads.LoadInterstitial();
        else
            ads.LoadRewardedVideo();
    }

    private bool Show(AdKind kind) => kind == AdKind.Interstitial ? ads.ShowInterstitial() : ads.ShowRewardedVideo("HintTile");

    /// <summary>
    /// Leaves a video just opened with an empty list: the clear drops the "available True" of the
    /// load, and the events of the show itself are still waiting for the next frame.
    /// </summary>
    private void LoadAndShowVideo()
    {
        ads.LoadRewardedVideo();
        host.Step(20);
        events.Clear();
        Assert.True(ads.ShowRewardedVideo("HintTile"));
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.RewardedVideo)]
    public void Nothing_is_available_before_a_request_and_a_request_loads_in_two_seconds_of_real_time(AdKind kind)
    {
        // With game time stopped the load must still finish, which shows that it runs on real
        // time.
        host.World.Clock.TimeScale = 0f;
        host.Step(30);
        Assert.False(IsReady(kind));
        Assert.False(Show(kind));

        Request(kind);
        // 19 frames make 1.9 seconds, one frame short of the load time.
        host.Step(19);
        Assert.False(IsReady(kind));
        host.Step(1);

        Assert.True(IsReady(kind));
        // A single event also shows that the refused Show above raised nothing.
        Assert.Equal(kind == AdKind.Interstitial ? "interstitial ready" : "available True", Assert.Single(events));
    }

    [Fact]
    public void A_video_watched_to_the_end_reports_rewarded_before_closed()
    {
        LoadAndShowVideo();
        Assert.Equal(AdKind.RewardedVideo, ads.CurrentKind);
        Assert.Equal("HintTile", ads.CurrentPlacement);

        // After 79 frames 7.9 of the 8 seconds have run, which leaves 0.1; the next frame earns
        // the reward while the video is still open.
        host.Step(79);
        Assert.DoesNotContain("rewarded HintTile", events);
        Assert.Equal(0.1f, ads.SecondsLeft, 3);
        host.Step(1);
        Assert.True(ads.IsRewardEarned);
        Assert.True(ads.Close());
        // Close was called between frames, so its event needs this frame to be delivered.
        host.Step();

        Assert.Equal(new[] { "video opened", "available False", "rewarded HintTile", "video closed" }, events);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void A_video_closed_early_reports_closed_alone_and_the_next_one_loads()
    {
        LoadAndShowVideo();
        // Four seconds is half the video: no reward is earned yet, but unlike an interstitial a
        // video may be closed at this point.
        host.Step(40);

        Assert.True(ads.Close());
        // No new request is made here, so the "available True" at the end comes from the service
        // loading the next video by itself.
        host.Step(20);

        Assert.Equal(new[] { "video opened", "available False", "video closed", "available True" }, events);
    }

    [Fact]
    public void A_video_shown_without_a_placement_reports_the_default_one()
    {
        ads.LoadRewardedVideo();
        host.Step(20);
        ads.ShowRewardedVideo();
        // The reward is reported when the time is up, without waiting for Close.
        host.Step(80);

        Assert.Contains($"rewarded {AdService.DefaultRewardedPlacement}", events);
    }

    [Fact]
    public void No_second_ad_shows_while_one_is_showing()
    {
        ads.LoadInterstitial();
        ads.LoadRewardedVideo();
        host.Step(20);

        Assert.True(ads.ShowInterstitial("Pause"));
        Assert.False(ads.ShowRewardedVideo("HintTile"));
        Assert.False(ads.ShowInterstitial());

        Assert.Equal(AdKind.Interstitial, ads.CurrentKind);
        // The refused call must not use up the loaded video.
        Assert.True(ads.IsRewardedVideoAvailable);
        host.Step();
        Assert.Single(events, "interstitial opened");
    }

    [Fact]
    public void An_interstitial_closes_only_once_its_countdown_is_over()
    {
        ads.LoadInterstitial();
        host.Step(20);
        ads.ShowInterstitial();

        // 4.9 of 5 seconds: Close refuses and leaves the ad open, and one frame later it is
        // accepted.
        host.Step(49);
        Assert.False(ads.CanClose);
        Assert.False(ads.Close());
        host.Step(1);

        Assert.True(ads.CanClose);
        Assert.True(ads.Close());
        host.Step();
        Assert.Equal(new[] { "interstitial ready", "interstitial opened", "interstitial closed" }, events);
        Assert.False(ads.IsInterstitialReady);
    }

    [Fact]
    public void The_banner_is_displayed_only_once_loaded_and_can_be_hidden()
    {
        ads.LoadBanner();
        // The load has only been requested, so this call shows nothing.
        ads.DisplayBanner();
        Assert.False(ads.IsBannerShown);

        host.Step(20);
        Assert.Contains("banner loaded", events);
        ads.DisplayBanner();
        Assert.True(ads.IsBannerShown);

        ads.HideBanner();
        Assert.False(ads.IsBannerShown);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void Without_an_application_key_the_service_stays_off_and_ignores_requests(string? key)
    {
        // This instance has no driver, so the test ticks it by hand; 5 seconds is well past the
        // two seconds a load would take.
        var off = new AdService(host.World.Log, host.World.Post);
        off.Init(key);
        off.LoadRewardedVideo();
        off.LoadInterstitial();
        off.Tick(5f);

        Assert.False(off.IsInitialized);
        Assert.False(off.IsRewardedVideoAvailable);
        // Two requests were ignored but only one line is logged, so repeated calls do not fill the
        // log.
        Assert.Equal(1, host.World.Log.Recent.Count(l => l.Contains("before the service was initialised", StringComparison.Ordinal)));
    }

    [Fact]
    public void Events_are_heard_in_the_posted_phase_of_the_frame_in_the_order_raised()
    {
        var heard = new List<string>();
        ads.RewardedVideoOpened += () => heard.Add($"opened:{host.World.FramePhase}");
        ads.RewardedVideoAvailabilityChanged += available => heard.Add($"available {available}:{host.World.FramePhase}");
        LoadAndShowVideo();
        // The "opened" event is missing because the show happened after the last frame ended; the
        // Step below delivers it.
        Assert.Equal(new[] { "available True:Posted" }, heard);

        heard.Clear();
        host.Step();

        Assert.Equal(new[] { "opened:Posted", "available False:Posted" }, heard);
    }
}
