/*
 * Lays out the settings popup, its two further pages, the import question and the haptic glow, and
 * connects their controls to the screens that act on them. Build adds the components to the owner
 * it is given and makes the pages before the popup's own rows, because some of those rows open the
 * pages. Panel makes the common frame, and small helpers (Switch, Cycle, Slider, Figure, Pair,
 * Wide) place rows in it by their height from the panel's middle. The helpers hand back the
 * labels, images or faces whose contents change, and these are stored in the screen's fields for
 * it to update.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Settings;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The settings popup: the three switches, a close button and the privacy line, and the buttons to the
/// desktop's own pages (more settings, statistics) and to export and import the save; with those pages,
/// the import's question and the statistics' tracker.
/// </summary>
public static class SettingsBuilder
{
    /// <summary>
    /// The three orders stack the layers: popup at 50, pages at 52, import question at 54. A page
    /// opened from the popup therefore lies over it, and the question over both.
    /// </summary>
    public const int SortOrder = 50;
    public const int PageSortOrder = SortOrder + 2;
    public const int QuestionSortOrder = SortOrder + 4;

    /// <summary>What the haptics switch does on a computer, shown under it.</summary>
    public const string HapticsNote = "A computer does not vibrate: with haptics on, the screen's edge glows briefly instead.";

    /// <summary>
    /// Grey for whatever is off or leads back: the OFF face, BACK, CANCEL and the slider's step
    /// buttons.
    /// </summary>
    private static readonly Color Off = Color.FromHex("#9aa5b1");
    /// <summary>
    /// Blue for buttons that open a page or step through choices.
    /// </summary>
    private static readonly Color Choice = Color.FromHex("#2a9fd8");

    /// <summary>The pages built beside the popup.</summary>
    public sealed record Pages(MoreSettingsScreen More, StatisticsScreen Statistics, SaveTransferScreen Transfer, StatisticsTracker Tracker);

    /// <summary>Builds the popup, hidden, with its <see cref="SettingScreen"/> on an inactive object to be switched on with the scene.</summary>
    public static SettingScreen Build(World world, GameObject owner, GameAssets assets)
    {
        Canvas canvas = UiKit.Canvas(world, "SettingsCanvas", SortOrder, visible: false);
        SettingScreen screen = owner.AddComponent<SettingScreen>();
        screen.canvas = canvas;
        // Must run before the rows are laid out, since the lower buttons take their actions from
        // these pages.
        Pages pages = BuildPages(world, owner);

        // The switches stay where they have always been on screen; the new buttons go under them.
        const float centre = -190f;
        // The panel is 1300 high and sits 190 below the middle, spanning 460 to -840 on screen.
        // Rows are placed relative to the panel, so each height has the centre subtracted to
        // cancel that shift: Music is given 220 + 190 = 410 in the panel, which is 220 on screen
        // again. A new row here needs the same subtraction.
        Transform panel = Panel(canvas, "Settings", 1300f, screen.BtnCLose, assets, centre);
        (screen.MusicON, screen.MusicOFF) = Switch(panel, "Music", 220f - centre, screen.BtnMusic);
        (screen.SoundON, screen.SoundOFF) = Switch(panel, "Sound", 20f - centre, screen.BtnSOund);
        (screen.HapticON, screen.HapticOFF) = Switch(panel, "Haptics", -180f - centre, screen.BtnHaptic);
        UiKit.Label(UiKit.Rect(panel, "HapticsNote", new Vector2(0.5f, 0.5f), new Vector2(0, -275f - centre), new Vector2(760, 90)), HapticsNote, 32f, UiKit.Ink.WithAlpha(0.7f));

        // On screen at -410, so -220 within the panel; the pair below follows 160 lower.
        Pair(panel, -410f - centre, ("MoreSettings", Choice, "MORE", pages.More.Open), ("Statistics", Choice, "STATISTICS", pages.Statistics.Open));
        Pair(panel, -570f - centre, ("ExportSave", UiKit.Go, "EXPORT", pages.Transfer.BtnExport), ("ImportSave", UiKit.Accent, "IMPORT", pages.Transfer.BtnImport));
        UiKit.Label(UiKit.Rect(panel, "SaveNote", new Vector2(0.5f, 0.5f), new Vector2(0, -665f - centre), new Vector2(760, 70)), "Export copies your save to the clipboard; import takes one from it.", 30f, UiKit.Ink.WithAlpha(0.7f));

        // Anchored to the panel's bottom edge, so unlike the rows above it needs no correction for
        // the centre and follows the panel if its height changes.
        RectTransform privacy = UiKit.Rect(panel, "Privacy", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(760, 90));
        // A clear image draws nothing but catches the pointer, which makes the whole strip
        // clickable and not just its letters.
        UiKit.Image(privacy, Color.Clear, raycast: true);
        privacy.GameObject.AddComponent<Button>().AddListener(screen.BtnPrivacyPolicy);
        UiKit.Label(UiKit.Fill(privacy.Transform, "Text"), "Privacy: your game is kept on this computer only.", 36f, UiKit.Ink.WithAlpha(0.7f));
        return screen;
    }

    /// <summary>
    /// Adds the tracker and the glow as well as the three pages. The glow is not in the returned
    /// record, as nothing in the popup refers to it.
    /// </summary>
    private static Pages BuildPages(World world, GameObject owner)
    {
        StatisticsTracker tracker = owner.AddComponent<StatisticsTracker>();
        BuildGlow(world, owner);
        return new Pages(BuildMore(world, owner), BuildStatistics(world, owner), BuildTransfer(world, owner), tracker);
    }

    // Four thin bars along the screen's edges, over everything and never in the way of a tap.
    private static void BuildGlow(World world, GameObject owner)
    {
        // At 99 it lies over the settings pages (50 to 54) and just under the scene's fade cover
        // at 100.
        Canvas canvas = UiKit.Canvas(world, "HapticGlowCanvas", 99, visible: false);
        owner.AddComponent<HapticGlow>().canvas = canvas;
        Color glow = UiKit.Accent.WithAlpha(0.6f);
        foreach ((string name, Vector2 min, Vector2 max) in new[]
        {
            ("Top", new Vector2(0, 1), new Vector2(1, 1)), ("Bottom", new Vector2(0, 0), new Vector2(1, 0)),
            ("Left", new Vector2(0, 0), new Vector2(0, 1)), ("Right", new Vector2(1, 0), new Vector2(1, 1)),
        })
        {
            // Starts as a full-screen rectangle; the anchors then flatten it onto one edge.
            RectTransform bar = UiKit.Fill(canvas.Transform, name);
            bar.SetAnchors(min, max);
            // Taking the lower anchor as pivot makes each bar grow inwards. Top has pivot y = 1,
            // so its thickness hangs down from the edge; Right has pivot x = 1 and extends to the
            // left.
            bar.Pivot = min;
            // Where both anchors coincide the size is the thickness, 18; where they differ the bar
            // already spans the screen and gets 0 extra. Top, from (0, 1) to (1, 1), becomes (0,
            // 18): full width, 18 high.
            bar.SizeDelta = new Vector2(min.X == max.X ? 18f : 0f, min.Y == max.Y ? 18f : 0f);
            bar.AnchoredPosition = Vector2.Zero;
            UiKit.Image(bar, glow);
        }
    }

    /// <summary>
    /// The page has no corner close button, so BACK is its way out. Rows are 160 apart from 600
    /// down to -540, with BACK at -720; the panel's 1700 height reaches 850 either way, so another
    /// row needs a taller panel.
    /// </summary>
    private static MoreSettingsScreen BuildMore(World world, GameObject owner)
    {
        Canvas canvas = UiKit.Canvas(world, "MoreSettingsCanvas", PageSortOrder, visible: false);
        MoreSettingsScreen more = owner.AddComponent<MoreSettingsScreen>();
        more.canvas = canvas;
        Transform panel = Panel(canvas, "More settings", 1700f, null, null);
        more.tNotation = Cycle(panel, "Numbers", 600f, more.BtnNotation);
        (more.iMusic, more.tMusic) = Slider(panel, "Music volume", 440f, more.BtnMusicDown, more.BtnMusicBar, more.BtnMusicUp);
        (more.iSound, more.tSound) = Slider(panel, "Sound volume", 280f, more.BtnSoundDown, more.BtnSoundBar, more.BtnSoundUp);
        (more.FullscreenON, more.FullscreenOFF) = Switch(panel, "Fullscreen", 120f, more.BtnFullscreen);
        more.tFrameRate = Cycle(panel, "Frame rate", -40f, more.BtnFrameRate);
        (more.BackgroundON, more.BackgroundOFF) = Switch(panel, "Power saver", -200f, more.BtnBackground);
        // Halfway between the rows at -200 and -380, so moving either of them means moving this
        // note.
        UiKit.Label(UiKit.Rect(panel, "BackgroundNote", new Vector2(0.5f, 0.5f), new Vector2(0, -290), new Vector2(760, 70)), "Unfocused or minimised, the school plays on and draws 4 frames a second.", 30f, UiKit.Ink.WithAlpha(0.7f));
        (more.MotionON, more.MotionOFF) = Switch(panel, "Reduced motion", -380f, more.BtnReducedMotion);
        more.tTextSize = Cycle(panel, "Text size", -540f, more.BtnTextSize);
        Wide(panel, "MoreBack", -720f, Off, "BACK", more.BtnBack);
        return more;
    }

    /// <summary>
    /// Six rows 140 apart, from 400 to -300. The value labels start empty, and the screen writes
    /// the figures through the fields set here.
    /// </summary>
    private static StatisticsScreen BuildStatistics(World world, GameObject owner)
    {
        Canvas canvas = UiKit.Canvas(world, "StatisticsCanvas", PageSortOrder, visible: false);
        StatisticsScreen page = owner.AddComponent<StatisticsScreen>();
        page.canvas = canvas;
        Transform panel = Panel(canvas, "Statistics", 1300f, null, null);
        page.tTimePlayed = Figure(panel, "Time played", 400f);
        page.tCashEarned = Figure(panel, "Cash earned", 260f);
        page.tStudents = Figure(panel, "Students taught", 120f);
        page.tClasses = Figure(panel, "Classes held", -20f);
        page.tLevels = Figure(panel, "Puzzle levels won", -160f);
        page.tVideos = Figure(panel, "Videos watched", -300f);
        Wide(panel, "StatisticsBack", -500f, Off, "BACK", page.BtnBack);
        return page;
    }

    /// <summary>
    /// One component serves both the popup's export and import buttons and this question, which is
    /// why the canvas it owns is only the question's.
    /// </summary>
    private static SaveTransferScreen BuildTransfer(World world, GameObject owner)
    {
        Canvas canvas = UiKit.Canvas(world, "ImportQuestionCanvas", QuestionSortOrder, visible: false);
        SaveTransferScreen transfer = owner.AddComponent<SaveTransferScreen>();
        transfer.canvas = canvas;
        Transform panel = Panel(canvas, "Import a save", 760f, null, null);
        transfer.tQuestion = UiKit.Label(UiKit.Rect(panel, "Question", new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(760, 300)), "", 44f, UiKit.Ink);
        // The question's text is not known here, so it may need more than one line in its 760
        // width.
        transfer.tQuestion.Wrap = true;
        // The two buttons are 340 wide with centres 370 apart, which leaves a gap of 30 between
        // them.
        UiKit.Button(panel, "ImportReplace", new Vector2(0.5f, 0), new Vector2(-185, 60), new Vector2(340, 140), UiKit.Stop, "REPLACE", transfer.BtnReplace);
        UiKit.Button(panel, "ImportCancel", new Vector2(0.5f, 0), new Vector2(185, 60), new Vector2(340, 140), Off, "CANCEL", transfer.BtnCancel);
        return transfer;
    }

    // A shaded screen with a paper panel of the given height, its title, and a close button when given one.
    private static Transform Panel(Canvas canvas, string title, float height, Action? onClose, GameAssets? assets, float centre = 0f)
    {
        // Covers the screen and takes the pointer, so taps beside the panel do not reach what lies
        // beneath. It is created before the panel, which is thus drawn over it.
        UiKit.Image(UiKit.Fill(canvas.Transform, "Shade"), UiKit.Shade, raycast: true);
        RectTransform panel = UiKit.Rect(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, centre), new Vector2(860, height));
        UiKit.Image(panel, UiKit.Paper, corner: 60f, raycast: true);
        UiKit.Label(UiKit.Rect(panel.Transform, "Title", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(600, 110)), title, 76f, UiKit.Ink, bold: true);
        // Both arguments are needed, the action for the click and the assets for the icon; with
        // either one null the panel gets no close button.
        if (onClose != null && assets != null)
            UiKit.Button(panel.Transform, "Close", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(140, 140), Color.Clear, "", onClose, assets.Icons.Close);
        // Callers place their rows under the panel and not the canvas, so the rows move with its
        // centre.
        return panel.Transform;
    }

    /// <summary>
    /// Anchored to the left edge at mid-height, so y counts up from the panel's middle; the
    /// controls on the right use the same y to stay level.
    /// </summary>
    private static void RowLabel(Transform panel, string name, float y) =>
        UiKit.Label(UiKit.Rect(panel, name + "Label", new Vector2(0, 0.5f), new Vector2(70, y), new Vector2(430, 120)), name, 52f, UiKit.Ink, TextAnchor.MiddleLeft, bold: true);

    // A labelled switch: a pill button whose ON and OFF faces are children shown one at a time.
    private static (GameObject On, GameObject Off) Switch(Transform panel, string name, float y, Action onClick)
    {
        RowLabel(panel, name, y);
        RectTransform switchRect = UiKit.Rect(panel, name + "Switch", new Vector2(1, 0.5f), new Vector2(-70, y), new Vector2(260, 120));
        // An invisible touch area for the button, which keeps working whichever face is showing.
        UiKit.Image(switchRect, Color.Clear, raycast: true);
        switchRect.GameObject.AddComponent<Button>().AddListener(onClick);
        // Neither face is hidden here; the screen that stores the two objects has to show the one
        // that matches its setting.
        return (Face(switchRect.Transform, "ON", UiKit.Go), Face(switchRect.Transform, "OFF", Off));
    }

    /// <summary>
    /// The corner of 60 is half the switch's height of 120, which rounds the ends into a pill.
    /// </summary>
    private static GameObject Face(Transform parent, string label, Color color)
    {
        RectTransform face = UiKit.Fill(parent, label);
        UiKit.Image(face, color, corner: 60f);
        UiKit.Label(UiKit.Fill(face.Transform, "Text"), label, 56f, Color.White, bold: true);
        return face.GameObject;
    }

    // A labelled button that steps through its choices and shows the current one.
    private static Text Cycle(Transform panel, string name, float y, Action onClick)
    {
        RowLabel(panel, name, y);
        // The button's own caption is left empty; the label added over it is returned, so the
        // screen can rewrite the choice after each click.
        Button button = UiKit.Button(panel, name + "Choice", new Vector2(1, 0.5f), new Vector2(-70, y), new Vector2(300, 120), Choice, "", onClick);
        return UiKit.Label(UiKit.Fill(button.Transform, "Value", 10f), "", 46f, Color.White, bold: true);
    }

    // A labelled slider: − and + step it, a tap on its bar sets it there; the figure shows the per cent.
    private static (Image Fill, Text Figure) Slider(Transform panel, string name, float y, Action down, Action atPointer, Action up)
    {
        // A slider row has two lines: name and figure 30 above y, buttons and bar 40 below it.
        // Music volume at 440 thus uses 470 and 400.
        UiKit.Label(UiKit.Rect(panel, name + "Label", new Vector2(0, 0.5f), new Vector2(70, y + 30f), new Vector2(430, 70)), name, 44f, UiKit.Ink, TextAnchor.MiddleLeft, bold: true);
        Text figure = UiKit.Label(UiKit.Rect(panel, name + "Figure", new Vector2(1, 0.5f), new Vector2(-70, y + 30f), new Vector2(200, 70)), "", 44f, UiKit.Ink, TextAnchor.MiddleRight, bold: true);
        UiKit.Button(panel, name + "Down", new Vector2(0, 0.5f), new Vector2(60, y - 40f), new Vector2(90, 80), Off, "-", down);
        UiKit.Button(panel, name + "Up", new Vector2(1, 0.5f), new Vector2(-60, y - 40f), new Vector2(90, 80), Off, "+", up);
        Image fill = UiKit.Bar(panel, name + "Bar", new Vector2(0.5f, 0.5f), new Vector2(0, y - 40f), new Vector2(520, 44), UiKit.Go);
        // Bar returns the inner fill, whose parent is the full-length track. The button goes on
        // the track so that a tap beyond the filled part counts as well.
        Transform track = fill.Transform.Parent!;
        track.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        // The action receives no position, so the screen has to find out for itself where on the
        // bar the pointer is.
        track.GameObject.AddComponent<Button>().AddListener(atPointer);
        return (fill, figure);
    }

    /// <summary>
    /// Returns the value label alone, since the caption on the left does not change.
    /// </summary>
    private static Text Figure(Transform panel, string name, float y)
    {
        UiKit.Label(UiKit.Rect(panel, name + "Label", new Vector2(0, 0.5f), new Vector2(70, y), new Vector2(460, 110)), name, 48f, UiKit.Ink, TextAnchor.MiddleLeft);
        return UiKit.Label(UiKit.Rect(panel, name + "Figure", new Vector2(1, 0.5f), new Vector2(-70, y), new Vector2(300, 110)), "", 52f, UiKit.Ink, TextAnchor.MiddleRight, bold: true);
    }

    /// <summary>
    /// Centres at -185 and 185 with widths of 340 leave 30 between the buttons and 75 on either
    /// side of the 860-wide panel.
    /// </summary>
    private static void Pair(Transform panel, float y, (string Name, Color Color, string Label, Action OnClick) left, (string Name, Color Color, string Label, Action OnClick) right)
    {
        UiKit.Button(panel, left.Name, new Vector2(0.5f, 0.5f), new Vector2(-185, y), new Vector2(340, 130), left.Color, left.Label, left.OnClick);
        UiKit.Button(panel, right.Name, new Vector2(0.5f, 0.5f), new Vector2(185, y), new Vector2(340, 130), right.Color, right.Label, right.OnClick);
    }

    /// <summary>
    /// A single centred button, used for the BACK of both pages.
    /// </summary>
    private static void Wide(Transform panel, string name, float y, Color color, string label, Action onClick) =>
        UiKit.Button(panel, name, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(620, 130), color, label, onClick);
}
