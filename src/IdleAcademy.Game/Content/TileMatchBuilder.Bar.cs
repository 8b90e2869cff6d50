/*
 * Builds the puzzle's top bar and pause menu and stores the changing parts in the
 * PlayGameController's fields, through which the board drives them. BuildTopBar lays out the back
 * button, level plate and pause button, adds the two menu buttons and calls BuildCountdown for the
 * time bar with its three stars. Clicks are divided: pausing goes to the board, while replaying
 * and leaving go to the TileMatchGame. The star and pause pictures are painted in code by the
 * methods at the end.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content.Art;
using IdleAcademy.Game.TileMatch;
using Color = IdleAcademy.Engine.Core.Color;

namespace IdleAcademy.Game.Content;

public static partial class TileMatchBuilder
{
    private const float BarY = -60f;
    /// <summary>
    /// Measured down from the bar's top edge and shared by the time bar and the stars, so they move
    /// together.
    /// </summary>
    private const float CountdownY = -200f;

    private static RectTransform BuildTopBar(PlayGameController board, Transform root, GameAssets assets, TileMatchGame game)
    {
        RectTransform bar = UiKit.Rect(root, "TopBar", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1080, 280));

        board.Backbtn = UiKit.Button(bar.Transform, "Back", new Vector2(0.5f, 1), new Vector2(-440, -40), new Vector2(140, 140), UiKit.Panel, "", game.BtnBack, assets.Icons.Close).GameObject;

        RectTransform level = UiKit.Rect(bar.Transform, "Level", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(420, 150));
        UiKit.Image(level, UiKit.Panel, corner: 50f);
        UiKit.Label(UiKit.Rect(level.Transform, "Caption", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(300, 50)), "LEVEL", 40f, UiKit.Paper, bold: true);
        // A square of 80 with corners of 40, which makes a round badge; its number stays "1" until
        // the board writes another.
        RectTransform group = UiKit.Rect(level.Transform, "AreaNumber", new Vector2(0, 0), new Vector2(26, 18), new Vector2(80, 80));
        UiKit.Image(group, UiKit.Accent, corner: 40f);
        board.AreaNumber = UiKit.Label(UiKit.Fill(group.Transform, "Text", 8f), "1", 44f, UiKit.Ink, bold: true);
        board.LevelNumber = UiKit.Label(UiKit.Rect(level.Transform, "LevelNumber", new Vector2(0.5f, 0), new Vector2(20, 10), new Vector2(200, 90)), "1", 80f, UiKit.Accent, bold: true);

        GameObject pause = UiKit.Button(bar.Transform, "PauseBtn", new Vector2(0.5f, 1), new Vector2(440, -40), new Vector2(140, 140), UiKit.Panel, "", board.OnPauseClick, PausePicture()).GameObject;
        board.PauseBtn = pause;
        // The menu folds out to the middle of the screen, over the paused board, where it fits every window.
        board.RepTar = UiKit.Rect(root, "RepTar", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(10, 10)).GameObject;
        // Like RepTar, an empty marker that only gives a position. The two are 220 apart, so
        // buttons 170 high leave 50 between them.
        board.QuitTar = UiKit.Rect(root, "QuitTar", new Vector2(0.5f, 0.5f), new Vector2(0, -160), new Vector2(10, 10)).GameObject;
        board.Replay = MenuButton(root, "Replay", "Replay", UiKit.Go, game.BtnPlay);
        // Shares its action with the back button, so both ways out of the puzzle run the same
        // code.
        board.Quit = MenuButton(root, "Quit", "Quit", UiKit.Stop, game.BtnBack);

        BuildCountdown(board, bar.Transform);
        return bar;
    }

    /// <summary>
    /// The button is left active but scaled to zero, so it stays unseen until its scale is raised;
    /// activating the object alone would not show it.
    /// </summary>
    private static GameObject MenuButton(Transform root, string name, string label, Color color, Action onClick)
    {
        Button button = UiKit.Button(root, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 170), color, label, onClick);
        button.Transform.LocalScale = Vector3.Zero;
        return button.GameObject;
    }

    private static void BuildCountdown(PlayGameController board, Transform bar)
    {
        RectTransform frame = UiKit.Rect(bar, "Countdown", new Vector2(0.5f, 1), new Vector2(-90, CountdownY), new Vector2(700, 56));
        UiKit.Image(frame, UiKit.Panel, corner: 28f);
        // The inset of 8 on each side leaves 40 of the frame's 56 in height, and the corner of 20
        // is half of that, so the ends are round.
        RectTransform fill = UiKit.Fill(frame.Transform, "Slider", 8f);
        board.Slider = UiKit.Image(fill, UiKit.Accent, corner: 20f);
        // Lets the bar be shortened along its length through its fill amount, without resizing the
        // rectangle.
        board.Slider.FillMethod = FillMethod.Horizontal;
        Sprite star = StarPicture();
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at 320, 390 and 460. The time bar ends at -90 + 350 = 260 and the first
            // star begins at 320 - 38 = 282, so they stay apart.
            RectTransform place = UiKit.Rect(bar, "StarBack" + i, new Vector2(0.5f, 1), new Vector2(320 + (i * 70), CountdownY - 2), new Vector2(76, 76));
            UiKit.Image(place, Color.White.WithAlpha(0.25f), StarOutline());
            // Added from left to right. The star lies over its faint outline, so hiding it leaves
            // the empty place visible.
            board.StarList.Add(UiKit.Image(UiKit.Fill(place.Transform, "Star"), Color.White, star));
        }
    }

    /// <summary>
    /// Starts inactive and takes no raycast, so it has to be switched on by whoever uses the
    /// returned transform.
    /// </summary>
    private static Transform BuildHand(Transform root, Sprite picture)
    {
        RectTransform hand = UiKit.Rect(root, "Hand", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 150));
        UiKit.Image(hand, Color.White, picture);
        hand.GameObject.SetActive(false);
        return hand.Transform;
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The gold star is painted second and slightly smaller, so the darker one shows as a rim
    /// around it.
    /// </summary>
    private static Sprite StarPicture() => new SpritePainter("star", 96)
        .Star(V(0.5f, 0.53f), 0.47f, 0.21f, 5, Color.FromHex("#b7791f"))
        .Star(V(0.5f, 0.53f), 0.4f, 0.17f, 5, Color.FromHex("#ffd34d"))
        .Sprite;

    /// <summary>
    /// Has the outer shape of the star picture, so a star covers its place exactly. Plain white
    /// lets the image's tint set the faintness.
    /// </summary>
    private static Sprite StarOutline() => new SpritePainter("star-place", 96)
        .Star(V(0.5f, 0.53f), 0.47f, 0.21f, 5, Color.White)
        .Sprite;

    /// <summary>
    /// Two bars 0.16 wide with a gap of 0.16 (0.26 to 0.42 and 0.58 to 0.74), symmetrical about the
    /// middle at 0.5.
    /// </summary>
    private static Sprite PausePicture() => new SpritePainter("pause", 96)
        .Rect(V(0.26f, 0.2f), V(0.42f, 0.8f), Color.White, 0.04f)
        .Rect(V(0.58f, 0.2f), V(0.74f, 0.8f), Color.White, 0.04f)
        .Sprite;
}
