using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private LevelData CurrentLevelData => Minigame.LevelAt(Minigame.LevelNumber);

    /// <summary>
    /// The deal: picks the level's pictures at random (at most one kind per six tiles, but on level 1) and
    /// makes the level's tiles in triples, triple i of kind i mod the number of pictures picked.
    /// </summary>
    public void InitListCard()
    {
        int level = Minigame.LevelNumber;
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
        BoardLayout.Lay(data, AllCardTemplateHandler, TemplateGroup, new Vector2(StartPosX, StartPosY), new Vector2(WidthPerCard, HeightPerCard));
        boardScale = data.SizeBoard;
        TableCard.Transform.LocalScale = Vector3.One;
        foreach (GameObject group in TemplateGroup)
            group.Transform.LocalScale = new Vector3(boardScale, boardScale, boardScale);
        TableCard.Transform.LocalPosition = defaultBoardPos;
        BoardLayout.Anchor(AllCardTemplateHandler);
    }

    /// <summary>Shows the level in groups of 60: level 61 is group 2, number 1.</summary>
    public void LoadLevelName()
    {
        (int group, int number) = TileLevelLabel.GroupOf(CurrentLevel);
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
}
