using System.Text.Json;

namespace IdleAcademy.Desktop.Tests;

public sealed class RuntimeSettingsTests
{
    /// <summary>
    /// The game's runtime settings, each set against the runtime's default: the instrumented tier of
    /// profile-guided tiering slowed the school's first seconds under 60 frames a second with a large
    /// crowd; background collections made a first crowd of thousands slower to add (many small young
    /// collections promoting it piece by piece).
    /// </summary>
    [Theory]
    [InlineData("System.Runtime.TieredPGO")]
    [InlineData("System.GC.Concurrent")]
    public void The_game_runs_with_a_setting_switched_off(string setting)
    {
        string program = typeof(DesktopApp).Assembly.Location;
        string settings = Path.ChangeExtension(program, ".runtimeconfig.json");
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(settings));
        JsonElement properties = document.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");

        Assert.True(properties.TryGetProperty(setting, out JsonElement value), $"{settings} leaves {setting} to the runtime");
        Assert.False(value.GetBoolean());
    }
}
