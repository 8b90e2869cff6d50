/*
 * Plays the shipped levels from deal to end with PlainTileStrategy and counts the wins. PlayOnce
 * seeds the random source, starts the level and taps about once a simulated second until the
 * status changes or the game closes; the test repeats this 24 times a level on one shared board.
 */
using System.Globalization;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.TileMatch;
using Xunit.Abstractions;

namespace IdleAcademy.Game.Tests.TileMatch;

/// <summary>Every shipped level played over random deals by the plain strategy at a player's pace of a pick a second.</summary>
public class LevelWinRateTests(ITestOutputHelper output)
{
    private const int Runs = 24;
    private const float PickSeconds = 1f;

    /// <summary>Plays one deal of a level to its end on a board that is closed; true when won.</summary>
    private static (bool Won, int Seconds) PlayOnce(TileBoard board, int level, int seed)
    {
        // Must come before the level starts, so that the seed decides the deal.
        board.World.Random.Reseed(seed);
        board.PlayShipped(level);
        PlayGameController b = board.Board;
        while (board.Game.IsOpen() && b.CurrentStatus == GameStatus.Normal)
        {
            // During the guide other tiles are refused, so the expected one is tapped instead of
            // the strategy's choice.
            if (b.IsGuiding && b.ExpectedTutCard is { } guided)
                board.Tap(guided);
            else if (b.AcceptsTaps && PlainTileStrategy.Choose(b) is { } tile)
                board.Tap(tile);
            board.Host.StepSeconds(PickSeconds);
        }
        int seconds = b.ElapsedSeconds;
        // Gives a pending win time to close the game before the saved level is compared; a win
        // moves it on, a loss leaves it.
        board.StepUntil(() => !board.Game.IsOpen(), 5f);
        return (board.Game.Data.MyData.TileGameLevel != level, seconds);
    }

    [Fact]
    public void Every_level_can_be_won_and_level_one_always_is()
    {
        var board = new TileBoard(frameTime: 0.25f);
        var wins = new int[TileMatchBuilder.LevelTexts + 1];
        for (int level = 1; level <= TileMatchBuilder.LevelTexts; level++)
        {
            // Seeds run from level * 100, so level 1 uses 100 to 123 and level 2 uses 200 to 223,
            // with no overlap while Runs stays at 100 or below.
            var results = Enumerable.Range(0, Runs).Select(seed => PlayOnce(board, level, (level * 100) + seed)).ToList();
            wins[level] = results.Count(r => r.Won);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0}: {1}/{2} won, {3:0} s a game", level, wins[level], Runs, results.Average(r => r.Seconds)));
        }

        Assert.Equal(Runs, wins[1]);
        Assert.All(Enumerable.Range(1, TileMatchBuilder.LevelTexts), level => Assert.True(wins[level] > 0, $"level {level} was never won in {Runs} deals"));
    }
}
