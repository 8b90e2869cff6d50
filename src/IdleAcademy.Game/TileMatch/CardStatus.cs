namespace IdleAcademy.Game.TileMatch;

/// <summary>Where a tile is.</summary>
public enum CardStatus
{
    /// <summary>On the board.</summary>
    Normal = 0,

    /// <summary>Picked and held in the holder.</summary>
    IsInHolder = 1,

    /// <summary>Out of play: matched.</summary>
    Disappear = 2,
}
