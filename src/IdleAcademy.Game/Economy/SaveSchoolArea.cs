namespace IdleAcademy.Game.Economy;

/// <summary>The saved progress of one school area. Its public fields, in this order, are its JSON members.</summary>
public sealed class SaveSchoolArea : ISavedRecord
{
    /// <summary>0 while locked; the area is open when above 0.</summary>
    public int Level;

    /// <summary>How many of the area's seats are in use.</summary>
    public int RoomLevel;

    /// <summary>Index of the trivia question served last.</summary>
    public int CurrentQue;

    public IdleCurrency UpgradeCost;

    /// <summary>Paid into the wallet for each student who finishes in the area.</summary>
    public IdleCurrency Earning;

    /// <summary>The admission office's capacity; other areas carry it unused.</summary>
    public int MaxStudents;

    /// <summary>Seconds a student spends in the area.</summary>
    public float WaitTime;

    /// <summary>Students in the area when last saved, placed back at start.</summary>
    public int OfflineStudents;

    /// <summary>Null when no count or time is negative and both amounts are sound.</summary>
    public string? FindFault() =>
        RecordFaults.Count(Level, nameof(Level))
        ?? RecordFaults.Count(RoomLevel, nameof(RoomLevel))
        ?? RecordFaults.Count(CurrentQue, nameof(CurrentQue))
        ?? RecordFaults.Amount(UpgradeCost, nameof(UpgradeCost))
        ?? RecordFaults.Amount(Earning, nameof(Earning))
        ?? RecordFaults.Count(MaxStudents, nameof(MaxStudents))
        ?? (WaitTime >= 0 ? null : $"{nameof(WaitTime)} is negative")
        ?? RecordFaults.Count(OfflineStudents, nameof(OfflineStudents));

    /// <summary>
    /// Brings each member into its range: the question pointer to one of <paramref name="questions"/>, the
    /// capacity and the crowd to at most <see cref="RecordRanges.MaxStudents"/>, the stay to no less than
    /// <paramref name="minWaitTime"/> (upgrades stop there) and at most <see cref="RecordRanges.MaxWaitTime"/>,
    /// the levels to at most <see cref="RecordRanges.MaxCount"/>.
    /// </summary>
    public void KeepInRange(RecordRanges ranges, int questions, float minWaitTime)
    {
        Level = ranges.Keep(Level, 0, RecordRanges.MaxCount, nameof(Level));
        RoomLevel = ranges.Keep(RoomLevel, 0, RecordRanges.MaxCount, nameof(RoomLevel));
        CurrentQue = ranges.Keep(CurrentQue, 0, questions - 1, nameof(CurrentQue));
        MaxStudents = ranges.Keep(MaxStudents, 0, RecordRanges.MaxStudents, nameof(MaxStudents));
        WaitTime = ranges.Keep(WaitTime, Math.Max(0f, minWaitTime), RecordRanges.MaxWaitTime, nameof(WaitTime));
        OfflineStudents = ranges.Keep(OfflineStudents, 0, RecordRanges.MaxStudents, nameof(OfflineStudents));
    }
}
