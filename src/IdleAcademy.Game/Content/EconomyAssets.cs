using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Content;

/// <summary>The economy's data assets as authored for the game: store keys and the records a new game starts from.</summary>
public static class EconomyAssets
{
    public const string GameDataKey = "GameData";

    /// <summary>A new game: an empty wallet, a few diamonds and boosters, all feedback on, room for ten students.</summary>
    public static SaveGameData NewGameRecord() => new()
    {
        Cash = new IdleCurrency(0),
        Diamond = 5,
        IsMusic = true,
        IsSound = true,
        IsHaptic = true,
        TileGameLevel = 1,
        UndoTileCount = 2,
        HintTileCount = 2,
        ShuffleTileCount = 2,
        TotalStudents = 0,
        MaxStudents = 10,
    };

    public static GameData CreateGameData(PreferenceStore store, PlatformLog log) =>
        new(store, log, GameDataKey, NewGameRecord());
}
