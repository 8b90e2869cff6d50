/*
 * Checks how the log bounds its file and how it carries on when a place it writes to fails. The
 * file tests write to a temporary folder that is deleted after each test, and close the log before
 * they read the files back. The failure tests use a full device and a standard error that throws.
 * Because standard error belongs to the whole process, the class joins the collection that runs
 * alone.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Tests.Storage;

namespace IdleAcademy.Engine.Tests.Diagnostics;

[Collection(StandardErrorCollection.Name)]
public sealed class PlatformLogTests : IDisposable
{
    private const int LineCount = 40;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_full_log_moves_aside_to_one_older_file_and_never_grows_past_its_bound()
    {
        string path = folder.File("game.log");
        using (var log = new PlatformLog(maxFileBytes: 1000) { WriteToStandardError = false })
        {
            log.AttachFile(path);
            for (int i = 0; i < LineCount; i++)
                log.Info($"line {i:D2} of the story");
        }

        // The pattern would also match a second older file, so this shows that just one is kept.
        Assert.Equal(["game.log", "game.log.1"], folder.Names("game.log*"));
        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        // The lower bound shows that the file was moved only when nearly full, not long before.
        Assert.InRange(new FileInfo(PlatformLog.OlderFilePath(path)).Length, 900, 1000);
        string[] newer = File.ReadAllLines(path);
        string[] older = File.ReadAllLines(PlatformLog.OlderFilePath(path));
        Assert.EndsWith($"line {LineCount - 1:D2} of the story", newer[^1], StringComparison.Ordinal);
        // The two files hold the latest lines without a gap between them.
        int firstKept = int.Parse(older[0].Split("line ")[1][..2], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(LineCount - firstKept, older.Length + newer.Length);
    }

    [Fact]
    public void A_log_over_its_bound_from_an_earlier_run_moves_aside_at_the_first_line()
    {
        string path = folder.File("game.log");
        File.WriteAllText(path, new string('x', 2000) + "\n");
        using (var log = new PlatformLog(maxFileBytes: 1000) { WriteToStandardError = false })
        {
            log.AttachFile(path);
            log.Info("a new run");
        }

        Assert.Single(File.ReadAllLines(path));
        // The 2000 characters and their newline make 2001 bytes, so the old content was moved
        // whole, without the new line.
        Assert.Equal(2001, new FileInfo(PlatformLog.OlderFilePath(path)).Length);
    }

    [Fact]
    public void A_full_disk_costs_the_file_its_lines_but_neither_writing_nor_closing_throws()
    {
        if (!File.Exists("/dev/full"))
            return; // Only Linux has a device that is always full.
        var log = new PlatformLog { WriteToStandardError = false };
        log.AttachFile("/dev/full");
        for (int i = 0; i < 3; i++)
            log.Info($"line {i}");

        log.Dispose();

        // Three lines fail to reach the file, yet the failure is noted only once.
        Assert.Single(log.Recent, line => line.Contains("cannot be written", StringComparison.Ordinal));
        Assert.EndsWith("line 2", log.Recent[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_closed_terminal_costs_standard_error_its_lines_but_the_file_keeps_them()
    {
        string path = folder.File("game.log");
        TextWriter standardError = Console.Error;
        Console.SetError(new ClosedTerminal());
        try
        {
            using var log = new PlatformLog();
            log.AttachFile(path);
            log.Info("still written");
        }
        finally
        {
            Console.SetError(standardError);
        }

        Assert.EndsWith("still written", File.ReadAllLines(path)[^1], StringComparison.Ordinal);
    }

    private sealed class ClosedTerminal : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// The other Write overloads of TextWriter end up here by default, so writing text of any
        /// kind fails.
        /// </summary>
        public override void Write(char value) => throw new IOException("Input/output error");
    }
}
