using System.Numerics;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Input;
using Raylib_cs;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// Reports the window's input to the engine before each frame: the left mouse button as the primary
/// pointer, the wheel, the keys the engine knows, and touches with their movement since the last frame.
/// Buttons, keys and the wheel are heard as they happen (<see cref="GlfwEvents"/>) and handed over through
/// an <see cref="InputEventQueue"/>, so a click or a key tap shorter than a frame is not lost; where they
/// cannot be heard, raylib's state is read once a frame instead.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.S, Key.S), (KeyboardKey.W, Key.W),
        (KeyboardKey.Equal, Key.Plus), (KeyboardKey.KpAdd, Key.Plus), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus),
        (KeyboardKey.H, Key.H), (KeyboardKey.N, Key.N), (KeyboardKey.P, Key.P), (KeyboardKey.U, Key.U), (KeyboardKey.Z, Key.Z),
        (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Home, Key.Home),
    ];

    private readonly InputEventQueue queue = new();
    private readonly bool heard;
    private readonly Dictionary<int, Vector2> lastTouch = new();
    private readonly List<TouchPoint> touches = new();
    private readonly HashSet<int> seen = new();
    private Vector2 lastMouse = new(float.NaN);

    /// <summary>Starts hearing the open window's input.</summary>
    public RaylibInput(PlatformLog log)
    {
        Dictionary<int, Key> keyCodes = KeyMap.ToDictionary(pair => (int)pair.From, pair => pair.To);
        heard = GlfwEvents.TryInstall(queue, keyCodes, out string problem);
        if (!heard)
            log.Info($"input read once a frame ({problem}): a click shorter than a frame can be missed");
    }

    /// <summary>The keys that went down in the frame fed last.</summary>
    public IReadOnlySet<Key> KeysPressed => queue.KeysPressed;

    public void Feed(InputState input)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        if (!heard)
            ReadState(mouse);
        queue.Feed(input);
        if (mouse != lastMouse)
            input.MovePointer(mouse);
        lastMouse = mouse;
        FeedTouches(input, mouse);
    }

    /// <summary>Adds the edges raylib saw since the last frame to the queue (the wheel too).</summary>
    private void ReadState(Vector2 mouse)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            queue.Add(InputEvent.PointerDown(mouse));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            queue.Add(InputEvent.PointerUp(mouse));
        queue.AddWheel(Raylib.GetMouseWheelMove());
        foreach ((KeyboardKey from, Key to) in KeyMap)
        {
            if (Raylib.IsKeyPressed(from))
                queue.Add(InputEvent.KeyDown(to));
            if (Raylib.IsKeyReleased(from))
                queue.Add(InputEvent.KeyUp(to));
        }
    }

    private void FeedTouches(InputState input, Vector2 mouse)
    {
        touches.Clear();
        seen.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            Vector2 position = Raylib.GetTouchPosition(i);
            Vector2 delta = lastTouch.TryGetValue(id, out Vector2 last) ? position - last : Vector2.Zero;
            touches.Add(new TouchPoint(id, position, delta));
            lastTouch[id] = position;
            seen.Add(id);
        }
        // On a desktop raylib mirrors the held mouse as a first touch; the mouse is the pointer already.
        if (touches.Count == 1 && touches[0].Position == mouse)
            touches.Clear();
        if (lastTouch.Count != seen.Count)
        {
            foreach (int id in lastTouch.Keys.ToArray())
            {
                if (!seen.Contains(id))
                    lastTouch.Remove(id);
            }
        }
        input.SetTouches(touches);
    }
}
