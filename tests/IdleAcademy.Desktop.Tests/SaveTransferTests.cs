/*
 * Runs SaveTransfer.Export and SaveTransfer.Import against real folders under one temporary root
 * and checks the exit code, the messages and the files left behind. Most tests take a sound copy
 * from Exported, some alter its text, and then import it into a second folder, "to". Exit code 0
 * means success, 1 means the folder is held by another game or has no sound save to export, and 2
 * means the copy itself is not accepted. The output and errors writers collect what all calls
 * within one test print.
 */
using IdleAcademy.Desktop;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Desktop.Tests;

public sealed class SaveTransferTests : IDisposable
{
    /// <summary>
    /// The two saves differ in Tut (4 against 9) and in Cash, so comparing the whole file text
    /// shows which of them a folder holds. GameData is JSON inside a JSON string, so its escaped
    /// quotes must come through a transfer unchanged.
    /// </summary>
    private const string SavedGame = """{"IdleAcademyPreferences": 1, "Integers": {"LocalDataNotice": 1, "Tut": 4}, "Strings": {"GameData": "{\"Cash\":12}"}}""";
    private const string OtherGame = """{"IdleAcademyPreferences": 1, "Integers": {"LocalDataNotice": 1, "Tut": 9}, "Strings": {"GameData": "{\"Cash\":99999}"}}""";

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each case has its own root and
    /// the fixed names "from", "to" and "export.txt" cannot collide.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("ia-transfer-").FullName;
    private readonly PlatformLog log = new() { WriteToStandardError = false };
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    /// <summary>
    /// Runs after the test method has returned, when its using variables have already closed the
    /// store or released the lock; on Windows a file still open could make the deletion fail.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// With null prefs the folder exists but stays empty, which stands for a player with no save
    /// yet.
    /// </summary>
    private string Folder(string name, string? prefs)
    {
        string folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        if (prefs != null)
            File.WriteAllText(Path.Combine(folder, "prefs.json"), prefs);
        return folder;
    }

    private string Exported(string prefs)
    {
        // The copy lies beside the data folders and not in one, so it does not show up when a test
        // lists the files of "to".
        string file = Path.Combine(root, "export.txt");
        Assert.Equal(0, SaveTransfer.Export(Folder("from", prefs), file, "1.2.3", output, errors));
        return file;
    }

    [Fact]
    public void An_exported_save_imports_into_another_folder_and_keeps_the_one_before_aside()
    {
        string file = Exported(SavedGame);
        Assert.StartsWith(SaveCopy.Heading + "\nversion: 1.2.3\n", File.ReadAllText(file), StringComparison.Ordinal);
        string target = Folder("to", OtherGame);

        Assert.Equal(0, SaveTransfer.Import(target, file, log, output, errors));

        Assert.Equal(SavedGame, File.ReadAllText(Path.Combine(target, "prefs.json")));
        // Exactly one file may be set aside, and it must hold the replaced save in full, so the
        // player can go back to it.
        string aside = Assert.Single(Directory.GetFiles(target, "prefs.json.before-import-*"));
        Assert.Equal(OtherGame, File.ReadAllText(aside));
        using PreferenceStore store = PreferenceStore.Open(target, log, backgroundWriter: false);
        // Comparing text does not prove the file loads, so the store is opened too: Tut is 4 from
        // the imported save, not 9 from the replaced one.
        Assert.Equal(4, store.GetInt("Tut"));
        Assert.Null(store.RecoveryNotice);
    }

    [Fact]
    public void A_copy_survives_a_mail_program_that_turns_its_line_ends_and_adds_blank_lines()
    {
        string file = Exported(SavedGame);
        // Each line end becomes two CRLF pairs, which puts an empty line after each line; a blank
        // line in front and trailing spaces are added as well. Import must still accept the
        // result.
        File.WriteAllText(file, "\r\n" + File.ReadAllText(file).Replace("\n", "\r\n\r\n", StringComparison.Ordinal) + "  \r\n");

        Assert.Equal(0, SaveTransfer.Import(Folder("to", null), file, log, output, errors));
    }

    /// <summary>
    /// The first string of a row picks an arm of the switch in the test, so both must be spelled
    /// alike. The last row has no arm of its own and reaches the default one, as would a misspelt
    /// row.
    /// </summary>
    public static TheoryData<string, string> BadCopies => new()
    {
        { "one character changed", "damaged" },
        { "the last lines cut off", "cut off" },
        { "half of the body cut off", "cut" },
        { "a foreign text", "not an Idle Academy save" },
        { "an empty file", "not an Idle Academy save" },
        { "a stray character in the body", "damaged" },
        { "a sound copy of something that is no store", "not a save this game can read" },
    };

    [Theory]
    [MemberData(nameof(BadCopies))]
    public void A_damaged_cut_or_foreign_file_exits_2_saying_what_is_wrong_and_leaves_the_save(string damage, string said)
    {
        string file = Exported(SavedGame);
        string text = File.ReadAllText(file);
        string[] lines = text.Split('\n');
        // Despite its name this is the index of the line right after the BEGIN line, not of the
        // middle of the text.
        int middle = Array.FindIndex(lines, line => line.StartsWith("-----BEGIN", StringComparison.Ordinal)) + 1;
        // The changed character becomes 'B' if it was 'A' and 'A' otherwise, so it surely differs.
        // Cutting the last lines keeps everything up to and including the chosen line. The default
        // arm encodes a JSON array properly, so only the check of the content can turn it down.
        text = damage switch
        {
            "one character changed" => string.Join('\n', lines.Select((line, i) => i == middle ? (line[0] == 'A' ? 'B' : 'A') + line[1..] : line)),
            "the last lines cut off" => string.Join('\n', lines[..(middle + 1)]),
            "half of the body cut off" => text.Replace(lines[middle], lines[middle][..10], StringComparison.Ordinal),
            "a foreign text" => "Dear friend, here is my save!\n" + text,
            "an empty file" => "",
            "a stray character in the body" => text.Replace(lines[middle], "%" + lines[middle], StringComparison.Ordinal),
            _ => SaveCopy.Encode("[1, 2, 3]"u8, "1.2.3"),
        };
        File.WriteAllText(file, text);
        string target = Folder("to", OtherGame);

        Assert.Equal(2, SaveTransfer.Import(target, file, log, output, errors));

        Assert.Contains(said, errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("Your save is unchanged", errors.ToString(), StringComparison.Ordinal);
        Assert.Equal(OtherGame, File.ReadAllText(Path.Combine(target, "prefs.json")));
        // Listing the whole folder also catches a set-aside copy or a temporary file left by an
        // import that was refused.
        Assert.Equal(["prefs.json"], Directory.GetFiles(target).Select(Path.GetFileName));
    }

    [Fact]
    public void Import_refuses_a_folder_another_game_holds_with_exit_1()
    {
        string file = Exported(SavedGame);
        string target = Folder("to", OtherGame);
        using DataFolderLock running = DataFolderLock.Acquire(target, log);
        // Without this check a lock that was not obtained would make the refusal below
        // meaningless.
        Assert.Equal(DataFolderLockStatus.Acquired, running.Status);

        Assert.Equal(1, SaveTransfer.Import(target, file, log, output, errors));

        Assert.Contains("Another running game", errors.ToString(), StringComparison.Ordinal);
        Assert.Equal(OtherGame, File.ReadAllText(Path.Combine(target, "prefs.json")));
        Assert.Empty(Directory.GetFiles(target, "prefs.json.before-import-*"));
    }

    /// <summary>
    /// Null gives an empty folder; the second row is JSON that breaks off inside an object and so
    /// cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData(null, "no saved game")]
    [InlineData("{\"IdleAcademyPreferences\": 1, \"Integers\": {", "damaged")]
    public void Export_of_a_folder_without_a_sound_save_exits_1_and_writes_nothing(string? prefs, string said)
    {
        string file = Path.Combine(root, "export.txt");

        Assert.Equal(1, SaveTransfer.Export(Folder("from", prefs), file, "1.2.3", output, errors));

        Assert.Contains(said, errors.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(file));
    }
}
