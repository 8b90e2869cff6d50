using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Game.Economy;

/// <summary>
/// The data asset that owns the global saved record. Users reach the record through <see cref="MyData"/> at
/// each use and never keep it, since <see cref="LoadData"/> replaces it as a whole.
/// </summary>
public sealed class GameData
{
    private readonly SaveGameData DefaultData;
    private readonly string SAVE_KEY;
    private readonly PreferenceStore store;
    private readonly PlatformLog log;

    public GameData(PreferenceStore store, PlatformLog log, string saveKey, SaveGameData defaultData)
    {
        this.store = store;
        this.log = log;
        SAVE_KEY = saveKey;
        DefaultData = defaultData;
        MyData = new SaveGameData(defaultData);
    }

    /// <summary>The live record.</summary>
    public SaveGameData MyData;

    /// <summary>The store key of the record.</summary>
    public string SaveKey => SAVE_KEY;

    /// <summary>Replaces <see cref="MyData"/> with the saved record, or a copy of the default record on a first run.</summary>
    public void LoadData() => MyData = SavedRecord.Load(store, log, SAVE_KEY, DefaultData, d => new SaveGameData(d));

    /// <summary>Writes the whole live record to the store.</summary>
    public void SaveData() => SavedRecord.Save(store, SAVE_KEY, MyData);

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
