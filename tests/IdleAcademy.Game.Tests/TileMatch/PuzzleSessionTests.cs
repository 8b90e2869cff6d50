/*
 * Plays one long session in the school: an invitation, a won level, a loss by time that is
 * revived, a second loss that is given up, and a restart from the same store. The steps build on
 * one another, as each takes the saved level, allowance and hints left by the one before. Reaching
 * the end with matching numbers shows that the popups, the board and the save work together.
 */
using IdleAcademy.Engine.Services;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public sealed class PuzzleSessionTests
{
    private readonly SchoolFixture school = new();

    private SaveGameData Saved => school.Handles.Assets.Data.MyData;

    private TileMatchGame Game => school.Handles.TileMatch;

    private PlayGameController Board => Game.playGameController;

    private UIManager Ui => school.Handles.UIManager;

    private AdService Ads => school.Handles.Ads.Service;

    private void Press(string button) => school.Tap(school.Button(button));

    /// <summary>
    /// Taps the guided tile if there is one, otherwise the strategy's choice. Time moves on even
    /// when no tap is possible, so that loops calling this let running animations finish.
    /// </summary>
    private void PlayOneTap()
    {
        CardTemplateController? tile = Board.ExpectedTutCard ?? PlainTileStrategy.Choose(Board);
        if (tile != null && Board.AcceptsTaps)
            school.Tap(tile.CardIndex);
        school.Host.StepSeconds(0.4f);
    }

    /// <summary>
    /// Loses by leaving the board alone; the limit is the level's full time plus 5 seconds of
    /// margin.
    /// </summary>
    private void LoseByTime() => school.StepUntil(() => Ui.tileLoseScreen!.IsOpen, Board.MaxTime + 5f, "the end of the countdown");

    [Fact]
    public void A_session_of_puzzles_raises_the_allowance_revives_gives_up_and_is_found_again_after_a_restart()
    {
        school.Host.StepSeconds(1.5f);
        Saved.TileGameLevel = 2;
        Saved.HintTileCount = 1;
        // An allowance of 0 makes the first student press bring the invitation, with no students
        // to admit beforehand.
        Saved.MaxStudents = 0;

        // The allowance is used up: the student button brings the invitation, whose play opens the saved level.
        Press("Student");
        Assert.True(Ui.tileGamePopup!.IsOpen);
        Press("TilePopupPlay");
        // The button panel turning active marks the end of the drop, after which the boosters can
        // be pressed.
        school.StepUntil(() => Board.buttomButtonPanel.GameObject.ActiveSelf, 10f, "the drop");
        PlayOneTap();
        Press("HintTile");
        Assert.Equal(0, Game.GetHint());
        while (Game.IsOpen() && Board.CurrentStatus == GameStatus.Normal)
            PlayOneTap();
        school.StepUntil(() => Ui.tileWinScreen!.IsOpen, 3f, "the win popup");
        school.Host.StepSeconds(TileWinScreen.NoThanksDelay);
        Press("TileNoThanks");
        // The win moved level 2 to 3, and the plain reward raised the allowance from 0 to 5.
        Assert.Equal((3, 5), (Saved.TileGameLevel, Saved.MaxStudents));

        // Lost by time, played on after a video.
        Press("TilePlay");
        LoseByTime();
        school.StepUntil(() => Ads.IsRewardedVideoAvailable, 10f, "a video");
        Press("TilePlayOn");
        school.Host.StepSeconds(Ads.RewardedVideoSeconds + 0.1f);
        Press("AdClose");
        school.Host.Step();
        Assert.False(Ui.tileLoseScreen!.IsOpen);
        Assert.Equal(GameStatus.Normal, Board.CurrentStatus);
        // Leaving the revived board keeps level 3 saved, so the next play opens the same level.
        Press("Back");

        // Lost again and given up: the school comes back at the same level.
        Press("TilePlay");
        LoseByTime();
        Press("TileGiveUp");
        Assert.False(Game.IsOpen());
        Assert.True(school.Handles.Home.canvas.Enabled);

        // A second school on the same store sees only what the first one saved, including the
        // spent hint.
        var restarted = new SchoolFixture(school.World.Store);
        restarted.Host.StepSeconds(1.5f);
        SaveGameData again = restarted.Handles.Assets.Data.MyData;
        Assert.Equal((3, 5, 0), (again.TileGameLevel, again.MaxStudents, again.HintTileCount));
        Assert.Equal(Saved.Cash.RealValue, again.Cash.RealValue, 3);
    }
}
