/*
 * Puts the shortcut handler and the key-list overlay on the owner object, and draws the list on a
 * separate canvas that starts hidden. The handler is given the upgrade view and the board it acts
 * on, and the overlay the canvas it controls. The rows come from KeyHelpOverlay.Lines, so a new
 * entry there adds a row and makes the panel taller without a change here.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Keys;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Content;

/// <summary>The school's keys and the overlay that lists them.</summary>
public static class KeysBuilder
{
    /// <summary>Over the popups (Escape closes it first), under the notice along the bottom.</summary>
    public const int OverlaySortOrder = EscapeKey.ModalSortMax;

    public static KeyHelpOverlay Build(World world, GameObject owner, UpgradeView upgrade, Canvas board)
    {
        KeyboardShortcuts keys = owner.AddComponent<KeyboardShortcuts>();
        keys.Upgrade = upgrade;
        keys.Board = board;

        Canvas canvas = UiKit.Canvas(world, "KeysCanvas", OverlaySortOrder, visible: false);
        KeyHelpOverlay overlay = owner.AddComponent<KeyHelpOverlay>();
        overlay.canvas = canvas;
        RectTransform shade = UiKit.Fill(canvas.Transform, "Shade");
        UiKit.Image(shade, UiKit.Shade, raycast: true);
        // The shade fills the canvas and doubles as a button, so a click on it closes the list.
        shade.GameObject.AddComponent<Button>().AddListener(overlay.Hide);
        // 100 units a row plus 200 for the title and margins: 8 rows would give 1000.
        float height = 200f + 100f * KeyHelpOverlay.Lines.Length;
        RectTransform panel = UiKit.Rect(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, height));
        UiKit.Image(panel, UiKit.Paper, corner: 60f);
        UiKit.Label(UiKit.Rect(panel.Transform, "Title", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(800, 100)), "Keys", 72f, UiKit.Ink, bold: true);
        for (int i = 0; i < KeyHelpOverlay.Lines.Length; i++)
        {
            // Row tops start 170 below the panel's top, under the title, which ends at 140. With 8
            // rows the last starts at 870 and, being 90 high, ends at 960, which leaves 40 of the
            // 1000.
            float y = -170f - 100f * i;
            (string key, string does) = KeyHelpOverlay.Lines[i];
            // The key column spans 50 to 350 and the description 360 to 880, inside the panel's
            // width of 920.
            UiKit.Label(UiKit.Rect(panel.Transform, "Key" + i, new Vector2(0, 1), new Vector2(50, y), new Vector2(300, 90)), key, 42f, UiKit.Ink, TextAnchor.MiddleLeft, bold: true);
            UiKit.Label(UiKit.Rect(panel.Transform, "Does" + i, new Vector2(0, 1), new Vector2(360, y), new Vector2(520, 90)), does, 40f, UiKit.Ink, TextAnchor.MiddleLeft);
        }
        return overlay;
    }
}
