namespace IdleAcademy.Desktop;

/// <summary>What the command line asked for. Unset values keep the game's defaults.</summary>
public sealed record DesktopOptions
{
    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>The data folder to use instead of the platform's one.</summary>
    public string? DataDir { get; init; }

    /// <summary>The window's starting size in pixels, instead of the remembered one.</summary>
    public WindowSize? Size { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Quit after this many frames (automated checks).</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame drawn as a PNG file here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Extra students added to the school for checks of a busy school, kept out of the save.</summary>
    public int Crowd { get; init; }

    /// <summary>Write the game's icon as a PNG image to this file and exit.</summary>
    public string? WriteIcon { get; init; }

    /// <summary>Write the data folder's saved game to this file and exit.</summary>
    public string? ExportSave { get; init; }

    /// <summary>Check this save file and put it in place in the data folder, then exit.</summary>
    public string? ImportSave { get; init; }
}
