/*
 * Makes saving the window settings fail in two ways and checks that Save logs the failure instead
 * of throwing, and cleans up. Each test works in its own temporary folder, which Dispose removes.
 */
using IdleAcademy.Desktop;
using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Desktop.Tests;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ia-window-").FullName;
    private readonly PlatformLog log = new() { WriteToStandardError = false };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SettingsPath => Path.Combine(folder, WindowSettings.FileName);

    public static TheoryData<string> Failures => new() { "disk full", "settings file is a folder" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_is_logged_and_leaves_no_temporary_file(string failure)
    {
        string temporary = SettingsPath + ".tmp";
        if (failure == "disk full")
        {
            if (!File.Exists("/dev/full"))
                return; // Only Linux has a device that is always full.
            new WindowSettings { Width = 900, Height = 1400 }.Save(folder, log);
            // The temporary path now leads to a device that refuses every write, so the save fails
            // midway, after the first one has stored good settings.
            File.CreateSymbolicLink(temporary, "/dev/full");
        }
        else
        {
            // A folder in the place of the settings file keeps the finished file from being put
            // there.
            Directory.CreateDirectory(SettingsPath);
        }

        new WindowSettings { Width = 1000, Height = 1500 }.Save(folder, log);

        Assert.False(File.Exists(temporary) || Directory.Exists(temporary), "the temporary file is left behind");
        Assert.Contains(log.Recent, line => line.Contains("cannot be saved", StringComparison.Ordinal));
        // The earlier settings must survive; the other case never had any to keep.
        if (failure == "disk full")
            Assert.Equal(new WindowSize(900, 1400), WindowSettings.Load(folder, log).Size);
    }
}
