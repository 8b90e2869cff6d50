using System.Text.Json;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Services;

namespace IdleAcademy.Engine.Tests.Services;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "analytics-tests-" + Guid.NewGuid().ToString("N"));
    private readonly PlatformLog log = new() { WriteToStandardError = false };

    private string FilePath => Path.Combine(folder, "data", "analytics.jsonl");

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private List<JsonElement> ReadLines() =>
        File.ReadAllLines(FilePath).Select(line => JsonDocument.Parse(line).RootElement).ToList();

    [Fact]
    public void Events_are_appended_as_one_json_object_a_line_across_sessions()
    {
        using (var first = new AnalyticsService(FilePath, log))
        {
            first.Initialize("1.0.0");
            first.AddProgressionEvent(ProgressionStatus.Start, "stage_001", "level_002");
            first.AddProgressionEvent(ProgressionStatus.Complete, "endless", 42);
            first.AddDesignEvent("GameFlow:Tuto_Start");
            first.AddDesignEvent("level_end_time:level_003", 12.5f);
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
        Assert.Equal(
            new[] { "Start:stage_001:level_002", "Complete:endless", "GameFlow:Tuto_Start", "level_end_time:level_003", "odd", "Fail:a:b:c" },
            lines.Where(l => l.TryGetProperty("event_id", out _)).Select(l => l.GetProperty("event_id").GetString()));
        Assert.Equal(new[] { "stage_001", "level_002" }, lines[1].GetProperty("progression").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(42, lines[2].GetProperty("score").GetInt32());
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
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(folder);
        string blocker = Path.Combine(folder, "data");
        File.WriteAllText(blocker, "a file where the folder should be");
        using var analytics = new AnalyticsService(FilePath, log);

        analytics.Initialize();
        analytics.AddDesignEvent("one");
        Assert.True(analytics.Flush());
        analytics.AddDesignEvent("two");
        Assert.True(analytics.Flush());

        Assert.Equal(1, log.Recent.Count(l => l.Contains("cannot be written", StringComparison.Ordinal)));
    }
}
