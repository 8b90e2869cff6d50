/*
 * Saves damaged records to a real preferences folder, opens it again and checks what the game
 * loads. Each case runs on two paths: with an earlier good save in the backup file the record is
 * restored from it, and without one the defaults are used. On both paths the damaged text is kept
 * under its own key and a notice is set. WriteSaves prepares the files, Load reads a record back
 * as text, and GoodText and DefaultText supply the texts to expect.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Economy;

public sealed class DamagedRecordTests : IDisposable
{
    /// <summary>
    /// Loaded records are compared with this as text, so member order and number format must be
    /// just what the game writes.
    /// </summary>
    private const string GoodRecord = """{"Cash":{"Value":12.5,"Exp":3},"Diamond":7,"IsMusic":true,"IsSound":true,"IsHaptic":true,"TileGameLevel":4,"UndoTileCount":1,"HintTileCount":1,"ShuffleTileCount":1,"TotalStudents":6,"MaxStudents":10}""";

    /// <summary>
    /// Each test case gets its own folder, removed in Dispose, so no case finds another's saves or
    /// backup.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("idle-academy-records-");
    private readonly PlatformLog log = new() { WriteToStandardError = false };

    public void Dispose() => folder.Delete(recursive: true);

    private string BackupFile => Path.Combine(folder.FullName, "prefs.json.bak");

    /// <summary>
    /// Covers text that is not JSON, a null record, trailing junk, and well-formed JSON with
    /// impossible values. 1.7E+308 with exponent 2 comes to 1.7E+310, past the largest double of
    /// about 1.8E+308, and 2147483648 is one more than an int can hold.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { EconomyAssets.GameDataKey, "hello" },
        { EconomyAssets.GameDataKey, "NaN" },
        { EconomyAssets.GameDataKey, "null" },
        { EconomyAssets.GameDataKey, GoodRecord + "}junk" },
        { EconomyAssets.GameDataKey, """{"Cash":{"Value":NaN,"Exp":0}}""" },
        { EconomyAssets.GameDataKey, """{"Cash":{"Value":1.7E+308,"Exp":2}}""" },
        { EconomyAssets.GameDataKey, """{"Cash":{"Value":-0.5,"Exp":400}}""" },
        { EconomyAssets.GameDataKey, """{"Cash":{"Value":-3,"Exp":0}}""" },
        { EconomyAssets.GameDataKey, """{"Diamond":-10}""" },
        { EconomyAssets.GameDataKey, """{"Cash":{"Value":5,"Exp":2147483648}}""" },
        { ProgressionAssets.BusKey, """{"Level":2,"UpgradeCost":{"Value":-1,"Exp":3},"Earning":{"Value":1,"Exp":0}}""" },
        { ProgressionAssets.AreaKey(AreaEnum.Admission), """{"Level":1,"CurrentQue":-4}""" },
    };

    // A member's name with one byte damaged: a field the record does not have, and the real one missing.
    public static TheoryData<string, string, string> DamagedNames => new()
    {
        { EconomyAssets.GameDataKey, "TileGameLevel", "TileGameLevep" },
        { EconomyAssets.GameDataKey, "MaxStudents", "MaxStudentz" },
        { EconomyAssets.GameDataKey, "Value", "Valua" },
        { ProgressionAssets.BusKey, "Earning", "Earnimg" },
        { ProgressionAssets.AreaKey(AreaEnum.Admission), "Level", "Leval" },
        { ProgressionAssets.AreaKey(AreaEnum.Admission), "Earning", "Earninf" },
        { ProgressionAssets.AreaKey(AreaEnum.Admission), "WaitTime", "WaitTimr" },
        { ProgressionAssets.AreaKey(AreaEnum.Admission), "MaxStudents", "MaxStudentt" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_record_is_replaced_by_the_backups_and_the_backup_survives(string key, string damaged) =>
        AssertRestoredFromBackup(key, damaged);

    [Theory]
    [MemberData(nameof(DamagedNames))]
    public void A_member_name_that_the_record_does_not_know_is_damage_and_not_a_zero_field(string key, string name, string damagedName)
    {
        // The quotes are part of the search, so "Level" does not also hit the end of "RoomLevel"
        // or "TileGameLevel".
        string damaged = GoodText(key).Replace($"\"{name}\"", $"\"{damagedName}\"", StringComparison.Ordinal);
        // Guards the test itself: if the name were not in the text, the replacement would do
        // nothing and a good record would be tested.
        Assert.Contains(damagedName, damaged, StringComparison.Ordinal);

        AssertRestoredFromBackup(key, damaged);
    }

    private void AssertRestoredFromBackup(string key, string damaged)
    {
        string good = GoodText(key);
        // The order matters: the good text is flushed first, so that it is in the backup by the
        // time the damaged text is the current save.
        WriteSaves(key, good, damaged);
        string backup = File.ReadAllText(BackupFile);

        using var store = PreferenceStore.Open(folder.FullName, log, backgroundWriter: false);
        string loaded = Load(store, key);

        Assert.Equal(good, loaded);
        Assert.Equal(good, store.GetString(key));
        // The player's unreadable text is kept beside the restored record instead of being
        // overwritten.
        Assert.Equal(damaged, store.GetString(key + SavedRecord.DamagedSuffix));
        Assert.Equal(SavedRecord.RestoredNotice, store.RecoveryNotice);
        Assert.Equal(good, Load(store, key));
        Assert.True(store.Flush());
        // Flushing after the repair must not put the damaged save in the backup's place, as that
        // would destroy the good copy the record came from.
        Assert.Equal(backup, File.ReadAllText(BackupFile));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Without_a_sound_backup_a_damaged_record_starts_afresh_with_its_text_kept_and_one_notice(string key, string damaged)
    {
        // A single save leaves no earlier good one to restore from, so loading has to fall back to
        // the defaults.
        WriteSaves(key, damaged);

        using var store = PreferenceStore.Open(folder.FullName, log, backgroundWriter: false);
        string loaded = Load(store, key);

        Assert.Equal(DefaultText(key), loaded);
        Assert.Equal(damaged, store.GetString(key + SavedRecord.DamagedSuffix));
        Assert.Equal(SavedRecord.LostNotice, store.RecoveryNotice);
        Assert.Contains(log.Recent, line => line.Contains("cannot be read", StringComparison.Ordinal));
        // Reloading, as an area does at every open check, finds nothing more to report.
        int warnings = log.Recent.Count;
        Assert.Equal(DefaultText(key), Load(store, key));
        Assert.Equal(warnings, log.Recent.Count);
    }

    /// <summary>
    /// Flushes after each text, so every one becomes a save of its own; setting them all before one
    /// flush would leave just the last.
    /// </summary>
    private void WriteSaves(string key, params string[] texts)
    {
        using var store = PreferenceStore.Open(folder.FullName, log, backgroundWriter: false);
        foreach (string text in texts)
        {
            store.SetString(key, text);
            Assert.True(store.Flush());
        }
    }

    private string Load(PreferenceStore store, string key) => LoadedRecord.Text(store, log, key);

    /// <summary>
    /// Loads from a store that has nothing saved, which yields the record a new game starts with.
    /// </summary>
    private string DefaultText(string key)
    {
        var empty = new PreferenceStore(log);
        return Load(empty, key);
    }

    /// <summary>
    /// Bus and Admission start at level 1, so the replacement takes effect for them. The other
    /// areas start at level 0 and would come back unchanged, no longer distinct from the defaults.
    /// </summary>
    private string GoodText(string key)
    {
        if (key == EconomyAssets.GameDataKey)
            return GoodRecord;
        string text = DefaultText(key);
        // A sound record that differs from the defaults, so the test tells the two apart.
        return text.Replace("\"Level\":1", "\"Level\":3", StringComparison.Ordinal);
    }
}
