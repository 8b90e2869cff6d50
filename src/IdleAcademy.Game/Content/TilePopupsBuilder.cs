/*
 * Builds the canvases and controllers of the puzzle's three popups. Each builder adds its
 * controller to the shared owner object, gets a hidden canvas and a panel from Popup, then fills
 * the panel and wires the buttons to the controller's methods. Labels and objects that the
 * controller needs later are stored in its fields. Nothing is shown here: showing a popup is left
 * to the code that holds the returned controllers.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content.Art;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using Color = IdleAcademy.Engine.Core.Color;

namespace IdleAcademy.Game.Content;

/// <summary>The puzzle's three popups: the invitation, the win reward and the offer to play on after a loss.</summary>
public static class TilePopupsBuilder
{
    /// <summary>Above the puzzle's board, so the lose popup shows over the lost board.</summary>
    public const int SortOrder = TileMatchBuilder.SortOrder + 10;

    /// <summary>Students and cash of a won level, before the video's tripling.</summary>
    public const int WinStudents = 5;
    public const int WinCash = 500;

    /// <summary>
    /// The controllers sit on the owner and not on their canvases, so a hidden canvas does not
    /// switch its controller off.
    /// </summary>
    public static (TileGamePopup Invitation, TileWinScreen Win, TileLoseScreen Lose) Build(World world, GameObject owner, GameAssets assets) =>
        (BuildInvitation(world, owner, assets), BuildWin(world, owner, assets), BuildLose(world, owner));

    private static TileGamePopup BuildInvitation(World world, GameObject owner, GameAssets assets)
    {
        TileGamePopup popup = owner.AddComponent<TileGamePopup>();
        (popup.canvas, RectTransform panel) = Popup(world, "TileGamePopup", new Vector2(860, 940));
        Title(panel, "School is full!");
        UiKit.Label(UiKit.Rect(panel.Transform, "Offer", new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(740, 200)), "Win a puzzle level to let more students in.", 52f, UiKit.Ink);
        popup.tLevel = UiKit.Label(UiKit.Rect(panel.Transform, "Level", new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(600, 120)), "Level 1", 84f, UiKit.Accent, bold: true);
        popup.tLevel.Outline = true;
        UiKit.Button(panel.Transform, "TilePopupPlay", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(480, 170), UiKit.Go, "PLAY", popup.BtnPlayLevel);
        // The button's own colour is clear and its caption empty, so the icon is what the player
        // sees of it.
        UiKit.Button(panel.Transform, "TilePopupClose", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(120, 120), Color.Clear, "", popup.BtnClose, assets.Icons.Close);
        return popup;
    }

    private static TileWinScreen BuildWin(World world, GameObject owner, GameAssets assets)
    {
        TileWinScreen win = owner.AddComponent<TileWinScreen>();
        // The controller holds the plain amounts as its settings; the labels made below start at
        // "0" and are not filled from them here.
        win.GetStudent = WinStudents;
        win.GetCash = new IdleCurrency(WinCash);
        (win.canvas, RectTransform panel) = Popup(world, "TileWinScreen", new Vector2(900, 1180), behind: panel => Rays(panel, win));
        Title(panel, "Level cleared!");
        win.tStudents = Reward(panel, "Students", -150f, 250f, assets.Icons.Student);
        win.tCash = Reward(panel, "Cash", 150f, 250f, assets.Icons.Coin);

        Button claim = UiKit.Button(panel.Transform, "TileClaim3X", new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(640, 220), UiKit.Go, "", win.BtnClaim3X);
        UiKit.Label(UiKit.Rect(claim.Transform, "Caption", new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(600, 70)), "CLAIM x3 (video)", 50f, Color.White, bold: true);
        // These rows use size 64 to fit inside the button. Their top is about 5 units above its
        // middle, while the caption's lower edge is at 110 - 10 - 70 = 30, so the two stay apart.
        win.tClaimStudents = Reward(claim.GetComponent<RectTransform>()!, "ClaimStudents", -140f, -40f, assets.Icons.Student, Color.White, 64f);
        win.tClaimCash = Reward(claim.GetComponent<RectTransform>()!, "ClaimCash", 140f, -40f, assets.Icons.Coin, Color.White, 64f);
        win.NoThanksBtnGO = UiKit.Button(panel.Transform, "TileNoThanks", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(420, 120), Color.FromHex("#9aa5b1"), "No, thanks", win.BtnNoThanks).GameObject;
        // The button has its own switch: showing the canvas does not reveal it until NoThanksBtnGO
        // is activated.
        win.NoThanksBtnGO.SetActive(false);
        return win;
    }

    /// <summary>
    /// Leaves the lost board readable around the offer, with a lighter shade and a lowered panel.
    /// The panel spans -110 + 280 = 170 down to -390, so it fits between the "Level lost!" banner,
    /// whose lower edge is at 270, and the holder tray, whose top is at -435.
    /// </summary>
    private static TileLoseScreen BuildLose(World world, GameObject owner)
    {
        TileLoseScreen lose = owner.AddComponent<TileLoseScreen>();
        (lose.canvas, RectTransform panel) = Popup(world, "TileLoseScreen", new Vector2(860, 560), y: -110f, shade: UiKit.Shade.WithAlpha(0.3f));
        Title(panel, "Keep going?");
        // The number of tiles is fixed text, so it has to be changed together with the rule that
        // clears the holder.
        UiKit.Label(UiKit.Rect(panel.Transform, "Offer", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(740, 120)), "Watch a video to play on: the last three tiles leave the holder.", 46f, UiKit.Ink);
        UiKit.Button(panel.Transform, "TilePlayOn", new Vector2(0.5f, 0), new Vector2(-190, 60), new Vector2(380, 160), UiKit.Go, "PLAY ON", lose.btnPlay);
        UiKit.Button(panel.Transform, "TileGiveUp", new Vector2(0.5f, 0), new Vector2(220, 60), new Vector2(300, 160), UiKit.Stop, "GIVE UP", lose.BtnGiveup);
        return lose;
    }

    // A hidden popup canvas: a shade that takes every tap under it and a paper panel; rays go between them.
    private static (Canvas Canvas, RectTransform Panel) Popup(World world, string name, Vector2 size, float y = 0f, Color? shade = null, Action<Transform>? behind = null)
    {
        Canvas canvas = UiKit.Canvas(world, name, SortOrder, visible: false);
        UiKit.Image(UiKit.Fill(canvas.Transform, "Shade"), shade ?? UiKit.Shade, raycast: true);
        // Siblings draw in the order they are made, so this call must stay between the shade and
        // the panel: earlier, the shade would dim the extras; later, they would cover the panel.
        behind?.Invoke(canvas.Transform);
        RectTransform panel = UiKit.Rect(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, y), size);
        UiKit.Image(panel, UiKit.Paper, corner: 60f, raycast: true);
        return (canvas, panel);
    }

    /// <summary>
    /// Hangs from the panel's top edge, so the title keeps its 50 unit margin on panels from 560 to
    /// 1180 high.
    /// </summary>
    private static void Title(RectTransform panel, string text) =>
        UiKit.Label(UiKit.Rect(panel.Transform, "Title", new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(760, 120)), text, 72f, UiKit.Ink, bold: true);

    // An icon with its amount to the right.
    private static Text Reward(RectTransform parent, string name, float x, float y, Sprite icon, Color? color = null, float size = 84f)
    {
        // The row is always 260 wide and the icon takes its share first. At size 84 the icon is
        // 100.8 wide and leaves 159.2 for the amount; at 64 it leaves 183.2. A larger size
        // therefore narrows the room for digits.
        RectTransform row = UiKit.Rect(parent.Transform, name, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(260, size * 1.4f));
        UiKit.Image(UiKit.Rect(row.Transform, "Icon", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(size * 1.2f, size * 1.2f)), Color.White, icon);
        return UiKit.Label(UiKit.Rect(row.Transform, "Amount", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(260 - (size * 1.2f), size * 1.4f)), "0", size, color ?? UiKit.Ink, TextAnchor.MiddleLeft, bold: true);
    }

    // Two light-ray fans behind the panel, turning.
    private static void Rays(Transform canvas, TileWinScreen win)
    {
        // Both fans share one picture and differ in size and tint. Centred at 200, the larger
        // reaches 750 to each side and 950 up, well past the panel's 450 and 590, so the rays show
        // around its sides and top.
        Sprite fan = RayPicture();
        win.ray1 = UiKit.Rect(canvas, "Ray1", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(1500, 1500)).Transform;
        UiKit.Image(win.ray1.GameObject.GetComponent<RectTransform>()!, Color.FromHex("#ffd34d").WithAlpha(0.35f), fan);
        win.ray2 = UiKit.Rect(canvas, "Ray2", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(1100, 1100)).Transform;
        UiKit.Image(win.ray2.GameObject.GetComponent<RectTransform>()!, Color.White.WithAlpha(0.3f), fan);
    }

    private static Sprite RayPicture()
    {
        var painter = new SpritePainter("rays", 128);
        Vector2 c = new(0.5f, 0.5f);
        for (int i = 0; i < 12; i++)
        {
            // Twelve wedges start 30 degrees apart and each is a third of that wide, as Tau / 36
            // is 10 degrees. Wedge 1 runs from 30 to 40 degrees, followed by a gap of 20. The
            // radius of 0.5 around the middle reaches the picture's edge, and white leaves the
            // colour to the image that shows it.
            float a = i * MathF.Tau / 12f;
            float b = a + (MathF.Tau / 36f);
            painter.Polygon(Color.White, c, c + (0.5f * new Vector2(MathF.Cos(a), MathF.Sin(a))), c + (0.5f * new Vector2(MathF.Cos(b), MathF.Sin(b))));
        }
        return painter.Sprite;
    }
}
