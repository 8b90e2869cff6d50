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

    private const string Sound = "[2,4,6,8,10,12]\n[1,1,1,1,1,1]\n[0,0,0,1,1,1]\n90\n2\n1\n";

    public static TheoryData<string, string> Unplayable => new()
    {
        // A space after the closing bracket loses the last value, and the lists differ in length.
        { "[2,4,6]\n[1,1,1] \n[0,0,0]\n60\n1\n1\n", "3 columns, 2 rows and 3 layers" },
        // A number past int is dropped the same way.
        { "[2,4,6]\n[1,1,99999999999]\n[0,0,0]\n60\n1\n1\n", "3 columns, 2 rows and 3 layers" },
        { "[]\n[]\n[]\n60\n1\n1\n", "0 tiles" },
        { "[2,4,6,8]\n[1,1,1,1]\n[0,0,0,0]\n60\n1\n1\n", "4 tiles" },
        { "[2,4,6]\n[1,1,1]\n[0,0,0]\n60\n0\n1\n", "no tile kinds" },
        { "[2,4,6]\n[1,1,1]\n[0,0,0]\n60\n-2\n1\n", "no tile kinds" },
        { "[2,4,6]\n[1,1,1]\n[0,0,0]\n120.5\n1\n1\n", "no time" },
        // Digits of another script are not read as a number.
        { "[2,4,6]\n[1,1,1]\n[0,0,0]\n\u0661\u0662\u0660\n1\n1\n", "no time" },
        { "[2,4,6]\n[1,1,1]\n[0,0,0]\n60\n1\n0\n", "board scale 0" },
        { "[2,4,6]\n[1,1,1]\n[0,0,0]\n60\n1\n40\n", "board scale 40" },
        { "[2,4,21]\n[1,1,1]\n[0,0,0]\n60\n1\n1\n", "tile 3 at column 21" },
        { "[2,4,0]\n[1,1,1]\n[0,0,0]\n60\n1\n1\n", "tile 3 at column 0" },
        { "[2,4,6]\n[1,1,30]\n[0,0,0]\n60\n1\n1\n", "tile 3 at row 30" },
        { "[2,4,6]\n[1,1,1]\n[0,0,9]\n60\n1\n1\n", "tile 3 on layer 9" },
        { "[2,4,6]\n[1,1,1]\n[0,-1,0]\n60\n1\n1\n", "tile 2 on layer -1" },
        { "[2,4,2]\n[1,1,1]\n[0,0,0]\n60\n1\n1\n", "tiles 1 and 3 share column 2, row 1 on layer 0" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_level_that_cannot_be_played_names_the_reason(string text, string reason)
    {
        IReadOnlyList<string> problems = LevelData.Parse(text).Problems();

        Assert.Contains(problems, p => p.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_playable_level_has_no_problems_and_every_problem_is_named()
    {
        Assert.Empty(LevelData.Parse(Sound).Problems());
        Assert.Empty(LevelData.Parse("[2,4,6]\n[1,1,1]\n[0,0,0]\n60\n1\n1\n").Problems());

        IReadOnlyList<string> problems = LevelData.Parse("[2,2]\n[1,1]\n[0,0]\n0\n0\n0\n").Problems();

        Assert.Equal(5, problems.Count);
    }
}
