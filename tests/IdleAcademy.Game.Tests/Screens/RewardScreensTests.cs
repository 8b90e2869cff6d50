using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>The level-up, flying cash and time-travel popups opened from the home overlay, each claim taken as a player does.</summary>
public sealed class RewardScreensTests
{
    private readonly SchoolFixture school = new();

    // 1000 students at the bus's 2.5 a second: 2.5K a second once the tick has run.
    public RewardScreensTests()
    {
        school.Handles.Assets.Data.MyData.TotalStudents = 1000;
        school.Handles.Assets.Bus.MyData.Earning = new IdleCurrency(2.5);
        school.Host.StepSeconds(5f);
    }

    private double Cash => (double)school.Handles.Assets.Data.MyData.Cash;

    private Canvas Open(string offer)
    {
        HomeScreen home = school.Handles.Home;
        RewardsBuilder.Screens rewards = school.Handles.Rewards;
        switch (offer)
        {
            case "LevelUp":
                home.OnFinishProgress();
                school.Tap(school.Button("LevelUp"));
                return rewards.LevelUp.canvas;
            case "FlyingCash":
                home.ShowFRV();
                school.Host.StepSeconds(home.rvFlightSeconds / 2f);
                school.Tap(school.Button("FlyingCash"));
                return rewards.Reward.canvas;
            default:
                RewardedVideo.Watch(school, school.Button("TimeTravel"), toTheEnd: true);
                return rewards.TimeTravel.canvas;
        }
    }

    [Theory]
    [InlineData("LevelUp", "250K", "2.5M")]
    [InlineData("FlyingCash", "300K", null)]
    [InlineData("TimeTravel", "300K", null)]
    public void Each_popup_shows_its_seconds_of_income_over_a_hidden_overlay(string offer, string amount, string? video)
    {
        Canvas canvas = Open(offer);

        Assert.True(canvas.Enabled);
        Assert.False(school.Handles.Home.canvas.Enabled);
        Assert.True(school.Handles.UIManager.IsAnyScreenOpen());
        var labels = canvas.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Content).ToList();
        Assert.Contains(amount, labels);
        if (video != null)
            Assert.Contains(video, labels);
    }

    [Theory]
    [InlineData("LevelUp", "LevelUpClaim", null, 250000, 0, false)]
    [InlineData("LevelUp", "LevelUpVideo", true, 2500000, 2, false)]
    [InlineData("LevelUp", "LevelUpVideo", false, 0, 0, true)]
    [InlineData("FlyingCash", "RewardDecline", null, 0, 0, false)]
    [InlineData("FlyingCash", "RewardVideo", true, 300000, 0, false)]
    [InlineData("FlyingCash", "RewardVideo", false, 0, 0, true)]
    [InlineData("TimeTravel", "TimeTravelClaim", null, 300000, 0, false)]
    [InlineData("TimeTravel", "TimeTravelDecline", null, 0, 0, false)]
    public void Each_claim_pays_its_bonus_and_an_unwatched_video_leaves_the_popup_open(string offer, string button, bool? watched, double paid, int diamonds, bool stillOpen)
    {
        Canvas canvas = Open(offer);
        // The amounts are fixed at opening; the tick pays nothing more from here.
        school.Handles.Assets.Data.MyData.TotalStudents = 0;
        school.Host.StepSeconds(Popup.DeclineDelay + 1.1f);
        double cash = Cash;
        int gems = school.Handles.Assets.Data.MyData.Diamond;

        if (watched is { } toTheEnd)
            RewardedVideo.Watch(school, school.Button(button), toTheEnd);
        else
            school.Tap(school.Button(button));

        Assert.Equal(cash + paid, Cash, 2);
        Assert.Equal(gems + diamonds, school.Handles.Assets.Data.MyData.Diamond);
        Assert.Equal(stillOpen, canvas.Enabled);
        Assert.Equal(!stillOpen, school.Handles.Home.canvas.Enabled);
    }

    [Theory]
    [InlineData("LevelUp", "LevelUpClaim")]
    [InlineData("FlyingCash", "RewardDecline")]
    public void The_decline_shows_three_seconds_after_opening(string offer, string decline)
    {
        Open(offer);
        school.Host.StepSeconds(Popup.DeclineDelay - 0.2f);
        Assert.False(school.Button(decline).GameObject.ActiveSelf);

        school.Host.StepSeconds(0.3f);

        Assert.True(school.Button(decline).GameObject.ActiveSelf);
    }

    [Fact]
    public void Declining_the_flying_cash_stops_its_rays()
    {
        Open("FlyingCash");
        Transform rays = school.Handles.Rewards.Reward.rays!;
        school.Host.StepSeconds(Popup.DeclineDelay + 0.1f);
        Assert.NotEqual(0f, rays.LocalEulerAngles.Z);

        school.Tap(school.Button("RewardDecline"));
        float stopped = rays.LocalEulerAngles.Z;
        school.Host.StepSeconds(1f);

        Assert.Equal(stopped, rays.LocalEulerAngles.Z);
    }

    [Fact]
    public void With_no_income_every_popup_shows_and_pays_nothing()
    {
        school.Handles.Assets.Data.MyData.TotalStudents = 0;
        school.Host.StepSeconds(1f);
        double cash = Cash;

        Open("LevelUp");
        Assert.Equal("0", school.Handles.Rewards.LevelUp.tLevelupCash.Content);
        school.Host.StepSeconds(Popup.DeclineDelay + 0.1f);
        school.Tap(school.Button("LevelUpClaim"));
        Open("TimeTravel");
        Assert.Equal("0", school.Handles.Rewards.TimeTravel.tCash.Content);
        school.Tap(school.Button("TimeTravelClaim"));

        Assert.Equal(cash, Cash, 2);
    }

    [Fact]
    public void A_time_travel_video_closed_early_opens_nothing()
    {
        RewardedVideo.Watch(school, school.Button("TimeTravel"), toTheEnd: false);

        Assert.False(school.Handles.Rewards.TimeTravel.canvas.Enabled);
        Assert.True(school.Handles.Home.canvas.Enabled);
    }

    [Fact]
    public void The_flying_offer_does_nothing_while_another_popup_is_open()
    {
        Open("LevelUp");
        school.Handles.Home.ShowFRV();
        school.Host.StepSeconds(school.Handles.Home.rvFlightSeconds / 2f);

        school.Handles.Home.BtnFRVCash();

        Assert.False(school.Handles.Rewards.Reward.canvas.Enabled);
    }

    [Theory]
    [InlineData("FlyingCash")]
    [InlineData("TimeTravel")]
    public void The_rays_turn_under_the_texts(string offer)
    {
        Canvas canvas = Open(offer);
        Transform panel = canvas.Transform.Find("Panel")!;

        int rays = panel.Find("Rays")!.GetSiblingIndex();

        Assert.All(canvas.GameObject.GetComponentsInChildren<Text>(), text =>
        {
            Transform t = text.Transform;
            while (t.Parent != panel)
                t = t.Parent!;
            Assert.True(t.GetSiblingIndex() > rays, $"{t.GameObject.Name} is drawn under the rays");
        });
    }
}
