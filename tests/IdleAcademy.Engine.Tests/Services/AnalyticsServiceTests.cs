/*
 * Checks that AnalyticsService writes its events to a file as lines of JSON, keeps that file
 * within a size limit and never stops the game over a file it cannot use. Each test works in its
 * own temporary folder, which Dispose removes. The usual path is to create the service, initialise
 * it, which records a session_start, add events, and then flush or dispose it before the file is
 * read back. Failures are looked for in the log, not as exceptions, except for events sent before
 * initialisation, which throw.
 */
using System.Text.Json;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Services;

namespace IdleAcademy.Engine.Tests.Services;

public sealed class AnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps tests and parallel runs out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "analytics-tests-" + Guid.NewGuid().ToString("N"));
    private readonly PlatformLog log = new() { WriteToStandardError = false };

    /// <summary>
    /// The "data" folder does not exist at first, so in tests that do not create it the service has
    /// to.
    /// </summary>
    private string FilePath => Path.Combine(folder, "data", "analytics.jsonl");

    public void Dispose()
    {
        // Not every test gets as far as creating the folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Parsing throws on a broken line, so every test that reads through here also checks that the
    /// lines are whole.
    /// </summary>
    private List<JsonElement> ReadLines() =>
        File.ReadAllLines(FilePath).Select(line => JsonDocument.Parse(line).RootElement).ToList();

    [Fact]
    public void Events_are_appended_as_one_json_object_a_line_across_sessions()
    {
        // This session is never flushed by hand: its events are in the file only if disposing the
        // service writes what is still waiting.
        using (var first = new AnalyticsService(FilePath, log))
        {
            first.Initialize("1.0.0");
            first.AddProgressionEvent(ProgressionStatus.Start, "stage_001", "level_002");
            first.AddProgressionEvent(ProgressionStatus.Complete, "endless", 42);
            first.AddDesignEvent("GameFlow:Tuto_Start");
            first.AddDesignEvent("level_end_time:level_003", 12.5f);
            // JSON has no number for NaN. The event is still kept, with a null value.
            first.AddDesignEvent("odd", float.NaN);
        }
        using (var second = new AnalyticsService(FilePath, log))
        {
            second.Initialize();
            second.AddProgressionEvent(ProgressionStatus.Fail, "a", "b", "c");
            Assert.True(second.Flush());
        }

        List<JsonElement> lines = ReadLines();
        Assert.Equal(
            new[] { "session_start", "progression", "progression", "design", "design", "design", "session_start", "progression" },
            lines.Select(l => l.GetProperty("category").GetString()));
        // The id joins the status and the parts with colons, as in "Start:stage_001:level_002". A
        // score stays out of it, and session_start lines have no id at all, hence the filter.
        Assert.Equal(
            new[] { "Start:stage_001:level_002", "Complete:endless", "GameFlow:Tuto_Start", "level_end_time:level_003", "odd", "Fail:a:b:c" },
            lines.Where(l => l.TryGetProperty("event_id", out _)).Select(l => l.GetProperty("event_id").GetString()));
        Assert.Equal(new[] { "stage_001", "level_002" }, lines[1].GetProperty("progression").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(42, lines[2].GetProperty("score").GetInt32());
        // An event sent without a value has no "value" member, which keeps it apart from the NaN
        // event with its null.
        Assert.False(lines[3].TryGetProperty("value", out _));
        Assert.Equal(12.5, lines[4].GetProperty("value").GetDouble());
        Assert.Equal(JsonValueKind.Null, lines[5].GetProperty("value").ValueKind);
        Assert.NotEqual(lines[0].GetProperty("session").GetString(), lines[6].GetProperty("session").GetString());
    }

    public static TheoryData<Action<AnalyticsService>> EventCalls => new()
    {
        a => a.AddProgressionEvent(ProgressionStatus.Start, "level_001"),
        a => a.AddProgressionEvent(ProgressionStatus.Complete, "endless", 10),
        a => a.AddDesignEvent("GameFlow:Tuto_Start", 1f),
    };

    [Theory]
    [MemberData(nameof(EventCalls))]
    public void An_event_before_initialisation_throws_and_writes_nothing(Action<AnalyticsService> send)
    {
        using var analytics = new AnalyticsService(FilePath, log);

        Assert.Throws<InvalidOperationException>(() => send(analytics));
        // The refused call must not even create an empty file.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(folder);
        string blocker = Path.Combine(folder, "data");
        // A regular file now holds the name of the folder the service needs, so that folder cannot
        // be created.
        File.WriteAllText(blocker, "a file where the folder should be");
        using var analytics = new AnalyticsService(FilePath, log);

        analytics.Initialize();
        analytics.AddDesignEvent("one");
        // Flush returns true although nothing could be written, so its result does not prove that
        // the events reached the disk.
        Assert.True(analytics.Flush());
        analytics.AddDesignEvent("two");
        Assert.True(analytics.Flush());

        Assert.Equal(1, log.Recent.Count(l => l.Contains("cannot be written", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_full_file_moves_aside_to_one_older_file_so_the_two_stay_within_the_bound()
    {
        // Small enough for 200 events to fill the file again and again, so the older file is
        // itself replaced along the way.
        const long bound = 2000;
        using (var analytics = new AnalyticsService(FilePath, log, maxFileBytes: bound))
        {
            analytics.Initialize();
            for (int i = 0; i < 200; i++)
                analytics.AddDesignEvent($"event:{i}", i);
            Assert.True(analytics.Flush());
        }

        string older = AnalyticsService.OlderFilePath(FilePath);
        Assert.InRange(new FileInfo(FilePath).Length, 1, bound);
        // The older file must be at least half full, so a file is not moved aside long before it
        // reaches the bound.
        Assert.InRange(new FileInfo(older).Length, bound / 2, bound);
        // Exactly two files may remain, however often the file was moved aside.
        Assert.Equal(new[] { FilePath, older }.Order(), Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Order());
        // The newest events are in the file, those just before them in the older one, every line whole.
        List<string> kept = File.ReadAllLines(older).Concat(File.ReadAllLines(FilePath))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event_id").GetString()!).ToList();
        // The kept events must be the last ones without a gap: if 25 are left, they run from
        // event:175 to event:199. The session_start line has no event_id and would have thrown
        // above, so it must have been dropped by then.
        Assert.Equal(Enumerable.Range(200 - kept.Count, kept.Count).Select(i => $"event:{i}"), kept);
    }

    /// <summary>
    /// None of these files ends in a line break (the junk closes with a zero byte), so an event
    /// simply appended would run into the damaged text. Each label also becomes part of the event
    /// the test looks for.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "a last line cut off", path => File.WriteAllText(path, "{\"ts\":\"2026-12-24T08:00:00Z\",\"categ") },
        { "binary junk", path => File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 % 251 + 1)).Append((byte)0).ToArray()) },
        { "zeros", path => File.WriteAllBytes(path, new byte[4096]) },
        { "gigabytes", path =>
            {
                // Sparse: it takes no room on the disk.
                using var file = new FileStream(path, FileMode.Create);
                // 3L << 30 is 3,221,225,472 bytes. The L matters, because the same shift on an int
                // would overflow.
                file.SetLength(3L << 30);
            }
        },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Whatever_the_events_file_holds_new_events_are_whole_lines_and_the_file_stays_bounded(string damage, Action<string> spoil)
    {
        // The spoiling delegates write straight to the path and do not create its folder.
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        spoil(FilePath);

        using (var analytics = new AnalyticsService(FilePath, log))
        {
            analytics.Initialize();
            analytics.AddDesignEvent("after:" + damage);
            Assert.True(analytics.Flush());
        }

        // Read from the end: the file may be gigabytes of nothing.
        string[] last = TailLines(FilePath, 2);
        Assert.Equal("session_start", JsonDocument.Parse(last[0]).RootElement.GetProperty("category").GetString());
        Assert.Equal("after:" + damage, JsonDocument.Parse(last[1]).RootElement.GetProperty("event_id").GetString());
        // For the file of 3 GiB this can hold only if the old content no longer sits in the
        // current file.
        Assert.InRange(new FileInfo(FilePath).Length, 1, AnalyticsService.DefaultMaxFileBytes);
        Assert.DoesNotContain(log.Recent, l => l.Contains("cannot be written", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the last lines found in the final 4096 bytes. The first line of that stretch may be
    /// cut, so the requested lines must fit well inside it; with fewer lines than asked for, the
    /// range throws.
    /// </summary>
    private static string[] TailLines(string path, int count)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
        long from = Math.Max(0, file.Length - 4096);
        file.Seek(from, SeekOrigin.Begin);
        using var reader = new StreamReader(file);
        string[] lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines[^count..];
    }

    [Fact]
    public void An_events_file_that_is_a_folder_is_logged_once_and_the_game_goes_on()
    {
        // Here the parent folder is fine and the path of the file itself is taken by a folder, so
        // it is opening the file that fails.
        Directory.CreateDirectory(FilePath);
        using var analytics = new AnalyticsService(FilePath, log);

        analytics.Initialize();
        analytics.AddDesignEvent("one");
        analytics.AddDesignEvent("two");

        Assert.True(analytics.Flush());
        Assert.Equal(1, log.Recent.Count(l => l.Contains("cannot be written", StringComparison.Ordinal)));
    }
}
