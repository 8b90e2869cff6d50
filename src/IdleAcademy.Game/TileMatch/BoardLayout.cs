using System.Globalization;
using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// Where a level's tiles sit on screen: each in its layer's container at its cell's place on the grid,
/// drawn bottom layer first and, within a layer, in cell order.
/// </summary>
public static class BoardLayout
{
    /// <summary>
    /// Puts tile i of <paramref name="tiles"/> (laid in the level's order) in container Z of <paramref name="layers"/>
    /// at <paramref name="origin"/> plus (column − 1, −(row − 1)) steps of <paramref name="step"/>, facing up for taps.
    /// </summary>
    public static void Lay(LevelData data, List<CardTemplateController> tiles, List<GameObject> layers, Vector2 origin, Vector2 step)
    {
        var keys = new List<int>(data.X_Pos.Count);
        for (int i = 0; i < data.X_Pos.Count; i++)
        {
            CardTemplateController card = tiles[i];
            card.Transform.SetParent(layers[data.Z_Pos[i]].Transform, false);
            keys.Add(DrawingKey(card.CurrentCard));
            card.Transform.LocalScale = Vector3.One;
            card.Transform.LocalPosition = new Vector3(origin.X + (step.X * (data.X_Pos[i] - 1)), origin.Y - (step.Y * (data.Y_Pos[i] - 1)), 0f);
            card.GameObject.Name = card.CurrentCard.Position.ToString(CultureInfo.InvariantCulture);
            card.CardIndex.RaycastTarget = true;
        }
        keys.Sort();
        foreach (int key in keys)
            tiles.First(c => DrawingKey(c.CurrentCard) == key).Transform.SetAsLastSibling();
    }

    /// <summary>Notes each tile's place in its container: where the drop brings it and an undo flies it back to.</summary>
    public static void Anchor(IEnumerable<CardTemplateController> tiles)
    {
        foreach (CardTemplateController card in tiles)
        {
            Vector3 local = card.Transform.LocalPosition;
            card.initialAnchorPosition = new Vector2(local.X, local.Y);
        }
    }

    private static int DrawingKey(CardBase card) => card.Position + (int)Math.Pow(10, card.CardLayer);
}
