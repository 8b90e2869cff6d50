/*
 * Opens a raylib window of its own, sized to the wrapped message, and blocks the caller until the
 * player dismisses it or time runs out. Show opens the window first, since the font, the text
 * measuring and the input callbacks need it, then has Wrap split the message and derives the
 * height and button from the line count. Its loop asks Dismissed before each frame, which reads
 * either queued events or raylib's per-frame state, depending on whether the callbacks could be
 * set.
 */
using System.Numerics;
using IdleAcademy.Engine.Input;
using Raylib_cs;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// A small window with a message and an OK, for a player who started the game from a desktop and would
/// never see standard error: shown when the display works but the game cannot run. It closes with OK,
/// Enter, Escape, its close button, or by itself after <see cref="TimeoutSeconds"/>.
/// </summary>
internal static class MessageWindow
{
    public const double TimeoutSeconds = 120;

    private const int Width = 620;
    private const int Margin = 28;
    private const int FontSize = 22;
    private static readonly Color Paper = new(255, 250, 240, 255);
    private static readonly Color Ink = new(31, 41, 51, 255);
    private static readonly Color Go = new(47, 179, 109, 255);

    /// <summary>Shows <paramref name="message"/> until the player closes it; false when there is no display to show it on.</summary>
    public static bool Show(string message, string fontFolder)
    {
        if (!DisplayProbe.TryFindDisplay(out _))
            return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden at first because the 200 below is only a provisional height: the real one needs a
        // font, and loading that needs the open window.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, 200, $"{GameWindow.Title}: cannot start");
        if (!Raylib.IsWindowReady())
            return false;
        try
        {
            // By default raylib treats Escape as a close request; with that off, Escape reaches
            // Dismissed like the other keys.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            string path = Path.Combine(fontFolder, "DejaVuSans.ttf");
            Font font = File.Exists(path) ? Raylib.LoadFontEx(path, FontSize, null, 250) : Raylib.GetFontDefault();
            List<string> lines = Wrap(message, font, Width - (2 * Margin));
            // Each line takes 28 pixels, so three lines give 28 + 84 + 28 + 56 + 28 = 224; the
            // button then starts at 140, a margin below the text's end at 112.
            int height = Margin + (lines.Count * (FontSize + 6)) + Margin + 56 + Margin;
            Raylib.SetWindowSize(Width, height);
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowPosition((Raylib.GetMonitorWidth(monitor) - Width) / 2, (Raylib.GetMonitorHeight(monitor) - height) / 2);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            var ok = new Rectangle((Width - 160) / 2f, height - Margin - 56, 160, 56);
            // Heard as they happen, so a touchpad's tap shorter than a frame still closes it.
            var events = new InputEventQueue();
            var keys = new Dictionary<int, Key> { [(int)KeyboardKey.Enter] = Key.Enter, [(int)KeyboardKey.KpEnter] = Key.Enter, [(int)KeyboardKey.Escape] = Key.Escape };
            bool heard = GlfwEvents.TryInstall(events, keys, out _);
            double until = Raylib.GetTime() + TimeoutSeconds;
            while (!Raylib.WindowShouldClose() && Raylib.GetTime() < until && !Dismissed(events, heard, ok))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Paper);
                for (int i = 0; i < lines.Count; i++)
                    Raylib.DrawTextEx(font, lines[i], new Vector2(Margin, Margin + (i * (FontSize + 6))), FontSize, 0, Ink);
                Raylib.DrawRectangleRounded(ok, 0.3f, 8, Go);
                Vector2 label = Raylib.MeasureTextEx(font, "OK", FontSize, 0);
                Raylib.DrawTextEx(font, "OK", new Vector2(ok.X + ((ok.Width - label.X) / 2), ok.Y + ((ok.Height - label.Y) / 2)), FontSize, 0, Color.White);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            // Runs on an exception as well, so a failure while drawing leaves no window open.
            Raylib.CloseWindow();
        }
        return true;
    }

    private static bool Dismissed(InputEventQueue events, bool heard, Rectangle ok)
    {
        if (!heard)
        {
            return Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Escape)
                || (Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), ok));
        }
        while (events.TryTake(out InputEvent e))
        {
            // Any key counts here because Show maps only Enter, keypad Enter and Escape. The
            // pointer is tested where it was released, so a release outside the button is dropped
            // and the loop goes on.
            if (e.Kind == InputEventKind.KeyDown || (e.Kind == InputEventKind.PointerUp && Raylib.CheckCollisionPointRec(e.Position, ok)))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Breaks at spaces only, and keeps blank lines: "a\n\nb" gives "a", "" and "b". An empty
    /// message still gives one line.
    /// </summary>
    private static List<string> Wrap(string message, Font font, float width)
    {
        var lines = new List<string>();
        foreach (string paragraph in message.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                // A word too wide by itself is kept whole on its line, as the length check avoids
                // adding an empty line before it.
                if (line.Length > 0 && Raylib.MeasureTextEx(font, longer, FontSize, 0).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
