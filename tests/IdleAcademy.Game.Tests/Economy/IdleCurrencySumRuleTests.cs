using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Tests.Economy;

/// <summary>
/// The addition against the addition rule written out plainly, field for field and bit for bit: saved
/// amounts and the autoplay's figures rely on every sum coming out as the rule gives it.
/// </summary>
public class IdleCurrencySumRuleTests
{
    private const int Pairs = 200_000;

    // The addition rule as it reads: the exponents' gap, the power from a power function, the mantissas
    // added, then the normalise rule one power of ten at a time, saturating at the exponent's limits.
    private static IdleCurrency RuleSum(IdleCurrency a, IdleCurrency b)
    {
        if (a.Exp == b.Exp)
            return RuleNormalised(a.Value + b.Value, a.Exp);
        if (a.Exp > b.Exp)
            return (long)a.Exp - b.Exp > 16 ? a : RuleNormalised((b.Value / Math.Pow(10, (long)a.Exp - b.Exp)) + a.Value, a.Exp);
        return (long)b.Exp - a.Exp > 16 ? b : RuleNormalised((a.Value / Math.Pow(10, (long)b.Exp - a.Exp)) + b.Value, b.Exp);
    }

    private static IdleCurrency RuleNormalised(double v, long e)
    {
        if (double.IsInfinity(v))
            throw new OverflowException();
        if (v <= 0)
            return IdleCurrency.Zero;
        while (v >= 1)
        {
            v /= 10;
            e++;
        }
        while (v < 0.1)
        {
            v *= 10;
            e--;
        }
        if (e > int.MaxValue)
            return new IdleCurrency(Math.BitDecrement(1.0), int.MaxValue);
        return e < int.MinValue ? new IdleCurrency(0.1, int.MinValue) : new IdleCurrency(v, (int)e);
    }

    // A mantissa in one of the shapes amounts take, or one no operation makes.
    private static double Mantissa(Random random)
    {
        double normal = 0.1 + (0.9 * random.NextDouble());
        double mantissa = random.Next(12) switch
        {
            0 or 1 or 2 => normal,
            3 or 4 => IdleCurrency.Format(new IdleCurrency(normal, random.Next(0, 12))).Value,
            5 => new IdleCurrency(Math.Pow(10, -4 + (24 * random.NextDouble()))).Value,
            6 => Math.Round(normal * 1000, random.Next(0, 3)),
            7 => Edges[random.Next(Edges.Length)],
            8 => Math.Pow(10, -330 + (638 * random.NextDouble())),
            9 => BitConverter.Int64BitsToDouble(random.NextInt64(0, 0x7FF0000000000000)),
            10 => 0.0,
            _ => Math.BitIncrement(normal),
        };
        return random.Next(6) == 0 ? -mantissa : mantissa;
    }

    private static readonly double[] Edges =
    [
        0.1, Math.BitDecrement(0.1), Math.BitDecrement(1.0), 1.0, Math.BitDecrement(10.0), 10.0, 999.9999999999999,
        1000.0, Math.BitDecrement(1e4), 1e4, 5e-324, double.Epsilon * 3, 1e308, double.MaxValue, 0.5, 0.05,
    ];

    // An exponent near one of the places sums are decided: in play, near -290, near either limit.
    private static int Exponent(Random random) => random.Next(5) switch
    {
        0 => random.Next(int.MaxValue - 40, int.MaxValue),
        1 => random.Next(int.MinValue, int.MinValue + 40),
        2 => random.Next(-320, -260),
        _ => random.Next(-20, 60),
    };

    private static IdleCurrency Amount(Random random, int exp) => new(Mantissa(random), exp);

    private static (IdleCurrency A, IdleCurrency B) Pair(Random random)
    {
        int exp = Exponent(random);
        long other = Math.Clamp(exp + (long)random.Next(-18, 19), int.MinValue, int.MaxValue);
        return (Amount(random, exp), Amount(random, (int)other));
    }

    private static string Outcome(Func<IdleCurrency> sum)
    {
        try
        {
            IdleCurrency s = sum();
            return $"({BitConverter.DoubleToInt64Bits(s.Value):X16} = {s.Value:R}, {s.Exp})";
        }
        catch (OverflowException)
        {
            return "overflow";
        }
    }

    public static TheoryData<int> Seeds => new() { 3, 20261231, 77 };

    // Mantissa sums on either side of each place where the normalise rule's step count changes, and of
    // where the sums an addition moves by its short path begin (0.1, and the first double with a larger
    // high word) and end.
    public static TheoryData<double> StepEdges()
    {
        var sums = new TheoryData<double>();
        foreach (double edge in new[] { 0.1, BitConverter.Int64BitsToDouble(0x3FB9999A00000000), 1, 10, 100, 1000, 1e4 })
        {
            sums.Add(Math.BitDecrement(edge));
            sums.Add(edge);
            sums.Add(Math.BitIncrement(edge));
        }
        return sums;
    }

    [Theory]
    [MemberData(nameof(StepEdges))]
    public void Sums_at_the_step_edges_are_the_rule_s(double mantissaSum)
    {
        // The sum itself beside a zero at the same exponent and at smaller ones, in either order, in
        // play and at the exponent's top.
        (IdleCurrency A, IdleCurrency B)[] pairs =
        [
            (new(mantissaSum, 7), new(0.0, 7)),
            (new(mantissaSum, 7), new(0.0, 4)),
            (new(0.0, -9), new(mantissaSum, 7)),
            (new(mantissaSum, int.MaxValue - 5), new(0.0, int.MaxValue - 6)),
            (new(mantissaSum, int.MaxValue - 2), new(0.0, int.MaxValue - 2)),
        ];
        var disagreements = new List<string>();

        foreach ((IdleCurrency a, IdleCurrency b) in pairs)
        {
            string expected = Outcome(() => RuleSum(a, b));
            if (Outcome(() => a + b) != expected)
                disagreements.Add($"({a.Value:R}, {a.Exp}) + ({b.Value:R}, {b.Exp}): {Outcome(() => a + b)}, rule gives {expected}");
        }

        Assert.True(disagreements.Count == 0, string.Join(Environment.NewLine, disagreements));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_sum_and_difference_is_bit_for_bit_the_rule_s(int seed)
    {
        var random = new Random(seed);
        var disagreements = new List<string>();

        for (int i = 0; i < Pairs && disagreements.Count < 20; i++)
        {
            (IdleCurrency a, IdleCurrency b) = Pair(random);
            string expected = Outcome(() => RuleSum(a, b));
            string expectedDifference = Outcome(() => RuleSum(a, -b));
            string shown = $"({a.Value:R}, {a.Exp}) and ({b.Value:R}, {b.Exp})";
            if (Outcome(() => a + b) != expected || Outcome(() => IdleCurrency.Add(a, b)) != expected)
                disagreements.Add($"{shown}: sum {Outcome(() => a + b)}, rule gives {expected}");
            if (Outcome(() => a - b) != expectedDifference)
                disagreements.Add($"{shown}: difference {Outcome(() => a - b)}, rule gives {expectedDifference}");
        }

        Assert.True(disagreements.Count == 0, string.Join(Environment.NewLine, disagreements));
    }
}
