using System.Numerics;
using IdleAcademy.Engine.Input;
using Raylib_cs;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// Reports raylib's input to the engine before each frame: the left mouse button as the primary pointer,
/// the wheel, the keys the engine knows, and touches with their movement since the last frame.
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
    ];

    private readonly Dictionary<int, Vector2> lastTouch = new();
    private readonly List<TouchPoint> touches = new();
    private readonly HashSet<int> seen = new();
    private Vector2 lastMouse = new(float.NaN);

    public void Feed(InputState input)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            input.PointerDown(mouse);
        else if (mouse != lastMouse)
            input.MovePointer(mouse);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            input.PointerUp(mouse);
        lastMouse = mouse;

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.AddWheel(wheel);

        foreach ((KeyboardKey from, Key to) in KeyMap)
        {
            if (Raylib.IsKeyPressed(from))
                input.KeyDown(to);
            if (Raylib.IsKeyReleased(from))
                input.KeyUp(to);
        }

        FeedTouches(input, mouse);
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
