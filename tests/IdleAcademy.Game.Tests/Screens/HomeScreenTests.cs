/*
 * Drives the home overlay of a complete school through taps, clicks and stepped time, then reads
 * labels, popups and saved data. Most tests first step past the start-up, because the overlay's
 * checks and offers run on timers counted from there. Student presses meet two separate limits,
 * the room at admission and the total number of students, and several tests set the saved total
 * directly to reach one without the other. Messages reads the NMS objects present at that moment,
 * so an empty list also means that older messages have gone.
 */
using IdleAcademy.Engine.Input;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>The home overlay on the real school: the student button, the popups and the level-up bar.</summary>
public sealed class HomeScreenTests
{
    private static List<string> Messages(SchoolFixture school) =>
        school.World.FindAll<NMS>().Select(m => m.tText.Content).ToList();

    /// <summary>
    /// With nobody enrolled, admission takes four quick presses and refuses the fifth with a
    /// message and the upgrade screen. With 10 of 10 enrolled, the press is refused silently
    /// although admission is empty.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, null, false)]
    [InlineData(0, 5, 4, "Upgrade Admission", true)]
    [InlineData(10, 1, 0, null, false)]
    public void The_student_button_spawns_or_tells_why_not(int enrolled, int presses, int spawned, string? message, bool upgradeOpens)
    {
        var school = new SchoolFixture();
        school.Handles.Assets.Data.MyData.TotalStudents = enrolled;
        school.Host.StepSeconds(1.5f);

        for (int i = 0; i < presses; i++)
            school.Tap(school.Button("Student"));

        Assert.Equal(spawned, school.Students.Count);
        Assert.Equal(enrolled + spawned, school.Handles.Assets.Data.MyData.TotalStudents);
        Assert.Equal($"{enrolled + spawned}/10", school.Handles.Home.tStudents.Content);
        Assert.Equal(message == null ? Array.Empty<string>() : new[] { message }, Messages(school));
        Assert.Equal(upgradeOpens, school.Handles.Upgrade.IsOpen);
        // The upgrade screen counts its tabs from one, hence the area's value plus one.
        if (upgradeOpens)
            Assert.Equal((int)AreaEnum.Admission + 1, school.Handles.Upgrade.Selected);
        school.Host.StepSeconds(HomeScreen.NmsSeconds + 0.1f);
        Assert.Empty(Messages(school));
    }

    [Fact]
    public void The_eleventh_press_of_a_new_game_spawns_no_one_and_tells_nothing()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(2.5f);
        Admission admission = new(school);
        for (int i = 1; i <= 10; i++)
        {
            // Waiting for room before each press keeps admission from being the reason for a
            // refusal, so the eleventh press can fail on the total of ten alone.
            school.StepUntil(admission.HasRoom, 60f, $"room at admission for student {i}");
            school.Tap(school.Button("Student"));
            Assert.Equal(i, school.Handles.Assets.Data.MyData.TotalStudents);
        }
        school.StepUntil(admission.HasRoom, 60f, "room at admission for the eleventh");

        school.Tap(school.Button("Student"));

        Assert.Equal(10, school.Students.Count);
        Assert.Equal("10/10", school.Handles.Home.tStudents.Content);
        Assert.Empty(Messages(school));
        Assert.False(school.Handles.Upgrade.IsOpen);
    }

    [Fact]
    public void Admission_full_at_ten_students_shows_the_message_alone()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(1.5f);
        for (int i = 0; i < 4; i++)
            school.Tap(school.Button("Student"));
        // Four presses have filled admission; raising the total to ten by hand makes both limits
        // apply at once. The message still appears, but the upgrade screen stays closed, unlike at
        // a fifth press with only four enrolled.
        school.Handles.Assets.Data.MyData.TotalStudents = 10;

        school.Tap(school.Button("Student"));

        Assert.Equal(new[] { "Upgrade Admission" }, Messages(school));
        Assert.False(school.Handles.Upgrade.IsOpen);
    }

    [Fact]
    public void The_level_up_bar_fills_in_thirty_seconds_then_each_level_up_adds_ten_up_to_sixty()
    {
        var school = new SchoolFixture();
        HomeScreen home = school.Handles.Home;
        // Four minutes of bars: no quiz over them.
        school.Handles.Trivia.TriviaSeconds = 3600;
        school.Host.StepSeconds(15f);
        // Half of the first bar's 30 seconds have passed, so the fill is near 0.5.
        Assert.InRange(home.levelProgress.FillAmount, 0.45f, 0.55f);
        Assert.False(home.LevelUpBtn.ActiveSelf);

        var fills = new List<float>();
        for (int round = 0; round < 5; round++)
        {
            // Read before the tap, because the level-up changes it for the next bar: 30, 40, 50,
            // 60, then 60 again at the cap. The first round has a head start of 15 seconds and
            // simply ends its wait sooner.
            fills.Add(home.ProgressTime);
            school.StepUntil(() => home.LevelUpBtn.ActiveSelf, home.ProgressTime + 1f, $"the full bar of round {round}");
            Assert.Equal(1f, home.levelProgress.FillAmount);
            school.Tap(school.Button("LevelUp"));
            Assert.False(home.LevelUpBtn.ActiveSelf);
            // The bar fills again once the level-up bonus is taken.
            school.Host.StepSeconds(Popup.DeclineDelay + 0.1f);
            school.Tap(school.Button("LevelUpClaim"));
            Assert.True(home.levelProgress.FillAmount < 0.05f);
        }
        Assert.Equal(new[] { 30f, 40f, 50f, 60f, 60f }, fills);
    }

    [Fact]
    public void A_tap_on_a_locked_area_without_the_cash_shows_the_not_enough_cash_popup_that_rises_and_goes()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(2.5f);
        SchoolArea classRoom = school.Area(AreaEnum.ClassRoom);

        // Clicks the place in the school rather than a button, since the area is part of the world
        // and not of the overlay.
        school.Click(classRoom.Transform.Position);

        var popup = school.World.FindAll<Engine.UI.RectTransform>().Single(r => r.GameObject.Name == "NEC");
        school.Host.StepSeconds(0.5f);
        // Half a second in, the popup is still on its way up; at 1.1 seconds its object must be
        // destroyed, not just hidden.
        Assert.InRange(popup.AnchoredPosition.Y, 100f, 299f);
        school.Host.StepSeconds(0.6f);
        Assert.True(popup.GameObject.IsDestroyed);
        Assert.Equal(0, classRoom.Data.MyData.Level);
    }

    [Fact]
    public void The_counter_and_the_puzzle_level_follow_a_won_puzzle()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(1f);
        Assert.Equal(("1", "0/10"), (school.Handles.Home.tTileLevel.Content, school.Handles.Home.tStudents.Content));

        // The data is changed directly, with no call to the home screen, so a single frame has to
        // be enough for both labels to pick up the new values: 10 + 5 gives 0/15.
        school.Handles.Assets.Data.MyData.TileGameLevel = 3;
        school.Handles.Assets.Data.AddMaxStudents(5);
        school.Host.Step();

        Assert.Equal(("3", "0/15"), (school.Handles.Home.tTileLevel.Content, school.Handles.Home.tStudents.Content));
    }

    /// <summary>
    /// The message appears in both cases; ClassRoom is still locked in a new game, so there is no
    /// tab to open for it.
    /// </summary>
    [Theory]
    [InlineData(AreaEnum.ClassRoom, false)]
    [InlineData(AreaEnum.Admission, true)]
    public void The_upgrade_message_for_an_area_opens_its_tab_only_when_it_is_open(AreaEnum area, bool opens)
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(2.5f);

        school.Handles.Home.ShowNMS(area);

        Assert.Equal(new[] { "Upgrade " + area }, Messages(school));
        Assert.Equal(opens, school.Handles.Upgrade.IsOpen);
    }

    [Fact]
    public void The_flying_offer_comes_twenty_seconds_after_the_start_up_check_and_a_tap_takes_it_away_unless_a_screen_is_open()
    {
        var school = new SchoolFixture();
        HomeScreen home = school.Handles.Home;
        // The check at 1 s finds the guide over and starts the offers.
        school.Host.StepSeconds(1f + 19.9f);
        Assert.False(home.rvPath.GameObject.ActiveSelf);
        school.Host.StepSeconds(0.5f);
        Assert.True(home.rvPath.GameObject.ActiveSelf);

        school.Handles.Settings.OpenSetting();
        // Calls the handler directly and not through a tap, to show that the handler itself
        // ignores the offer while the settings are open.
        home.BtnFRVCash();
        Assert.True(home.rvPath.GameObject.ActiveSelf);

        school.Handles.Settings.BtnCLose();
        Engine.UI.Button offer = school.Button("FlyingCash");
        // The offer flies across the 1080-wide screen and may start outside it, so the tap waits
        // until its centre is in view.
        school.StepUntil(() => school.ScreenPointOf(offer).X is > 0f and < 1080f, 6f, "the offer in view");
        school.Tap(offer);
        Assert.False(home.rvPath.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_time_travel_button_without_a_video_changes_nothing_and_asks_for_one()
    {
        var school = new SchoolFixture();
        school.Host.Step();

        // No video has been loaded yet, so the tap can only start loading one; nothing is shown.
        school.Tap(school.Button("TimeTravel"));
        school.Host.Step();

        Assert.False(school.Handles.Ads.Service.IsShowing);
        Assert.True(school.Handles.Ads.Service.IsRewardedVideoLoading);
    }

    /// <summary>
    /// Gives StepUntil a condition that looks at admission anew at each call, as the room there
    /// changes while students move on.
    /// </summary>
    private sealed class Admission(SchoolFixture school)
    {
        public bool HasRoom() => school.Area(AreaEnum.Admission).IsAdmissionAvailable();
    }
}
