/*
 * Exercises PreferenceStore against real files: what it saves, how it recovers from damage, and
 * what it reports when saving fails. A typical case fills a store, closes it, alters the main file
 * or its backup by hand, then reopens the store and checks values, notices, log lines and files
 * left behind. WriteTwice sets up a main file and an older backup with different values, so a
 * value read later tells which file it came from. xUnit builds a new instance per test, so the
 * folder and the log are not shared between cases.
 */
using System.Text.Json;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Engine.Tests.Storage;

public sealed class PreferenceStoreFileTests : IDisposable
{
    /// <summary>
    /// Holds nested quotes, escaped quotes and a non-ASCII letter, so a round trip fails if
    /// escaping or encoding loses anything.
    /// </summary>
    private const string Record = "{\"Cash\":{\"Value\":12.5,\"Exp\":3},\"Name\":\"Zoë \\\"quoted\\\"\"}";

    private readonly TempFolder folder = new();
    private readonly PlatformLog log = new() { WriteToStandardError = false };

    public void Dispose() => folder.Dispose();

    private string MainFile => folder.File(PreferenceFile.FileName);

    private string BackupFile => MainFile + ".bak";

    /// <summary>
    /// With no background writer, the file changes only on Flush or Dispose, which lets a test look
    /// at the files between two writes.
    /// </summary>
    private PreferenceStore Open() => PreferenceStore.Open(folder.Path, log, backgroundWriter: false);

    /// <summary>
    /// The filter runs again at each enumeration, so an assertion sees the log as it stands at that
    /// moment.
    /// </summary>
    private IEnumerable<string> Lines(string level) => log.Recent.Where(line => line.Contains($"[{level}]", StringComparison.Ordinal));

    [Fact]
    public void Values_written_and_flushed_come_back_after_reopening()
    {
        // The block closes the first store before the second opens, so the values below can only
        // come from disk.
        using (var store = Open())
        {
            store.SetString("GameData", Record);
            store.SetInt("Tut", 4);
            // The lowest int checks that the sign and the full range survive the file.
            store.SetInt("Low", int.MinValue);
            store.SetString("Empty", "");
            Assert.True(store.Flush());
        }

        using var reopened = Open();

        Assert.Equal(Record, reopened.GetString("GameData"));
        Assert.Equal(4, reopened.GetInt("Tut"));
        Assert.Equal(int.MinValue, reopened.GetInt("Low"));
        // A key with an empty string still counts as present; losing it would make it look as if
        // it was never set.
        Assert.True(reopened.HasKey("Empty"));
        Assert.Null(reopened.RecoveryNotice);
        Assert.Empty(Lines("warning"));
        Assert.Empty(Lines("error"));
    }

    [Fact]
    public void The_file_is_a_json_object_of_strings_and_integers_that_names_its_format()
    {
        using (var store = Open())
        {
            store.SetString("GameData", Record);
            store.SetInt("Tut", 4);
        }

        using var document = JsonDocument.Parse(File.ReadAllText(MainFile));

        Assert.Equal(Record, document.RootElement.GetProperty("Strings").GetProperty("GameData").GetString());
        Assert.Equal(4, document.RootElement.GetProperty("Integers").GetProperty("Tut").GetInt32());
        // Readable by eye: one member a line, the record's quotes not turned into \u0022.
        Assert.Contains("\n", File.ReadAllText(MainFile), StringComparison.Ordinal);
        // Quotes inside the record must be escaped as a backslash and a quote, the short form,
        // which keeps the nested JSON legible.
        Assert.DoesNotContain("\\u0022", File.ReadAllText(MainFile), StringComparison.Ordinal);
    }

    [Fact]
    public void Disposing_writes_what_the_background_writer_has_not_written_yet()
    {
        // This store has its background writer on. If the writer has not reached the change when
        // the using statement ends, Dispose must save it.
        using (var store = PreferenceStore.Open(folder.Path, log))
            store.SetInt("Tut", 2);

        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("Tut"));
    }

    [Fact]
    public void Each_write_turns_the_previous_file_into_the_backup()
    {
        using var store = Open();
        store.SetInt("v", 1);
        store.Flush();
        // The first write finds no previous file, so there is nothing to turn into a backup.
        Assert.False(File.Exists(BackupFile));

        store.SetInt("v", 2);
        store.Flush();

        Assert.Contains("\"v\": 2", File.ReadAllText(MainFile), StringComparison.Ordinal);
        Assert.Contains("\"v\": 1", File.ReadAllText(BackupFile), StringComparison.Ordinal);
        // The temporary file must be gone once the write is complete.
        Assert.False(File.Exists(MainFile + ".tmp"));
    }

    [Fact]
    public void Deleting_every_key_is_saved_too()
    {
        using (var store = Open())
        {
            store.SetInt("v", 1);
            store.Flush();
            // No flush follows, so Dispose has to see the emptied store as a change worth saving;
            // otherwise the flushed value 1 would return.
            store.DeleteAll();
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("v"));
    }

    [Fact]
    public void A_first_run_without_a_file_is_an_empty_store_and_no_warning()
    {
        using var store = Open();

        // With neither main file nor backup there is nothing to recover, so no notice is due. A
        // missing main file beside a backup is treated differently, as a later test shows.
        Assert.False(store.HasKey("Tut"));
        Assert.Null(store.RecoveryNotice);
        Assert.Empty(Lines("warning"));
        Assert.Equal(MainFile, store.FilePath);
    }

    /// <summary>
    /// Each name selects an arm of Damage. A name added here without an arm there makes its case
    /// throw ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "cut off", "empty", "zeros", "not JSON", "an array", "a boolean value", "a byte that is not UTF-8",
        "a lone surrogate escape", "an empty object", "a flat object with a boolean", "a duplicate key", "a duplicate section",
        "another version", "a huge file", "a folder", "a flat object of a record's key and a number", "a flat object of one number",
        "a flat object whose text is no record",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_the_backup_is_used_and_kept(string damage)
    {
        // Main now holds 2 and "second", the backup 1 and "first", so reading 1 and "first" below
        // proves that the backup was used.
        WriteTwice();
        string goodBackup = File.ReadAllText(BackupFile);
        byte[]? damaged = Damage(File.ReadAllBytes(MainFile), damage);
        // The file has to go first, because a folder cannot be created at a path that a file
        // occupies.
        File.Delete(MainFile);
        if (damaged is null)
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(MainFile).FullName, "inside"), "x");
        else
            File.WriteAllBytes(MainFile, damaged);

        using (var store = Open())
        {
            Assert.Equal(1, store.GetInt("v"));
            Assert.Equal("first", store.GetString("s"));
            Assert.Equal(PreferenceFile.RestoredNotice, store.RecoveryNotice);
            Assert.Contains(Lines("warning"), line => line.Contains("damaged", StringComparison.Ordinal));
            // Exactly one file or folder may be set aside. Its content is compared below to show
            // that the damaged data was moved intact, not rewritten or dropped.
            string aside = folder.File(Assert.Single(folder.Names("prefs.json.damaged-*")));
            if (damaged is null)
                Assert.True(File.Exists(Path.Combine(aside, "inside")));
            else
                Assert.Equal(damaged, File.ReadAllBytes(aside));
            // The recovered values are written back, and the good backup is not replaced by the damaged file.
            Assert.True(store.Flush());
            Assert.Null(store.SavingNotice);
            Assert.Equal(goodBackup, File.ReadAllText(BackupFile));
        }
        // A second opening without a notice shows that the flush left a sound main file, so the
        // player is not told of the same damage twice.
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("v"));
        Assert.Null(reopened.RecoveryNotice);
        Assert.Equal(goodBackup, File.ReadAllText(BackupFile));
    }

    [Fact]
    public void A_file_in_the_earlier_flat_layout_is_read_and_rewritten_in_the_current_one()
    {
        // The flat layout has no sections and no format member: strings and integers sit side by
        // side at the root. It must load without being taken for damage.
        File.WriteAllText(MainFile, "{\n  \"GameData\": \"{\\\"Diamond\\\":7}\",\n  \"Tut\": 4\n}\n");

        using (var store = Open())
        {
            Assert.Equal("{\"Diamond\":7}", store.GetString("GameData"));
            Assert.Equal(4, store.GetInt("Tut"));
            Assert.Null(store.RecoveryNotice);
            store.SetInt("Tut", 5);
            Assert.True(store.Flush());
        }
        // The format member appears only after the flush, which shows that the rewrite used the
        // current layout.
        Assert.Contains($"\"{PreferenceFileFormat.FormatMember}\": 1", File.ReadAllText(MainFile), StringComparison.Ordinal);
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("Tut"));
        Assert.Equal("{\"Diamond\":7}", reopened.GetString("GameData"));
    }

    [Fact]
    public void A_folder_in_place_of_the_backup_is_moved_aside_and_saving_goes_on()
    {
        WriteTwice();
        File.Delete(BackupFile);
        // A folder at this path would block the step that turns the previous main file into the
        // backup.
        Directory.CreateDirectory(BackupFile);

        using var store = Open();
        Assert.Equal(2, store.GetInt("v"));
        Assert.Null(store.RecoveryNotice);
        store.SetInt("v", 3);

        Assert.True(store.Flush());
        Assert.Contains("\"v\": 3", File.ReadAllText(MainFile), StringComparison.Ordinal);
        // The main file that was on disk before this flush held 2, so once the folder is out of
        // the way it becomes the backup.
        Assert.Contains("\"v\": 2", File.ReadAllText(BackupFile), StringComparison.Ordinal);
        Assert.Single(folder.Names("prefs.json.bak.damaged-*"));
    }

    [Fact]
    public void A_missing_file_beside_its_backup_is_restored_from_the_backup()
    {
        WriteTwice();
        File.Delete(MainFile);

        using var store = Open();

        // The backup is one write behind, so the value is 1 and the later 2 is lost. The notice
        // tells this apart from a first run.
        Assert.Equal(1, store.GetInt("v"));
        Assert.NotNull(store.RecoveryNotice);
    }

    [Fact]
    public void With_the_file_and_its_backup_damaged_the_store_starts_empty()
    {
        WriteTwice();
        // The main file has zero bytes and the backup stops in the middle of an object, so neither
        // can supply values.
        File.WriteAllBytes(MainFile, []);
        File.WriteAllText(BackupFile, "{\"v\":");

        using var store = Open();

        Assert.False(store.HasKey("v"));
        Assert.NotNull(store.RecoveryNotice);
        Assert.Single(folder.Names("prefs.json.damaged-*"));
        Assert.Single(folder.Names("prefs.json.bak.damaged-*"));
        // Losing both copies is logged as an error, whereas a recovery from the backup is logged
        // as a warning.
        Assert.NotEmpty(Lines("error"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_gives_a_store_in_memory()
    {
        // A directory cannot be created beneath a regular file, so opening fails to get its folder
        // whatever rights the test runs with.
        string regularFile = folder.File("not-a-folder");
        File.WriteAllText(regularFile, "");

        using var store = PreferenceStore.Open(Path.Combine(regularFile, "IdleAcademy"), log);
        store.SetInt("Tut", 3);

        Assert.Equal(3, store.GetInt("Tut"));
        Assert.Null(store.FilePath);
        // The value can still be read from memory, but Flush returns false since there is no file
        // to save to.
        Assert.False(store.Flush());
        Assert.Contains(Lines("error"), line => line.Contains("not-a-folder", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak.tmp")]
    [InlineData("prefs.json.bak")]
    public void A_folder_where_a_file_of_the_store_is_written_is_moved_aside_and_saving_goes_on(string name)
    {
        WriteTwice();
        // The store opens while the files are still sound, so the folder created next is first met
        // by the write and not by the load.
        using var store = Open();
        // File.Delete does nothing when the file is absent, so the line also serves the two
        // temporary names.
        File.Delete(folder.File(name));
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(folder.File(name)).FullName, "inside"), "x");

        store.SetInt("v", 3);

        Assert.True(store.Flush());
        Assert.Null(store.SavingNotice);
        Assert.Contains("\"v\": 3", File.ReadAllText(MainFile), StringComparison.Ordinal);
        Assert.Contains("\"v\": 2", File.ReadAllText(BackupFile), StringComparison.Ordinal);
        string aside = folder.File(Assert.Single(folder.Names(name + ".damaged-*")));
        Assert.True(File.Exists(Path.Combine(aside, "inside")));
        Assert.Contains(Lines("warning"), line => line.Contains(name, StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_that_the_file_lacks_and_its_backup_holds_is_restored_and_the_backup_kept()
    {
        WriteTwice();
        string goodBackup = File.ReadAllText(BackupFile);
        // One damaged byte in a key's name: the file still reads, without the key.
        File.WriteAllText(MainFile, File.ReadAllText(MainFile).Replace("\"s\":", "\"t\":", StringComparison.Ordinal));

        using var store = Open();

        Assert.Equal("first", store.GetString("s"));
        // Only the missing key is taken from the backup. The main file's 2 wins over the backup's
        // 1 for a key that both hold.
        Assert.Equal(2, store.GetInt("v"));
        Assert.Equal(PreferenceFile.RestoredNotice, store.RecoveryNotice);
        Assert.Contains(Lines("warning"), line => line.Contains("\"s\"", StringComparison.Ordinal));
        Assert.True(store.Flush());
        // The backup was the only file with the lost key, so this write must not replace it with
        // the incomplete main file.
        Assert.Equal(goodBackup, File.ReadAllText(BackupFile));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_removed_on_purpose_does_not_come_back_from_the_backup(bool all)
    {
        WriteTwice();
        using (var store = Open())
        {
            if (all)
                store.DeleteAll();
            else
                store.DeleteKey("s");
            Assert.True(store.Flush());
        }

        using var reopened = Open();

        Assert.False(reopened.HasKey("s"));
        // GetInt gives 0 for an absent key, which is the result after DeleteAll. Deleting only "s"
        // leaves "v" at 2.
        Assert.Equal(all ? 0 : 2, reopened.GetInt("v"));
        Assert.Null(reopened.RecoveryNotice);
        // The backup must lose the key too. If it still held "s" while the main file did not, the
        // next opening would take the deletion for damage and restore it.
        Assert.DoesNotContain("\"s\"", File.ReadAllText(BackupFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_write_keeps_the_good_file_says_so_once_and_is_retried()
    {
        using var store = Open();
        store.SetInt("v", 1);
        store.Flush();
        string good = File.ReadAllText(MainFile);
        // A string that is no valid UTF-16 cannot be written, whoever runs the test.
        store.SetString("bad", "\ud800");

        // This valid change shares the write with the bad string, so it stays in memory until the
        // string is mended.
        store.SetInt("v", 2);
        Assert.False(store.Flush());
        // The second failure must again return false without adding an error line; the single
        // entry checked below covers both attempts.
        Assert.False(store.Flush());

        Assert.Equal(good, File.ReadAllText(MainFile));
        Assert.Single(Lines("error"));
        Assert.Equal(PreferenceStore.CannotSaveNotice, store.SavingNotice);

        store.SetString("bad", "mended");
        Assert.True(store.Flush());
        Assert.Null(store.SavingNotice);
        Assert.Contains("\"v\": 2", File.ReadAllText(MainFile), StringComparison.Ordinal);
        // The failed attempts left the backup chain alone, so the file replaced by the successful
        // write is still the one holding 1.
        Assert.Equal(good, File.ReadAllText(BackupFile));
    }

    /// <summary>
    /// Leaves 2 and "second" in the main file and 1 and "first" in the backup. Both flushes are
    /// needed, as a backup appears only with the second write. The closing Dispose must not write
    /// again, or the backup would hold the second values.
    /// </summary>
    private void WriteTwice()
    {
        using var store = Open();
        store.SetInt("v", 1);
        store.SetString("s", "first");
        store.Flush();
        store.SetInt("v", 2);
        store.SetString("s", "second");
        store.Flush();
    }

    // Null for a folder in the file's place.
    private static byte[]? Damage(byte[] good, string damage) => damage switch
    {
        "cut off" => good[..(good.Length / 2)],
        "empty" => [],
        "zeros" => new byte[good.Length],
        "not JSON" => "Tut=4\n"u8.ToArray(),
        "an array" => "[1, 2]"u8.ToArray(),
        "a boolean value" => Replace(good, "\"v\": 2", "\"v\": true"),
        "a byte that is not UTF-8" => Replace(good, "second", "sec\xFFnd"),
        "a lone surrogate escape" => Replace(good, "second", "sec\\ud800nd"),
        "an empty object" => "{}"u8.ToArray(),
        "a flat object with a boolean" => "{\"Tut\": 3, \"v\": false}"u8.ToArray(),
        "a flat object of a record's key and a number" => "{\"GameData\":123}"u8.ToArray(),
        "a flat object of one number" => "{\"a\":1}"u8.ToArray(),
        "a flat object whose text is no record" => "{\"GameData\": \"hello\", \"Tut\": 4}"u8.ToArray(),
        "a duplicate key" => Replace(good, "\"s\": \"second\"", "\"s\": \"second\", \"s\": \"third\""),
        "a duplicate section" => Replace(good, "\n}", ",\n\"Integers\": {}\n}"),
        "another version" => Replace(good, $"\"{PreferenceFileFormat.FormatMember}\": 1", $"\"{PreferenceFileFormat.FormatMember}\": 2"),
        "a huge file" => Replace(good, "second", new string('x', PreferenceFileFormat.MaxFileBytes)),
        "a folder" => null,
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    /// <summary>
    /// Latin-1 maps each byte to one character and back, so bytes outside the replaced text stay as
    /// they were, even within a multi-byte UTF-8 character. It also turns the character \xFF into
    /// the single byte 0xFF, which UTF-8 never contains.
    /// </summary>
    private static byte[] Replace(byte[] good, string what, string with)
    {
        string text = System.Text.Encoding.Latin1.GetString(good);
        // Without this check, a change in the file's spacing or layout would leave the bytes
        // undamaged, and the case would fail for a misleading reason.
        Assert.Contains(what, text, StringComparison.Ordinal);
        return System.Text.Encoding.Latin1.GetBytes(text.Replace(what, with, StringComparison.Ordinal));
    }
}
