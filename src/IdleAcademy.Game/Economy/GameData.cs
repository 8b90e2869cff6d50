using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Economy;

/// <summary>The data asset that owns the global saved record (see <see cref="RecordAsset{TRecord}"/>).</summary>
public sealed class GameData : RecordAsset<SaveGameData>
{
    public GameData(PreferenceStore store, PlatformLog log, string saveKey, SaveGameData defaultData)
        : base(store, log, saveKey, defaultData)
    {
    }

    /// <summary>The minigame's level count, set where the minigame is built; none without the minigame.</summary>
    public Config? Minigame { get; set; }

    /// <summary>The minigame level is one that exists: 1 to <see cref="Config.MaxLevel"/>, when the minigame is there.</summary>
    protected override void KeepInRange(SaveGameData record, RecordRanges ranges) =>
        record.KeepInRange(ranges, Minigame?.MaxLevel ?? RecordRanges.MaxCount);

    /// <summary>One more student enrolled, saved.</summary>
    public void NewStudents()
    {
        MyData.TotalStudents++;
        SaveData();
    }

    /// <summary>Whether the allowance leaves room for one more student.</summary>
    public bool IsNewStudentAvaialble() => MyData.TotalStudents < MyData.MaxStudents;

    /// <summary>Raises the allowance by <paramref name="Stu"/>, saved.</summary>
    public void AddMaxStudents(int Stu)
    {
        MyData.MaxStudents += Stu;
        SaveData();
    }
}
