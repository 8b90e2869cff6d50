/*
 * Lays out the puzzle's playing field under one root: the table with its tile grid, the hidden
 * template tile, the return row, the holder and the booster bar's place. BuildTable makes the grid
 * and calls BuildTemplate, while BuildHolder makes the tray and the slots over it. Both hand over
 * what they create through fields of the shared PlayGameController. Build reads those fields
 * afterwards to reorder siblings and fill the screen layout, so both must run before that.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content.Art;
using IdleAcademy.Game.TileMatch;
using Color = IdleAcademy.Engine.Core.Color;

namespace IdleAcademy.Game.Content;

public static partial class TileMatchBuilder
{
    // The table sits above the screen's middle; the board root is placed 265 units above its parent, so
    // the parent sits that much lower. Levels are authored around column 10 and row 8, the table's centre.
    private const float TableY = 190f;
    private const float BoardRootY = TableY - 265f;
    /// <summary>
    /// As built, the row lies in the gap between the table's lower edge, 190 - 480 = -290, and the
    /// tray's top, -520 + 85 = -435.
    /// </summary>
    private const float ReturnRowY = -345f;
    private const float HolderY = -520f;
    private const float HolderSpacing = 118f;

    private static void BuildTable(PlayGameController board, Transform root)
    {
        // Build finds "Table" and "BoardRoot" under the root by these names and expects both to
        // exist, so a rename here must be made there too.
        RectTransform table = Marker(root, "Table", new Vector2(0, TableY), new Vector2(1060, 960));
        UiKit.Image(table, WoodDark, corner: 56f);
        UiKit.Image(UiKit.Fill(table.Transform, "Felt", 16f), Felt, corner: 44f);

        RectTransform boardRoot = Marker(root, "BoardRoot", new Vector2(0, BoardRootY), Vector2.Zero);
        RectTransform tableCard = Marker(boardRoot.Transform, "TableCard", Vector2.Zero, Vector2.Zero);
        board.TableCard = tableCard.GameObject;
        board.WidthPerCard = TileWidth / 2f;
        board.HeightPerCard = TileHeight / 2f;
        // A grid step is half a tile, 50 by 54. The origin sits 9 steps left and 7 up, at (-450,
        // 378), so column 10, row 8, counted from 1, lands on the centre: -450 + 9 * 50 = 0.
        board.FirstIndex = Marker(tableCard.Transform, "FirstIndex", new Vector2(-9 * board.WidthPerCard, 7 * board.HeightPerCard), Vector2.Zero);
        for (int layer = 0; layer < LayerCount; layer++)
            board.TemplateGroup.Add(Marker(tableCard.Transform, "Layer" + layer, Vector2.Zero, Vector2.Zero).GameObject);

        board.SpriteCard5 = new List<Engine.Rendering.Sprite>(TilePictures.All);
        board.TemplateCard = BuildTemplate(board, tableCard.Transform);

        // The return row: 80 units apart in its own space, stretched so revived tiles of a board at scale 1 sit
        // side by side; the screen's layout spreads it further for a larger board.
        RectTransform returnRow = Marker(root, "ReturnRow", new Vector2(-38.8235f * 1.25f, ReturnRowY), Vector2.Zero);
        // 80 * 1.25 = 100, which is TileWidth, so a new tile width needs a new scale.
        returnRow.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        board.specialReturnParent = returnRow.Transform;
    }

    private static GameObject BuildTemplate(PlayGameController board, Transform parent)
    {
        RectTransform tile = Marker(parent, "TemplateCard", Vector2.Zero, new Vector2(TileWidth, TileHeight));
        CardTemplateController card = tile.GameObject.AddComponent<CardTemplateController>();
        card.MainController = board;

        RectTransform shadow = Marker(tile.Transform, "Shadow", new Vector2(6, -8), new Vector2(TileWidth, TileHeight));
        UiKit.Image(shadow, new Color(0f, 0f, 0f, 0.28f), corner: 16f);
        RectTransform face = UiKit.Fill(tile.Transform, "Face");
        card.CardIndex = UiKit.Image(face, Color.White, raycast: true);
        card.CardIndex.PreserveAspect = false;
        face.GameObject.AddComponent<Button>().AddListener(card, board.OnSelectCardClick);
        // Made after the face, the shade lies over it: when it takes taps, they go to OnBlockClick
        // and the tile is not selected.
        RectTransform shade = UiKit.Fill(tile.Transform, "Shade");
        card.Block = UiKit.Image(shade, CardTemplateController.Clear);
        card.Block.PreserveAspect = false;
        shade.GameObject.AddComponent<Button>().AddListener(board.OnBlockClick);
        tile.GameObject.SetActive(false);
        return tile.GameObject;
    }

    private static void BuildHolder(PlayGameController board, Transform root)
    {
        RectTransform tray = Marker(root, "CardHolderBg", new Vector2(0, HolderY), new Vector2(HolderSpacing * PlayGameController.MAX_HOLDER + 40, 170));
        UiKit.Image(tray, WoodDark, corner: 40f);
        UiKit.Image(UiKit.Fill(tray.Transform, "Tray", 10f), Wood, corner: 32f);
        for (int i = 0; i < PlayGameController.MAX_HOLDER; i++)
        {
            // Centres the row on the tray. Seven wells, for example, would run from -3 * 118 =
            // -354 to 354; dividing by 2f keeps the half step that an even count needs.
            float x = (i - ((PlayGameController.MAX_HOLDER - 1) / 2f)) * HolderSpacing;
            RectTransform well = Marker(tray.Transform, "Well" + i, new Vector2(x, 0), new Vector2(TileWidth + 6, TileHeight + 6));
            UiKit.Image(well, WoodDark.WithAlpha(0.55f), corner: 16f);
        }
        board.cardHolderBg = tray;

        // The slots are kept out of the tray because Build moves the tray beneath the board, while
        // these stay above it. They start at zero, and HolderSlots gets the same spacing as the
        // wells.
        RectTransform slots = Marker(root, "HolderAnimPos", new Vector2(0, HolderY), new Vector2(HolderSpacing * PlayGameController.MAX_HOLDER, TileHeight));
        slots.GameObject.AddComponent<HolderSlots>().Spacing = HolderSpacing;
        for (int i = 0; i < PlayGameController.MAX_HOLDER; i++)
            Marker(slots.Transform, "Slot" + i, Vector2.Zero, new Vector2(TileWidth, TileHeight));
        board.HolderAnimPos = slots;

        // The booster bar's place under the holder; its buttons come with the boosters.
        board.buttomButtonPanel = Marker(root, "ButtomButtonPanel", new Vector2(0, HolderY - 190), new Vector2(900, 160));
    }
}
