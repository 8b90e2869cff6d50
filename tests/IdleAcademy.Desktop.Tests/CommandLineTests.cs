/*
 * Checks how the desktop's command line is turned into options, from both sides: argument lists
 * that must be accepted and lines that must be refused. Both theories call CommandLine.TryParse,
 * the first comparing the whole options object, the second only the error text. A last test holds
 * the help text to the same option names, so an option's parsing, its errors and its help are
 * covered together. The tests share no state and run in any order.
 */
using IdleAcademy.Desktop;

namespace IdleAcademy.Desktop.Tests;

/// <summary>
/// The rows are the contract for the parser: a change in what it takes or refuses belongs in
/// Accepted or in the InlineData list below.
/// </summary>
public class CommandLineTests
{
    /// <summary>
    /// Each row names only the options its arguments set; all others must keep their defaults. A
    /// value may follow as the next argument or after "=", the x of a size and the ending of a
    /// screenshot may be in either case, and of a repeated option the last one counts: 800x600 then
    /// 640x480 gives 640x480.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> Accepted => new()
    {
        { [], new DesktopOptions() },
        { ["--help"], new DesktopOptions { ShowHelp = true } },
        { ["-h"], new DesktopOptions { ShowHelp = true } },
        { ["--version"], new DesktopOptions { ShowVersion = true } },
        { ["--data-dir", "/tmp/profile"], new DesktopOptions { DataDir = "/tmp/profile" } },
        { ["--data-dir=/tmp/profile"], new DesktopOptions { DataDir = "/tmp/profile" } },
        { ["--size", "1280x720"], new DesktopOptions { Size = new WindowSize(1280, 720) } },
        { ["--size=720X1280"], new DesktopOptions { Size = new WindowSize(720, 1280) } },
        { ["--fullscreen"], new DesktopOptions { Fullscreen = true } },
        { ["--frames", "300", "--screenshot", "out/shot.PNG"], new DesktopOptions { Frames = 300, ScreenshotPath = "out/shot.PNG" } },
        { ["--crowd", "1000", "--frames=600"], new DesktopOptions { Crowd = 1000, Frames = 600 } },
        { ["--crowd=0"], new DesktopOptions { Crowd = 0 } },
        { ["--size", "800x600", "--size", "640x480"], new DesktopOptions { Size = new WindowSize(640, 480) } },
        { ["--export-save", "my save.txt", "--data-dir", "/tmp/p"], new DesktopOptions { ExportSave = "my save.txt", DataDir = "/tmp/p" } },
        { ["--import-save=/tmp/save.txt"], new DesktopOptions { ImportSave = "/tmp/save.txt" } },
        { ["--write-icon", "icon.png"], new DesktopOptions { WriteIcon = "icon.png" } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Valid_command_lines_give_their_options(string[] args, DesktopOptions expected)
    {
        // The parser's error is passed as the assertion's message, so a refused row shows its
        // reason.
        Assert.True(CommandLine.TryParse(args, out DesktopOptions options, out string error), error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The rows mark the edges of the ranges: 0 frames are refused while a crowd of 0 is accepted
    /// above, and a crowd of 20001 is too many. In "--screenshot --frames 3" the next option must
    /// not be swallowed as the file name.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("-x", "'-x'")]
    [InlineData("stray", "'stray'")]
    [InlineData("--size", "--size")]
    [InlineData("--size 720", "--size")]
    [InlineData("--size 720x", "--size")]
    [InlineData("--size -720x1280", "--size")]
    [InlineData("--size 100x100", "--size")]
    [InlineData("--size 720x99999", "--size")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames many", "--frames")]
    [InlineData("--frames -5", "--frames")]
    [InlineData("--crowd", "--crowd")]
    [InlineData("--crowd -1", "--crowd")]
    [InlineData("--crowd lots", "--crowd")]
    [InlineData("--crowd 20001", "--crowd")]
    [InlineData("--screenshot shot.jpg", "--screenshot")]
    [InlineData("--screenshot --frames 3", "--screenshot")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--data-dir=", "--data-dir")]
    [InlineData("--fullscreen=yes", "--fullscreen")]
    [InlineData("--export-save", "--export-save")]
    [InlineData("--import-save", "--import-save")]
    [InlineData("--export-save a.txt --import-save b.txt", "--export-save and --import-save")]
    public void Bad_command_lines_name_the_option_at_fault(string commandLine, string named)
    {
        // Splitting at single spaces means no argument in these rows can hold a space itself.
        // "--data-dir=" stays one argument with nothing after its "=".
        string[] args = commandLine.Split(' ');
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        Assert.Contains(named, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        string help = CommandLine.HelpText("1.2.3");
        // This list is kept by hand: a new option is only checked once its name is added here.
        foreach (string option in new[] { "--help", "--version", "--data-dir", "--size", "--fullscreen", "--frames", "--screenshot", "--crowd", "--export-save", "--import-save", "--write-icon" })
            Assert.Contains(option, help, StringComparison.Ordinal);
        Assert.Contains("1.2.3", help, StringComparison.Ordinal);
    }
}
