/*
 * Checks the seeded random source: repeatable sequences, the bounds of its integer and float
 * ranges, points in the unit circle and sphere, and shuffling. Seeds are fixed, so a test gives
 * the same result on each run. Range checks draw many values and look at the whole sample, while
 * the shuffle test replays the expected draws with a second generator of the same seed.
 */
using IdleAcademy.Engine.Randomness;

namespace IdleAcademy.Engine.Tests.Randomness;

public class GameRandomTests
{
    /// <summary>
    /// Large enough for a sample to show each value of the small ranges tested here.
    /// </summary>
    private const int Draws = 2000;

    /// <summary>
    /// Mixes the three kinds of draw, ten of each, so a repeat must hold across them. ToArray makes
    /// the draws at once; a lazy query would draw afresh each time it was read.
    /// </summary>
    private static float[] Sequence(GameRandom random) =>
        Enumerable.Range(0, 30).Select(i => (i % 3) switch
        {
            0 => random.Range(0, 1000),
            1 => random.Range(-5f, 5f),
            _ => random.Value,
        }).ToArray();

    [Fact]
    public void A_seed_repeats_its_sequence_and_reseeding_starts_it_again()
    {
        var random = new GameRandom(42);
        float[] first = Sequence(random);

        Assert.Equal(first, Sequence(new GameRandom(42)));
        Assert.NotEqual(first, Sequence(new GameRandom(43)));
        // The generator has moved on by 30 draws, so it continues with other values until it is
        // reseeded.
        Assert.NotEqual(first, Sequence(random));

        random.Reseed(42);
        Assert.Equal(first, Sequence(random));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    public void An_integer_range_yields_every_value_from_min_up_to_but_not_including_max(int min, int max)
    {
        var random = new GameRandom(7);

        int[] seen = Enumerable.Range(0, Draws).Select(_ => random.Range(min, max)).Distinct().Order().ToArray();

        // Checks both ends and gaps at once: for -5 and 5 the sorted sample must be exactly -5 to
        // 4, and for 10 and 11 only 10.
        Assert.Equal(Enumerable.Range(min, max - min), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_integer_range_yields_min(int min, int max)
    {
        // A max equal to or below min is accepted and gives min instead of throwing.
        Assert.Equal(min, new GameRandom(1).Range(min, max));
    }

    [Fact]
    public void The_widest_integer_range_stays_inside_its_bounds()
    {
        var random = new GameRandom(3);

        // The width here is 2^32 - 1, more than an int can hold.
        Assert.All(Enumerable.Range(0, Draws).Select(_ => random.Range(int.MinValue, int.MaxValue)), value => Assert.NotEqual(int.MaxValue, value));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(1e-3f, 1.001e-3f)]
    [InlineData(3f, 3f)]
    [InlineData(5f, -5f)]
    public void A_float_range_stays_between_its_ends_both_included(float a, float b)
    {
        var random = new GameRandom(11);

        var values = Enumerable.Range(0, Draws).Select(_ => random.Range(a, b)).ToArray();

        // The ends may come in either order, as in 5 and -5, so they are sorted before the check.
        Assert.All(values, value => Assert.InRange(value, Math.Min(a, b), Math.Max(a, b)));
        Assert.All(Enumerable.Range(0, Draws).Select(_ => random.Value), value => Assert.InRange(value, 0f, 1f));
    }

    [Fact]
    public void Points_inside_the_unit_circle_and_sphere_are_inside_and_spread_over_all_sides()
    {
        var random = new GameRandom(5);

        var flat = Enumerable.Range(0, Draws).Select(_ => random.InsideUnitCircle).ToArray();
        var round = Enumerable.Range(0, Draws).Select(_ => random.InsideUnitSphere).ToArray();

        Assert.All(flat, point => Assert.True(point.Length() <= 1f));
        Assert.All(round, point => Assert.True(point.Length() <= 1f));
        Assert.Contains(flat, point => point.X < 0 && point.Y < 0);
        Assert.Contains(flat, point => point.X > 0 && point.Y > 0);
        Assert.Contains(round, point => point.Z < 0);
        Assert.Contains(round, point => point.Z > 0);
    }

    [Fact]
    public void Shuffle_swaps_each_index_with_a_draw_from_itself_to_the_end()
    {
        var list = Enumerable.Range(0, 50).ToList();
        var expected = Enumerable.Range(0, 50).ToArray();
        var draws = new GameRandom(9);
        for (int i = 0; i < expected.Length; i++)
        {
            // Index i swaps with a draw from i to 49, so places already passed stay fixed. Shuffle
            // must make the same draws in the same order to match.
            int j = draws.Range(i, expected.Length);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }

        new GameRandom(9).Shuffle(list);

        Assert.Equal(expected, list);
        // Sorting gives back 0 to 49, so no item was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
    }

    [Fact]
    public void Shuffle_can_give_every_order_of_three_items()
    {
        var orders = new HashSet<string>();
        for (int seed = 0; seed < 200; seed++)
        {
            char[] items = ['a', 'b', 'c'];
            new GameRandom(seed).Shuffle(items);
            orders.Add(new string(items));
        }

        // Three items have 3! = 6 orders, and all must turn up within the 200 seeds.
        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void Shuffling_an_empty_or_single_list_leaves_it_as_it_is()
    {
        var random = new GameRandom(1);
        var empty = new List<int>();
        var single = new List<int> { 4 };

        random.Shuffle(empty);
        random.Shuffle(single);

        Assert.Empty(empty);
        Assert.Equal([4], single);
    }
}
