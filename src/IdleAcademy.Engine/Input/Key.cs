namespace IdleAcademy.Engine.Input;

/// <summary>The keys the game and the host care about.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F11,
    F12,
    A,
    D,
    S,
    W,
    Plus,
    Minus,
    H,
    N,
    P,
    U,
    Z,

    /// <summary>The key of "/" and "?".</summary>
    Slash,
    Home,
}
