using System.Globalization;
using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Engine.Storage;

/// <summary>
/// The preference file in the data folder with its backup: loading with recovery and the atomic write.
/// Not thread-safe: the store calls it under its write lock.
/// </summary>
internal sealed class PreferenceFile
{
    public const string FileName = "prefs.json";

    private readonly PlatformLog log;
    private string? lastFailure;
    // A damaged main file that could not be moved aside at load: the first write moves it there
    // instead of making it the backup, so the good backup survives.
    private string? damagedAside;

    private PreferenceFile(string folder, PlatformLog log)
    {
        this.log = log;
        FilePath = System.IO.Path.Combine(folder, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
    }

    public string FilePath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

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
    /// Loads the file, else its backup, else nothing. Damaged files are moved aside. <paramref name="notice"/>
    /// is set when the player should hear of a recovery; <paramref name="rewrite"/> when the file must be written again.
    /// </summary>
    public Dictionary<string, PreferenceValue> Load(out string? notice, out bool rewrite)
    {
        notice = null;
        rewrite = false;
        bool mainExists = File.Exists(FilePath);
        bool backupExists = File.Exists(BackupPath);
        if (!mainExists && !backupExists)
        {
            log.Info($"no preferences at {FilePath} yet: starting with an empty store");
            return Empty();
        }
        if (mainExists)
        {
            if (TryRead(FilePath, out var values, out string? problem))
                return values;
            string aside = AsideName(FilePath);
            log.Warning($"{FilePath} is damaged ({problem}); keeping it as {aside}");
            if (!TryMove(FilePath, aside))
                damagedAside = aside;
        }
        else
        {
            log.Warning($"{FilePath} is missing but its backup exists");
        }
        if (backupExists)
        {
            if (TryRead(BackupPath, out var values, out string? problem))
            {
                log.Warning($"preferences restored from the backup {BackupPath}");
                notice = "The saved progress was damaged and has been restored from its backup.";
                rewrite = true;
                return values;
            }
            string aside = AsideName(BackupPath);
            log.Warning($"the backup {BackupPath} is damaged too ({problem}); keeping it as {aside}");
            TryMove(BackupPath, aside);
        }
        log.Error("no readable preference file is left: starting with an empty store");
        notice = "The saved progress was damaged and could not be restored, so a new game has started.";
        return Empty();
    }

    /// <summary>
    /// Writes <paramref name="entries"/> atomically: serialise and read back, write a temporary file, flush
    /// it to disk, then swap it in so the previous file becomes the backup. A failure is logged (once
    /// until the next success) and leaves the existing files as they were.
    /// </summary>
    public bool TryWrite(IReadOnlyCollection<KeyValuePair<string, PreferenceValue>> entries)
    {
        byte[] bytes = PreferenceFileFormat.Serialize(entries);
        if (!PreferenceFileFormat.TryParse(bytes, out var check, out string? problem)
            || !PreferenceFileFormat.SameContents(check, entries))
        {
            Fail($"the serialised preferences do not read back ({problem ?? "contents differ"})");
            return false;
        }
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath))
                File.Replace(TempPath, FilePath, damagedAside ?? BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(TempPath, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e.Message);
            TryDelete(TempPath);
            return false;
        }
        damagedAside = null;
        if (lastFailure is not null)
            log.Info($"{FilePath} written again");
        lastFailure = null;
        return true;
    }

    private void Fail(string reason)
    {
        // A write is retried every second: say it once per kind of failure, not once a second.
        if (reason != lastFailure)
            log.Error($"could not write {FilePath} ({reason}); the previous file is kept and the write will be retried");
        lastFailure = reason;
    }

    private bool TryRead(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Dictionary<string, PreferenceValue>? values, out string? problem)
    {
        try
        {
            return PreferenceFileFormat.TryParse(File.ReadAllBytes(path), out values, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            values = null;
            problem = $"cannot be read: {e.Message}";
            return false;
        }
    }

    private bool TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to);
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
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the temporary file: a stale one is overwritten by the next attempt.
        }
    }

    private static string AsideName(string path)
    {
        string stem = $"{path}.damaged-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string name = stem;
        for (int n = 2; File.Exists(name); n++)
            name = $"{stem}-{n}";
        return name;
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);
}
