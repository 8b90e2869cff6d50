using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>The game's two faces, regular and bold, from the bundled files, or raylib's built-in font in their place.</summary>
internal sealed class Fonts
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    public Fonts(string folder, TextureAtlas atlas, PlatformLog log)
    {
        FontFace? regular = FontLoader.LoadTtf(Path.Combine(folder, RegularFile), atlas, log);
        FontFace? bold = FontLoader.LoadTtf(Path.Combine(folder, BoldFile), atlas, log);
        Regular = regular ?? bold ?? FontLoader.BuiltIn();
        Bold = bold ?? Regular;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace For(bool bold) => bold ? Bold : Regular;
}
