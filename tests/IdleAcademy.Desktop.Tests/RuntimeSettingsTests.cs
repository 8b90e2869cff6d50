using System.Text.Json;

namespace IdleAcademy.Desktop.Tests;

public sealed class RuntimeSettingsTests
{
    /// <summary>
    /// The instrumented tier of profile-guided tiering slowed the school's first seconds under 60 frames a
    /// second with a large crowd; the game's runtime settings keep it off.
    /// </summary>
    [Fact]
    public void The_game_runs_without_the_instrumented_jit_tier()
    {
        string program = typeof(DesktopApp).Assembly.Location;
        string settings = Path.ChangeExtension(program, ".runtimeconfig.json");
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(settings));
        JsonElement properties = document.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");

        Assert.True(properties.TryGetProperty("System.Runtime.TieredPGO", out JsonElement pgo), $"{settings} leaves the setting to the runtime");
        Assert.False(pgo.GetBoolean());
    }
}
