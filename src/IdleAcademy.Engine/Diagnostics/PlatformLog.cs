using System.Text;

namespace IdleAcademy.Engine.Diagnostics;

/// <summary>
/// The platform log: one line per event, to standard error and, once a file is attached, to the
/// log file in the data folder. The file is bounded: a line that would take it past
/// <see cref="MaxFileBytes"/> first moves it aside to <c>NAME.1</c> (replacing the older one) and starts
/// a new one. Writing never throws: a full disk or a lost file costs the file's lines, not the game.
/// Safe to call from any thread.
/// </summary>
public sealed class PlatformLog : IDisposable
{
    public const int RecentCapacity = 200;
    public const long DefaultMaxFileBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly List<string> recent = new();
    private string? path;
    private FileStream? file;
    private bool fileFailing;

    public PlatformLog(long maxFileBytes = DefaultMaxFileBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        MaxFileBytes = maxFileBytes;
    }

    /// <summary>The size the log file never grows past (a single longer line has a file of its own).</summary>
    public long MaxFileBytes { get; }

    /// <summary>Whether lines also go to standard error (off in tests to keep their output readable).</summary>
    public bool WriteToStandardError { get; set; } = true;

    /// <summary>The last lines written, newest last (at most <see cref="RecentCapacity"/>).</summary>
    public IReadOnlyList<string> Recent
    {
        get { lock (gate) return recent.ToArray(); }
    }

    /// <summary>The file the older lines move to when the log at <paramref name="logPath"/> is full.</summary>
    public static string OlderFilePath(string logPath) => logPath + ".1";

    /// <summary>Appends to the log file at <paramref name="logPath"/>; a file that cannot be opened is reported and skipped.</summary>
    public void AttachFile(string logPath)
    {
        lock (gate)
        {
            CloseFile();
            path = logPath;
            OpenFile();
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warning", message);

    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        lock (gate)
            WriteToFile(Remember(level, message));
    }

    /// <summary>The line kept among the recent ones and written to standard error.</summary>
    private string Remember(string level, string message)
    {
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
        recent.Add(line);
        if (recent.Count > RecentCapacity)
            recent.RemoveAt(0);
        if (WriteToStandardError)
        {
            try
            {
                Console.Error.WriteLine(line);
            }
            catch (IOException)
            {
                // The terminal was closed under the game (it is quitting on the hang-up): the file still has the line.
            }
        }
        return line;
    }

    private void WriteToFile(string line)
    {
        if (file == null)
            return;
        byte[] bytes = Encoding.UTF8.GetBytes(line + Environment.NewLine);
        try
        {
            long length = file.CanSeek ? file.Length : 0;
            if (length > 0 && length + bytes.Length > MaxFileBytes)
                Rotate();
            file?.Write(bytes);
            fileFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not take the game down with it; standard error still has the line.
            if (!fileFailing)
                Remember("warning", $"log file {path} cannot be written ({e.Message}); until it can, lines go to standard error only");
            fileFailing = true;
        }
    }

    private void Rotate()
    {
        CloseFile();
        try
        {
            File.Move(path!, OlderFilePath(path!), overwrite: true);
        }
        finally
        {
            OpenFile();
        }
    }

    private void OpenFile()
    {
        try
        {
            // Unbuffered, so a line that failed to reach the disk is not written again (and failed again) at close.
            file = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write("warning", $"log file {path} cannot be opened ({e.Message}); logging to standard error only");
        }
    }

    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is buffered; a failing close loses nothing.
        }
        file = null;
    }

    public void Dispose()
    {
        lock (gate)
            CloseFile();
    }
}
