using System.Globalization;
using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Engine.Storage;

/// <summary>
/// The preference file in the data folder with its backup: loading with recovery and the atomic write.
/// Not thread-safe: the store calls it under its write lock.
/// </summary>
internal sealed partial class PreferenceFile
{
    public const string FileName = "prefs.json";

    private readonly PlatformLog log;
    private string? lastFailure;
    // Whether the file now at FilePath may become the backup: false while it is missing or damaged,
    // so that a write never replaces a sound backup with it.
    private bool mainIsSound;
    // A damaged main file that could not be moved aside at load: the first write moves it there.
    private string? damagedAside;

    private PreferenceFile(string folder, PlatformLog log)
    {
        this.log = log;
        FilePath = System.IO.Path.Combine(folder, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        BackupTempPath = BackupPath + ".tmp";
    }

    public string FilePath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    public string BackupTempPath { get; }

    /// <summary>The reason the last write failed, or null when it succeeded (or none was tried).</summary>
    public string? LastFailure => lastFailure;

    /// <summary>The file in <paramref name="folder"/>, creating the folder; null (and logged) when the folder cannot be made.</summary>
    public static PreferenceFile? TryCreate(string folder, PlatformLog log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new PreferenceFile(System.IO.Path.GetFullPath(folder), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"data folder {folder} cannot be created ({e.Message}); preferences are kept in memory only and will not be saved");
            return null;
        }
    }

    /// <summary>
    /// The file as it stands holds something damaged (a value the game could not use): the next write
    /// replaces it without making it the backup, so the backup stays as it is.
    /// </summary>
    public void DistrustMain() => mainIsSound = false;

    /// <summary>
    /// Writes <paramref name="entries"/> atomically: serialise and read back, write a temporary file and
    /// flush it to disk, copy the current file (when sound) to the backup through a temporary file of its
    /// own, then rename the new file in. Either rename leaves a sound backup in place at every instant. A
    /// folder in the way of any of these files is moved aside first. A failure of any kind is logged (once
    /// until the next success) and leaves the existing files as they were.
    /// </summary>
    /// <param name="replaceBackup">
    /// Keys were removed on purpose since the last write (a reset): the new file becomes the backup too,
    /// so that no older copy of them is taken for a key lost to damage at the next start.
    /// </param>
    public bool TryWrite(IReadOnlyCollection<KeyValuePair<string, PreferenceValue>> entries, bool replaceBackup = false)
    {
        // A file too large to load back would only turn the good file into the backup; counting
        // characters first spares serialising a value of hundreds of megabytes every second.
        long characters = entries.Sum(entry => (long)entry.Key.Length + (entry.Value.Text?.Length ?? 0));
        if (characters > PreferenceFileFormat.MaxFileBytes)
            return Fail($"the preferences hold {characters} characters, more than a file may");
        try
        {
            byte[] bytes = PreferenceFileFormat.Serialize(entries);
            if (!PreferenceFileFormat.TryParse(bytes, out var check, out string? problem)
                || !PreferenceFileFormat.SameContents(check, entries))
            {
                return Fail($"the serialised preferences do not read back ({problem ?? "contents differ"})");
            }
            foreach (string path in new[] { TempPath, BackupTempPath, BackupPath, FilePath })
                ClearWay(path);
            WriteDurably(TempPath, bytes);
            if (damagedAside is not null && File.Exists(FilePath))
                Move(FilePath, damagedAside);
            // The backup goes first: a stop between the two renames leaves the older file in place, whole.
            byte[]? backup = replaceBackup ? bytes
                : mainIsSound && File.Exists(FilePath) ? File.ReadAllBytes(FilePath)
                : null;
            if (backup is not null)
            {
                WriteDurably(BackupTempPath, backup);
                File.Move(BackupTempPath, BackupPath, overwrite: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
        }
        // Whatever goes wrong, the writer thread must live on and the good files stay.
        catch (Exception e)
        {
            TryDelete(TempPath);
            TryDelete(BackupTempPath);
            return Fail(e.Message);
        }
        damagedAside = null;
        mainIsSound = true;
        if (lastFailure is not null)
            log.Info($"{FilePath} written again");
        lastFailure = null;
        return true;
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private bool Fail(string reason)
    {
        // A write is retried every second: say it once per kind of failure, not once a second.
        if (reason != lastFailure)
            log.Error($"could not write {FilePath} ({reason}); the previous file is kept and the write will be retried");
        lastFailure = reason;
        return false;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    // A folder where a file of the store goes (a leftover, or made by mistake) would stop every write.
    private void ClearWay(string path)
    {
        if (!Directory.Exists(path))
            return;
        string aside = AsideName(path);
        Directory.Move(path, aside);
        log.Warning($"a folder stood where {path} is written; it is kept as {aside} and saving goes on");
    }

    // A file or a folder (a folder where the file should be is damage too).
    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to);
    }

    private bool TryMove(string from, string to)
    {
        try
        {
            Move(from, to);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not move {from} to {to} ({e.Message})");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only temporary files: a stale one is overwritten by the next attempt.
        }
    }

    private static string AsideName(string path)
    {
        string stem = $"{path}.damaged-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string name = stem;
        for (int n = 2; Exists(name); n++)
            name = $"{stem}-{n}";
        return name;
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);
}
