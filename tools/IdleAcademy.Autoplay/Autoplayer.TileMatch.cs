/*
 * Plays the puzzle minigame between stretches of school, from invitation to result. PlayTiles is
 * called again and again and does at most one thing a call, picking the case from what is on
 * screen: a video first, then the win or lose popup, the board, the end of a level and last a new
 * invitation. Between calls, tileLevel holds the level in progress and videoEndsAt the time a
 * video may be closed. The win and loss counts gathered here feed the closing summary.
 */
using System.Globalization;
using System.Numerics;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Autoplay;

internal sealed partial class Autoplayer
{
    // Seconds of school between two minigame levels, so the school goes on between them.
    private const double TileLevelPause = 30.0;

    private double nextTileLevelAt;
    /// <summary>
    /// The saved level number when play began; 0 while no level is in progress.
    /// </summary>
    private int tileLevel;
    private double tileStartedAt;
    private int tileWins;
    private int tileLosses;
    private int revives;
    private int boostersUsed;
    private bool revivedThisLevel;
    private double videoEndsAt;
    private readonly TilePlayPolicy tilePolicy = new();

    private TileMatchGame TileMatch => Scene.TileMatch;

    private UIManager Ui => Scene.UIManager;

    /// <summary>
    /// With the allowance used up, asks for a student, which brings the invitation, and plays the level it
    /// opens by the plain strategy, one tap a look, with a booster when the holder would fill; takes the win
    /// popup's video reward and one revive a level. True while the minigame or one of its popups has the screen.
    /// </summary>
    private bool PlayTiles()
    {
        if (WatchVideo())
            return true;
        if (Ui.tileWinScreen!.IsOpen)
        {
            ClaimWin();
            return true;
        }
        if (Ui.tileLoseScreen!.IsOpen)
        {
            AnswerLoss();
            return true;
        }
        if (TileMatch.IsOpen())
        {
            PlayBoard(TileMatch.playGameController);
            return true;
        }
        // Reached only with board and result popups gone, so a revived level still counts as one.
        // It comes before the invitation, which would otherwise overwrite tileLevel.
        if (tileLevel > 0)
            EndTileLevel();
        if (Ui.tileGamePopup!.IsOpen)
        {
            StartTileLevel();
            return true;
        }
        if (Data.IsNewStudentAvaialble() || Time < nextTileLevelAt)
            return false;
        Host.Tap(ButtonCentre());
        // A tap that brings no invitation returns false, so the screen does not count as taken.
        return Ui.tileGamePopup.IsOpen;
    }

    private void StartTileLevel()
    {
        // Read before the press, as the baseline that EndTileLevel compares with.
        int level = Data.MyData.TileGameLevel;
        Press(Ui.tileGamePopup!.canvas, "TilePopupPlay");
        // If the board did not open, tileLevel stays 0 and the next call presses again.
        if (!TileMatch.IsOpen())
            return;
        tileLevel = level;
        tileStartedAt = Time;
        revivedThisLevel = false;
        tilePolicy.NewLevel();
    }

    private void PlayBoard(PlayGameController board)
    {
        // Skips this look while the board cannot take a tap; the policy is not asked either.
        if (board.CurrentStatus != GameStatus.Normal || !board.AcceptsTaps || board.IsShuffling)
            return;
        (CardTemplateController? tile, string? booster) = board.ExpectedTutCard is { } guided ? (guided, null) : tilePolicy.Next(board, BoosterStock);
        if (booster != null)
        {
            Press(board.buttomButtonPanel.Transform, booster);
            boostersUsed++;
            Event($"used {booster}");
        }
        else if (tile != null)
        {
            Host.Tap(CentreOf(tile.CardIndex.RectTransform!));
            // Told of guided picks too, not just those the policy chose.
            tilePolicy.Picked();
        }
    }

    private int BoosterStock(string booster) => booster switch
    {
        TilePlayPolicy.Hint => TileMatch.GetHint(),
        TilePlayPolicy.Shuffle => TileMatch.GetShuffle(),
        _ => TileMatch.GetUndo(),
    };

    private void ClaimWin()
    {
        if (WatchesVideoNow)
        {
            Press(Ui.tileWinScreen!.canvas, "TileClaim3X");
            StartVideo("the win's tripled reward");
        }
        else if (Ui.tileWinScreen!.NoThanksBtnGO.ActiveInHierarchy)
        {
            // Until this button shows nothing is pressed, and a later call tries again.
            Press(Ui.tileWinScreen.canvas, "TileNoThanks");
        }
    }

    private void AnswerLoss()
    {
        if (!revivedThisLevel && WatchesVideoNow)
        {
            // Set before the press, so a second loss in the level gives up even if no video
            // started.
            revivedThisLevel = true;
            revives++;
            Press(Ui.tileLoseScreen!.canvas, "TilePlayOn");
            StartVideo("playing on");
        }
        else
        {
            Press(Ui.tileLoseScreen!.canvas, "TileGiveUp");
        }
    }

    private void StartVideo(string what)
    {
        if (!Scene.Ads.Service.IsShowing)
            return;
        // With a 30 s video started at 100 s, the first look from 130.2 s on closes it.
        videoEndsAt = Time + Scene.Ads.Service.RewardedVideoSeconds + 0.2;
        Event($"watching a video for {what}");
    }

    // A video shown for a reward is watched to its end, then closed.
    private bool WatchVideo()
    {
        if (!Scene.Ads.Service.IsShowing)
            return false;
        if (Time >= videoEndsAt)
            Scene.Ads.Service.Close();
        return true;
    }

    private void EndTileLevel()
    {
        // A win moves the saved level on: begun at 7, a saved 8 is a win and a 7 a loss.
        bool won = Data.MyData.TileGameLevel != tileLevel;
        if (won)
            tileWins++;
        else
            tileLosses++;
        string seconds = (Time - tileStartedAt).ToString("0", CultureInfo.InvariantCulture);
        // Event keeps lines starting with "tile level" for the summary, so the wording matters.
        Event($"tile level {tileLevel} {(won ? "won" : "lost")} in {seconds} s; students allowed {Data.MyData.MaxStudents}");
        tileLevel = 0;
        nextTileLevelAt = Time + TileLevelPause;
    }

    private string TileSummary() =>
        $"tile levels: {tileWins} won, {tileLosses} lost, {revives} revives, {boostersUsed} boosters used; next level {Data.MyData.TileGameLevel}; students allowed {Data.MyData.MaxStudents}";

    // Taps the named button under a screen where it is drawn.
    private void Press(Engine.Core.Behaviour screen, string name) => Press(screen.Transform, name);

    private void Press(Engine.Core.Transform under, string name)
    {
        // Searches afresh each time, and throws when no button of that name lies under the screen.
        Button button = Host.World.FindAll<Button>().First(b => b.GameObject.Name == name && b.Transform.IsChildOf(under));
        Host.Tap(CentreOf(button.GetComponent<RectTransform>()!));
    }

    private Vector2 CentreOf(RectTransform rect)
    {
        // From the rect's own space to the canvas, then to the screen point that Host.Tap takes.
        Vector3 centre = Vector3.Transform(new Vector3(rect.Rect.Center, 0f), rect.ToCanvas());
        return Host.World.UI.CanvasToScreen(new Vector2(centre.X, centre.Y));
    }
}
