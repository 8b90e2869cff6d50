using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Keys;

/// <summary>The list of the keys, over everything: F1 or "?" shows and hides it, as do Escape and a tap.</summary>
public sealed class KeyHelpOverlay : Behaviour
{
    /// <summary>The keys and what they do, a line each, as the overlay lists them.</summary>
    public static readonly (string Keys, string Does)[] Lines =
    [
        ("N or Space", "a new student"),
        ("U", "the upgrades"),
        ("Left / Right", "the upgrades' tabs"),
        ("P", "the puzzle"),
        ("Enter", "the popup's claim, OK or play"),
        ("Escape", "close or go back; the puzzle's pause"),
        ("Z / H / S", "undo, hint, shuffle in the puzzle"),
        ("F11", "fullscreen"),
        ("F1 or ?", "this list"),
    ];

    public Canvas canvas = null!;

    public bool IsOpen => canvas.Enabled;

    protected override void Update()
    {
        InputState input = World.Input;
        if (input.WasKeyPressed(Key.F1) || input.WasKeyPressed(Key.Slash))
            canvas.Enabled = !canvas.Enabled;
        else if (EscapeKey.PressedFor(World, canvas))
            Hide();
    }

    public void Hide() => canvas.Enabled = false;
}
