using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The upgrade view: a sheet along the bottom of the screen, above the banner, so the school stays in view
/// above it as the camera glides to the selection. Two rows of tabs, then the bus or the area panel.
/// </summary>
public static class UpgradeViewBuilder
{
    /// <summary>
    /// Above the tutorial's canvas, which uses 35, so the guide's hands and texts are covered by
    /// the open sheet.
    /// </summary>
    public const int SortOrder = 40;
    private const float Width = 1040f;
    private const float Height = 1080f;
    /// <summary>
    /// A float so that the step division keeps its fraction; BuildTabs casts it to int for the
    /// column and row.
    /// </summary>
    private const float TabsPerRow = 7f;
    private static readonly Color Tab = Color.FromHex("#d9e2ec");
    private static readonly Color Selected = UiKit.Accent;

    /// <summary>
    /// The bottom argument is the height at which the sheet's margin begins. The view goes on
    /// owner, not on the canvas, so hiding the canvas does not disable it.
    /// </summary>
    public static UpgradeView Build(World world, GameObject owner, GameAssets assets, float bottom)
    {
        Canvas canvas = UiKit.Canvas(world, "UpgradeCanvas", SortOrder, visible: false);
        UpgradeView view = owner.AddComponent<UpgradeView>();
        view.canvas = canvas;
        // Despite their names, these two fields receive colours: the tab background at rest and
        // when selected.
        view.NormalSprite = Tab;
        view.SelectSprite = Selected;
        // The sheet's pivot is its bottom edge, so its top is bottom + 12 + Height: 1192 when
        // bottom is 100. The 12 is repeated where the sheet is placed and must change in both
        // places.
        view.SheetTop = bottom + 12f + Height;
        view.SheetWidth = Width;

        RectTransform sheet = UiKit.Rect(canvas.Transform, "Sheet", new Vector2(0.5f, 0), new Vector2(0, bottom + 12f), new Vector2(Width, Height));
        // The sheet itself takes taps, so one that lands between its buttons stops there.
        UiKit.Image(sheet, UiKit.Paper, corner: 56f, raycast: true);
        Transform t = sheet.Transform;
        // Clear background with an icon: only the cross is drawn, but the whole 130 square
        // responds.
        UiKit.Button(t, "UpgradeClose", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(130, 130), Color.Clear, "", view.BtnCLose, assets.Icons.Close);
        view.RoomMenuIcons = BuildTabs(t, assets, view);

        view.RoomView = BuildRoomView(t, view);
        view.BusView = BuildBusView(t, view);
        return view;
    }

    /// <summary>
    /// Tab 0 is the bus and tab i is area i - 1, so assets.Areas must be in AreaEnum order for
    /// names and icons to agree. Returns the tab backgrounds in that same order.
    /// </summary>
    private static Image[] BuildTabs(Transform sheet, GameAssets assets, UpgradeView view)
    {
        int count = assets.Areas.Length + 1;
        var tabs = new Image[count];
        // The 180 keeps the tabs clear of the close button. The step is 860 / 7, about 122.9, so
        // the seventh tab ends at 874 and the close button begins at 894.
        float step = (Width - 180f) / TabsPerRow;
        for (int i = 0; i < count; i++)
        {
            // Each handler needs its own copy, since a for loop has a single variable shared by
            // its lambdas; without it, every tab would pass the final count.
            int index = i;
            float x = 24f + step * (i % (int)TabsPerRow);
            // Integer division picks the row: tab 8 lands in column 1 of row 1, at y -152, and
            // ends at -268. The panels start at -300, so there is room for two rows, 14 tabs.
            float y = -24f - 128f * (i / (int)TabsPerRow);
            Button button = UiKit.Button(sheet, i == 0 ? "TabBus" : "Tab" + (AreaEnum)(i - 1), new Vector2(0, 1), new Vector2(x, y), new Vector2(step - 10f, 116f), Tab, i == 0 ? "BUS" : "", () => view.BtnMenu(index), i == 0 ? null : assets.Areas[i - 1].RoomIcon);
            // UiKit.Button draws labels in white, too faint on the pale tab. Only the bus tab has
            // a label, so only there is a Text sure to be found.
            if (i == 0)
                button.GetComponentInChildren<Text>()!.Color = UiKit.Ink;
            tabs[i] = button.GetComponent<Image>()!;
            // Area tabs start hidden: the view shows those of the open areas once the records are read, and
            // a tab of a locked area would sell it an upgrade.
            button.GameObject.SetActive(i == 0);
        }
        return tabs;
    }

    private static GameObject BuildRoomView(Transform sheet, UpgradeView view)
    {
        RectTransform panel = Body(sheet, "RoomView");
        Transform p = panel.Transform;
        // An area's picture, where it has one, lies under its icon.
        view.RoomImage = UiKit.Image(UiKit.Rect(p, "Picture", new Vector2(0, 1), new Vector2(30, 0), new Vector2(130, 130)), Color.White, null);
        view.RoomIcon = UiKit.Image(UiKit.Rect(p, "Icon", new Vector2(0, 1), new Vector2(30, 0), new Vector2(130, 130)), Color.White, null);
        view.tRoomName = UiKit.Label(UiKit.Rect(p, "Name", new Vector2(0, 1), new Vector2(180, -4), new Vector2(560, 76)), "", 60f, UiKit.Ink, TextAnchor.MiddleLeft, bold: true);
        view.tRoomLevel = UiKit.Label(UiKit.Rect(p, "Level", new Vector2(0, 1), new Vector2(180, -78), new Vector2(300, 56)), "", 50f, UiKit.Ink, TextAnchor.MiddleLeft);
        view.iUpdateProgress = UiKit.Bar(p, "LevelBar", new Vector2(0, 1), new Vector2(480, -92), new Vector2(500, 30), UiKit.Accent);
        (view.tEarning, view.tAddEarning, view.iEarningProgress) = Row(p, "Pay a class", -140f);
        (view.tWaittime, view.tAddWaittime, view.iWaitTimeProgress) = Row(p, "Class time (s)", -225f);
        (view.tStudents, view.tAddStudents, view.iStudentProgress) = Row(p, "Seats", -310f);
        view.tUpdateCost = UpgradeButton(p, "RoomUpgrade", view.BtnUpdate);
        view.tUpgradeEffect = Effect(p);
        view.iUpdateButton = view.tUpdateCost.Transform.Parent!.GameObject.GetComponent<Image>();
        view.ReadyButton = UiKit.Go;
        view.CappedButton = Color.FromHex("#7b8794");
        return panel.GameObject;
    }

    private static GameObject BuildBusView(Transform sheet, UpgradeView view)
    {
        RectTransform panel = Body(sheet, "BusView");
        Transform p = panel.Transform;
        UiKit.Label(UiKit.Rect(p, "Name", new Vector2(0, 1), new Vector2(30, -4), new Vector2(600, 76)), "School bus", 60f, UiKit.Ink, TextAnchor.MiddleLeft, bold: true);
        view.tBusLevel = UiKit.Label(UiKit.Rect(p, "Level", new Vector2(0, 1), new Vector2(30, -78), new Vector2(300, 56)), "", 50f, UiKit.Ink, TextAnchor.MiddleLeft);
        view.iBusUpdateProgress = UiKit.Bar(p, "LevelBar", new Vector2(0, 1), new Vector2(480, -92), new Vector2(500, 30), UiKit.Accent);
        (view.tBusEarn, view.tBusAddEarn, view.iBusEarningProgress) = Row(p, "Pay per student", -140f);
        UiKit.Label(UiKit.Rect(p, "Hint", new Vector2(0, 1), new Vector2(30, -250), new Vector2(940, 120)), "Every enrolled student earns the bus's pay each second: that is the wallet's \"/sec\".", 42f, UiKit.Ink.WithAlpha(0.8f), TextAnchor.MiddleLeft);
        view.tBusUpdateCost = UpgradeButton(p, "BusUpgrade", view.BtnBusUpdate);
        view.tBusUpgradeEffect = Effect(p);
        return panel.GameObject;
    }

    // The panel below the two rows of tabs.
    private static RectTransform Body(Transform sheet, string name) =>
        UiKit.Rect(sheet, name, new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(Width, Height - 300f));

    // A figure: its name, the value, the preview of the next upgrade and a bar under them.
    private static (Text Value, Text Add, Image Bar) Row(Transform panel, string name, float y)
    {
        string id = name.Replace(" ", "", StringComparison.Ordinal);
        UiKit.Label(UiKit.Rect(panel, id + "Name", new Vector2(0, 1), new Vector2(30, y), new Vector2(380, 62)), name, 46f, UiKit.Ink.WithAlpha(0.8f), TextAnchor.MiddleLeft);
        Text value = UiKit.Label(UiKit.Rect(panel, id + "Value", new Vector2(0, 1), new Vector2(420, y), new Vector2(320, 62)), "", 52f, UiKit.Ink, TextAnchor.MiddleLeft, bold: true);
        Text add = UiKit.Label(UiKit.Rect(panel, id + "Add", new Vector2(1, 1), new Vector2(-30, y), new Vector2(260, 62)), "", 48f, Color.FromHex("#1e8a4f"), TextAnchor.MiddleRight, bold: true);
        Image bar = UiKit.Bar(panel, id + "Bar", new Vector2(0, 1), new Vector2(30, y - 66f), new Vector2(950, 18), UiKit.Go);
        return (value, add, bar);
    }

    /// <summary>
    /// Where the upgrade button's foot sits over the sheet's: clear above the student and upgrade buttons of
    /// the home overlay (180 units tall, 24 over the banner), either of which can open this view, so a quick
    /// second press on them never buys.
    /// </summary>
    public const float UpgradeButtonLift = 230f;

    // The wide green button above the panel's foot; its label is the price.
    private static Text UpgradeButton(Transform panel, string name, Action onClick)
    {
        Button button = UiKit.Button(panel, name, new Vector2(0.5f, 0), new Vector2(0, UpgradeButtonLift), new Vector2(640, 150), UiKit.Go, "", onClick);
        button.Spends = true;
        Transform b = button.Transform;
        UiKit.Label(UiKit.Rect(b, "Caption", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(600, 56)), "UPGRADE", 44f, Color.White, bold: true);
        return UiKit.Label(UiKit.Rect(b, "Price", new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(600, 76)), "", 60f, Color.White, bold: true);
    }

    // Under the upgrade button, where the home overlay's buttons lie: what the next upgrade changes, in words.
    private static Text Effect(Transform panel) =>
        UiKit.Label(UiKit.Rect(panel, "Effect", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(960, 170)), "", 42f, UiKit.Ink.WithAlpha(0.85f));
}
