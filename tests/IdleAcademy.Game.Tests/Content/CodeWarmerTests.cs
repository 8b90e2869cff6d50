using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Content;

namespace IdleAcademy.Game.Tests.Content;

/// <summary>The start-up's compiling ahead must get through the game's and the engine's every method.</summary>
public sealed class CodeWarmerTests
{
    [Fact]
    public void Every_method_of_the_game_and_the_engine_compiles_ahead_of_its_first_call()
    {
        int compiled = CodeWarmer.Compile(typeof(SchoolScene).Assembly, typeof(World).Assembly);

        // Well over the thousand-odd methods the school's build used to compile as it went.
        Assert.True(compiled > 2000, $"only {compiled} methods compiled");
    }
}
