/*
 * Checks how window sizes are fitted to a monitor and parsed from text, how settings survive
 * saving and loading, and how an unusable data folder is refused. The size tests are pure
 * calculations, while the others work on temporary files that they delete in a finally block, even
 * when an assertion fails.
 */
using IdleAcademy.Desktop;
using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Desktop.Tests;

public class WindowSizeTests
{
    /// <summary>
    /// One scale serves both sides and fractions are dropped: 0.9 of 1920x1080 allows a height of
    /// 972, and 720 * 972 / 1280 = 546.75 gives 546. In the last case the scale of 0.15 would leave
    /// a width of 45, so it is raised to 160 and the proportions give way.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1920, 1080, 0.9f, 546, 972)]
    [InlineData(720, 1280, 1280, 1024, 0.9f, 518, 921)]
    [InlineData(720, 1280, 2560, 1440, 0.9f, 720, 1280)]
    [InlineData(1280, 720, 1280, 1024, 1f, 1280, 720)]
    [InlineData(1600, 900, 1280, 1024, 1f, 1280, 720)]
    [InlineData(300, 4000, 800, 600, 1f, 160, 600)]
    public void A_window_larger_than_the_monitor_shrinks_keeping_its_proportions(int w, int h, int mw, int mh, float share, int ew, int eh)
    {
        Assert.Equal(new WindowSize(ew, eh), new WindowSize(w, h).FitTo(new WindowSize(mw, mh), share));
    }

    /// <summary>
    /// 160 is accepted as the smallest side and 16385 is refused; signs, spaces or a third number
    /// also make the text invalid.
    /// </summary>
    [Theory]
    [InlineData("720x1280", true)]
    [InlineData("160x160", true)]
    [InlineData("159x720", false)]
    [InlineData("720x16385", false)]
    [InlineData("720*1280", false)]
    [InlineData("x1280", false)]
    [InlineData("720x1280x3", false)]
    [InlineData(" 720x1280", false)]
    public void Sizes_are_read_as_width_x_height_within_range(string text, bool valid)
    {
        Assert.Equal(valid, WindowSize.TryParse(text, out _));
    }

    [Fact]
    public void Settings_round_trip_and_a_damaged_file_gives_the_default_window()
    {
        string folder = Directory.CreateTempSubdirectory("ia-window-").FullName;
        var log = new PlatformLog { WriteToStandardError = false };
        try
        {
            // Nothing has been saved yet, so there is no size to report.
            Assert.Null(WindowSettings.Load(folder, log).Size);

            new WindowSettings { Width = 900, Height = 1400, Fullscreen = true }.Save(folder, log);
            WindowSettings loaded = WindowSettings.Load(folder, log);
            Assert.Equal(new WindowSize(900, 1400), loaded.Size);
            Assert.True(loaded.Fullscreen);

            // The JSON is cut off before its closing brace; loading must log this and fall back
            // rather than throw.
            File.WriteAllText(Path.Combine(folder, WindowSettings.FileName), "{\"Width\":90");
            Assert.Null(WindowSettings.Load(folder, log).Size);
            Assert.Contains(log.Recent, line => line.Contains("window settings", StringComparison.Ordinal));

            // A width of 20 is below the smallest accepted side, so Load must not hand it back.
            new WindowSettings { Width = 20, Height = 1400 }.Save(folder, log);
            Assert.Null(WindowSettings.Load(folder, log).Size);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_under_a_file_is_refused_with_a_message_naming_it()
    {
        // GetTempFileName creates the file, so no folder can be made beneath its path.
        string file = Path.GetTempFileName();
        try
        {
            string wanted = Path.Combine(file, "IdleAcademy");
            Assert.False(DataFolder.TryPrepare(wanted, out _, out string error));
            Assert.Contains(wanted, error, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
