namespace IdleAcademy.Game.TileMatch;

/// <summary>A tile as the board's rules see it: its logical record and where it is in play.</summary>
public interface IBoardTile
{
    /// <summary>The tile's kind, layer, cell and whether it can be picked.</summary>
    CardBase Record { get; }

    /// <summary>On the board, in the holder, or out of play.</summary>
    CardStatus Status { get; set; }
}
