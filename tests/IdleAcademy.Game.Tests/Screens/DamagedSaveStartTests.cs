/*
 * Starts the game on saves written to a real temporary folder and then spoilt in one chosen way.
 * WriteSaves makes a good main file and backup, DamageFile spoils the main file, and the store and
 * school are then opened on the result. The cash shown tells which record was loaded, and the
 * files and keys left behind tell where the damage was kept. The order matters: the saving store
 * must be closed before the file is spoilt, and the backup is read first so that it can be
 * compared at the end.
 */
using System.Text;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>A game started on a damaged save, in a real data folder: it plays on from what can be recovered.</summary>
public sealed class DamagedSaveStartTests : IDisposable
{
    /// <summary>
    /// The two records differ in cash, 12.5 here and 48 in the latest, so the first digits on the
    /// display show which one the game took. Some damages also search for the text 48, so changing
    /// that figure means changing them too.
    /// </summary>
    private const string Backed = """{"Cash":{"Value":12.5,"Exp":3},"Diamond":7,"IsMusic":true,"IsSound":true,"IsHaptic":true,"TileGameLevel":4,"UndoTileCount":1,"HintTileCount":1,"ShuffleTileCount":1,"TotalStudents":6,"MaxStudents":10}""";
    private const string Latest = """{"Cash":{"Value":48,"Exp":3},"Diamond":8,"IsMusic":true,"IsSound":true,"IsHaptic":true,"TileGameLevel":4,"UndoTileCount":1,"HintTileCount":1,"ShuffleTileCount":1,"TotalStudents":6,"MaxStudents":10}""";

    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own folder, which Dispose deletes
    /// with all it holds.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("idle-academy-start-");
    private readonly PlatformLog log = new() { WriteToStandardError = false };

    public void Dispose() => folder.Delete(recursive: true);

    private string MainFile => Path.Combine(folder.FullName, "prefs.json");

    /// <summary>
    /// Each name is matched as text in the switches below. The two records that are bad in
    /// themselves have no case in DamageFile: they are written as the latest record, and the file
    /// around them stays whole.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "empty", "zeros", "cut off", "not JSON", "not UTF-8", "a lone surrogate", "{}", "a record as a number",
        "a key twice", "absurdly large", "a folder", "a record with negative cash", "a record that is not JSON",
        "a record's key damaged", "a flat object of a number",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_game_starts_on_the_backup_keeps_the_damage_aside_and_tells_the_player_once(string damage)
    {
        string damagedRecord = damage switch
        {
            "a record with negative cash" => """{"Cash":{"Value":-0.5,"Exp":400},"TotalStudents":6}""",
            "a record that is not JSON" => "hello",
            _ => Latest,
        };
        // The good record goes first and the bad or latest one second, so that the second write
        // leaves the good one in the backup.
        WriteSaves(Backed, damagedRecord);
        string backup = File.ReadAllText(MainFile + ".bak");
        DamageFile(damage);

        using var store = PreferenceStore.Open(folder.FullName, log, backgroundWriter: false);
        var school = new SchoolFixture(store);
        school.Host.StepSeconds(2.5f);

        Assert.StartsWith("12.5", school.Handles.Hud.Cash.Content, StringComparison.Ordinal);
        Assert.True(school.Handles.UIManager.Fade.Color.A < 1f);
        Assert.True(school.Handles.Notice.canvas.Enabled);
        Assert.Contains("damaged", school.Handles.Notice.tMessage.Content, StringComparison.Ordinal);
        // Writing after the recovery must succeed and must leave the good backup byte for byte as
        // text, not replace it with what was damaged.
        Assert.True(store.Flush());
        Assert.Equal(backup, File.ReadAllText(MainFile + ".bak"));
        // The damage may be kept in one of three places: a renamed file, a record under the
        // suffixed key, or the misspelt key itself. The count of exactly one fails both when the
        // damage is lost and when it is kept twice.
        bool fileAside = folder.GetFileSystemInfos("prefs.json.damaged-*").Length == 1;
        bool recordAside = store.GetString(EconomyAssets.GameDataKey + SavedRecord.DamagedSuffix) == damagedRecord;
        // A damaged key leaves the record missing from the file: it comes from the backup, the damaged key stays as it is.
        bool keyAside = store.GetString("GameDatb") == damagedRecord;
        Assert.Equal(1, new[] { fileAside, recordAside, keyAside }.Count(aside => aside));

        // Ten seconds are enough for the notice to close, and it must not have come back.
        school.Host.StepSeconds(10f);
        Assert.False(school.Handles.Notice.canvas.Enabled);
    }

    [Fact]
    public void A_store_that_cannot_be_written_is_told_to_the_player_once()
    {
        WriteSaves(Backed);
        using var store = PreferenceStore.Open(folder.FullName, log, backgroundWriter: false);
        var school = new SchoolFixture(store);
        // A string that is no valid UTF-16 makes every write fail, whoever runs the test.
        store.SetString("Broken", "\ud800");
        // Setting the bad string raises no notice by itself; the failed flush below is what does.
        school.Host.StepSeconds(1.5f);
        Assert.False(school.Handles.Notice.canvas.Enabled);

        Assert.False(store.Flush());
        school.Host.StepSeconds(1f);

        Assert.True(school.Handles.Notice.canvas.Enabled);
        Assert.Equal(PreferenceStore.CannotSaveNotice, school.Handles.Notice.tMessage.Content);
        school.Host.StepSeconds(10f);
        Assert.False(school.Handles.Notice.canvas.Enabled);
    }

    private void WriteSaves(params string[] records)
    {
        // The store is disposed when this method returns, before a test spoils the file or opens
        // it again.
        using var store = PreferenceStore.Open(folder.FullName, log, backgroundWriter: false);
        foreach (string record in records)
        {
            store.SetString(EconomyAssets.GameDataKey, record);
            // Each record needs a write of its own: a single flush after both would save just the
            // last one, and the first would never become the backup.
            Assert.True(store.Flush());
        }
    }

    private void DamageFile(string damage)
    {
        string text = File.ReadAllText(MainFile);
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        switch (damage)
        {
            case "empty": File.WriteAllBytes(MainFile, []); break;
            case "zeros": File.WriteAllBytes(MainFile, new byte[bytes.Length]); break;
            // Keeps the first two thirds, so 900 bytes become 600 and the JSON ends part-way.
            case "cut off": File.WriteAllBytes(MainFile, bytes[..(bytes.Length * 2 / 3)]); break;
            case "not JSON": File.WriteAllText(MainFile, "GameData = rich"); break;
            // Latin-1 writes the character as the single byte FF, which cannot occur in UTF-8.
            case "not UTF-8": File.WriteAllBytes(MainFile, Encoding.Latin1.GetBytes(text.Replace("48", "4\u00ff", StringComparison.Ordinal))); break;
            // The record is stored as a string inside JSON, so its quotes are expected as
            // backslash and quote. The inserted text is an escape for a low surrogate with no high
            // one before it: the bytes stay valid, the string does not.
            case "a lone surrogate": File.WriteAllText(MainFile, text.Replace("\\\"Diamond", "\\udc00\\\"Diamond", StringComparison.Ordinal)); break;
            case "{}": File.WriteAllText(MainFile, "{}"); break;
            case "a record as a number": File.WriteAllText(MainFile, """{"GameData":123}"""); break;
            case "a flat object of a number": File.WriteAllText(MainFile, """{"a":1}"""); break;
            case "a record's key damaged": File.WriteAllText(MainFile, text.Replace("\"GameData\":", "\"GameDatb\":", StringComparison.Ordinal)); break;
            // Puts a second GameData holding an empty object ahead of the real one. The search
            // depends on the store's exact spacing; if that changes, nothing is replaced.
            case "a key twice": File.WriteAllText(MainFile, text.Replace("\"Strings\": {", "\"Strings\": {\n    \"GameData\": \"{}\",", StringComparison.Ordinal)); break;
            case "absurdly large": File.WriteAllText(MainFile, text.Replace("48", new string('4', 20_000_000), StringComparison.Ordinal)); break;
            // The file has to go first, because a folder cannot be created where a file of that
            // name exists.
            case "a folder":
                File.Delete(MainFile);
                Directory.CreateDirectory(MainFile);
                break;
            default: break;
        }
    }
}
