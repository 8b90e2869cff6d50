using System.Globalization;
using System.Text.Json;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Analytics;

namespace IdleAcademy.Game.Tests.Analytics;

/// <summary>
/// The analytics layer bound to a headless world stepping frames of a sixteenth of a second (exact in binary, so times read back exactly), and its events read back from the
/// file as short lines: "progression Start stage_001 level_002", "design level_end_time:level_003 = 1.5".
/// </summary>
internal sealed class AnalyticsFixture : IDisposable
{
    public const string ApplicationId = "IdleAcademyTests";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "analytics-layer-" + Guid.NewGuid().ToString("N"));

    public AnalyticsFixture(PreferenceStore? store = null)
    {
        AnalyticsController.Reset();
        Host = new HeadlessHost(frameTime: 0.0625f, store: store);
        Service = new AnalyticsService(Path.Combine(folder, "analytics.jsonl"), Host.World.Log);
    }

    public HeadlessHost Host { get; }

    public AnalyticsService Service { get; }

    public PreferenceStore Store => Host.World.Store;

    public void Bind(string version = "1.0.0") => AnalyticsController.Bind(Host.World, Service, ApplicationId, version);

    /// <summary>The events sent so far, the service's own session lines left out.</summary>
    public List<string> Events()
    {
        Assert.True(Service.Flush());
        if (!File.Exists(Service.FilePath))
            return new List<string>();
        return File.ReadAllLines(Service.FilePath)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("category").GetString() != "session_start")
            .Select(Describe)
            .ToList();
    }

    private static string Describe(JsonElement e)
    {
        string category = e.GetProperty("category").GetString()!;
        if (category == "progression")
        {
            string names = string.Join(' ', e.GetProperty("progression").EnumerateArray().Select(n => n.GetString()));
            string score = e.TryGetProperty("score", out JsonElement s) ? $" score {s.GetInt32()}" : "";
            return $"progression {e.GetProperty("status").GetString()} {names}{score}";
        }
        string value = e.TryGetProperty("value", out JsonElement v) ? " = " + v.GetDouble().ToString(CultureInfo.InvariantCulture) : "";
        return $"{category} {e.GetProperty("event_id").GetString()}{value}";
    }

    public void Dispose()
    {
        Service.Dispose();
        AnalyticsController.Reset();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
