/*
 * Checks how the game window is opened and which raylib messages count as a failed start.
 * WindowStart.Open runs against a fake display that refuses a set number of connections and may
 * open a window that never becomes ready. The display counts the connections and the windows,
 * while the pauses between attempts are collected in a list. Open returns null on success and
 * otherwise a message with the reason.
 */
using IdleAcademy.Desktop.Platform;
using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Desktop.Tests.Platform;

public sealed class WindowStartTests
{
    private readonly PlatformLog log = new() { WriteToStandardError = false };
    /// <summary>
    /// Filled in place of real waiting, so the tests run without delay and can count the pauses.
    /// </summary>
    private readonly List<TimeSpan> pauses = new();

    /// <summary>A display that refuses the first connections it is asked for, and whose window may open without its context.</summary>
    private sealed class Display(int refusals, bool ready) : IWindowPlatform
    {
        public int Connections { get; private set; }

        public List<WindowSize> Opened { get; } = new();

        /// <summary>
        /// Ready only once a window has been opened, so asking too early gives false even on a good
        /// display.
        /// </summary>
        public bool IsWindowReady => ready && Opened.Count > 0;

        public bool TryConnect(out string problem)
        {
            // With refusals = 1, the first call counts to 1 and fails and the second counts to 2
            // and succeeds.
            Connections++;
            problem = Connections <= refusals ? "X11: Failed to open display :7" : "";
            return Connections > refusals;
        }

        public void OpenWindow(WindowSize size, string title) => Opened.Add(size);
    }

    private string? Open(Display display) => WindowStart.Open(display, new WindowSize(720, 1280), "Idle Academy", log, pauses.Add);

    /// <summary>
    /// A null reason means success. One refusal is made good by the second attempt; 2 and 5
    /// refusals end alike after two attempts. A window that is not ready is not tried again: with
    /// no refusals it stays at one connection.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1, null)]
    [InlineData(1, true, 2, null)]
    [InlineData(2, true, 2, "the display refused the connection (X11: Failed to open display :7)")]
    [InlineData(5, true, 2, "the display refused the connection (X11: Failed to open display :7)")]
    [InlineData(0, false, 1, "no OpenGL 3.3 context")]
    [InlineData(1, false, 2, "no OpenGL 3.3 context")]
    public void The_window_opens_on_a_connection_tried_once_more_and_only_when_it_is_ready(int refusals, bool ready, int connections, string? reason)
    {
        var display = new Display(refusals, ready);

        string? failure = Open(display);

        Assert.Equal(connections, display.Connections);
        // A pause lies only between two attempts: none after a first success and none after the
        // last refusal.
        Assert.Equal(connections - 1, pauses.Count);
        Assert.All(pauses, pause => Assert.Equal(WindowStart.RetryPause, pause));
        // No window is opened on a display that refused the connection: raylib would crash on it.
        Assert.Equal(refusals < WindowStart.ConnectAttempts ? 1 : 0, display.Opened.Count);
        if (reason == null)
        {
            Assert.Null(failure);
            return;
        }
        Assert.NotNull(failure);
        Assert.StartsWith("The game window cannot be opened: ", failure, StringComparison.Ordinal);
        Assert.Contains(reason, failure, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both the layer and the wording matter: the audio layer's "Failed to initialize" does not
    /// stop the start, and neither do GLFW's display error or its monitor message.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Failed to initialize Window", true)]
    [InlineData("PLATFORM: Failed to initialize graphics device", true)]
    [InlineData("PLATFORM: Failed to initialize graphic device", true)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to open display :7", false)]
    [InlineData("AUDIO: Failed to initialize playback device", false)]
    [InlineData("TEXTURE: Failed to load texture", false)]
    [InlineData("GLFW: Failed to get monitor", false)]
    public void Only_a_failure_of_raylibs_platform_layer_stops_the_window_start(string message, bool stops)
    {
        Assert.Equal(stops, WindowStart.IsPlatformFailure(message));
    }
}
