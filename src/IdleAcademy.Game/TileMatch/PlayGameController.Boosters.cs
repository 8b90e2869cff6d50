using System.Globalization;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    /// <summary>Rewarded-video placements of the three refills.</summary>
    public const string HintPlacement = "HintTile";
    public const string UndoPlacement = "UndoTile";
    public const string ShufflePlacement = "ShuffleTile";

    /// <summary>Boosters a watched refill video adds.</summary>
    public const int RefillAmount = 2;

    public Text HintNum = null!;
    public Text UndoNum = null!;
    public Text ShuffleNum = null!;
    public GameObject AdHint = null!;
    public GameObject AddUndo = null!;
    public GameObject AddShuffle = null!;
    public Image HintBtn = null!;
    public Button ShuffleBtn = null!;

    /// <summary>The minigame whose level is played and whose stock pays the boosters.</summary>
    public TileMatchGame Minigame = null!;

    // The hint button's own colour, which its animation returns to.
    private Engine.Core.Color hintRest = Engine.Core.Color.White;

    private RefillPanels refills = null!;

    /// <summary>Whether any refill panel shows.</summary>
    public bool IsRefillOpen => refills.IsOpen;

    /// <summary>The three counters: the stock, or "+" when it is empty (the counter then offers a refill).</summary>
    public void UpdateBooster()
    {
        HintNum.Content = StockText(Minigame.GetHint());
        UndoNum.Content = StockText(Minigame.GetUndo());
        ShuffleNum.Content = StockText(Minigame.GetShuffle());
    }

    /// <summary>The counter text of a stock: its decimal, "+" for none.</summary>
    public static string StockText(int stock) => stock == 0 ? "+" : stock.ToString(CultureInfo.InvariantCulture);

    /// <summary>The hint button back at rest: its own colour fully opaque, no animation on it.</summary>
    public void ResetHintAnim()
    {
        World.Tweener.Cancel(HintBtn.GameObject);
        HintBtn.Color = hintRest.WithAlpha(1f);
    }

    public void OffHint() => ResetHintAnim();

    public void BtnWatchUndoVideo() => RefillPanels.Watch(World, OnUndoVideo, UndoPlacement);

    public void BtnWatchHintVideo() => RefillPanels.Watch(World, OnHintVideo, HintPlacement);

    public void BtnWatchShuffleVideo() => RefillPanels.Watch(World, OnShuffleVideo, ShufflePlacement);

    public void OnHideUndo() => RefillPanels.Hide(AddUndo);

    public void OnHideAdHint() => RefillPanels.Hide(AdHint);

    public void OnHideShuffleClick() => RefillPanels.Hide(AddShuffle);

    /// <summary>After the undo refill's video: with its reward the panel closes and two undos are added.</summary>
    public void OnUndoVideo(bool IsRv) => RefillPanels.Refilled(IsRv, AddUndo, UndoNum, ref Minigame.Data.MyData.UndoTileCount, Minigame.Data.SaveData);

    /// <summary>After the hint refill's video: with its reward the panel closes and two hints are added.</summary>
    public void OnHintVideo(bool IsRv) => RefillPanels.Refilled(IsRv, AdHint, HintNum, ref Minigame.Data.MyData.HintTileCount, Minigame.Data.SaveData);

    /// <summary>After the shuffle refill's video: with its reward the panel closes and two shuffles are added.</summary>
    public void OnShuffleVideo(bool IsRv) => RefillPanels.Refilled(IsRv, AddShuffle, ShuffleNum, ref Minigame.Data.MyData.ShuffleTileCount, Minigame.Data.SaveData);

    // Escape closes an open refill panel, as its close button does; on the board in play it opens the pause
    // menu, and in the menu it closes it, as the pause button does.
    private void AnswerEscape()
    {
        if (CurrentStatus != GameStatus.Normal || rules.Cleared || GetComponent<Canvas>() is not { } canvas || !EscapeKey.PressedFor(World, canvas))
            return;
        if (CloseRefill())
            return;
        if (pause.IsOpen)
            OnHidePause();
        else
            OnPauseClick();
    }

    /// <summary>Closes the open refill panel; true when one was open.</summary>
    public bool CloseRefill() => refills.CloseOpen();

    // Not in the second between the last match and the win, and not on the paused board.
    private bool CanUseBooster() => CurrentStatus == GameStatus.Normal && canClick && !rules.Cleared && !pause.IsOpen;

    private void BoosterFeedback()
    {
        World.Instances.Get<SoundManager>()?.PlayBtn();
        World.Instances.Get<VibrationManager>()?.TriggerMediumImpact();
    }
}
