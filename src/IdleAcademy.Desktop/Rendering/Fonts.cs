using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>The game's two faces, regular and bold, from the bundled files, or raylib's built-in font in their place.</summary>
internal sealed class Fonts
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Uploads the faces <paramref name="files"/> read (waiting for them if they are still being read).</summary>
    public Fonts(FontFiles files, TextureAtlas atlas)
    {
        FontFace? regular = files.Regular.Result is { } r ? FontLoader.Place(r, atlas) : null;
        FontFace? bold = files.Bold.Result is { } b ? FontLoader.Place(b, atlas) : null;
        Regular = regular ?? bold ?? FontLoader.BuiltIn();
        Bold = bold ?? Regular;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace For(bool bold) => bold ? Bold : Regular;
}

/// <summary>
/// The two font files being read and painted on workers, from the moment the game starts: the painting of
/// their glyphs is the longest part of the renderer's set-up, and it goes on while the window opens.
/// </summary>
internal sealed class FontFiles
{
    private FontFiles(Task<GlyphSheet?> regular, Task<GlyphSheet?> bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public Task<GlyphSheet?> Regular { get; }

    public Task<GlyphSheet?> Bold { get; }

    /// <summary>Starts reading the faces in <paramref name="folder"/>.</summary>
    public static FontFiles Read(string folder, PlatformLog log) =>
        new(Task.Run(() => Read(folder, Fonts.RegularFile, log)), Task.Run(() => Read(folder, Fonts.BoldFile, log)));

    private static GlyphSheet? Read(string folder, string file, PlatformLog log)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        GlyphSheet? sheet = FontLoader.Read(Path.Combine(folder, file), log);
        if (sheet != null)
            log.Info($"font {sheet.Name} painted in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        return sheet;
    }
}
