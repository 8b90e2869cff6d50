using System.Globalization;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Resources;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.TileMatch;
using Xunit.Abstractions;

namespace IdleAcademy.Game.Tests.TileMatch;

/// <summary>
/// The difficulty curve, measured by the plain and the careless simulated player over 200 random deals a
/// level: the shipped levels, then a sample of the generated ones.
/// </summary>
public class LevelCurveTests(ITestOutputHelper output)
{
    private const int Deals = 200;

    private static readonly TextResources Texts = new(typeof(TileMatchGame).Assembly, new PlatformLog());

    /// <summary>Generated levels measured: the first ones, the plateau, and the far end of the sequence.</summary>
    private static readonly int[] GeneratedSample = [31, 32, 33, 34, 35, 40, 45, 50, 60, 61, 62, 75, 100, 101, 250, 1000, 5001, 9999, TileMatchBuilder.MaxLevel];

    private static LevelData Shipped(int number) => LevelData.Parse(Texts.Load(TileMatchGame.LevelPath(number))!);

    private (double Plain, double Careless) Measure(int number, LevelData level)
    {
        double plain = TilePlayers.WinRate(level, number, TilePlayers.Plain, Deals, number * 7919);
        double careless = TilePlayers.WinRate(level, number, TilePlayers.Careless, Deals, number * 104729);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0,5} | {1,5} | {2,5} | {3,6} | {4,4} | {5,5:P0} | {6,8:P0} |",
            number, level.X_Pos.Count, TilePlayers.DealtKinds(level, number), level.Z_Pos.Max() + 1, level.TotalTime, plain, careless));
        return (plain, careless);
    }

    private void Header() => output.WriteLine("| level | tiles | kinds | layers | time | plain | careless |\n|---|---|---|---|---|---|---|");

    [Fact]
    public void The_shipped_levels_rise_from_sure_wins_to_levels_a_careless_player_often_loses()
    {
        Header();
        var rates = Enumerable.Range(1, TileMatchBuilder.LevelTexts).ToDictionary(n => n, n => Measure(n, Shipped(n)));

        Assert.Equal(1.0, rates[1].Plain);
        Assert.All(rates, r => Assert.True(r.Value.Plain >= 0.25, $"level {r.Key}: the plain player wins {r.Value.Plain:P0}"));
        Assert.All(Enumerable.Range(1, 5), n => Assert.True(rates[n].Careless >= 0.9, $"level {n}: the careless player wins {rates[n].Careless:P0}"));
        Assert.All(Enumerable.Range(TileMatchBuilder.LevelTexts - 9, 10), n => Assert.True(rates[n].Careless <= 0.75, $"level {n}: the careless player wins {rates[n].Careless:P0}"));
        // The number of kinds rises step by step, from two or three to at least eight.
        int[] kinds = rates.Keys.Select(n => TilePlayers.DealtKinds(Shipped(n), n)).ToArray();
        Assert.InRange(kinds[0], 2, 3);
        Assert.True(kinds[^1] >= 8);
        Assert.All(Enumerable.Range(1, kinds.Length - 1), i => Assert.InRange(kinds[i] - kinds[i - 1], 0, 1));
    }

    [Fact]
    public void Generated_levels_hold_a_plateau_that_the_plain_player_wins_and_the_careless_one_often_loses()
    {
        Header();
        var rates = GeneratedSample.ToDictionary(n => n, n => Measure(n, LevelGenerator.Generate(n)));

        Assert.All(rates, r => Assert.True(r.Value.Plain >= 0.25, $"level {r.Key}: the plain player wins {r.Value.Plain:P0}"));
        Assert.All(rates, r => Assert.True(r.Value.Careless <= 0.75, $"level {r.Key}: the careless player wins {r.Value.Careless:P0}"));
        // Harder on the plateau than where the generated levels begin.
        double early = GeneratedSample.Where(n => n <= 35).Average(n => rates[n].Careless);
        double plateau = GeneratedSample.Where(n => n >= 61).Average(n => rates[n].Careless);
        Assert.True(plateau < early, $"the careless player wins {early:P0} of the first generated levels and {plateau:P0} on the plateau");
    }
}
