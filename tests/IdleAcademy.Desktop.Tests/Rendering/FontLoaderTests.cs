/*
 * Checks that FontFiles.Read paints the regular and bold faces through tasks that can be awaited,
 * and what their glyph sheets hold. One test inspects a few characters of the real fonts; the
 * other points at a missing folder and expects null sheets and log messages instead of an
 * exception.
 */
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>The bundled fonts painted off the GL thread, while the window opens, ready to be uploaded.</summary>
public class FontLoaderTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    [Fact]
    public async Task Both_faces_are_painted_on_workers_with_a_fill_and_a_wider_soft_outline_for_each_visible_glyph()
    {
        FontFiles files = FontFiles.Read(Folder, new PlatformLog { WriteToStandardError = false });

        foreach (GlyphSheet? sheet in await Task.WhenAll(files.Regular, files.Bold))
        {
            Assert.NotNull(sheet);
            SheetGlyph space = sheet.Glyphs.Single(g => g.Character == ' ');
            // A space may come without a picture or with a fully clear one, but it still has to
            // move the pen on.
            Assert.True(space.Fill is null || Alphas(space.Fill).All(a => a == 0));
            Assert.True(space.Advance > 0f);
            SheetGlyph a = sheet.Glyphs.Single(g => g.Character == 'A');
            GlyphPicture fill = a.Fill!, rim = a.Rim!;
            // The rim picture is wider by its extra margin on both sides: margins of 1 and 4 would
            // make it 6 pixels wider than the fill.
            Assert.Equal(fill.Width + (2 * (rim.Margin - fill.Margin)), rim.Width);
            Assert.Equal(fill.Width * fill.Height * 4, fill.Rgba.Length);
            // The outline covers at least what the fill covers, and more around it.
            int covered = Alphas(fill).Count(a => a > 0), outlined = Alphas(rim).Count(a => a > 0);
            Assert.True(covered > 100 && outlined > covered, $"fill {covered} pixels, outline {outlined}");
            Assert.Contains(sheet.Glyphs, g => g.Character == '\u2605' && g.Fill != null);
        }
    }

    [Fact]
    public async Task A_missing_folder_reads_no_face_and_says_so()
    {
        var log = new PlatformLog { WriteToStandardError = false };

        FontFiles files = FontFiles.Read(Path.Combine(Folder, "missing"), log);

        Assert.Null(await files.Regular);
        Assert.Null(await files.Bold);
        // One message for each of the two faces.
        Assert.Equal(2, log.Recent.Count(l => l.Contains("using the built-in font", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Pixels are stored as four bytes, red, green, blue and alpha, so alpha is each fourth byte
    /// starting at index 3.
    /// </summary>
    private static IEnumerable<byte> Alphas(GlyphPicture picture) => picture.Rgba.Where((_, i) => i % 4 == 3);
}
