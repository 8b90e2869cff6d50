namespace IdleAcademy.Game.Economy;

/// <summary>
/// The global saved record: the wallet, diamonds, the three feedback switches, the tile-match progress and
/// boosters, and the student allowance. Its public fields, in this order, are its JSON members.
/// </summary>
public sealed class SaveGameData : ISavedRecord
{
    public IdleCurrency Cash;
    public int Diamond;
    public bool IsMusic;
    public bool IsSound;
    public bool IsHaptic;
    public int TileGameLevel;
    public int UndoTileCount;
    public int HintTileCount;
    public int ShuffleTileCount;
    public int TotalStudents;
    public int MaxStudents;

    /// <summary>Null when the amounts and counts are ones the game can run on: no amount below zero or beyond display, no negative count.</summary>
    public string? FindFault() =>
        RecordFaults.Amount(Cash, nameof(Cash))
        ?? RecordFaults.Count(Diamond, nameof(Diamond))
        ?? RecordFaults.Count(TileGameLevel, nameof(TileGameLevel))
        ?? RecordFaults.Count(UndoTileCount, nameof(UndoTileCount))
        ?? RecordFaults.Count(HintTileCount, nameof(HintTileCount))
        ?? RecordFaults.Count(ShuffleTileCount, nameof(ShuffleTileCount))
        ?? RecordFaults.Count(TotalStudents, nameof(TotalStudents))
        ?? RecordFaults.Count(MaxStudents, nameof(MaxStudents));
}
