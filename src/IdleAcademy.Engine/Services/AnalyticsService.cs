using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Engine.Services;

/// <summary>
/// Analytics, as a stand-in that keeps everything on the machine: progression and design events are
/// appended as JSON lines to a local file (one object a line, with "ts", "session", "seq", "category" and
/// "event_id", and the event's own members). Calls may come from any thread and never wait for the disk:
/// a background writer appends the lines. The file is bounded: a line that would take it past
/// <see cref="MaxFileBytes"/> first moves it aside to <c>NAME.1</c> (replacing the older one) and starts a
/// new one, so months of play keep at most twice that on the disk. A file that cannot be written is logged
/// once and its events are dropped; whatever the file holds (a cut-off line, binary junk, gigabytes), the
/// game never fails because of it. Dispose it at quit to write what is still queued.
/// </summary>
public sealed class AnalyticsService : IDisposable
{
    public const long DefaultMaxFileBytes = 1024 * 1024;

    private static readonly TimeSpan WriterTimeout = TimeSpan.FromSeconds(10);

    private readonly PlatformLog log;
    private readonly TimeProvider time;
    private readonly Channel<Entry> queue = Channel.CreateUnbounded<Entry>(new UnboundedChannelOptions { SingleReader = true });
    private readonly string session = Guid.NewGuid().ToString("N");
    private readonly object startGate = new();
    private Task? writer;
    private long sequence;
    private volatile bool initialized;
    private bool failureReported;
    private long fileLength;

    /// <param name="filePath">The events file, for example analytics.jsonl in the data folder; its folder is made when missing.</param>
    /// <param name="log">Where a file that cannot be written is reported.</param>
    /// <param name="time">The clock of the time stamps; the system's when none is given.</param>
    /// <param name="maxFileBytes">The size the events file never grows past (a single longer line has a file of its own).</param>
    public AnalyticsService(string filePath, PlatformLog log, TimeProvider? time = null, long maxFileBytes = DefaultMaxFileBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        FilePath = filePath;
        MaxFileBytes = maxFileBytes;
        this.log = log;
        this.time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public long MaxFileBytes { get; }

    /// <summary>The file the older events move to when the events file at <paramref name="filePath"/> is full.</summary>
    public static string OlderFilePath(string filePath) => filePath + ".1";

    public bool IsInitialized => initialized;

    /// <summary>Starts the service and writes a session line; later calls do nothing.</summary>
    /// <param name="build">The game's build or version, recorded with the session.</param>
    public void Initialize(string? build = null)
    {
        lock (startGate)
        {
            if (initialized)
                return;
            writer = Task.Run(WriteLoop);
            initialized = true;
        }
        Enqueue("session_start", null, w => w.WriteString("build", build ?? ""));
    }

    /// <summary>A progression event with up to three names (outermost first) and an optional score.</summary>
    /// <exception cref="InvalidOperationException">Called before <see cref="Initialize"/>.</exception>
    public void AddProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null, int? score = null)
    {
        CheckInitialized();
        if (string.IsNullOrEmpty(progression01))
        {
            log.Warning("analytics: progression event without a name; dropped");
            return;
        }
        string[] names = progression03 != null && progression02 != null ? [progression01, progression02, progression03]
            : progression02 != null ? [progression01, progression02]
            : [progression01];
        string eventId = $"{status}:{string.Join(':', names)}";
        Enqueue("progression", eventId, w =>
        {
            w.WriteString("status", status.ToString());
            w.WriteStartArray("progression");
            foreach (string name in names)
                w.WriteStringValue(name);
            w.WriteEndArray();
            if (score is int s)
                w.WriteNumber("score", s);
        });
    }

    /// <summary>A progression event with one name and a score.</summary>
    /// <exception cref="InvalidOperationException">Called before <see cref="Initialize"/>.</exception>
    public void AddProgressionEvent(ProgressionStatus status, string progression01, int score) =>
        AddProgressionEvent(status, progression01, null, null, score);

    /// <summary>A design event: an id such as "GameFlow:Tuto_Start", with an optional value (a value that is not a finite number is written as null).</summary>
    /// <exception cref="InvalidOperationException">Called before <see cref="Initialize"/>.</exception>
    public void AddDesignEvent(string eventId, float? value = null)
    {
        CheckInitialized();
        if (string.IsNullOrEmpty(eventId))
        {
            log.Warning("analytics: design event without an id; dropped");
            return;
        }
        Enqueue("design", eventId, w =>
        {
            if (value is not float v)
                return;
            if (float.IsFinite(v))
                w.WriteNumber("value", v);
            else
                w.WriteNull("value");
        });
    }

    /// <summary>Waits until every event sent before this call has been handed to the file (or dropped); false if the writer did not get there in time.</summary>
    public bool Flush()
    {
        if (writer == null)
            return true;
        var flushed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!queue.Writer.TryWrite(new Entry(null, flushed)))
            return true;
        return flushed.Task.Wait(WriterTimeout);
    }

    /// <summary>Writes what is queued and closes the file; later events are dropped.</summary>
    public void Dispose()
    {
        queue.Writer.TryComplete();
        writer?.Wait(WriterTimeout);
    }

    private void CheckInitialized()
    {
        if (!initialized)
            throw new InvalidOperationException("the analytics service is not initialised yet; call Initialize first");
    }

    private void Enqueue(string category, string? eventId, Action<Utf8JsonWriter> members)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("ts", time.GetUtcNow());
            json.WriteString("session", session);
            json.WriteNumber("seq", Interlocked.Increment(ref sequence));
            json.WriteString("category", category);
            if (eventId != null)
                json.WriteString("event_id", eventId);
            members(json);
            json.WriteEndObject();
        }
        queue.Writer.TryWrite(new Entry(Encoding.UTF8.GetString(buffer.WrittenSpan), null));
    }

    private async Task WriteLoop()
    {
        FileStream? file = null;
        try
        {
            while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false))
            {
                while (queue.Reader.TryRead(out Entry entry))
                {
                    if (entry.Line != null)
                        file = Append(file, entry.Line);
                    else
                    {
                        file = FlushFile(file);
                        entry.Flushed?.TrySetResult();
                    }
                }
                file = FlushFile(file);
            }
        }
        finally
        {
            Close(file);
        }
    }

    private FileStream? Append(FileStream? file, string line)
    {
        try
        {
            byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
            file ??= Open();
            if (fileLength > 0 && fileLength + bytes.Length > MaxFileBytes)
                file = Rotate(file);
            file.Write(bytes);
            fileLength += bytes.Length;
            return file;
        }
        catch (Exception e)
        {
            return Failed(file, e);
        }
    }

    private FileStream? FlushFile(FileStream? file)
    {
        try
        {
            file?.Flush();
            return file;
        }
        catch (Exception e)
        {
            return Failed(file, e);
        }
    }

    /// <summary>Opens the file at its end; a last line cut off (a crash, junk) is ended first, so the next event starts a line of its own.</summary>
    private FileStream Open()
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            fileLength = stream.Length;
            if (fileLength > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                bool ended = stream.ReadByte() == '\n';
                stream.Seek(0, SeekOrigin.End);
                if (!ended)
                {
                    stream.WriteByte((byte)'\n');
                    fileLength++;
                }
            }
            return stream;
        }
        catch (Exception)
        {
            stream.Dispose();
            throw;
        }
    }

    private FileStream Rotate(FileStream full)
    {
        Close(full);
        try
        {
            File.Move(FilePath, OlderFilePath(FilePath), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The older file cannot be replaced (a folder in its way, no rights): the full one starts afresh, so the bound holds.
            log.Warning($"analytics: {OlderFilePath(FilePath)} cannot be replaced ({e.Message}); older events are dropped");
            File.Delete(FilePath);
        }
        return Open();
    }

    // The line is lost and the file opened afresh for the next one; the log hears of it once.
    private FileStream? Failed(FileStream? file, Exception e)
    {
        Close(file);
        if (!failureReported)
            log.Warning($"analytics: {FilePath} cannot be written ({e.Message}); events are dropped");
        failureReported = true;
        return null;
    }

    private static void Close(FileStream? file)
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception)
        {
            // Closing a file that already failed may fail again; it is dropped either way.
        }
    }

    /// <summary>A line to append, or (with no line) a flush marker to complete once the lines before it are written.</summary>
    private readonly record struct Entry(string? Line, TaskCompletionSource? Flushed);
}
