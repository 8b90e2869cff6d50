using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Settings;

/// <summary>The player's statistics, a saved record of its own under <see cref="SaveKey"/>.</summary>
public sealed class GameStatistics : ISavedRecord
{
    public const string SaveKey = "Statistics";

    /// <summary>Real seconds the school has run.</summary>
    public double SecondsPlayed;

    /// <summary>Every amount paid into the wallet: classes, the tick, rewards and offers.</summary>
    public IdleCurrency CashEarned;

    /// <summary>Students enrolled at the bus.</summary>
    public int StudentsTaught;

    /// <summary>Classes finished and paid, admission classes included.</summary>
    public int ClassesHeld;

    public int PuzzleLevelsWon;

    /// <summary>Rewarded videos watched to the end.</summary>
    public int VideosWatched;

    public string? FindFault() =>
        (double.IsFinite(SecondsPlayed) && SecondsPlayed >= 0 ? null : $"{nameof(SecondsPlayed)} is {SecondsPlayed}")
        ?? RecordFaults.Amount(CashEarned, nameof(CashEarned))
        ?? RecordFaults.Count(StudentsTaught, nameof(StudentsTaught))
        ?? RecordFaults.Count(ClassesHeld, nameof(ClassesHeld))
        ?? RecordFaults.Count(PuzzleLevelsWon, nameof(PuzzleLevelsWon))
        ?? RecordFaults.Count(VideosWatched, nameof(VideosWatched));
}
