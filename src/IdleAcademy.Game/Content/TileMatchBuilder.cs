using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content.Art;
using IdleAcademy.Game.TileMatch;
using Color = IdleAcademy.Engine.Core.Color;

namespace IdleAcademy.Game.Content;

/// <summary>
/// Builds the tile-match minigame: the level count, the minigame component and its canvas with the board
/// (a table of layer containers, the tile template, the holder, the return row), the top bar with the
/// back button, the level, the countdown bar, the stars and the pause menu, and the first level's hand.
/// </summary>
public static partial class TileMatchBuilder
{
    /// <summary>The number of shipped level texts, "Level/1" to "Level/30"; the levels after them are generated.</summary>
    public const int LevelTexts = 30;

    /// <summary>Levels before the sequence starts again at level 1.</summary>
    public const int MaxLevel = 10_000;

    public const int SortOrder = 50;

    /// <summary>Layer containers: enough for the deepest level plus the revive's own layer.</summary>
    public const int LayerCount = LevelData.Layers + 1;

    public const float TileWidth = 100f;
    public const float TileHeight = 108f;

    private static readonly Color Wall = Color.FromHex("#2f5d62");
    private static readonly Color Wood = Color.FromHex("#a8754a");
    private static readonly Color WoodDark = Color.FromHex("#6e4a2c");
    private static readonly Color Felt = Color.FromHex("#3f7d5a");

    public static TileMatchGame Build(World world, GameObject managers, GameAssets assets)
    {
        Config config = managers.AddComponent<Config>();
        config.MaxLevel = MaxLevel;
        config.LevelTexts = LevelTexts;
        assets.Data.Minigame = config;

        Canvas canvas = UiKit.Canvas(world, "TileMatchCanvas", SortOrder);
        canvas.GameObject.SetActive(false);
        TileMatchGame game = managers.AddComponent<TileMatchGame>();
        game.canvas = canvas;
        game.Data = assets.Data;
        game.config = config;
        game.BlockCollider = BuildBlocker(world);

        PlayGameController board = canvas.GameObject.AddComponent<PlayGameController>();
        game.playGameController = board;
        board.Minigame = game;
        Transform root = canvas.Transform;
        UiKit.Image(UiKit.Fill(root, "Background"), Wall, raycast: true);

        BuildTable(board, root);
        BuildHolder(board, root);
        // The tray lies under the board so a flying tile is never hidden by it.
        board.cardHolderBg.Transform.SetSiblingIndex(1);
        RectTransform bar = BuildTopBar(board, root, assets, game);
        BuildPanels(board, root);
        // The pause cover lies over the board and under the top bar, whose pause button closes the menu again.
        board.Pause.Transform.SetSiblingIndex(bar.Transform.GetSiblingIndex());
        BuildBoosters(board);
        BuildHintBoxes(board);
        BuildRefills(board, root, assets.Icons.Close);
        TileScreenLayout layout = canvas.GameObject.AddComponent<TileScreenLayout>();
        layout.Board = board;
        layout.Table = root.Find("Table")!.GameObject.GetComponent<RectTransform>()!;
        layout.BoardRoot = root.Find("BoardRoot")!.GameObject.GetComponent<RectTransform>()!;
        layout.ReturnRow = board.specialReturnParent.GameObject.GetComponent<RectTransform>()!;
        layout.TopBar = bar;
        layout.HolderBg = board.cardHolderBg;
        layout.HolderSlots = board.HolderAnimPos;
        layout.BoosterPanel = board.buttomButtonPanel;
        layout.Banners = [Inner(board.Win), Inner(board.Lose)];
        layout.PauseMenu = [Rect(board.RepTar), Rect(board.QuitTar), board.Pause.Transform.Find("Caption")!.GameObject.GetComponent<RectTransform>()!];
        board.Hand = BuildHand(root, assets.Icons.Hand);
        canvas.GameObject.SetActive(true);
        return game;
    }

    /// <summary>An interim button on the school's HUD that opens the minigame on the saved level.</summary>
    public static Button AddPlayButton(Transform hud, GameAssets assets)
    {
        Button button = UiKit.Button(hud, "TilePlay", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(220, 150), UiKit.Go, "", () => hud.GameObject.World.Instances.Get<TileMatchGame>()?.BtnPlay());
        RectTransform label = UiKit.Fill(button.Transform, "Label", 10f);
        TileLevelLabel level = button.GameObject.AddComponent<TileLevelLabel>();
        level.tLevel = UiKit.Label(label, "Puzzle", 44f, Color.White, bold: true);
        level.Format = "Puzzle\nLevel {0}";
        level.Data = assets.Data;
        return button;
    }

    private static RectTransform Inner(GameObject panel) => panel.Transform.Find("Banner")!.GameObject.GetComponent<RectTransform>()!;

    private static RectTransform Rect(GameObject marker) => marker.GetComponent<RectTransform>()!;

    private static GameObject BuildBlocker(World world)
    {
        Canvas blocker = UiKit.Canvas(world, "BlockCollider", SortOrder - 1);
        UiKit.Image(UiKit.Fill(blocker.Transform, "Block"), Color.Clear, raycast: true);
        blocker.GameObject.SetActive(false);
        return blocker.GameObject;
    }

    private static RectTransform Marker(Transform parent, string name, Vector2 position, Vector2 size) =>
        UiKit.Rect(parent, name, new Vector2(0.5f, 0.5f), position, size);

    private static void BuildPanels(PlayGameController board, Transform root)
    {
        board.Pause = BuildPauseCover(board, root);
        board.Win = Banner(root, "Win", "Board cleared!", UiKit.Go);
        board.Lose = Banner(root, "Lose", "Level lost!", UiKit.Stop);
        board.AnimStart = Marker(root, "AnimStart", new Vector2(0, -2400), new Vector2(10, 10)).GameObject;
        board.AnimHolder = Marker(root, "AnimHolder", new Vector2(0, -2400), new Vector2(10, 10)).GameObject;
    }

    // A dim cover over the paused board with its caption; a tap on it closes the menu.
    private static GameObject BuildPauseCover(PlayGameController board, Transform root)
    {
        RectTransform cover = UiKit.Fill(root, "Pause");
        UiKit.Image(cover, UiKit.Shade, raycast: true);
        cover.GameObject.AddComponent<Button>().AddListener(board.OnHidePause);
        Text caption = UiKit.Label(Marker(cover.Transform, "Caption", new Vector2(0, 300), new Vector2(800, 160)), "Paused", 110f, Color.White, bold: true);
        caption.Outline = true;
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    // A banner over the board; the clear cover under it keeps the board from taking taps while it shows.
    private static GameObject Banner(Transform root, string name, string text, Color color)
    {
        RectTransform cover = UiKit.Fill(root, name);
        UiKit.Image(cover, Color.Clear, raycast: true);
        // High on the table: the lose popup shows under it and over the board's middle, clear of the holder.
        RectTransform banner = Marker(cover.Transform, "Banner", new Vector2(0, 380), new Vector2(820, 220));
        UiKit.Image(banner, color, corner: 60f);
        Text label = UiKit.Label(UiKit.Fill(banner.Transform, "Label", 20f), text, 84f, Color.White, bold: true);
        label.Outline = true;
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }
}
