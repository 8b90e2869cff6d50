/*
 * Plays a new player's game from its first frame and checks the guide's visible pieces, its step
 * in memory and the step in the store. xUnit builds a new instance for each test case, so each
 * starts with its own school and no progress carries over. Time passes when the school is stepped,
 * so waits are simulated seconds set just past a delay. TutorialPlayer makes the player's presses,
 * and ReachTheUpgradeStep replays the student step for tests that begin later. The usual path is
 * students, upgrade hint, cash check, class room unlock and first student, saving steps 2 to 5 on
 * the way.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>The first-run guide step by step in a new game: what each step shows and hides, and the step saved.</summary>
public class TutorialStepTests
{
    private readonly SchoolFixture school = new(newPlayer: true);

    private TutorialScreen Tutorial => school.Handles.Tutorial;

    /// <summary>
    /// HasKey is asked first, so a step that was never saved reads as null and cannot be mistaken
    /// for a saved number.
    /// </summary>
    private int? SavedStep => school.World.Store.HasKey(TutorialScreen.SaveKey) ? school.World.Store.GetInt(TutorialScreen.SaveKey) : null;

    /// <summary>
    /// The order is time travel, area upgrade, settings. The guide hides and shows the three
    /// together, so tests compare the whole array with three equal values.
    /// </summary>
    private bool[] HomeButtons => [Tutorial.TimeTravelBtn.ActiveSelf, Tutorial.UpdateAreaBtn.ActiveSelf, Tutorial.SettingBTn.ActiveSelf];

    [Fact]
    public void A_new_game_shows_only_the_student_button_with_a_hand_on_it_and_holds_the_camera()
    {
        // One and a half seconds carries the game past the start-up check that puts the guide on
        // step 1. Without it the guide would not have begun.
        school.Host.StepSeconds(1.5f);

        Assert.Equal(1, Tutorial.Step);
        Assert.True(Tutorial.Block.ActiveSelf);
        Assert.True(Tutorial.HandStudent.ActiveInHierarchy);
        Assert.Equal([false, false, false], HomeButtons);
        Assert.False(Tutorial.TileGameBtn.ActiveSelf);
        Assert.False(school.Manager.CamZoom!.Enabled);
        // Step 1 exists in memory alone. The first save comes with the upgrade hint, as step 2.
        Assert.Null(SavedStep);
        // Nothing of a game past the guide: no level-up bar filling, no quiz coming.
        Assert.False(school.World.Tweener.IsTweening(school.Handles.Home.levelProgress.GameObject));
        Assert.False(school.Handles.Trivia.IsInvoking(nameof(TriviaScreen.ShowTrivia)));
    }

    [Fact]
    public void A_full_admission_moves_the_guide_to_the_upgrade_hint_which_brings_back_the_buttons_and_saves_step_2()
    {
        school.Host.StepSeconds(1.5f);
        new TutorialPlayer(school).BringStudentsUntilTheGuideMovesOn();

        Assert.False(school.Area(AreaEnum.Admission).IsAdmissionAvailable());
        Assert.Equal(2, Tutorial.Step);
        Assert.False(Tutorial.Block.ActiveSelf);
        Assert.True(Tutorial.AdmissionBlock.ActiveSelf);
        Assert.False(Tutorial.HandStudent.ActiveSelf);
        Assert.True(school.Manager.CamZoom!.Enabled);
        // The step in memory is already 2 here, but the store is written about a second later,
        // when the hint appears. The home buttons wait for that same moment.
        Assert.Null(SavedStep);
        Assert.Equal([false, false, false], HomeButtons);

        school.Host.StepSeconds(1.05f);
        Assert.True(school.Handles.Home.UpTut1!.ActiveInHierarchy);
        Assert.False(Tutorial.AdmissionBlock.ActiveSelf);
        Assert.Equal([true, true, true], HomeButtons);
        Assert.False(Tutorial.TileGameBtn.ActiveSelf);
        Assert.Equal(2, SavedStep);
        Assert.True(school.World.Tweener.IsTweening(school.Handles.Home.levelProgress.GameObject));
    }

    /// <summary>
    /// The press that finds admission full is counted too, so presses are capacity plus one: 4
    /// students take 5 presses and 10 take 11.
    /// </summary>
    public static TheoryData<int, bool, string> AdmissionFills => new()
    {
        // Admission's capacity, whether the upgrade view opens with the message, and why.
        { 4, true, "admission holds four: the fifth press finds it full, with students still to come" },
        { 10, false, "admission holds ten: the eleventh press finds it full with ten students, the message comes alone" },
    };

    [Theory]
    [MemberData(nameof(AdmissionFills))]
    public void The_press_that_finds_admission_full_moves_the_guide_on_whether_or_not_the_upgrade_view_opens(int capacity, bool viewOpens, string why)
    {
        // The capacity is set and saved before the first frame, so the guide runs with it from the
        // start.
        school.Area(AreaEnum.Admission).Data.MyData.MaxStudents = capacity;
        school.Area(AreaEnum.Admission).Data.SaveData();
        school.Host.StepSeconds(1.5f);

        int presses = new TutorialPlayer(school).BringStudentsUntilTheGuideMovesOn();

        // Assert.True is used because it takes a message, which lets a failure print the row's
        // reason.
        Assert.True(capacity + 1 == presses, why);
        Assert.Equal(capacity, school.Handles.Assets.Data.MyData.TotalStudents);
        Assert.Equal(2, Tutorial.Step);
        Assert.Equal(viewOpens, school.Handles.Upgrade.IsOpen);
        Assert.False(school.Handles.UIManager.tileGamePopup!.IsOpen);

        // The hint comes with the view out of its way: a tap on the upgrade button meets the hint.
        school.Host.StepSeconds(1.05f);
        // In the row with capacity 4 the view was open a moment ago, so this shows that the hint's
        // arrival closed it. In the other row it was closed already.
        Assert.False(school.Handles.Upgrade.IsOpen);
        Engine.UI.Button hint = school.Handles.Home.UpTut1!.GetComponent<Engine.UI.Button>()!;
        // The raycast must return the hint itself. Any other element lying over that point would
        // catch the tap and leave the player stuck.
        Assert.Same(hint.GameObject, school.World.UI.Raycast(school.ScreenPointOf(hint))?.GameObject);
    }

    /// <summary>
    /// The rows fit one rule: the larger of 5 and the capacity, limited by the allowance. Capacity
    /// 4 gives 5, capacity 6 gives 6, capacity 12 is cut to 10 by the allowance, and an allowance
    /// of 3 gives 3.
    /// </summary>
    public static TheoryData<int, int, int> SlowPlayers => new()
    {
        // Admission's capacity, the student allowance, and the students enrolled when the guide moves on.
        { 4, 10, 5 },
        { 6, 10, 6 },
        { 12, 10, 10 },
        { 4, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(SlowPlayers))]
    public void A_slow_player_whose_admission_keeps_up_is_moved_on_once_admission_could_have_been_filled_and_never_sent_to_the_puzzle(int capacity, int allowance, int enrolled)
    {
        school.Area(AreaEnum.Admission).Data.MyData.MaxStudents = capacity;
        school.Area(AreaEnum.Admission).Data.SaveData();
        school.Handles.Assets.Data.MyData.MaxStudents = allowance;
        school.Host.StepSeconds(1.5f);

        // The pause between presses lets admission keep up, so it still has room when the guide
        // moves on, as asserted below. A full admission therefore cannot be what moved it.
        int presses = new TutorialPlayer(school).BringStudentsUntilTheGuideMovesOn(pause: 8f);

        // The last press enrols nobody but moves the guide on, hence one press more than students.
        Assert.Equal(enrolled + 1, presses);
        Assert.Equal(enrolled, school.Handles.Assets.Data.MyData.TotalStudents);
        Assert.True(school.Area(AreaEnum.Admission).IsAdmissionAvailable());
        Assert.Equal(2, Tutorial.Step);
        Assert.False(school.Handles.UIManager.tileGamePopup!.IsOpen);
        Assert.False(school.Handles.Upgrade.IsOpen);
    }

    public static TheoryData<string> OutsideTheStudentStep => new() { "before the start-up check", "at the upgrade step", "past the guide" };

    [Theory]
    [MemberData(nameof(OutsideTheStudentStep))]
    public void Admission_full_outside_the_student_step_changes_nothing_of_the_guide(string when)
    {
        // The case "before the start-up check" matches neither branch, so no frame has run when
        // the guide is told that admission is full.
        if (when == "at the upgrade step")
            ReachTheUpgradeStep();
        if (when == "past the guide")
        {
            // The finished step goes into the store before any frame runs, because the start-up
            // check reads it from there.
            school.World.Store.SetInt(TutorialScreen.SaveKey, TutorialScreen.FinishedStep);
            school.Host.StepSeconds(1.5f);
        }
        // The state differs between the three cases, so it is recorded here and compared
        // afterwards instead of being written out per case.
        int step = Tutorial.Step;
        bool block = Tutorial.Block.ActiveSelf, hint = school.Handles.Home.UpTut1!.ActiveSelf;

        Tutorial.ShowTut2();

        Assert.Equal(step, Tutorial.Step);
        Assert.Equal(block, Tutorial.Block.ActiveSelf);
        Assert.False(Tutorial.AdmissionBlock.ActiveSelf);
        // A hint still scheduled would appear later, after the assertions had passed, so the
        // pending call is checked as well as the visible state.
        Assert.False(Tutorial.IsInvoking(nameof(TutorialScreen.ShowUpgradeTut)));
        Assert.Equal(hint, school.Handles.Home.UpTut1.ActiveSelf);
    }

    /// <summary>
    /// The limit is strict: exactly 3000 keeps waiting, while 3000.5 passes, so the comparison also
    /// sees fractions.
    /// </summary>
    public static TheoryData<double, bool> CashChecks => new()
    {
        { 2999, false },
        { 3000, false },
        { 3000.5, true },
        { 3001, true },
    };

    [Theory]
    [MemberData(nameof(CashChecks))]
    public void The_class_room_step_waits_for_more_than_3000_cash(double cash, bool shown)
    {
        ReachTheUpgradeStep();
        school.Handles.Assets.Data.MyData.Cash = new IdleCurrency(cash);

        // The check is called directly, so the result belongs to this one look and not to an
        // earlier one made while the wallet was different.
        Tutorial.CheckCashForClassRoom();

        Assert.Equal(shown, Tutorial.HandArea.ActiveSelf);
        Assert.Equal(shown, Tutorial.TextSchoolArea.ActiveSelf);
        // A failed look leaves another one scheduled, and a successful look leaves none. Exactly
        // one of the hand and the pending call is therefore present.
        Assert.Equal(!shown, Tutorial.IsInvoking(nameof(TutorialScreen.CheckCashForClassRoom)));
        if (shown)
        {
            Assert.Equal([false, false, false], HomeButtons);
            Assert.True(Tutorial.AdmissionBlock.ActiveSelf);
            Assert.False(school.Handles.Home.canvas.Enabled);
            Assert.False(school.Handles.Upgrade.IsOpen);
            Assert.False(school.Manager.CamZoom!.Enabled);
        }
    }

    [Fact]
    public void The_cash_check_looks_again_every_tenth_of_a_second_and_stops_at_its_first_success()
    {
        ReachTheUpgradeStep();
        school.Handles.Assets.Data.MyData.Cash = new IdleCurrency(3000);
        Tutorial.CheckCashForClassRoom();
        // The look at time 0 fails on 3000. The wallet rises at 0.05, between two looks, and the
        // look due at 0.1 has run by the time the clock reaches 0.15.
        school.Host.StepSeconds(0.05f);

        school.Handles.Assets.Data.MyData.Cash = new IdleCurrency(3000.5);
        Assert.False(Tutorial.HandArea.ActiveSelf);
        school.Host.StepSeconds(0.1f);

        Assert.True(Tutorial.HandArea.ActiveSelf);
        Assert.False(Tutorial.IsInvoking(nameof(TutorialScreen.CheckCashForClassRoom)));
    }

    /// <summary>
    /// The starting level is 1, so level 2 means the upgrade was paid for and level 1 means it was
    /// refused for lack of cash.
    /// </summary>
    public static TheoryData<double, int> UpgradeHintPayments => new()
    {
        // Cash at the upgrade view's hint, and admission's level after it: without the price the notice shows.
        { 1000, 2 },
        { 10, 1 },
    };

    [Theory]
    [MemberData(nameof(UpgradeHintPayments))]
    public void The_upgrade_hints_upgrade_admission_when_affordable_and_either_way_lead_to_the_cash_check(double cash, int level)
    {
        ReachTheUpgradeStep();
        school.Handles.Assets.Data.MyData.Cash = new IdleCurrency(cash);

        new TutorialPlayer(school).FollowTheUpgradeHints();

        Assert.Equal(level, school.Area(AreaEnum.Admission).Data.MyData.Level);
        Assert.False(school.Handles.Upgrade.IsOpen);
        Assert.False(school.Handles.Home.UpTut1!.ActiveSelf);
        Assert.False(school.Handles.Home.UpTut2!.ActiveSelf);
        Assert.Equal(level == 1, IsNotEnoughCashShown());
        // Half a second after the button the guide starts looking at the wallet.
        school.Handles.Assets.Data.MyData.Cash = new IdleCurrency(5000);
        // With 5000 in the wallet only the delay can hold the hand back. It is absent at 0.45
        // seconds and present by 0.55, which brackets the half second.
        school.Host.StepSeconds(0.45f);
        Assert.False(Tutorial.HandArea.ActiveSelf);
        school.Host.StepSeconds(0.1f);
        Assert.True(Tutorial.HandArea.ActiveSelf);
    }

    [Fact]
    public void Unlocking_the_class_room_brings_the_home_screen_back_saves_step_3_and_keeps_admission_blocked()
    {
        var player = new TutorialPlayer(school);
        ReachTheUpgradeStep();
        player.FollowTheUpgradeHints();
        // UpdateCash adds to the wallet. The 3500 lifts it over the 3000 that the cash check
        // demands and also covers the class room's unlock.
        school.Handles.UIManager.UpdateCash(new IdleCurrency(3500));

        player.UnlockTheClassRoomWhenShown();

        Assert.False(Tutorial.HandArea.ActiveSelf);
        Assert.False(Tutorial.TextSchoolArea.ActiveSelf);
        Assert.Equal([true, true, true], HomeButtons);
        Assert.True(school.Handles.Home.canvas.Enabled);
        Assert.True(school.Manager.CamZoom!.Enabled);
        // The block on admission outlasts the unlock and is lifted only when the first student has
        // been tapped.
        Assert.True(Tutorial.AdmissionBlock.ActiveSelf);
        Assert.False(school.Area(AreaEnum.ClassRoom).IsTutorialDone);
        Assert.Equal(3, SavedStep);
        Assert.False(Tutorial.TileGameBtn.ActiveSelf);
    }

    [Fact]
    public void The_first_student_at_the_class_room_gets_a_hand_and_its_tap_ends_the_guide_with_the_puzzle_quiz_and_ads()
    {
        var player = new TutorialPlayer(school);
        ReachTheUpgradeStep();
        player.FollowTheUpgradeHints();
        school.Handles.UIManager.UpdateCash(new IdleCurrency(3500));
        player.UnlockTheClassRoomWhenShown();

        // The hand depends on a student reaching the class room, which has no fixed time, so
        // frames run until it shows, with 60 seconds as the limit.
        school.StepUntil(() => Tutorial.HandOnStudent.ActiveSelf, 60f, "the hand on the first student");
        Assert.Equal(4, SavedStep);
        Assert.True(Tutorial.ClassroomBlock.ActiveSelf);
        Assert.True(Tutorial.TextStudnet.ActiveSelf);
        Assert.False(school.Handles.Home.canvas.Enabled);
        Assert.False(school.Manager.CamZoom!.Enabled);
        Assert.False(Tutorial.TileGameBtn.ActiveSelf);
        // The puzzle button and the quiz must still be absent here. Otherwise the checks after the
        // tap would not prove that the tap brought them.
        Assert.False(school.Handles.Trivia.IsInvoking(nameof(TriviaScreen.ShowTrivia)));

        Student student = player.TapTheFirstStudentWhenShown();

        Assert.NotNull(student.Seat);
        Assert.Equal(5, SavedStep);
        Assert.False(Tutorial.HandOnStudent.ActiveSelf);
        Assert.False(Tutorial.TextStudnet.ActiveSelf);
        Assert.False(Tutorial.ClassroomBlock.ActiveSelf);
        Assert.False(Tutorial.AdmissionBlock.ActiveSelf);
        Assert.True(Tutorial.TileGameBtn.ActiveSelf);
        Assert.True(school.Handles.Home.canvas.Enabled);
        Assert.True(school.Manager.CamZoom!.Enabled);
        Assert.True(school.Handles.Trivia.IsInvoking(nameof(TriviaScreen.ShowTrivia)));
        Assert.True(school.Manager.IsInvoking(nameof(GameManager.ShowAds)));
    }

    [Fact]
    public void A_tap_on_the_first_student_before_its_three_seconds_ends_the_guide_with_step_4_and_no_hand()
    {
        var player = new TutorialPlayer(school);
        ReachTheUpgradeStep();
        player.FollowTheUpgradeHints();
        school.Handles.UIManager.UpdateCash(new IdleCurrency(3500));
        player.UnlockTheClassRoomWhenShown();
        SchoolArea classRoom = school.Area(AreaEnum.ClassRoom);
        school.StepUntil(() => classRoom.IsTutorialDone, 60f, "the first student at the class room");
        // IsTutorialDone has just turned true for the arriving student, so the last one in the
        // list is taken as that student.
        Student first = classRoom.Students[^1];
        school.Host.StepSeconds(1f);

        school.Click(first);
        // With the second before the tap this makes four seconds since the arrival, past the three
        // after which the hand would come, so a leftover timer would show itself.
        school.Host.StepSeconds(3f);

        // The hand never appeared on this route, so the guide ends with 4 saved, where the usual
        // route ends with 5.
        Assert.Equal(4, SavedStep);
        Assert.False(Tutorial.HandOnStudent.ActiveSelf);
        Assert.True(Tutorial.TileGameBtn.ActiveSelf);
        Assert.True(school.Handles.Trivia.IsInvoking(nameof(TriviaScreen.ShowTrivia)));
    }

    [Fact]
    public void A_class_room_unlocked_before_the_cash_check_succeeds_ends_the_check_and_no_hand_points_at_it()
    {
        ReachTheUpgradeStep();
        new TutorialPlayer(school).FollowTheUpgradeHints();
        // Exactly 3000 pays for the class room yet does not satisfy the cash check, so the room
        // can be unlocked while the check is still waiting.
        school.Handles.Assets.Data.MyData.Cash = new IdleCurrency(3000);
        school.Click(school.Area(AreaEnum.ClassRoom).Transform.Position);
        Assert.Equal(3, SavedStep);

        school.Handles.UIManager.UpdateCash(new IdleCurrency(5000));
        // One second is time for about ten looks, and the wallet is now well over the limit. A
        // check still running would have shown the hand.
        school.Host.StepSeconds(1f);

        Assert.False(Tutorial.HandArea.ActiveSelf);
        Assert.True(school.Handles.Home.canvas.Enabled);
        Assert.False(Tutorial.IsInvoking(nameof(TutorialScreen.CheckCashForClassRoom)));
    }

    /// <summary>
    /// The notice is found as an active child of the popup layer that bears the name of NEC. NEC's
    /// own transform is excluded, so only another object of that name counts as a shown notice.
    /// </summary>
    private bool IsNotEnoughCashShown()
    {
        HomeScreen home = school.Handles.Home;
        return home.popupLayer.Children.Any(c => c.GameObject.Name == home.NEC.Name && c.GameObject.ActiveSelf && c != home.NEC.Transform);
    }

    /// <summary>
    /// Expects a school that has not been stepped yet. It runs the start-up check, presses until
    /// the guide moves on, then waits out the second before the hint, and it leaves the upgrade
    /// view closed so that callers start from the same screen.
    /// </summary>
    private void ReachTheUpgradeStep()
    {
        school.Host.StepSeconds(1.5f);
        new TutorialPlayer(school).BringStudentsUntilTheGuideMovesOn();
        school.Host.StepSeconds(1.05f);
        if (school.Handles.Upgrade.IsOpen)
            school.Handles.Upgrade.BtnCLose();
    }
}
