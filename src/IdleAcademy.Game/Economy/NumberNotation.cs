namespace IdleAcademy.Game.Economy;

/// <summary>How amounts read on labels: the player's choice among the settings.</summary>
public enum NumberNotation
{
    /// <summary>The game's own short form with suffixes: 1.5K, 2.25M, 3aa.</summary>
    Suffixes,

    /// <summary>A mantissa from 1 to 10 and a power of ten: 1.23e15.</summary>
    Scientific,

    /// <summary>The English name of the power: 2.5 Million.</summary>
    LongNames,
}
