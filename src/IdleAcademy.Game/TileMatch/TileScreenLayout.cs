using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// Arranges the minigame's screen for the window's shape: in a portrait window the top bar, the table,
/// the return row and the holder stand in one column; in a landscape one the table grows into the height
/// with the top bar and the return row around it, and the holder moves to the free side. The return row
/// spreads with the board's scale, so revived tiles lie side by side however large the level draws them.
/// </summary>
public sealed class TileScreenLayout : Behaviour
{
    /// <summary>How much the table grows in a landscape window.</summary>
    public float LandscapeScale = 1.35f;

    /// <summary>The return row's spacing over a revived tile's width.</summary>
    public float ReturnGap = 1.08f;

    /// <summary>The board whose level scale the return row follows.</summary>
    public PlayGameController Board = null!;

    public RectTransform Table = null!;
    public RectTransform BoardRoot = null!;
    public RectTransform ReturnRow = null!;
    public RectTransform TopBar = null!;
    public RectTransform HolderBg = null!;
    public RectTransform HolderSlots = null!;
    public RectTransform BoosterPanel = null!;
    public List<RectTransform> Banners = new();

    /// <summary>The pause menu's places and caption, which stay over the table.</summary>
    public List<RectTransform> PauseMenu = new();

    private readonly Dictionary<RectTransform, (Vector2 Position, Vector3 Scale)> portrait = new();
    private bool? landscape;
    private float rowFit;

    protected override void Awake()
    {
        foreach (RectTransform rect in Parts())
            portrait[rect] = (rect.AnchoredPosition, rect.Transform.LocalScale);
        Arrange();
    }

    protected override void Update() => Arrange();

    private IEnumerable<RectTransform> Parts() => [Table, BoardRoot, ReturnRow, TopBar, HolderBg, HolderSlots, BoosterPanel, .. Banners, .. PauseMenu];

    private void Arrange()
    {
        Vector2 canvas = World.UI.CanvasSize;
        bool wide = canvas.X > canvas.Y * 1.2f;
        // The row was laid out for tiles of the board's own size: a larger board spreads it as much.
        float fit = MathF.Max(1f, Board.BoardScale) * ReturnGap;
        if (wide == landscape && fit == rowFit)
            return;
        landscape = wide;
        rowFit = fit;
        foreach (RectTransform rect in Parts())
        {
            rect.AnchoredPosition = portrait[rect].Position;
            rect.Transform.LocalScale = portrait[rect].Scale;
        }
        (Vector2 row, Vector3 rowScale) = portrait[ReturnRow];
        Place(ReturnRow, new Vector2(row.X * fit, row.Y), rowScale.X * fit);
        if (wide)
            Widen();
    }

    // The column moves left by a quarter of the table so the holder fits on the right.
    private void Widen()
    {
        float s = LandscapeScale;
        float shift = -250f;
        Vector2 table = portrait[Table].Position;
        float tableTop = portrait[TopBar].Position.Y + (World.UI.CanvasSize.Y / 2f) - 290f;
        float tableY = tableTop - (Table.SizeDelta.Y * s / 2f);
        Place(Table, new Vector2(shift, tableY), s);
        Place(BoardRoot, new Vector2(shift, tableY + ((portrait[BoardRoot].Position.Y - table.Y) * s)), s);
        Place(ReturnRow, new Vector2(shift + (portrait[ReturnRow].Position.X * s * rowFit), tableY - (Table.SizeDelta.Y * s / 2f) - 80f), s * portrait[ReturnRow].Scale.X * rowFit);
        Place(TopBar, portrait[TopBar].Position + new Vector2(shift, 0f), 1f);
        float side = (Table.SizeDelta.X * s / 2f) + shift + 60f + (HolderBg.SizeDelta.X / 2f);
        Place(HolderBg, new Vector2(side, 0f), 1f);
        Place(HolderSlots, new Vector2(side, 0f), 1f);
        Place(BoosterPanel, new Vector2(side, -220f), 1f);
        // The banners sit over the table's upper part, clear of the lose popup over the screen's lower middle.
        foreach (RectTransform banner in Banners)
            Place(banner, new Vector2(shift, tableY + (Table.SizeDelta.Y * s / 4f)), 1f);
        foreach (RectTransform place in PauseMenu)
            Place(place, portrait[place].Position + new Vector2(shift, 0f), 1f);
    }

    private static void Place(RectTransform rect, Vector2 position, float scale)
    {
        rect.AnchoredPosition = position;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
