using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Game.Economy;

/// <summary>
/// A data asset that owns one live saved record: its store key, the record a new game starts from, and
/// the loading and saving every such asset shares. Users reach the record through <see cref="MyData"/> at
/// each use and never keep it, since <see cref="LoadData"/> replaces it as a whole.
/// </summary>
public abstract class RecordAsset<TRecord>
    where TRecord : class, ISavedRecord
{
    private readonly TRecord DefaultData;
    private readonly string SAVE_KEY;
    private readonly PreferenceStore store;
    private readonly PlatformLog log;

    /// <summary>The live record.</summary>
    public TRecord MyData;

    protected RecordAsset(PreferenceStore store, PlatformLog log, string saveKey, TRecord defaultData)
    {
        this.store = store;
        this.log = log;
        SAVE_KEY = saveKey;
        DefaultData = defaultData;
        MyData = SavedRecord.Copy(defaultData);
    }

    /// <summary>The store key of the record.</summary>
    public string SaveKey => SAVE_KEY;

    /// <summary>
    /// Replaces <see cref="MyData"/> with the saved record, or a copy of the default record when none is
    /// saved; a damaged one is recovered as <see cref="SavedRecord.Load"/> says. A member outside its range
    /// is brought to the nearest valid value, logged, and the record saved so, once.
    /// </summary>
    public void LoadData()
    {
        MyData = SavedRecord.Load(store, log, SAVE_KEY, DefaultData);
        var ranges = new RecordRanges();
        KeepInRange(MyData, ranges);
        if (ranges.Changes.Count == 0)
            return;
        foreach (string change in ranges.Changes)
            log.Warning($"saved record '{SAVE_KEY}': {change}");
        SaveData();
    }

    /// <summary>Brings each member of <paramref name="record"/>, just read, into its range (<see cref="RecordRanges"/>).</summary>
    protected abstract void KeepInRange(TRecord record, RecordRanges ranges);

    /// <summary>Writes the whole live record to the store.</summary>
    public void SaveData() => SavedRecord.Save(store, SAVE_KEY, MyData);

    /// <summary>Writes <paramref name="json"/>, the saved form of the live record made earlier, to the store.</summary>
    protected void SaveForm(string json) => store.SetString(SAVE_KEY, json);
}
