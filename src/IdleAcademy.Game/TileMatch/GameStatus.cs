namespace IdleAcademy.Game.TileMatch;

/// <summary>The board's play state.</summary>
public enum GameStatus
{
    Normal = 0,
    Win = 1,
    Lose = 2,

    /// <summary>Declared; nothing sets it.</summary>
    Pause = 3,
}
