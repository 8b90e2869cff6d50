/*
 * Checks that AutoplayOptions.Parse reads --no-videos without consuming the word after it, and
 * refuses a stray word.
 */
using IdleAcademy.Autoplay;

namespace IdleAcademy.Game.Tests.Autoplay;

/// <summary>The autoplay's command line: a player who never watches a video is a flag without a value.</summary>
public sealed class AutoplayOptionsTests
{
    /// <summary>
    /// In the last row the flag stands before --minutes; taking that as its value would lose the 5.
    /// Rows without --seed expect 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--minutes", "5" }, false, 1)]
    [InlineData(new[] { "--minutes", "5", "--no-videos" }, true, 1)]
    [InlineData(new[] { "--no-videos", "--minutes", "5", "--seed", "3" }, true, 3)]
    public void No_videos_is_a_flag_among_the_valued_options(string[] args, bool noVideos, int seed)
    {
        AutoplayOptions? options = AutoplayOptions.Parse(args, out string error);

        Assert.NotNull(options);
        Assert.Equal("", error);
        Assert.Equal(noVideos, options.NoVideos);
        Assert.Equal(seed, options.Seed);
        Assert.Equal(5.0, options.Minutes);
    }

    [Fact]
    public void A_value_after_no_videos_is_not_taken_for_an_option()
    {
        // Failure is a null result, with the offending word named in the error.
        Assert.Null(AutoplayOptions.Parse(["--minutes", "5", "--no-videos", "yes"], out string error));
        Assert.Contains("yes", error);
    }
}
