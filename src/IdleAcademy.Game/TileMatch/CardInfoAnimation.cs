namespace IdleAcademy.Game.TileMatch;

/// <summary>The start animation's note of one tile: whether it was covered when the drop began.</summary>
public sealed class CardInfoAnimation
{
    public CardTemplateController card = null!;
    public bool isBlocked;
}
