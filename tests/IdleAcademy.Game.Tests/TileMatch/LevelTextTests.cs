using IdleAcademy.Game.Tests.Economy;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class LevelTextTests
{
    public static TheoryData<string, int[], int[], int[], int, int, float> Texts => new()
    {
        // CR LF line ends, as the levels were first saved.
        { "[3,4,5,3,4,5]\r\n[2,2,2,3,3,3]\r\n[0,0,0,1,1,1]\r\n120\r\n2\r\n0.9\r\n", [3, 4, 5, 3, 4, 5], [2, 2, 2, 3, 3, 3], [0, 0, 0, 1, 1, 1], 120, 2, 0.9f },
        // Plain line feeds keep the last value whole: 12 stays 12.
        { "[3,12]\n[2,12]\n[0,1]\n60\n1\n1.25\n", [3, 12], [2, 12], [0, 1], 60, 1, 1.25f },
        // Empty pieces and stray characters add nothing; white space and signs are allowed.
        { "[3,,4, x ,5]\n[ 2 ,+2,-2]\n[]\n60\n1\n1\n", [3, 4, 5], [2, 2, -2], [], 60, 1, 1f },
        // A countdown or a kind count that is not a number reads as 0.
        { "[1]\n[1]\n[0]\nsoon\nmany\n1\n", [1], [1], [0], 0, 0, 1f },
        // Lines after the sixth change nothing; the last line needs no line end.
        { "[1]\n[1]\n[0]\n30\n3\n 0.75 \n# a note\n\n", [1], [1], [0], 30, 3, 0.75f },
        { "[1]\n[1]\n[0]\n30\n3\n2", [1], [1], [0], 30, 3, 2f },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_level_text_reads_into_its_lists_and_numbers(string text, int[] x, int[] y, int[] z, int time, int kinds, float scale)
    {
        LevelData level = LevelData.Parse(text);

        Assert.Equal(x, level.X_Pos);
        Assert.Equal(y, level.Y_Pos);
        Assert.Equal(z, level.Z_Pos);
        Assert.Equal(time, level.TotalTime);
        Assert.Equal(kinds, level.TotalTypeTile);
        Assert.Equal(scale, level.SizeBoard);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void The_board_scale_takes_a_decimal_point_in_every_culture(string culture)
    {
        LevelData level = CultureScope.Run(culture, () => LevelData.Parse("[1]\n[1]\n[0]\n30\n3\n1.25\n"));

        Assert.Equal(1.25f, level.SizeBoard);
    }

    [Theory]
    [InlineData("", "6 lines")]
    [InlineData("[1]\n[1]\n[0]\n30\n3", "6 lines")]
    [InlineData("[1]\n[1]\n[0]\n30\n3\nbig\n", "\"big\"")]
    [InlineData("[1]\n[1]\n[0]\n30\n3\n\n", "board scale")]
    [InlineData("[1]\n[1]\n[0]\n30\n3\nNaN\n", "board scale")]
    public void A_malformed_text_is_refused_with_the_reason(string text, string reason)
    {
        var refused = Assert.Throws<FormatException>(() => LevelData.Parse(text));

        Assert.Contains(reason, refused.Message);
    }
}
