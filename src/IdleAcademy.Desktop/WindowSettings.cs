using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Desktop;

/// <summary>The window's remembered size and mode, kept in <c>window.json</c> in the data folder.</summary>
internal sealed class WindowSettings
{
    public const string FileName = "window.json";

    // Public fields: the JSON codec stores them by name.
    public int Width;
    public int Height;
    public bool Fullscreen;

    /// <summary>The remembered size, or null when none was stored or it is out of range.</summary>
    public WindowSize? Size =>
        Width is >= WindowSize.Minimum and <= WindowSize.Maximum && Height is >= WindowSize.Minimum and <= WindowSize.Maximum
            ? new WindowSize(Width, Height)
            : null;

    /// <summary>The settings in <paramref name="dataFolder"/>; empty ones when the file is missing or unreadable (logged).</summary>
    public static WindowSettings Load(string dataFolder, PlatformLog log)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return new WindowSettings();
        try
        {
            return JsonCodec.FromJson<WindowSettings>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonCodecException)
        {
            log.Warning($"window settings {path} are unreadable ({e.Message}); starting with the default window");
            return new WindowSettings();
        }
    }

    /// <summary>
    /// Writes the settings (through a temporary file, so a crash never leaves half a file). A failure (a full
    /// disk, no rights) is logged, keeps the file written before and leaves no temporary file behind.
    /// </summary>
    public void Save(string dataFolder, PlatformLog log)
    {
        string path = Path.Combine(dataFolder, FileName);
        string temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonCodec.ToJson(this));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"window settings cannot be saved to {path} ({e.Message})");
            DeleteQuietly(temporary);
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder refuses even that; the next save overwrites the file.
        }
    }
}
