/*
 * Lays out the settings popup on a hidden canvas and connects its controls to a SettingScreen.
 * Build adds the screen component first, because the buttons call its methods, then draws the
 * shade, the panel and its contents from back to front. Row makes each switch and returns its two
 * faces, which the screen keeps in order to show the current state; no face is chosen here.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Content;

/// <summary>The settings popup: three switches, a close button and the privacy line.</summary>
public static class SettingsBuilder
{
    /// <summary>
    /// Higher orders draw on top; SchoolScene's fade cover uses 100 and so still hides this popup.
    /// </summary>
    public const int SortOrder = 50;

    /// <summary>Builds the popup, hidden, with its <see cref="SettingScreen"/> on an inactive object to be switched on with the scene.</summary>
    public static SettingScreen Build(World world, GameObject owner, GameAssets assets)
    {
        Canvas canvas = UiKit.Canvas(world, "SettingsCanvas", SortOrder, visible: false);
        SettingScreen screen = owner.AddComponent<SettingScreen>();
        screen.canvas = canvas;

        // Fills the canvas and accepts raycasts, so taps beside the panel do not reach what lies
        // below. It must be created before the panel, or it would cover it.
        UiKit.Image(UiKit.Fill(canvas.Transform, "Shade"), UiKit.Shade, raycast: true);
        RectTransform panel = UiKit.Rect(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 1040));
        UiKit.Image(panel, UiKit.Paper, corner: 60f, raycast: true);
        UiKit.Label(UiKit.Rect(panel.Transform, "Title", new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(600, 110)), "Settings", 84f, UiKit.Ink, bold: true);
        // Anchored to the panel's top right corner, so the negative offsets move the button
        // inwards.
        UiKit.Button(panel.Transform, "Close", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(140, 140), Color.Clear, "", screen.BtnCLose, assets.Icons.Close);

        (screen.MusicON, screen.MusicOFF) = Row(panel.Transform, "Music", 220f, screen.BtnMusic);
        (screen.SoundON, screen.SoundOFF) = Row(panel.Transform, "Sound", 20f, screen.BtnSOund);
        (screen.HapticON, screen.HapticOFF) = Row(panel.Transform, "Haptics", -180f, screen.BtnHaptic);

        RectTransform privacy = UiKit.Rect(panel.Transform, "Privacy", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(760, 120));
        // Draws nothing but gives the button beside it an area that can be hit.
        UiKit.Image(privacy, Color.Clear, raycast: true);
        privacy.GameObject.AddComponent<Button>().AddListener(screen.BtnPrivacyPolicy);
        UiKit.Label(UiKit.Fill(privacy.Transform, "Text"), "Privacy: your game is kept on this computer only.", 36f, UiKit.Ink.WithAlpha(0.7f));
        return screen;
    }

    // A labelled switch: a pill button whose ON and OFF faces are children shown one at a time.
    private static (GameObject On, GameObject Off) Row(Transform panel, string name, float y, Action onClick)
    {
        // Here y is measured from the panel's middle; the callers' 220, 20 and -180 space the rows
        // 200 apart. Label and switch are each inset 80 from their own side.
        UiKit.Label(UiKit.Rect(panel, name + "Label", new Vector2(0, 0.5f), new Vector2(80, y), new Vector2(360, 120)), name, 64f, UiKit.Ink, TextAnchor.MiddleLeft, bold: true);
        RectTransform switchRect = UiKit.Rect(panel, name + "Switch", new Vector2(1, 0.5f), new Vector2(-80, y), new Vector2(280, 130));
        UiKit.Image(switchRect, Color.Clear, raycast: true);
        // The listener is on the switch and not on a face, so a tap works whichever face is
        // showing.
        switchRect.GameObject.AddComponent<Button>().AddListener(onClick);
        GameObject on = Face(switchRect.Transform, "ON", UiKit.Go);
        GameObject off = Face(switchRect.Transform, "OFF", Color.FromHex("#9aa5b1"));
        return (on, off);
    }

    /// <summary>
    /// The radius of 65 is half of the switch's height of 130, which gives round ends; change it
    /// together with the size in Row.
    /// </summary>
    private static GameObject Face(Transform parent, string label, Color color)
    {
        RectTransform face = UiKit.Fill(parent, label);
        UiKit.Image(face, color, corner: 65f);
        UiKit.Label(UiKit.Fill(face.Transform, "Text"), label, 60f, Color.White, bold: true);
        return face.GameObject;
    }
}
