using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Engine.Storage;

// Opening a store on a data folder and writing it back: Flush, WriteSoon and Dispose.
public sealed partial class PreferenceStore : IDisposable
{
    /// <summary>The sentence for the player while the store cannot be written.</summary>
    public const string CannotSaveNotice = "Your progress cannot be saved right now. The game keeps trying; see the log for why.";

    private static readonly TimeSpan WriteInterval = TimeSpan.FromSeconds(1);

    private readonly PreferenceFile? file;
    // The backup's values as they were at opening, for a value that turns out damaged.
    private readonly Dictionary<string, PreferenceValue>? backup;
    // One write at a time, whether from the writer thread or from Flush on the caller's.
    private readonly object writeGate = new();
    private long savedVersion;
    // Set by ReportDamage under gate, taken with the next snapshot: that write must not make the file the backup.
    private bool mainDistrusted;
    private string? savingNotice;

    private PreferenceStore(PlatformLog log, PreferenceFile? file, LoadedPreferences loaded)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.file = file;
        values = loaded.Values;
        backup = loaded.Backup;
        recoveryNotice = loaded.Notice;
    }

    /// <summary>
    /// Set when loading found a damaged file, or when the game reported a damaged value
    /// (<see cref="ReportDamage"/>): a sentence for the player saying whether the backup or a fresh start
    /// was used. Null after a normal load. Only the first damage of a run sets it, so the player hears once.
    /// </summary>
    public string? RecoveryNotice
    {
        get
        {
            lock (gate)
                return recoveryNotice;
        }
    }

    /// <summary>
    /// <see cref="CannotSaveNotice"/> while the last write failed (a folder in the file's place that cannot
    /// be moved, no rights, a full disk); null once a write succeeds, or before any write.
    /// </summary>
    public string? SavingNotice
    {
        get
        {
            lock (gate)
                return savingNotice;
        }
    }

    /// <summary>The file the store saves to, or null for a store kept in memory only.</summary>
    public string? FilePath => file?.FilePath;

    /// <summary>
    /// Opens the store of <paramref name="dataFolder"/>: loads <c>prefs.json</c>, falling back to its backup
    /// and then to an empty store when it is damaged (see <see cref="RecoveryNotice"/>). A folder that cannot
    /// be created gives a store kept in memory only. Never throws for a bad file or folder.
    /// </summary>
    /// <param name="backgroundWriter">
    /// Whether a background thread writes changes about once a second; without it only <see cref="Flush"/>
    /// and <see cref="Dispose"/> write (tests drive writing that way).
    /// </param>
    public static PreferenceStore Open(string dataFolder, PlatformLog log, bool backgroundWriter = true) =>
        Open(dataFolder, log, backgroundWriter ? WriteInterval : null);

    /// <summary>
    /// As <see cref="Open(string, PlatformLog, bool)"/>, with the writer's pause between writes given (null: no
    /// writer), timed by <paramref name="time"/> (the system's clock when null).
    /// </summary>
    internal static PreferenceStore Open(string dataFolder, PlatformLog log, TimeSpan? writerInterval, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        var file = PreferenceFile.TryCreate(dataFolder, log);
        if (file is null)
            return new PreferenceStore(log);
        var loaded = file.Load();
        var store = new PreferenceStore(log, file, loaded);
        log.Info($"preferences: {loaded.Values.Count} keys from {file.FilePath}");
        if (loaded.Rewrite)
            store.version = 1;
        if (writerInterval is { } interval)
            store.StartWriter(interval, time ?? TimeProvider.System);
        return store;
    }

    /// <summary>
    /// The string under <paramref name="key"/> in the backup as it was when the store was opened, or
    /// <paramref name="defaultValue"/>. There is a backup to ask only when the file itself loaded soundly:
    /// after a recovery from the backup, the store's own values are the backup's.
    /// </summary>
    public string GetBackupString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return backup is not null && backup.TryGetValue(key, out var value) && value.Text is not null ? value.Text : defaultValue;
    }

    /// <summary>
    /// Reports that a value read from the store was damaged (the game has kept it aside and replaced it).
    /// The file as it stands is then not made the backup by the next write, so a sound backup survives,
    /// and <paramref name="notice"/> becomes the <see cref="RecoveryNotice"/> unless one is set already.
    /// </summary>
    public void ReportDamage(string notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        lock (gate)
        {
            mainDistrusted = true;
            recoveryNotice ??= notice;
        }
    }

    /// <summary>
    /// Writes the file now, on the calling thread, if anything changed since the last write. True when
    /// everything set so far is on disk; false when the write failed (logged; it is tried again on the
    /// next cycle or flush) or the store has no file. Never throws.
    /// </summary>
    public bool Flush()
    {
        if (file is null)
            return false;
        lock (writeGate)
        {
            KeyValuePair<string, PreferenceValue>[] snapshot;
            long snapshotVersion;
            bool removes;
            lock (gate)
            {
                WaitForGroupElsewhere();
                if (version == savedVersion)
                    return true;
                snapshot = values.ToArray();
                snapshotVersion = version;
                removes = removedVersion > savedVersion;
                if (mainDistrusted)
                    file.DistrustMain();
                mainDistrusted = false;
            }
            bool written = file.TryWrite(snapshot, replaceBackup: removes);
            lock (gate)
            {
                savingNotice = written ? null : CannotSaveNotice;
                if (written)
                    savedVersion = snapshotVersion;
                return written && version == savedVersion;
            }
        }
    }

    /// <summary>Stops the background writer and writes what is pending. The store still answers afterwards, in memory.</summary>
    public void Dispose()
    {
        StopWriter();
        if (file is null && version > 0)
            log.Info("preferences kept in memory only: their changes are not saved");
        Flush();
    }
}
