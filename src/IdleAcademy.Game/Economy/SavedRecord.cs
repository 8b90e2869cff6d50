using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Game.Economy;

/// <summary>
/// How every saved record of the game is kept: the whole record as JSON text under its own key, written at
/// once on every change, loaded as a fresh copy of the default record when there is no text.
/// </summary>
public static class SavedRecord
{
    /// <summary>Suffix of the key under which unreadable text is kept aside, so a damaged save is never silently lost.</summary>
    public const string DamagedSuffix = "_damaged";

    public const string RestoredNotice = "Part of the saved progress was damaged and has been restored from its backup.";
    public const string LostNotice = "Part of the saved progress was damaged and could not be restored, so it has started afresh.";

    /// <summary>
    /// The record saved under <paramref name="key"/>, or a copy of <paramref name="defaults"/> when there is
    /// none. Text that does not read back as a record (a member name that no field has included), or reads
    /// with values no game holds (<see cref="ISavedRecord.FindFault"/>), is damaged: it is kept aside under
    /// the key with <see cref="DamagedSuffix"/> and logged; the backup's record takes its place when that one
    /// is sound, and otherwise the defaults do. Either way the store is told
    /// (<see cref="PreferenceStore.ReportDamage"/>), so the player hears of it once and the store's backup is
    /// not overwritten.
    /// </summary>
    public static T Load<T>(PreferenceStore store, PlatformLog log, string key, T defaults)
        where T : class, ISavedRecord
    {
        string text = store.GetString(key, "");
        // An integer where the record's text belongs is no record either: damaged, not a first run.
        if (store.HoldsInteger(key))
            text = store.GetInt(key).ToString(CultureInfo.InvariantCulture);
        if (text.Length == 0)
            return Copy(defaults);
        if (TryRead(text, out T? record, out string? problem))
            return record;
        string backup = store.GetBackupString(key);
        bool restored = TryRead(backup, out T? fromBackup, out _);
        // Told before the first change below, so the writer never makes this file the backup.
        store.ReportDamage(restored ? RestoredNotice : LostNotice);
        store.SetString(key + DamagedSuffix, text);
        if (fromBackup is not null)
        {
            log.Warning($"saved record '{key}' cannot be read ({problem}); restored from the backup, the damaged text is kept under '{key}{DamagedSuffix}'");
            store.SetString(key, backup);
            return fromBackup;
        }
        log.Warning($"saved record '{key}' cannot be read ({problem}) and the backup has no sound one; starting it afresh, the damaged text is kept under '{key}{DamagedSuffix}'");
        // Saved rather than the key removed: a removal would make the next write replace the backup too.
        T fresh = Copy(defaults);
        Save(store, key, fresh);
        return fresh;
    }

    /// <summary>Writes the whole record under <paramref name="key"/>, replacing the previous text.</summary>
    public static void Save(PreferenceStore store, string key, object record) => store.SetString(key, JsonCodec.ToJson(record));

    /// <summary>A deep copy of every saved field of <paramref name="record"/>: what saving and loading it would give.</summary>
    public static T Copy<T>(T record)
        where T : class => JsonCodec.FromJson<T>(JsonCodec.ToJson(record));

    private static bool TryRead<T>(string text, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out string? problem)
        where T : class, ISavedRecord
    {
        record = null;
        if (text.Length == 0)
        {
            problem = "there is no text";
            return false;
        }
        try
        {
            // Exact: a member name damaged into one that no field has is a damaged record, not a zero field.
            T read = JsonCodec.FromJson<T>(text, exact: true);
            problem = read.FindFault();
            if (problem is null)
                record = read;
        }
        catch (JsonCodecException e)
        {
            problem = e.Message;
        }
        return record is not null;
    }
}
