using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.Content.Art;
using Raylib_cs;

namespace IdleAcademy.Desktop.Platform;

/// <summary>The game's painted icon, on its window and as a PNG file for the packages.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>Gives the open window the game's icon (the system scales it to its title bar and task bar).</summary>
    public static void Apply()
    {
        Sprite icon = GameIcon.Paint(64);
        fixed (byte* pixels = icon.Pixels)
            Raylib.SetWindowIcon(AsImage(icon, pixels));
    }

    /// <summary>Writes the icon at the packages' size as a PNG file; false when it cannot be written.</summary>
    public static bool Export(string path)
    {
        Sprite icon = GameIcon.Paint();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* pixels = icon.Pixels)
            return Raylib.ExportImage(AsImage(icon, pixels), path);
    }

    private static Image AsImage(Sprite sprite, byte* pixels) => new()
    {
        Data = pixels,
        Width = sprite.Width,
        Height = sprite.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
