/*
 * Exercises the ads manager together with its ad service: rewarded videos, interstitials, the
 * banner, sound muting and the Escape key. The video tests step the school until one has loaded,
 * request it, close it by button, key or Close, and step again so that the result reaches the
 * callback. The results list collects those answers: true for a video watched to its end, false
 * for one closed early, and no entry for a request that showed no video.
 */
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.Services;
using IdleAcademy.Game.Services;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Services;

/// <summary>The ads manager over the local ad service in the real school, the overlay's buttons pressed as a player does.</summary>
public sealed class AdsManagerTests
{
    private readonly SchoolFixture school = new();
    private readonly List<bool> results = new();

    private AdsManager Ads => school.Handles.Ads;

    private AdService Service => Ads.Service;

    private void Request(string placement = "TimeTravel") => Ads.ShowRewardAd(results.Add, placement);

    // Past start-up, with the first video loaded.
    private void LoadVideo()
    {
        school.Host.StepSeconds(5f);
        Assert.True(Service.IsRewardedVideoAvailable);
    }

    [Fact]
    public void No_video_available_calls_nothing_back_and_the_next_press_after_the_load_plays_one()
    {
        school.Host.Step();

        Request();
        // Half a second leaves room for a late callback, yet is still within the load, as the
        // checks below show.
        school.Host.StepSeconds(0.5f);

        Assert.Empty(results);
        Assert.False(Service.IsShowing);
        Assert.True(Service.IsRewardedVideoLoading);

        school.StepUntil(() => Service.IsRewardedVideoAvailable, Service.LoadSeconds, "the first video");
        Request();
        Assert.True(Service.IsShowing);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_video_watched_to_the_end_pays_and_one_closed_early_does_not(bool watchToTheEnd, bool earned)
    {
        LoadVideo();
        Request();
        school.Host.Step();
        Assert.True(school.Button("AdClose").GameObject.ActiveInHierarchy);
        if (watchToTheEnd)
            school.Host.StepSeconds(Service.RewardedVideoSeconds + 0.1f);

        school.Tap(school.Button("AdClose"));
        school.Host.Step();

        // Compares the whole list and not just a value: closing must report exactly once.
        Assert.Equal(new[] { earned }, results);
        Assert.False(Service.IsShowing);
    }

    // A request that showed nothing (no video was loaded) is replaced by the next one; one whose video is
    // on screen keeps it, and a request made meanwhile is refused: the video pays the popup it was shown for.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Of_two_requests_before_a_video_closes_only_the_one_whose_video_showed_is_called_once(bool firstShowed)
    {
        var first = new List<bool>();
        // The load comes before the first request in one case and between the two in the other,
        // which decides whose video is on screen at the close.
        if (firstShowed)
            LoadVideo();
        Ads.ShowRewardAd(first.Add, "Levelup");
        if (!firstShowed)
            LoadVideo();
        Request("OfflineScreen");
        school.Host.StepSeconds(Service.RewardedVideoSeconds + 0.1f);

        Service.Close();
        school.Host.StepSeconds(1f);

        Assert.Equal(firstShowed ? new[] { true } : Array.Empty<bool>(), first);
        Assert.Equal(firstShowed ? Array.Empty<bool>() : new[] { true }, results);
    }

    /// <summary>
    /// The silent row shows that the earlier volume is put back, and not simply full volume.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    public void Sound_is_muted_while_a_full_screen_ad_is_open_and_then_restored(float before, float after)
    {
        LoadVideo();
        school.World.Audio.MasterVolume = before;
        Request();
        school.Host.Step();
        Assert.Equal(0f, school.World.Audio.MasterVolume);

        school.World.Input.KeyDown(Key.Escape);
        school.Host.Step();
        school.World.Input.KeyUp(Key.Escape);
        school.Host.Step();

        Assert.False(Service.IsShowing);
        Assert.Equal(after, school.World.Audio.MasterVolume);
    }

    [Fact]
    public void Escape_over_an_open_video_closes_the_video_and_leaves_the_screen_under_it()
    {
        LoadVideo();
        school.Handles.Settings.OpenSetting();
        Request();
        school.Host.Step();

        school.World.Input.KeyDown(Key.Escape);
        school.Host.Step();
        school.World.Input.KeyUp(Key.Escape);
        school.Host.Step();

        Assert.False(Service.IsShowing);
        Assert.True(school.Handles.Settings.canvas.Enabled);
        // The single false shows that the key reached the video as an early close.
        Assert.Equal(new[] { false }, results);
    }

    /// <summary>
    /// The limit is inclusive: 59 is refused and the count stays, 60 shows the ad and sets the
    /// count back to 0.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void Interstitials_wait_for_sixty_counted_seconds(int counted, bool shown)
    {
        school.Host.StepSeconds(7f);
        Assert.True(Service.IsInterstitialReady);
        Ads.InterTime = counted;

        Ads.ShowInterstitialAd();

        Assert.Equal(shown, Service.CurrentKind == AdKind.Interstitial);
        Assert.Equal(shown ? 0 : counted, Ads.InterTime);
    }

    [Fact]
    public void The_counter_runs_each_second_and_restarts_when_an_interstitial_closes()
    {
        school.Host.StepSeconds(7.01f);
        Assert.Equal(7, Ads.InterTime);
        // Set by hand to the limit instead of waiting out a minute of frames.
        Ads.InterTime = 60;
        Ads.ShowInterstitialAd();
        school.Host.StepSeconds(Service.InterstitialSeconds + 0.1f);
        // Showing the ad has already reset the counter, so a 3 is planted while it is open; the 0
        // below can then come only from the close.
        Ads.InterTime = 3;

        school.Tap(school.Button("AdClose"));
        school.Host.Step();

        Assert.Equal(0, Ads.InterTime);
        Assert.True(Service.IsInterstitialLoading);
    }

    [Fact]
    public void The_banner_shows_four_seconds_and_a_load_after_start()
    {
        school.Host.StepSeconds(3.9f);
        Assert.False(Service.IsBannerShown);

        // The banner starts loading at about 4 s and needs one load more; together the two steps
        // reach 4.2 s plus that load.
        school.Host.StepSeconds(Service.LoadSeconds + 0.3f);

        Assert.True(Service.IsBannerShown);
        Assert.True(school.World.FindAll<Engine.UI.Canvas>().Single(c => c.GameObject.Name == "BannerCanvas").Enabled);
    }
}
