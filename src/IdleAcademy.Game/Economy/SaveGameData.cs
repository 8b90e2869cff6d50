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

    /// <summary>
    /// Brings each count into its range: the minigame level into [1, <paramref name="lastLevel"/>], the
    /// allowance to at most <see cref="RecordRanges.MaxStudents"/>, the students enrolled to at most the
    /// allowance, the rest to at most <see cref="RecordRanges.MaxCount"/>.
    /// </summary>
    public void KeepInRange(RecordRanges ranges, int lastLevel)
    {
        Diamond = ranges.Keep(Diamond, 0, RecordRanges.MaxCount, nameof(Diamond));
        TileGameLevel = ranges.Keep(TileGameLevel, 1, lastLevel, nameof(TileGameLevel));
        UndoTileCount = ranges.Keep(UndoTileCount, 0, RecordRanges.MaxCount, nameof(UndoTileCount));
        HintTileCount = ranges.Keep(HintTileCount, 0, RecordRanges.MaxCount, nameof(HintTileCount));
        ShuffleTileCount = ranges.Keep(ShuffleTileCount, 0, RecordRanges.MaxCount, nameof(ShuffleTileCount));
        MaxStudents = ranges.Keep(MaxStudents, 0, RecordRanges.MaxStudents, nameof(MaxStudents));
        TotalStudents = ranges.Keep(TotalStudents, 0, MaxStudents, nameof(TotalStudents));
    }
}
