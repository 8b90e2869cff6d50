using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private LevelData CurrentLevelData => TileMatchGame.Instance!.LevelAt(TileMatchGame.Instance.LevelNumber);

    /// <summary>
    /// The deal: picks the level's pictures at random (at most one kind per six tiles, but on level 1) and
    /// makes the level's tiles in triples, triple i of kind i mod the number of pictures picked.
    /// </summary>
    public void InitListCard()
    {
        int level = TileMatchGame.Instance!.LevelNumber;
        LevelData data = CurrentLevelData;
        CurrentLevel = level;
        MaxTime = data.TotalTime;
        ChooseTileType.Clear();
        foreach (int picture in TileBoard<CardTemplateController>.PickPictures(data, level, MainSpriteCard.Count, World.Random))
            ChooseTileType.Add(MainSpriteCard[picture]);
        rules.Deal(data.X_Pos.Count, ChooseTileType.Count, MakeTile);
    }

    /// <summary>The layout: each cell of the level gets a tile drawn at random from those dealt; tiles are drawn in cell order within a layer.</summary>
    public void LoopCreateMap()
    {
        LevelData data = CurrentLevelData;
        rules.Lay(data, World.Random);
        var keys = new List<int>(data.X_Pos.Count);
        for (int i = 0; i < data.X_Pos.Count; i++)
        {
            CardTemplateController card = AllCardTemplateHandler[i];
            card.Transform.SetParent(TemplateGroup[data.Z_Pos[i]].Transform, false);
            keys.Add(DrawingKey(card.CurrentCard));
            card.Transform.LocalScale = Vector3.One;
            card.Transform.LocalPosition = new Vector3(StartPosX + (WidthPerCard * (data.X_Pos[i] - 1)), StartPosY - (HeightPerCard * (data.Y_Pos[i] - 1)), 0f);
            card.GameObject.Name = card.CurrentCard.Position.ToString(System.Globalization.CultureInfo.InvariantCulture);
            card.CardIndex.RaycastTarget = true;
        }

        keys.Sort();
        foreach (int key in keys)
            AllCardTemplateHandler.First(c => DrawingKey(c.CurrentCard) == key).Transform.SetAsLastSibling();

        boardScale = data.SizeBoard;
        TableCard.Transform.LocalScale = Vector3.One;
        foreach (GameObject group in TemplateGroup)
            group.Transform.LocalScale = new Vector3(boardScale, boardScale, boardScale);
        TableCard.Transform.LocalPosition = defaultBoardPos;
        foreach (CardTemplateController card in AllCardTemplateHandler)
        {
            Vector3 local = card.Transform.LocalPosition;
            card.initialAnchorPosition = new Vector2(local.X, local.Y);
        }
    }

    /// <summary>Shows the level in groups of 60: level 61 is group 2, number 1.</summary>
    public void LoadLevelName()
    {
        int group = (CurrentLevel / 60) + 1;
        int number = CurrentLevel % 60;
        if (number == 0)
        {
            group = CurrentLevel / 60;
            number = 60;
        }
        AreaNumber.Content = group.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LevelNumber.Content = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private CardTemplateController MakeTile(int kind)
    {
        GameObject copy = Instantiate(TemplateCard, TableCard.Transform);
        copy.SetActive(true);
        CardTemplateController card = copy.GetComponent<CardTemplateController>()!;
        card.CurrentCard = new CardBase { CardIndex = kind };
        card.CardIndex.Sprite = ChooseTileType[kind];
        AllCard.Add(copy);
        return card;
    }

    private static int DrawingKey(CardBase card) => card.Position + (int)Math.Pow(10, card.CardLayer);
}
