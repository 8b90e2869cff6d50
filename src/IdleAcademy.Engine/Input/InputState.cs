using System.Numerics;

namespace IdleAcademy.Engine.Input;

/// <summary>
/// The input of one frame. The host reports what happened since the last frame (pointer down, moves, up,
/// wheel, keys, touches); the world turns it into this frame's state at the start of the frame. A press and
/// a release that both happened between two frames are both seen, press first.
/// Screen positions are in pixels from the top-left corner.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressedPending = new();
    private readonly HashSet<Key> pressedNow = new();
    private readonly HashSet<Key> usedNow = new();
    private readonly List<TouchPoint> touches = new();
    private bool downPending;
    private bool upPending;
    private float wheelPending;
    private Vector2 downPosition;
    private Vector2 upPosition;

    // ---- written by the host ------------------------------------------------------------------

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PointerDown(Vector2 position)
    {
        PointerPosition = position;
        downPosition = position;
        downPending = true;
        PointerHeld = true;
    }

    public void PointerUp(Vector2 position)
    {
        PointerPosition = position;
        upPosition = position;
        upPending = true;
        PointerHeld = false;
    }

    public void AddWheel(float notches) => wheelPending += notches;

    public void KeyDown(Key key)
    {
        if (held.Add(key))
            pressedPending.Add(key);
    }

    public void KeyUp(Key key) => held.Remove(key);

    /// <summary>Replaces the touches of the frame (an empty list: no finger down).</summary>
    public void SetTouches(IEnumerable<TouchPoint> points)
    {
        touches.Clear();
        touches.AddRange(points);
    }

    // ---- read by the game ---------------------------------------------------------------------

    /// <summary>Where the primary pointer is now.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the primary pointer is held down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went down since the last frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary pointer was released since the last frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Where the press of this frame happened.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>Where the release of this frame happened.</summary>
    public Vector2 ReleasePosition { get; private set; }

    /// <summary>Wheel notches turned since the last frame, positive away from the player.</summary>
    public float WheelDelta { get; private set; }

    public IReadOnlyList<TouchPoint> Touches => touches;

    public int TouchCount => touches.Count;

    public bool IsKeyHeld(Key key) => held.Contains(key);

    /// <summary>The key went down since the last frame.</summary>
    public bool WasKeyPressed(Key key) => pressedNow.Contains(key);

    /// <summary>The key went down since the last frame and no one has used the press up yet (see <see cref="UsePress"/>).</summary>
    public bool HasUnusedPress(Key key) => pressedNow.Contains(key) && !usedNow.Contains(key);

    /// <summary>Uses this frame's press of <paramref name="key"/> up, for readers that let one of them take it.</summary>
    public void UsePress(Key key) => usedNow.Add(key);

    // ---- frame edges --------------------------------------------------------------------------

    internal void BeginFrame()
    {
        PointerPressed = downPending;
        PointerReleased = upPending;
        PressPosition = downPosition;
        ReleasePosition = upPosition;
        downPending = upPending = false;
        WheelDelta = wheelPending;
        wheelPending = 0f;
        pressedNow.Clear();
        usedNow.Clear();
        pressedNow.UnionWith(pressedPending);
        pressedPending.Clear();
    }
}
