/*
 * Drives the level-up, flying-cash and time-travel popups through a running school and checks what
 * they show, what they pay and when they can be dismissed. The constructor sets an income of 2,500
 * a second and runs the start-up; Open then brings up one popup by way of the home overlay and
 * returns its canvas. Tests that measure a payment set the students to zero, so that ticks leave
 * the cash still, and read the cash before the claim. The last tests check drawing order and text
 * contrast.
 */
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
        // Five seconds also covers the loading of the first rewarded video, which the paths that
        // go through a video rely on.
        school.Host.StepSeconds(5f);
    }

    private double Cash => (double)school.Handles.Assets.Data.MyData.Cash;

    /// <summary>
    /// The popup takes its amount from the income at the moment it opens, so a test that wants the
    /// full amount must clear the students after this call. A name other than the first two lands
    /// in the time-travel branch.
    /// </summary>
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
                // Time travel plays its video before the popup: the canvas opens only once the
                // video was watched to the end, so the claim inside it is a plain tap.
                RewardedVideo.Watch(school, school.Button("TimeTravel"), toTheEnd: true);
                return rewards.TimeTravel.canvas;
        }
    }

    /// <summary>
    /// At 2,500 a second, 250K is 100 seconds of income, 2.5M is 1,000 and 300K is 120. A null
    /// video means the row has no second amount to look for.
    /// </summary>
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
        // Inactive children are included because a part such as the level-up claim is still hidden
        // right after opening.
        var labels = canvas.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Content).ToList();
        Assert.Contains(amount, labels);
        if (video != null)
            Assert.Contains(video, labels);
    }

    /// <summary>
    /// A null watched is a plain tap, true a video seen to its end and false one closed early. The
    /// level-up video pays ten times the plain claim, 2,500,000 against 250,000, and is the row
    /// that adds diamonds.
    /// </summary>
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
        // The late buttons are inactive until the delay has passed. The spare second lets a tick
        // at zero students go by before the cash is read.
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

    /// <summary>
    /// The level-up's plain claim stands as its decline here, held back like the flying cash's. The
    /// two checks bracket the delay, 0.2 s short of it and 0.1 s past it.
    /// </summary>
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

    // A player's claim on each popup and what it pays; a second tap where the claim was finds the popup gone.
    [Theory]
    [InlineData("LevelUp", "LevelUpClaim", false, 250000)]
    [InlineData("LevelUp", "LevelUpVideo", true, 2500000)]
    [InlineData("FlyingCash", "RewardVideo", true, 300000)]
    [InlineData("TimeTravel", "TimeTravelClaim", false, 300000)]
    public void A_claim_pays_once_and_closes_its_popup_so_a_second_tap_pays_nothing(string offer, string claim, bool video, double paid)
    {
        Canvas canvas = Open(offer);
        school.Handles.Assets.Data.MyData.TotalStudents = 0;
        school.Host.StepSeconds(Popup.DeclineDelay + 0.1f);
        double cash = Cash;
        Button button = school.Button(claim);

        if (video)
            RewardedVideo.Watch(school, button, toTheEnd: true);
        else
            school.Tap(button);
        Assert.Equal(cash + paid, Cash, 2);
        Assert.False(canvas.Enabled);
        Assert.True(school.Handles.Home.canvas.Enabled);

        school.Tap(button);
        school.Host.Step();

        Assert.Equal(cash + paid, Cash, 2);
        Assert.False(canvas.Enabled);
        // In the video row a second tap that got through would start another video rather than pay
        // at once, which the cash check alone would miss.
        Assert.False(school.Handles.Ads.Service.IsShowing);
    }

    [Theory]
    [InlineData("LevelUp", "LevelUpClaim", Popup.DeclineDelay)]
    [InlineData("FlyingCash", "RewardDecline", Popup.DeclineDelay)]
    [InlineData("TimeTravel", "TimeTravelDecline", 0f)]
    public void The_decline_and_its_key_wait_for_the_popups_delay_at_every_opening(string offer, string decline, float delay)
    {
        GameObject button = school.Button(decline).GameObject;
        // The second opening proves that the wait starts afresh; a timer or a visible button left
        // over from the first would fail the early check.
        foreach (string opening in new[] { "first", "again" })
        {
            Canvas canvas = Open(offer);
            if (delay > 0f)
            {
                // The key press adds two frames of 0.05 s, so the early check falls about 0.1 s
                // before the delay ends.
                school.Host.StepSeconds(delay - 0.2f);
                PressEscape();
                Assert.False(button.ActiveSelf, $"{opening}: the decline shows early");
                Assert.True(canvas.Enabled, $"{opening}: the key declined early");
            }
            school.Host.StepSeconds(0.5f);
            Assert.True(button.ActiveSelf, $"{opening}: no decline after its delay");

            PressEscape();

            Assert.False(canvas.Enabled);
            Assert.True(school.Handles.Home.canvas.Enabled);
        }
    }

    /// <summary>
    /// Down and up each get their own frame, so the game sees the press and a later call counts as
    /// a new one.
    /// </summary>
    private void PressEscape()
    {
        school.World.Input.KeyDown(Engine.Input.Key.Escape);
        school.Host.Step();
        school.World.Input.KeyUp(Engine.Input.Key.Escape);
        school.Host.Step();
    }

    [Fact]
    public void Declining_the_flying_cash_stops_its_rays()
    {
        Open("FlyingCash");
        Transform rays = school.Handles.Rewards.Reward.rays!;
        school.Host.StepSeconds(Popup.DeclineDelay + 0.1f);
        // Without this check, rays that had not turned at all would pass the comparison below.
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

        // The overlay is hidden under the level-up popup, so the handler is called directly: it
        // has to refuse by itself while the offer is in mid-flight.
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

        // Later siblings are drawn over earlier ones, so it is enough to compare positions among
        // the panel's direct children.
        Assert.All(canvas.GameObject.GetComponentsInChildren<Text>(), text =>
        {
            Transform t = text.Transform;
            // Climbs from a nested text to the panel's direct child that holds it. A text outside
            // the panel would run out of parents and fail on null.
            while (t.Parent != panel)
                t = t.Parent!;
            Assert.True(t.GetSiblingIndex() > rays, $"{t.GameObject.Name} is drawn under the rays");
        });
    }

    [Theory]
    [InlineData("Offline")]
    [InlineData("LevelUp")]
    [InlineData("Reward")]
    [InlineData("TimeTravel")]
    public void The_amount_reads_on_its_panel_and_over_the_rays_where_they_all_cross(string popup)
    {
        Canvas canvas = school.World.FindAll<Canvas>(includeInactive: true).Single(c => c.GameObject.Name == popup + "Canvas");
        Transform panel = canvas.Transform.Find("Panel")!;
        Color amount = panel.Find("Amount")!.GameObject.GetComponent<Text>()!.Color;
        Color paper = panel.GameObject.GetComponent<Image>()!.Color;
        // Gathers the backgrounds the amount may lie on: the bare panel, each ray over it, and the
        // rays stacked in child order as where they cross. A panel without rays is checked against
        // its paper alone.
        var behind = new List<Color> { paper };
        if (panel.Find("Rays") is { } rays)
        {
            List<Color> tints = rays.Children.Select(ray => ray.GameObject.GetComponent<Image>()!.Color).ToList();
            behind.AddRange(tints.Select(tint => Over(tint, paper)));
            behind.Add(tints.Aggregate(paper, (under, tint) => Over(tint, under)));
        }

        // Three to one is the least contrast for large text.
        Assert.All(behind, colour => Assert.True(Contrast(amount, colour) >= 3f, $"the amount {amount} on {colour}: {Contrast(amount, colour):F2} to 1"));
    }

    /// <summary>
    /// Blends by the top colour's alpha and returns an opaque result: a channel of 1 at alpha 0.25
    /// over 0.6 gives 0.6 + 0.4 × 0.25 = 0.7.
    /// </summary>
    private static Color Over(Color top, Color under) => Color.Lerp(under, top, top.A) with { A = 1f };

    /// <summary>
    /// The WCAG contrast ratio, the same whichever colour comes first: equal colours give 1, white
    /// on black (1 + 0.05) / (0 + 0.05) = 21. Alpha is ignored, so a translucent colour must go
    /// through Over first.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        // Turns an sRGB channel between 0 and 1 into linear light, which the luminance weights
        // expect; 0.5 becomes about 0.214.
        static float Channel(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => (0.2126f * Channel(c.R)) + (0.7152f * Channel(c.G)) + (0.0722f * Channel(c.B));
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
