/*
 * Runs the puzzle's invitation, win, lose and refill popups inside the whole school, with button
 * presses, the Escape key and rewarded videos. Tests usually open a level through OpenLevel, force
 * its end with WinGame or ShowLose, and then press through the popup. Time moves only when the
 * host is stepped, so each helper steps far enough for its effect to arrive. What counts at the
 * end is which popup is open, whether the home canvas shows, and what the save data holds.
 */
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.Services;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

/// <summary>The puzzle's popups in the real school, pressed as a player does.</summary>
public sealed class PopupTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with its own school and
    /// save.
    /// </summary>
    private readonly SchoolFixture school = new();

    private SaveGameData Saved => school.Handles.Assets.Data.MyData;

    private TileMatchGame Game => school.Handles.TileMatch;

    private UIManager Ui => school.Handles.UIManager;

    private AdService Ads => school.Handles.Ads.Service;

    private bool HomeShown => school.Handles.Home.canvas.Enabled;

    private void Press(string button) => school.Tap(school.Button(button));

    /// <summary>
    /// The key is held for one frame and released for another; without the step between, the press
    /// could go unseen.
    /// </summary>
    private void Escape()
    {
        school.World.Input.KeyDown(Key.Escape);
        school.Host.Step();
        school.World.Input.KeyUp(Key.Escape);
        school.Host.Step();
    }

    // A video shown by the last press: watched to its reward or closed before it.
    private void EndVideo(bool watched)
    {
        school.Host.Step();
        if (watched)
            school.Host.StepSeconds(Ads.RewardedVideoSeconds + 0.1f);
        Press("AdClose");
        school.Host.Step();
    }

    private void LoadVideo() => school.StepUntil(() => Ads.IsRewardedVideoAvailable, 10f, "the first video");

    /// <summary>
    /// The level is written before BtnPlay, which opens whatever level is saved. The 1.5 seconds
    /// let the school start, and the 3 seconds let the tiles drop.
    /// </summary>
    private void OpenLevel(int level)
    {
        school.Host.StepSeconds(1.5f);
        Saved.TileGameLevel = level;
        Game.BtnPlay();
        school.Host.StepSeconds(3f);
    }

    [Fact]
    public void The_eleventh_student_of_a_new_game_brings_the_invitation_at_the_saved_level()
    {
        school.Host.StepSeconds(1.5f);
        Saved.TileGameLevel = 7;
        TileGamePopup invitation = Ui.tileGamePopup!;
        // Ten presses admit ten students. The eleventh meets the used-up allowance and opens the
        // invitation instead, so TotalStudents stays at 10.
        for (int i = 0; i < 11; i++)
        {
            Assert.False(invitation.IsOpen);
            // Waits for room, so that a full admission area is not what stops a press.
            school.StepUntil(() => school.Area(IdleAcademy.Game.School.AreaEnum.Admission).IsAdmissionAvailable(), 20f, "room in admission");
            Press("Student");
        }

        Assert.True(invitation.IsOpen);
        Assert.Equal("Level 7", invitation.tLevel.Content);
        Assert.False(HomeShown);
        Assert.Equal(10, Saved.TotalStudents);

        Escape();
        Assert.False(invitation.IsOpen);
        Assert.True(HomeShown);

        // The allowance is still used up after Escape, so one more press brings the invitation
        // back.
        Press("Student");
        Press("TilePopupPlay");
        Assert.False(invitation.IsOpen);
        Assert.True(Game.IsOpen());
        Assert.Equal(7, Game.LevelNumber);
        Assert.True(HomeShown);
    }

    /// <summary>
    /// The plain reward is 500 cash and 5 students, and the video makes it 1500 and 15. With a
    /// starting allowance of 10, MaxStudents ends at 15 or 25.
    /// </summary>
    [Theory]
    [InlineData(false, 500, 5)]
    [InlineData(true, 1500, 15)]
    public void A_won_level_pays_from_its_popup_and_three_times_after_the_video(bool video, int cash, int students)
    {
        OpenLevel(4);
        LoadVideo();
        double before = Saved.Cash.RealValue;
        Game.playGameController.WinGame();
        TileWinScreen win = Ui.tileWinScreen!;

        Assert.True(win.IsOpen);
        Assert.False(Game.IsOpen());
        Assert.False(HomeShown);
        // The level has already moved on when the popup opens, before any reward is taken.
        Assert.Equal(5, Saved.TileGameLevel);
        Assert.Equal(("5", "500", "15", new IdleCurrency(1500).ToShortStringRound(true)), (win.tStudents.Content, win.tCash.Content, win.tClaimStudents.Content, win.tClaimCash.Content));
        Assert.False(win.NoThanksBtnGO.ActiveSelf);
        // Escape does nothing until the no-thanks button appears after NoThanksDelay. From then on
        // it closes the popup with the plain reward, as the other branch below relies on.
        Escape();
        Assert.True(win.IsOpen);
        school.Host.StepSeconds(TileWinScreen.NoThanksDelay);
        Assert.True(win.NoThanksBtnGO.ActiveSelf);

        if (video)
        {
            Press("TileClaim3X");
            EndVideo(watched: true);
        }
        else
        {
            Escape();
        }

        Assert.False(win.IsOpen);
        Assert.True(HomeShown);
        Assert.Equal(before + cash, Saved.Cash.RealValue, 3);
        Assert.Equal(10 + students, Saved.MaxStudents);
        Assert.Contains($"\"MaxStudents\":{10 + students}", school.SavedRecord);
    }

    [Fact]
    public void The_claim_without_a_video_to_show_leaves_the_win_popup_and_its_plain_reward_comes_after_three_seconds()
    {
        // A single step, not OpenLevel, because its 4.5 seconds could be enough for the first
        // video to load and spoil the case.
        school.Host.Step();
        Saved.TileGameLevel = 4;
        Game.BtnPlay();
        Assert.False(Ads.IsRewardedVideoAvailable);
        Game.playGameController.WinGame();

        Press("TileClaim3X");
        school.Host.StepSeconds(TileWinScreen.NoThanksDelay);

        Assert.True(Ui.tileWinScreen!.IsOpen);
        // The claim neither paid nor closed the popup, so the plain reward is still there to take:
        // 10 + 5 = 15.
        Assert.Equal(10, Saved.MaxStudents);
        Press("TileNoThanks");
        Assert.Equal(15, Saved.MaxStudents);
    }

    [Fact]
    public void A_lost_level_plays_on_after_a_watched_video_and_a_video_closed_early_leaves_the_popup()
    {
        OpenLevel(4);
        LoadVideo();
        PlayGameController board = Game.playGameController;
        board.ShowLose();
        TileLoseScreen lose = Ui.tileLoseScreen!;
        Assert.True(lose.IsOpen);
        Assert.True(Game.IsOpen());

        Press("TilePlayOn");
        EndVideo(watched: false);
        Assert.True(lose.IsOpen);
        Assert.Equal(GameStatus.Lose, board.CurrentStatus);

        // A shown video is used up even when closed early, so the next one has to load before the
        // second try.
        school.StepUntil(() => Ads.IsRewardedVideoAvailable, 10f, "the next video");
        Press("TilePlayOn");
        EndVideo(watched: true);

        Assert.False(lose.IsOpen);
        Assert.Equal(GameStatus.Normal, board.CurrentStatus);
        Assert.False(board.Lose.ActiveSelf);
        Assert.True(Game.IsOpen());
    }

    [Fact]
    public void The_clock_stands_still_while_a_refill_video_plays_and_runs_on_after_it()
    {
        // With no hints in stock, the hint button opens its refill panel instead of giving a hint.
        Saved.HintTileCount = 0;
        OpenLevel(4);
        LoadVideo();
        PlayGameController board = Game.playGameController;
        Press("HintTile");
        Assert.True(board.AdHint.ActiveSelf);
        // Searched inside the hint panel only; Single fails unless exactly one button there has
        // this name.
        school.Tap(board.AdHint.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.GameObject.Name == "RefillWatch"));
        school.Host.Step();
        Assert.True(Ads.IsShowing);
        // Read with the video already showing, so the later comparison covers the whole time it
        // plays.
        int before = board.ElapsedSeconds;

        school.Host.StepSeconds(Ads.RewardedVideoSeconds + 0.1f);
        Press("AdClose");
        school.Host.Step();

        Assert.False(Ads.IsShowing);
        Assert.Equal(before, board.ElapsedSeconds);
        school.Host.StepSeconds(2.1f);
        // The clock counts whole seconds, so 2.1 seconds add 2.
        Assert.Equal(before + 2, board.ElapsedSeconds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Giving_up_a_lost_level_by_its_button_or_Escape_goes_back_to_the_school_at_the_same_level(bool escape)
    {
        OpenLevel(4);
        Game.playGameController.ShowLose();

        if (escape)
            Escape();
        else
            Press("TileGiveUp");

        Assert.False(Ui.tileLoseScreen!.IsOpen);
        Assert.False(Game.IsOpen());
        Assert.False(Game.BlockCollider.ActiveSelf);
        Assert.Equal(4, Saved.TileGameLevel);
        // Giving up pays nothing: the allowance keeps its starting 10.
        Assert.Equal(10, Saved.MaxStudents);
    }
}
