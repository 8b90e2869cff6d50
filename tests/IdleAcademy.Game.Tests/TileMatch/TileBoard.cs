using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

/// <summary>The minigame alone in a headless window (1080 x 1920 unless said otherwise), played through taps on the tiles as drawn.</summary>
internal sealed class TileBoard
{
    public TileBoard(int seed = 7, float frameTime = 0.02f, float width = 1080f, float height = 1920f)
    {
        Host = new HeadlessHost(width, height, frameTime: frameTime, seed: seed);
        World.Resources = new Engine.Resources.TextResources(typeof(TileMatchGame).Assembly, World.Log);
        GameAssets assets = GameAssets.Create(World);
        GameObject managers = World.CreateObject("Managers");
        managers.SetActive(false);
        Game = TileMatchBuilder.Build(World, managers, assets);
        managers.SetActive(true);
        Host.Step();
        Board = Game.playGameController;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public TileMatchGame Game { get; }

    public PlayGameController Board { get; }

    /// <summary>Starts a level of this layout as level <paramref name="number"/>.</summary>
    public void Play(LevelData level, int number = 5)
    {
        while (Game.AllLevelData.Count < number)
            Game.AllLevelData.Add(new LevelData());
        Game.AllLevelData[number - 1] = level;
        Game.Data.MyData.TileGameLevel = number;
        Game.BtnPlay();
    }

    /// <summary>Starts the shipped level <paramref name="number"/>.</summary>
    public void PlayShipped(int number)
    {
        Game.Data.MyData.TileGameLevel = number;
        Game.BtnPlay();
    }

    /// <summary>Steps until the start animation has dropped every tile and the holder shows.</summary>
    public void WaitForDrop() => StepUntil(() => Board.cardHolderBg.GameObject.ActiveSelf, 30f);

    public void StepUntil(Func<bool> done, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds && !done(); t += Host.FrameTime)
            Host.Step();
    }

    /// <summary>Taps where the tile is drawn (its centre, or <paramref name="offset"/> from it in tile units), through the UI raycast.</summary>
    public void Tap(CardTemplateController tile, Vector2 offset = default)
    {
        RectTransform rect = tile.CardIndex.RectTransform!;
        Vector3 centre = Vector3.Transform(new Vector3(rect.Rect.Center + offset, 0f), rect.ToCanvas());
        Host.Tap(World.UI.CanvasToScreen(new Vector2(centre.X, centre.Y)));
    }

    /// <summary>Taps the button named <paramref name="name"/> (under <paramref name="under"/> when given) where it is drawn, and lets a frame pass.</summary>
    public void Press(string name, GameObject? under = null)
    {
        Button button = World.FindAll<Button>(includeInactive: true)
            .Single(b => b.GameObject.Name == name && (under == null || b.Transform.IsChildOf(under.Transform)));
        RectTransform rect = button.GetComponent<RectTransform>()!;
        Vector3 centre = Vector3.Transform(new Vector3(rect.Rect.Center, 0f), rect.ToCanvas());
        Host.Tap(World.UI.CanvasToScreen(new Vector2(centre.X, centre.Y)));
    }

    /// <summary>Taps a tile and lets its flight (and a match) finish.</summary>
    public void Pick(CardTemplateController tile)
    {
        Tap(tile);
        Host.StepSeconds(0.3f);
    }

    /// <summary>Picks an open tile of each kind in turn; returns the picked tiles.</summary>
    public List<CardTemplateController> PickKinds(params int[] kinds)
    {
        var picked = new List<CardTemplateController>();
        foreach (int kind in kinds)
        {
            CardTemplateController tile = Board.ListCardCanClick.First(c => c.CurrentCard.CardIndex == kind);
            Pick(tile);
            picked.Add(tile);
        }
        return picked;
    }

    /// <summary>The kinds shown in the holder's slots, left to right.</summary>
    public int[] Shown() => Board.HolderAnimPos.Transform.Children
        .Where(slot => slot.ChildCount > 0)
        .Select(slot => slot.GetChild(0).GameObject.GetComponent<CardTemplateController>()!.CurrentCard.CardIndex)
        .ToArray();

    /// <summary>Kinds of the tiles still on the board, each with its count.</summary>
    public Dictionary<int, int> KindsOnBoard() => Board.CardPerLayer.SelectMany(layer => layer)
        .GroupBy(c => c.CurrentCard.CardIndex).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>The tile on layer <paramref name="layer"/> at cell <paramref name="position"/>.</summary>
    public CardTemplateController At(int position, int layer = 0) =>
        Board.AllCardTemplateHandler.Single(c => c.CurrentCard.Position == position && c.CurrentCard.CardLayer == layer);

    /// <summary>An element's rectangle in canvas units.</summary>
    public static UIRect OnCanvas(RectTransform rect)
    {
        UIRect local = rect.Rect;
        Matrix4x4 toCanvas = rect.ToCanvas();
        Vector3 a = Vector3.Transform(new Vector3(local.X, local.Y, 0f), toCanvas);
        Vector3 b = Vector3.Transform(new Vector3(local.X + local.Width, local.Y + local.Height, 0f), toCanvas);
        return new UIRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>A layout from columns, rows and layers.</summary>
    public static LevelData Layout(int time, int kinds, params (int X, int Y, int Z)[] tiles) => new()
    {
        X_Pos = tiles.Select(t => t.X).ToList(),
        Y_Pos = tiles.Select(t => t.Y).ToList(),
        Z_Pos = tiles.Select(t => t.Z).ToList(),
        TotalTime = time,
        TotalTypeTile = kinds,
        SizeBoard = 1f,
    };

    /// <summary>A flat layout of <paramref name="count"/> tiles two cells apart in rows of eight, all on layer 0.</summary>
    public static LevelData Flat(int count, int kinds, int time = 600) =>
        Layout(time, kinds, Enumerable.Range(0, count).Select(i => (2 + (2 * (i % 8)), 2 + (2 * (i / 8)), 0)).ToArray());
}
