/*
 * Checks that FontFileCheck accepts the regular and bold fonts found beside the test program and
 * refuses unusable data with a reason. Most bad cases are cut or patched from the regular font.
 */
using IdleAcademy.Desktop.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

public class FontFileCheckTests
{
    private static byte[] BundledFont() =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", Fonts.RegularFile));

    [Fact]
    public void The_bundled_fonts_are_usable()
    {
        Assert.True(FontFileCheck.IsUsable(BundledFont(), out string reason), reason);
        byte[] bold = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", Fonts.BoldFile));
        Assert.True(FontFileCheck.IsUsable(bold, out reason), reason);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        byte[] font = BundledFont();
        // The fixed seed gives the same noise on each run.
        var random = new Random(7);
        byte[] noise = new byte[4096];
        random.NextBytes(noise);
        // Only the copy's four-byte signature changes, to the one that marks CFF outlines; the
        // rest stays as in the accepted font, so the refusal must come from that signature.
        byte[] cff = (byte[])font.Clone();
        "OTTO"u8.CopyTo(cff);
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "noise", noise },
            { "cut off", font[..(font.Length / 2)] },
            { "directory only", font[..200] },
            { "CFF outlines", cff },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_or_unsupported_files_are_refused_with_a_reason(string what, byte[] data)
    {
        Assert.False(FontFileCheck.IsUsable(data, out string reason), what);
        Assert.NotEmpty(reason);
    }
}
