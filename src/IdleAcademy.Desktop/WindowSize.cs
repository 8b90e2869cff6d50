using System.Globalization;

namespace IdleAcademy.Desktop;

/// <summary>A window size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The smallest window the game lays out sensibly in.</summary>
    public const int Minimum = 160;

    /// <summary>No display is larger than this; a bigger request is a typing slip.</summary>
    public const int Maximum = 16384;

    /// <summary>The starting window: portrait, like the phone the game was made for.</summary>
    public static readonly WindowSize Default = new(720, 1280);

    public bool IsPortrait => Height >= Width;

    /// <summary>Reads "WIDTHxHEIGHT" ("720x1280"); false for anything else or a size out of range.</summary>
    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        string[] parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height))
            return false;
        if (width is < Minimum or > Maximum || height is < Minimum or > Maximum)
            return false;
        size = new WindowSize(width, height);
        return true;
    }

    /// <summary>
    /// This size shrunk, keeping its proportions, to fit within <paramref name="fraction"/> of the monitor's
    /// area (room for the title bar and the task bar); a size that fits already is kept. Never below the minimum.
    /// </summary>
    public WindowSize FitTo(WindowSize monitor, float fraction = 1f)
    {
        float maxWidth = monitor.Width * fraction;
        float maxHeight = monitor.Height * fraction;
        if (Width <= maxWidth && Height <= maxHeight)
            return this;
        float scale = MathF.Min(maxWidth / Width, maxHeight / Height);
        return new WindowSize(Math.Max(Minimum, (int)MathF.Floor(Width * scale)), Math.Max(Minimum, (int)MathF.Floor(Height * scale)));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
