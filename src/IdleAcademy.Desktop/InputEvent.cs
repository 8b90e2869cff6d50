using System.Numerics;
using IdleAcademy.Engine.Input;

namespace IdleAcademy.Desktop;

/// <summary>One edge of the pointer's button (where it happened) or of a key, as the window system told it.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position)
{
    public static InputEvent PointerDown(Vector2 position) => new(InputEventKind.PointerDown, Key.None, position);

    public static InputEvent PointerUp(Vector2 position) => new(InputEventKind.PointerUp, Key.None, position);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, key, default);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, key, default);

    /// <summary>The pointer's button, or the key: two edges of the same control within one frame are kept apart.</summary>
    public Key Control => Kind is InputEventKind.PointerDown or InputEventKind.PointerUp ? Key.None : Key;
}
