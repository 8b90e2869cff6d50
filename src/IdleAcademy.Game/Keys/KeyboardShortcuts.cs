using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Keys;

/// <summary>
/// The desktop's keys for the main actions. Each stands for a button the player could tap and presses it
/// only as a tap there would (<see cref="KeyPress.Tap"/>): nothing happens behind a popup, under the guide's
/// block or while the button is off. A held key presses once: its repeats are not presses
/// (<see cref="InputState.WasKeyPressed"/>). Escape of the popups is their own (<see cref="EscapeKey"/>);
/// here it is the first-start notice's OK and the puzzle board's pause menu.
/// </summary>
public sealed class KeyboardShortcuts : Behaviour
{
    /// <summary>The buttons Enter presses, the first a tap could reach: each popup's claim, OK or play.</summary>
    public static readonly string[] MainButtons =
    [
        "NoticeOk", "ImportReplace", "OfflineClaim", "TimeTravelClaim", "LevelUpVideo", "RewardVideo",
        "TilePopupPlay", "TileClaim3X", "TilePlayOn", "RefillWatch",
    ];

    private static readonly (Key Key, string Button)[] Direct =
    [
        (Key.N, "Student"), (Key.Space, "Student"), (Key.U, "Upgrade"), (Key.P, "TilePlay"),
        (Key.Z, "UndoTile"), (Key.H, "HintTile"), (Key.S, "ShuffleTile"),
    ];

    /// <summary>The canvas of the first-start notice, when this scene has one.</summary>
    public Canvas? Notice;

    /// <summary>The puzzle board's canvas, when this scene has one: Escape there opens and closes its pause menu.</summary>
    public Canvas? Board;

    /// <summary>The upgrade view, whose tabs Left and Right step through.</summary>
    public UpgradeView? Upgrade;

    protected override void Update()
    {
        InputState input = World.Input;
        if (input.WasKeyPressed(Key.Escape))
            Escape();
        if (input.WasKeyPressed(Key.Enter))
            TapFirst(MainButtons);
        foreach ((Key key, string button) in Direct)
        {
            if (input.WasKeyPressed(key))
                TapFirst([button]);
        }
        if (Upgrade != null && Upgrade.IsOpen)
        {
            if (input.WasKeyPressed(Key.Left))
                StepTab(-1);
            if (input.WasKeyPressed(Key.Right))
                StepTab(+1);
        }
    }

    private void Escape()
    {
        if (Notice != null && EscapeKey.PressedFor(World, Notice))
            TapFirst(["NoticeOk"]);
        else if (Board != null && Board.GameObject.ActiveInHierarchy && Board.GetComponent<TileMatch.PlayGameController>() is { IsRefillOpen: false }
                 && EscapeKey.PressedFor(World, Board))
            TapFirst(["PauseBtn"]);
    }

    // The next tab a tap could reach, in the direction asked, from the one selected.
    private void StepTab(int direction)
    {
        Image[] tabs = Upgrade!.RoomMenuIcons;
        for (int i = Upgrade.Selected + direction; i >= 0 && i < tabs.Length; i += direction)
        {
            if (tabs[i].GetComponent<Button>() is { } tab && KeyPress.Tap(tab))
                return;
        }
    }

    private void TapFirst(string[] names)
    {
        foreach (string name in names)
        {
            foreach (Button button in World.FindAll<Button>())
            {
                if (button.GameObject.Name == name && KeyPress.Tap(button))
                    return;
            }
        }
    }
}
