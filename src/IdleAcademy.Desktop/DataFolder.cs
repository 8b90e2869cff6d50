namespace IdleAcademy.Desktop;

/// <summary>
/// Where the game keeps its saves, settings and log: <c>$XDG_DATA_HOME/IdleAcademy</c> (by default
/// <c>~/.local/share/IdleAcademy</c>) on Linux, <c>%APPDATA%\IdleAcademy</c> on Windows and
/// <c>~/Library/Application Support/IdleAcademy</c> on macOS, unless the command line names another.
/// </summary>
internal static class DataFolder
{
    public const string AppFolderName = "IdleAcademy";

    /// <summary>The platform's data folder for the game, or null when the user's home cannot be found.</summary>
    public static string? DefaultPath()
    {
        // .NET maps LocalApplicationData to $XDG_DATA_HOME or ~/.local/share on Linux and to
        // ~/Library/Application Support on macOS; on Windows the roaming %APPDATA% is the usual home
        // of a game's saves. Without Create an existing-but-unmade folder comes back empty.
        Environment.SpecialFolder root = OperatingSystem.IsWindows()
            ? Environment.SpecialFolder.ApplicationData
            : Environment.SpecialFolder.LocalApplicationData;
        string baseFolder = Environment.GetFolderPath(root, Environment.SpecialFolderOption.Create);
        return string.IsNullOrEmpty(baseFolder) ? null : Path.Combine(baseFolder, AppFolderName);
    }

    /// <summary>
    /// Makes the folder (and its parents) and checks that files can be written in it. On failure
    /// <paramref name="error"/> is a sentence for the player naming the folder and the reason.
    /// </summary>
    public static bool TryPrepare(string folder, out string fullPath, out string error)
    {
        error = "";
        fullPath = folder;
        try
        {
            fullPath = Path.GetFullPath(folder);
            Directory.CreateDirectory(fullPath);
            string probe = Path.Combine(fullPath, $".write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The data folder {fullPath} cannot be created or written to ({e.Message}). Choose another with --data-dir.";
            return false;
        }
    }
}
