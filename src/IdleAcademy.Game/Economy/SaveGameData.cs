namespace IdleAcademy.Game.Economy;

/// <summary>
/// The global saved record: the wallet, diamonds, the three feedback switches, the tile-match progress and
/// boosters, and the student allowance. Its public fields, in this order, are its JSON members.
/// </summary>
public sealed class SaveGameData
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

    /// <summary>An empty record, for authoring a default one.</summary>
    public SaveGameData()
    {
    }

    /// <summary>A copy of every field of <paramref name="other"/>.</summary>
    public SaveGameData(SaveGameData other)
    {
        Cash = other.Cash;
        Diamond = other.Diamond;
        IsMusic = other.IsMusic;
        IsSound = other.IsSound;
        IsHaptic = other.IsHaptic;
        TileGameLevel = other.TileGameLevel;
        UndoTileCount = other.UndoTileCount;
        HintTileCount = other.HintTileCount;
        ShuffleTileCount = other.ShuffleTileCount;
        TotalStudents = other.TotalStudents;
        MaxStudents = other.MaxStudents;
    }
}
