namespace IdleAcademy.Desktop;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
internal enum InputEventKind
{
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
}
