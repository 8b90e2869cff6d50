using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Engine.Storage;

/// <summary>
/// One running game per data folder: an exclusive lock on the file <c>.lock</c> in the folder, held open
/// until disposed (normally for the life of the process). The file itself stays; the open handle is the lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The name of the lock file in the data folder.</summary>
    public const string FileName = ".lock";

    private FileStream? stream;

    private DataFolderLock(DataFolderLockStatus status, string message, FileStream? stream)
    {
        Status = status;
        Message = message;
        this.stream = stream;
    }

    /// <summary>Whether the folder was locked, is held by another game, or cannot be locked at all.</summary>
    public DataFolderLockStatus Status { get; }

    /// <summary>One line saying what happened, fit for the log and for the player.</summary>
    public string Message { get; }

    /// <summary>Tries to lock <paramref name="dataFolder"/> (creating it); never throws for a bad folder. The outcome is logged.</summary>
    public static DataFolderLock Acquire(string dataFolder, PlatformLog log)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            MoveAsideFolder(path, log);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            var acquired = new DataFolderLock(DataFolderLockStatus.Acquired, $"data folder {dataFolder} locked", stream);
            log.Info(acquired.Message);
            return acquired;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            var held = new DataFolderLock(
                DataFolderLockStatus.HeldByAnotherGame,
                $"Another running game already uses the data folder {dataFolder}. Close it first, or start this one with another data folder.",
                null);
            log.Error(held.Message);
            return held;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var unavailable = new DataFolderLock(
                DataFolderLockStatus.Unavailable,
                $"The data folder {dataFolder} cannot be locked against a second game ({e.Message}). "
                + "Start this one with another data folder.",
                null);
            log.Error(unavailable.Message);
            return unavailable;
        }
    }

    /// <summary>Whether the game may go on: only with the folder locked, never unguarded.</summary>
    public bool MayRun => Status == DataFolderLockStatus.Acquired;

    // A folder of the lock file's name (a leftover, or made by mistake) cannot be locked; in its place
    // nothing would keep a second game off the folder.
    private static void MoveAsideFolder(string path, PlatformLog log)
    {
        if (!Directory.Exists(path))
            return;
        string time = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string stem = $"{path}.moved-{time}";
        string aside = stem;
        for (int n = 2; Directory.Exists(aside) || File.Exists(aside); n++)
            aside = $"{stem}-{n}";
        Directory.Move(path, aside);
        log.Warning($"a folder stood where the lock file {path} goes; it is kept as {aside}");
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    // A sharing or lock violation, as opposed to a missing folder or a full disk: Windows reports
    // ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION; Unix, where FileShare.None is an flock,
    // reports EWOULDBLOCK (11 on Linux, 35 on macOS) as the HResult.
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException)
        && e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021) or 11 or 35;
}
