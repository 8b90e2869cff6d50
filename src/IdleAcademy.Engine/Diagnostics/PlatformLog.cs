namespace IdleAcademy.Engine.Diagnostics;

/// <summary>
/// The platform log: one line per event, to standard error and, once a file is attached, to the
/// log file in the data folder. Safe to call from any thread.
/// </summary>
public sealed class PlatformLog : IDisposable
{
    private readonly object gate = new();
    private readonly List<string> recent = new();
    private StreamWriter? file;

    /// <summary>Whether lines also go to standard error (off in tests to keep their output readable).</summary>
    public bool WriteToStandardError { get; set; } = true;

    /// <summary>The last lines written, newest last (at most <see cref="RecentCapacity"/>).</summary>
    public IReadOnlyList<string> Recent
    {
        get { lock (gate) return recent.ToArray(); }
    }

    public const int RecentCapacity = 200;

    /// <summary>Appends to the log file at <paramref name="path"/>; a file that cannot be opened is reported and skipped.</summary>
    public void AttachFile(string path)
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Write("warning", $"log file {path} cannot be opened ({e.Message}); logging to standard error only");
            }
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warning", message);

    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
        lock (gate)
        {
            recent.Add(line);
            if (recent.Count > RecentCapacity)
                recent.RemoveAt(0);
            if (WriteToStandardError)
                Console.Error.WriteLine(line);
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; standard error still has the line.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
