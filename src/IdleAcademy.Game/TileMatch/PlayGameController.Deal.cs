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
        int count = data.X_Pos.Count;
        CurrentLevel = level;
        MaxTime = data.TotalTime;
        ChooseTileType.Clear();
        if (data.TotalTypeTile != 0)
        {
            var pool = Enumerable.Range(0, MainSpriteCard.Count).ToList();
            int kinds = data.TotalTypeTile;
            if (level != 1 && count / 6 < kinds)
                kinds = count / 6;
            // At least one kind: a level of three tiles past level 1 would otherwise deal tiles of no picture.
            kinds = Math.Clamp(kinds, 1, MainSpriteCard.Count);
            for (int i = 0; i < kinds; i++)
            {
                int r = World.Random.Range(0, pool.Count);
                ChooseTileType.Add(MainSpriteCard[pool[r]]);
                pool.RemoveAt(r);
            }
        }
        if (count < 3)
            return;
        int kind = 0;
        for (int triple = 0; triple < count / 3; triple++)
        {
            if (kind >= ChooseTileType.Count)
                kind = 0;
            for (int i = 0; i < 3; i++)
            {
                GameObject copy = Instantiate(TemplateCard, TableCard.Transform);
                copy.SetActive(true);
                CardTemplateController card = copy.GetComponent<CardTemplateController>()!;
                card.CurrentCard = new CardBase { CardIndex = kind };
                card.CardIndex.Sprite = ChooseTileType[kind];
                AllCardTemplate.Add(card);
                AllCard.Add(copy);
            }
            kind++;
        }
    }

    /// <summary>The layout: each cell of the level gets a tile drawn at random from those dealt; tiles are drawn in cell order within a layer.</summary>
    public void LoopCreateMap()
    {
        LevelData data = CurrentLevelData;
        xPos = new List<int>(data.X_Pos);
        yPos = new List<int>(data.Y_Pos);
        zPos = new List<int>(data.Z_Pos);
        int count = xPos.Count;
        var keys = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            while (zPos[i] >= CardPerLayer.Count)
                CardPerLayer.Add(new List<CardTemplateController>());
            int r = World.Random.Range(0, AllCardTemplate.Count);
            CardTemplateController card = AllCardTemplate[r];
            card.CurrentCard.CardLayer = zPos[i];
            card.CurrentCard.Position = xPos[i] + (MAX_SIZE_TABLE * (yPos[i] - 1)) - 1;
            card.Transform.SetParent(TemplateGroup[zPos[i]].Transform, false);
            keys.Add(DrawingKey(card.CurrentCard));
            card.Transform.LocalScale = Vector3.One;
            card.Transform.LocalPosition = new Vector3(StartPosX + (WidthPerCard * (xPos[i] - 1)), StartPosY - (HeightPerCard * (yPos[i] - 1)), 0f);
            card.GameObject.Name = card.CurrentCard.Position.ToString(System.Globalization.CultureInfo.InvariantCulture);
            CardPerLayer[zPos[i]].Add(card);
            AllCardTemplate.RemoveAt(r);
            card.CardIndex.RaycastTarget = true;
            AllCardTemplateHandler.Add(card);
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

    private static int DrawingKey(CardBase card) => card.Position + (int)Math.Pow(10, card.CardLayer);
}
