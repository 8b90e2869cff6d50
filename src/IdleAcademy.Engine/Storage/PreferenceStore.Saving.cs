using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Engine.Storage;

// Opening a store on a data folder and writing it back: the background writer, Flush and Dispose.
public sealed partial class PreferenceStore : IDisposable
{
    private const int WriteIntervalMilliseconds = 1000;

    private readonly PreferenceFile? file;
    // One write at a time, whether from the writer thread or from Flush on the caller's.
    private readonly object writeGate = new();
    private long savedVersion;
    private Thread? writer;
    private bool writerIdle;
    private bool stopping;

    private PreferenceStore(PlatformLog log, PreferenceFile? file, Dictionary<string, PreferenceValue> values, string? recoveryNotice)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.file = file;
        this.values = values;
        RecoveryNotice = recoveryNotice;
    }

    /// <summary>
    /// Set when loading found a damaged file: a sentence for the player saying whether the backup or a
    /// fresh store was used. Null after a normal load.
    /// </summary>
    public string? RecoveryNotice { get; }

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
    public static PreferenceStore Open(string dataFolder, PlatformLog log, bool backgroundWriter = true)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        var file = PreferenceFile.TryCreate(dataFolder, log);
        if (file is null)
            return new PreferenceStore(log);
        var values = file.Load(out string? notice, out bool rewrite);
        var store = new PreferenceStore(log, file, values, notice);
        log.Info($"preferences: {values.Count} keys from {file.FilePath}");
        if (rewrite)
            store.version = 1;
        if (backgroundWriter)
            store.StartWriter();
        return store;
    }

    /// <summary>
    /// Writes the file now, on the calling thread, if anything changed since the last write. True when
    /// everything set so far is on disk; false when the write failed (logged; it is tried again on the
    /// next cycle or flush) or the store has no file.
    /// </summary>
    public bool Flush()
    {
        if (file is null)
            return false;
        lock (writeGate)
        {
            KeyValuePair<string, PreferenceValue>[] snapshot;
            long snapshotVersion;
            lock (gate)
            {
                if (version == savedVersion)
                    return true;
                snapshot = values.ToArray();
                snapshotVersion = version;
            }
            if (!file.TryWrite(snapshot))
                return false;
            lock (gate)
            {
                savedVersion = snapshotVersion;
                return version == savedVersion;
            }
        }
    }

    /// <summary>Stops the background writer and writes what is pending. The store still answers afterwards, in memory.</summary>
    public void Dispose()
    {
        Thread? running;
        lock (gate)
        {
            running = writer;
            writer = null;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        running?.Join();
        if (file is null && version > 0)
            log.Info("preferences kept in memory only: their changes are not saved");
        Flush();
    }

    // Called under gate after every change. Waking the writer only when it sleeps for want of work
    // keeps a write from the frame to a dictionary store and a flag test.
    private void MarkChanged()
    {
        version++;
        if (writerIdle)
        {
            writerIdle = false;
            Monitor.Pulse(gate);
        }
    }

    private void StartWriter()
    {
        writer = new Thread(RunWriter) { IsBackground = true, Name = "PreferenceStore writer" };
        writer.Start();
    }

    private void RunWriter()
    {
        while (true)
        {
            lock (gate)
            {
                while (!stopping && version == savedVersion)
                {
                    writerIdle = true;
                    Monitor.Wait(gate);
                }
                writerIdle = false;
                if (stopping)
                    return;
            }
            Flush();
            // Hold off for the interval, so a burst of changes (or a failing disk) costs one write a second.
            long until = Environment.TickCount64 + WriteIntervalMilliseconds;
            lock (gate)
            {
                for (long left = until - Environment.TickCount64; !stopping && left > 0; left = until - Environment.TickCount64)
                    Monitor.Wait(gate, (int)left);
                if (stopping)
                    return;
            }
        }
    }
}
