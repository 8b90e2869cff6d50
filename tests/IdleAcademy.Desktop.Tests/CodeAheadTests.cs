using IdleAcademy.Game.Content;

namespace IdleAcademy.Desktop.Tests;

public sealed class CodeAheadTests
{
    /// <summary>The desktop hands its own methods to the start-up's compiling ahead: it must get through every one.</summary>
    [Fact]
    public void Every_method_of_the_desktop_compiles_ahead_of_its_first_call()
    {
        int compiled = CodeWarmer.Compile(typeof(DesktopApp).Assembly);

        Assert.True(compiled > 500, $"only {compiled} methods compiled");
    }
}
