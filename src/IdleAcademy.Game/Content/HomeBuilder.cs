using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The home overlay: the student counter and the minigame level under the wallet, the level-up bar, the
/// time-travel button, the flying cash offer, and along the bottom (above the banner) the student and
/// upgrade buttons; and the layer of short popups above every screen.
/// </summary>
public static class HomeBuilder
{
    /// <summary>
    /// The overlay sorts above the HUD (10) and below the reward popups (40), while the short
    /// popups at 80 sort above both. Keep that order when changing a value.
    /// </summary>
    public const int SortOrder = 20;
    public const int PopupSortOrder = 80;

    /// <summary>On the time-travel button: what it gives.</summary>
    public static readonly string TimeTravelGives = $"video: +{TimeTravelScreen.RewardSeconds / 60} min cash";

    /// <summary>Under the bonus bar: what fills it and what it gives.</summary>
    public const string BonusExplained = "fills with time: full = LEVEL UP! cash";

    public static HomeScreen Build(World world, GameObject owner, GameAssets assets, UpgradeView upgradeView, SettingScreen settings, float bottom)
    {
        Canvas canvas = UiKit.Canvas(world, "HomeCanvas", SortOrder);
        HomeScreen home = owner.AddComponent<HomeScreen>();
        home.canvas = canvas;
        home.upgradeView = upgradeView;
        home.settingScreen = settings;
        Transform root = canvas.Transform;

        home.tStudents = Pill(root, "Students", new Vector2(0, 1), new Vector2(24, -224), assets.Icons.Student, "0/0");
        home.tTileLevel = Pill(root, "TileLevel", new Vector2(1, 1), new Vector2(-24, -224), null, "1", "PUZZLE");
        BuildLevelUp(root, home);
        // The time-travel button says what it gives: a video, then two minutes of income at once.
        Button timeTravel = UiKit.Button(root, "TimeTravel", new Vector2(0, 1), new Vector2(24, -470), new Vector2(210, 170), Color.FromHex("#6c4bd1"), "", home.btnTimeTravel);
        UiKit.Label(UiKit.Rect(timeTravel.Transform, "Label", new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(190, 90)), "TIME TRAVEL", 40f, Color.White, bold: true);
        UiKit.Label(UiKit.Rect(timeTravel.Transform, "Gives", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(190, 60)), TimeTravelGives, 28f, Color.White.WithAlpha(0.9f));

        Button student = UiKit.Button(root, "Student", new Vector2(0.5f, 0), new Vector2(-70, bottom + 24f), new Vector2(560, 180), UiKit.Go, "", home.BtnStudent);
        UiKit.Image(UiKit.Rect(student.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(140, 140)), Color.White, assets.Icons.Student);
        UiKit.Label(UiKit.Rect(student.Transform, "Label", new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(360, 130)), "NEW STUDENT", 60f, Color.White, bold: true);
        home.StudentBtn = student.Transform;
        UiKit.Button(root, "Upgrade", new Vector2(0.5f, 0), new Vector2(360, bottom + 24f), new Vector2(240, 180), UiKit.Accent, "UPGRADE", home.BtnUpdate);

        home.rvPath = BuildOffer(root, home);
        // Across the school above the middle: under the time-travel and level-up buttons (whose feet are 320
        // units over the middle), over the puzzle's button at the right edge (75 units over it), so that it
        // never covers a button of the overlay.
        home.rvPoints = new[] { new Vector2(-1.3f, 165), new Vector2(-0.4f, 235), new Vector2(0.4f, 165), new Vector2(1.3f, 235) };
        BuildPopups(world, home);
        return home;
    }

    // A dark pill with an icon (or a caption) at the left and a figure at the right; returns the figure.
    private static Text Pill(Transform root, string name, Vector2 anchor, Vector2 position, Engine.Rendering.Sprite? icon, string figure, string caption = "")
    {
        RectTransform pill = UiKit.Rect(root, name, anchor, position, new Vector2(320, 110));
        UiKit.Image(pill, UiKit.Panel, corner: 40f);
        // The caption is used only when there is no icon; with an icon it is ignored.
        if (icon != null)
            UiKit.Image(UiKit.Rect(pill.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(90, 90)), Color.White, icon);
        else
            UiKit.Label(UiKit.Rect(pill.Transform, "Caption", new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(150, 80)), caption, 44f, UiKit.Paper.WithAlpha(0.8f), TextAnchor.MiddleLeft, bold: true);
        return UiKit.Label(UiKit.Rect(pill.Transform, "Figure", new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(190, 90)), figure, 56f, UiKit.Paper, TextAnchor.MiddleRight, bold: true);
    }

    private static void BuildLevelUp(Transform root, HomeScreen home)
    {
        RectTransform row = UiKit.Rect(root, "LevelUpRow", new Vector2(0.5f, 1), new Vector2(0, -350), new Vector2(640, 110));
        UiKit.Image(row, UiKit.Panel, corner: 40f);
        UiKit.Label(UiKit.Rect(row.Transform, "Caption", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(170, 80)), "BONUS", 44f, UiKit.Paper.WithAlpha(0.85f), TextAnchor.MiddleLeft, bold: true);
        home.levelProgress = UiKit.Bar(row.Transform, "Bar", new Vector2(1, 1), new Vector2(-24, -16), new Vector2(420, 34), UiKit.Accent);
        UiKit.Label(UiKit.Rect(row.Transform, "Explain", new Vector2(1, 0), new Vector2(-24, 6), new Vector2(420, 50)), BonusExplained, 28f, UiKit.Paper.WithAlpha(0.8f), TextAnchor.MiddleCenter);
        Button button = UiKit.Button(root, "LevelUp", new Vector2(0.5f, 1), new Vector2(0, -470), new Vector2(380, 130), UiKit.Accent, "LEVEL UP!", home.BtnLevelUP);
        home.LevelUpBtn = button.GameObject;
    }

    /// <summary>
    /// The offer is built at the centre of the screen, and its RectTransform is returned so that
    /// Build can store it as rvPath beside the points.
    /// </summary>
    private static RectTransform BuildOffer(Transform root, HomeScreen home)
    {
        Button offer = UiKit.Button(root, "FlyingCash", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 150), Color.FromHex("#f2c230"), "", home.BtnFRVCash);
        Transform t = offer.Transform;
        UiKit.Label(UiKit.Fill(t, "Label", 14f), "FREE CASH", 50f, UiKit.Ink, bold: true);
        return offer.GetComponent<RectTransform>()!;
    }

    // The templates of the short popups, inactive under the popup layer; copies are made and destroyed.
    private static void BuildPopups(World world, HomeScreen home)
    {
        Canvas layer = UiKit.Canvas(world, "HomePopups", PopupSortOrder);
        home.popupLayer = layer.Transform;

        RectTransform nec = Banner(layer.Transform, "NEC", UiKit.Stop, "Not enough cash!");
        home.NEC = nec.GameObject;

        RectTransform nms = Banner(layer.Transform, "NMS", UiKit.Panel, "");
        NMS message = nms.GameObject.AddComponent<NMS>();
        // Banner has already deactivated the object, so the search must include inactive ones;
        // without that flag it would pass over the label. This banner's text starts empty and is
        // reached through tText.
        message.tText = nms.GetComponentInChildren<Text>(includeInactive: true)!;
        home.nMS = message;

        // This template sits under the student button instead of the popup layer, anchored to the
        // button's top edge and raised by 90, so it keeps its place relative to the button.
        RectTransform pop = UiKit.Rect(home.StudentBtn, "StudentNew", new Vector2(0.5f, 1), new Vector2(0, 90), new Vector2(200, 100));
        UiKit.Label(pop, "+1", 80f, UiKit.Accent, bold: true);
        pop.GameObject.SetActive(false);
        home.StudnetNew = pop.GameObject;
    }

    /// <summary>
    /// Returns the banner already inactive, so whoever shows it, or a copy of it, has to activate
    /// it.
    /// </summary>
    private static RectTransform Banner(Transform layer, string name, Color color, string text)
    {
        RectTransform rect = UiKit.Rect(layer, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 150));
        UiKit.Image(rect, color, corner: 50f);
        UiKit.Label(UiKit.Fill(rect.Transform, "Text", 16f), text, 60f, Color.White, bold: true);
        rect.GameObject.SetActive(false);
        return rect;
    }
}
