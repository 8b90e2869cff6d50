using IdleAcademy.Engine.Input;

namespace IdleAcademy.Desktop;

/// <summary>
/// The window system's input events in the order they came, handed to the engine a frame at a time so that
/// none is lost: a press and its release that both came between two frames (a touchpad's tap, a fast click)
/// reach the engine as a press in one frame and the release in the next, as a held press would. Each frame
/// takes the events in order up to the second edge of one control (the pointer's button or a key), which
/// waits for the next frame with everything after it. The wheel's turns are summed, unrounded.
/// </summary>
internal sealed class InputEventQueue
{
    private readonly Queue<InputEvent> pending = new();
    private readonly HashSet<Key> movedThisFrame = new();
    private readonly HashSet<Key> keysPressed = new();
    private float wheel;

    /// <summary>Events waiting for a later frame.</summary>
    public int Count => pending.Count;

    /// <summary>The keys that went down in the frame fed last.</summary>
    public IReadOnlySet<Key> KeysPressed => keysPressed;

    public void Add(InputEvent e) => pending.Enqueue(e);

    /// <summary>Takes the oldest event waiting, for a window that reads its events itself.</summary>
    public bool TryTake(out InputEvent e) => pending.TryDequeue(out e);

    /// <summary>Adds wheel notches (fractions of one from smooth scrolling), positive away from the player.</summary>
    public void AddWheel(float notches) => wheel += notches;

    /// <summary>Hands this frame's events and the wheel turned since the last frame to <paramref name="input"/>.</summary>
    public void Feed(InputState input)
    {
        movedThisFrame.Clear();
        keysPressed.Clear();
        while (pending.TryPeek(out InputEvent e) && movedThisFrame.Add(e.Control))
        {
            pending.Dequeue();
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    input.PointerDown(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    input.PointerUp(e.Position);
                    break;
                case InputEventKind.KeyDown:
                    keysPressed.Add(e.Key);
                    input.KeyDown(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    input.KeyUp(e.Key);
                    break;
            }
        }
        if (wheel != 0f)
            input.AddWheel(wheel);
        wheel = 0f;
    }
}
