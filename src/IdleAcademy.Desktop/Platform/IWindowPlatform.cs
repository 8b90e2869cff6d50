namespace IdleAcademy.Desktop.Platform;

/// <summary>The steps of opening the game's window that <see cref="WindowStart"/> decides between.</summary>
internal interface IWindowPlatform
{
    /// <summary>
    /// Connects to the display the window will use, the very connection the window is then opened on;
    /// false, with the reason, when the display refuses it.
    /// </summary>
    bool TryConnect(out string problem);

    /// <summary>Opens the window (hidden until the game shows it) with its OpenGL context.</summary>
    void OpenWindow(WindowSize size, string title);

    /// <summary>Whether the window opened with a current OpenGL context.</summary>
    bool IsWindowReady { get; }
}
