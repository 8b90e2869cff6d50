/*
 * Adds the helpers around the board: three booster buttons with counters, three landing boxes for
 * the hint, and a refill panel for each booster. BuildBoosters and BuildHintBoxes hang their
 * objects on the booster panel and the tray, so both need BuildHolder to have run first. The
 * refill panels go under the canvas root instead, so their shade can cover the whole screen.
 * Clicks go straight to the board controller's handlers, and the counters and panels are stored on
 * it for later use.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.TileMatch;
using Color = IdleAcademy.Engine.Core.Color;

namespace IdleAcademy.Game.Content;

public static partial class TileMatchBuilder
{
    /// <summary>
    /// With buttons 250 wide this leaves gaps of 40, and the three span 830 of the bar's 900 units.
    /// </summary>
    private const float BoosterSpacing = 290f;
    /// <summary>
    /// Measured from the tray's centre, which puts the boxes at -320 in the root's space while the
    /// tray is at -520.
    /// </summary>
    private const float HintBoxY = 200f;

    // The three boosters in the bar under the holder, each with its counter in a corner badge.
    private static void BuildBoosters(PlayGameController board)
    {
        Transform bar = board.buttomButtonPanel.Transform;
        board.UndoNum = Booster(bar, "UndoTile", "Undo", -BoosterSpacing, board.OnUndoClick).Counter;
        (Button hint, board.HintNum) = Booster(bar, "HintTile", "Hint", 0f, board.OnHightLightClick);
        // The board keeps the hint's Image rather than its Button, so this relies on UiKit.Button
        // placing an Image on the button's own object.
        board.HintBtn = hint.GetComponent<Image>()!;
        (board.ShuffleBtn, board.ShuffleNum) = Booster(bar, "ShuffleTile", "Shuffle", BoosterSpacing, board.OnShuffleClick);
    }

    /// <summary>
    /// Returns both the button and its counter, because callers keep different parts: undo needs
    /// just the counter, while hint and shuffle keep something of the button too.
    /// </summary>
    private static (Button Button, Text Counter) Booster(Transform bar, string name, string label, float x, Action onClick)
    {
        Button button = UiKit.Button(bar, name, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(250, 130), UiKit.Panel, label, onClick);
        RectTransform badge = UiKit.Rect(button.Transform, "Count", new Vector2(1, 1), new Vector2(16, 16), new Vector2(70, 70));
        // A corner radius of 35 on a 70-unit square makes the badge a circle.
        UiKit.Image(badge, UiKit.Accent, corner: 35f);
        Text counter = UiKit.Label(UiKit.Fill(badge.Transform, "Text", 4f), "+", 44f, UiKit.Ink, bold: true);
        return (button, counter);
    }

    // The hint's landing places: a row over the holder's tray, moving with it, where the three tiles gather before they vanish.
    private static void BuildHintBoxes(PlayGameController board)
    {
        // With tiles 100 wide and gaps of 20, k = 0, 1, 2 gives x = -120, 0, 120. The list order
        // is left to right.
        for (int k = 0; k < 3; k++)
            board.HintAnimBox.Add(Marker(board.cardHolderBg.Transform, "HintAnimBox" + k, new Vector2((k - 1) * (TileWidth + 20f), HintBoxY), new Vector2(TileWidth, TileHeight)).GameObject);
    }

    private static void BuildRefills(PlayGameController board, Transform root, Sprite close)
    {
        board.AddUndo = Refill(root, "AddUndo", "Out of undos", board.BtnWatchUndoVideo, board.OnHideUndo, close);
        board.AdHint = Refill(root, "AdHint", "Out of hints", board.BtnWatchHintVideo, board.OnHideAdHint, close);
        board.AddShuffle = Refill(root, "AddShuffle", "Out of shuffles", board.BtnWatchShuffleVideo, board.OnHideShuffleClick, close);
    }

    // A refill panel over the board: its shade takes the taps meant for the board while it shows.
    private static GameObject Refill(Transform root, string name, string title, Action onWatch, Action onClose, Sprite close)
    {
        RectTransform cover = UiKit.Fill(root, name);
        UiKit.Image(cover, UiKit.Shade, raycast: true);
        RectTransform panel = Marker(cover.Transform, "Banner", Vector2.Zero, new Vector2(820, 620));
        UiKit.Image(panel, UiKit.Paper, corner: 60f, raycast: true);
        UiKit.Label(UiKit.Rect(panel.Transform, "Title", new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(640, 110)), title, 72f, UiKit.Ink, bold: true);
        // The amount is written into the text once, while the panel is built, so a later change to
        // it would not show.
        UiKit.Label(UiKit.Rect(panel.Transform, "Offer", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(700, 140)), $"Watch a video to get {PlayGameController.RefillAmount} more.", 50f, UiKit.Ink);
        UiKit.Button(panel.Transform, "RefillWatch", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(440, 150), UiKit.Go, "Watch", onWatch);
        // The button's background is clear and its label empty, which leaves the close icon as its
        // visible part.
        UiKit.Button(panel.Transform, "RefillClose", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(120, 120), Color.Clear, "", onClose, close);
        // Hidden from the start; the board gets the cover, so switching that one object shows or
        // hides the shade and the panel together.
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }
}
