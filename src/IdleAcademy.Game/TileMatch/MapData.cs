namespace IdleAcademy.Game.TileMatch;

/// <summary>A level's progress record; the minigame keeps an empty list of them.</summary>
public sealed class MapData
{
    public int Level { get; set; }

    public int Star { get; set; }

    public int Score { get; set; }

    public bool IsLock { get; set; }
}
