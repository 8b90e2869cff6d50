/*
 * Checks button faces, labels and refusal banners by driving a built school with taps and stepped
 * time. The offline cases start from Returning, which plants a saved departure time before the
 * build and then lets the popup open; the others start from a fresh school. Colours are compared
 * with the kit's own or with another button's, and the texts are read from the live labels after
 * the step that should have changed them.
 */
using System.Globalization;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>Buttons that say what they do on the real school: claims look like claims, offers say what they give, greyed buttons say why.</summary>
public sealed class ButtonsSayTests
{
    private static Color Face(SchoolFixture school, string button) => school.Button(button).GetComponent<Image>()!.Color;

    // The why-banners showing on the popup layer.
    private static List<string> Why(SchoolFixture school) =>
        school.World.FindAll<NMS>().Where(n => n.Transform.Parent == school.Handles.Home.popupLayer).Select(n => n.tText.Content).ToList();

    // A school earning 50 a second back after secondsAway, one second in: the offline popup shows.
    private static SchoolFixture Returning(int secondsAway, int diamonds = 0)
    {
        // One clock both dates the saved stamp and serves the offline screen, so the time away is
        // measured against a single source.
        var clock = new StoppedClock();
        // The stamp has to be in the store before the school is built, as a UTC round-trip string;
        // the offline screen works out the absence from it.
        var school = new SchoolFixture(beforeBuild: s => s.SetString(OfflineScreen.OfflineKey, clock.Now.AddSeconds(-secondsAway).UtcDateTime.ToString("O", CultureInfo.InvariantCulture)));
        school.Handles.Rewards.Offline.WallClock = clock;
        school.Handles.Assets.Data.MyData.TotalStudents = 50;
        school.Handles.Assets.Bus.MyData.Earning = new IdleCurrency(1);
        school.Handles.Assets.Data.MyData.Diamond = diamonds;
        school.Host.StepSeconds(1.05f);
        return school;
    }

    [Fact]
    public void The_level_up_claim_looks_like_a_button_that_gives_not_like_a_refusal()
    {
        var school = new SchoolFixture();
        Assert.Equal(UiKit.Go, Face(school, "LevelUpClaim"));
        Assert.NotEqual(Face(school, "RewardDecline"), Face(school, "LevelUpClaim"));
    }

    [Fact]
    public void A_videos_close_turns_from_a_refusal_into_a_collect_once_the_reward_is_earned()
    {
        var school = new SchoolFixture();
        var service = school.Handles.Ads.Service;
        // The tap on time travel needs a loaded video, so the wait allows the service's own load
        // time and five seconds more.
        school.StepUntil(() => service.IsRewardedVideoAvailable, service.LoadSeconds + 5f, "a loaded video");
        school.Tap(school.Button("TimeTravel"));
        school.Host.StepSeconds(1f);
        Assert.True(service.IsShowing);
        // The colour is kept while the reward is still unearned, to prove below that the face
        // really changed.
        Color early = Face(school, "AdClose");
        Text label = school.Button("AdClose").GetComponentInChildren<Text>()!;
        Assert.Equal("Close (no reward)", label.Content);

        // The extra 0.1 s carries the video past its full length, the point at which closing no
        // longer forfeits the reward.
        school.Host.StepSeconds(service.RewardedVideoSeconds + 0.1f);

        Assert.Equal("Close", label.Content);
        Assert.NotEqual(early, Face(school, "AdClose"));
        Assert.Equal(UiKit.Go, Face(school, "AdClose"));
    }

    [Fact]
    public void The_time_travel_button_says_what_it_gives()
    {
        var school = new SchoolFixture();
        Button timeTravel = school.Button("TimeTravel");
        string[] texts = school.World.FindAll<Text>().Where(t => t.Transform.IsChildOf(timeTravel.Transform)).Select(t => t.Content).ToArray();
        Assert.Contains("TIME TRAVEL", texts);
        Assert.Contains(HomeBuilder.TimeTravelGives, texts);
        // Ties the label's wording to the reward constant: changing the seconds without the text
        // fails here. The division drops any part of a minute.
        Assert.Contains($"{TimeTravelScreen.RewardSeconds / 60} min", HomeBuilder.TimeTravelGives, StringComparison.Ordinal);
    }

    /// <summary>
    /// 3 * 3600 + 12 * 60 is 11,520 s, over the cap of 7,200 s, so the text turns to the colon
    /// form. Exactly 7,200 s still takes the bracketed form, and 150 s is cut down to 2 whole
    /// minutes.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600 + 12 * 60, "Away 3 h 12 min: it pays for 2 h at most")]
    [InlineData(7200, "Away 2 h (it pays for 2 h at most)")]
    [InlineData(1800, "Away 30 min (it pays for 2 h at most)")]
    [InlineData(150, "Away 2 min (it pays for 2 h at most)")]
    public void The_offline_popup_says_the_time_away_and_the_two_hour_cap(int secondsAway, string expected)
    {
        SchoolFixture school = Returning(secondsAway);

        OfflineScreen offline = school.Handles.Rewards.Offline;
        Assert.True(offline.canvas.Enabled);
        Assert.Equal(expected, offline.tAway!.Content);
    }

    [Fact]
    public void A_tap_on_the_greyed_diamond_claim_says_how_many_diamonds_it_needs_and_spends_nothing()
    {
        // Three diamonds are fewer than the price, so the claim is greyed from the start and no
        // banner shows before the tap.
        SchoolFixture school = Returning(3600, diamonds: 3);
        Button diamond = school.Button("OfflineDiamond");
        Assert.False(diamond.Interactable);
        Assert.Empty(Why(school));

        // The button is not interactable, yet the tap must still reach something that raises the
        // banner.
        school.Tap(diamond);

        Assert.Equal(new[] { $"{OfflineScreen.DiamondPrice} diamonds needed: you have 3" }, Why(school));
        Assert.True(school.Handles.Rewards.Offline.canvas.Enabled);
        Assert.Equal(3, school.Handles.Assets.Data.MyData.Diamond);
    }

    [Fact]
    public void A_tap_on_an_upgrade_at_its_top_level_says_so()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(2.5f);
        var admission = school.Area(Game.School.AreaEnum.Admission).Data;
        // The level is set before the tab opens, so the view is drawn with the area already at its
        // top. Area tabs are numbered one above the enum value, since tab 0 is the bus.
        admission.MyData.Level = admission.MaxLevel;
        school.Handles.Upgrade.BtnMenu((int)Game.School.AreaEnum.Admission + 1);

        school.Tap(school.Button("RoomUpgrade"));

        Assert.Equal(new[] { UpgradeView.TopLevel }, Why(school));
    }
}
