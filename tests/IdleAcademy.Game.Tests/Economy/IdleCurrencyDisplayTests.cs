/*
 * Pins the display form that IdleCurrency.Format gives, both as a static call and as an instance
 * call that changes the amount in place. Tables cover ordinary amounts, zeros and negatives, and
 * separate tests cover the top of the exponent's range, where the usual steps of a thousand run
 * out. For mantissas of zero or below, the expected value is worked out in the test by repeated
 * multiplication.
 */
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Tests.Economy;

public class IdleCurrencyDisplayTests
{
    /// <summary>
    /// Positive amounts get an exponent that is a multiple of three: (0.123, 8) is 12,300,000 and
    /// becomes (12.3, 6). Amounts below one stay at exponent 0, so (0.5, -2) becomes 0.005.
    /// Negatives stop at exponent 3, which is why (-0.5, 7) gives -5000 and not -5 at 6.
    /// </summary>
    public static TheoryData<string, IdleCurrency, double, int> DisplayForms => new()
    {
        { "(0.5, 7)", new(0.5, 7), 5, 6 },
        { "(0.123, 8)", new(0.123, 8), 12.3, 6 },
        { "(0.999, 3)", new(0.999, 3), 999, 0 },
        { "(0.1, 4)", new(0.1, 4), 1, 3 },
        { "(0.5, 1)", new(0.5, 1), 5, 0 },
        { "(0.5, -2)", new(0.5, -2), 0.005, 0 },
        { "(0.1, 94)", new(0.1, 94), 1, 93 },
        { "(0.25, 18)", new(0.25, 18), 250, 15 },
        { "entry form 5000", new(5000.0, 0), 5, 3 },
        { "display form stays", new(12.3, 6), 12.3, 6 },
        { "zero", IdleCurrency.Zero, 0, 0 },
        { "zero mantissa above 3", new(0.0, 7), 0, 3 },
        { "negative below a thousand", -5, -5, 0 },
        { "negative from normal form", new(-0.5, 7), -5000, 3 },
        { "zero mantissa at the exponent limit", new(0.0, int.MaxValue), 0, 3 },
        { "negative zero at the exponent limit", new(-0.0, int.MaxValue), -0.0, 3 },
        { "negative mantissa at the exponent limit", new(-0.5, int.MaxValue), double.NegativeInfinity, 3 },
    };

    [Theory]
    [MemberData(nameof(DisplayForms))]
    public void Format_gives_the_display_form(string name, IdleCurrency value, double displayValue, int displayExp)
    {
        CurrencyAssert.Fields(displayValue, displayExp, IdleCurrency.Format(value), name);

        // This call overwrites value, so it has to follow the static one, which needs the shape
        // from the table.
        IdleCurrency returned = value.Format();
        CurrencyAssert.Fields(displayValue, displayExp, value, name + " in place");
        CurrencyAssert.Fields(displayValue, displayExp, returned, name + " returned");
    }

    // At the top of the exponent's range the thousands cannot move up into the exponent: they stay in
    // the mantissa, never wrapping the exponent round to a negative one.
    [Theory]
    [InlineData(0.5, int.MaxValue, 5, 2147483646)]
    [InlineData(500.0, int.MaxValue, 5000, 2147483646)]
    [InlineData(1000.0, 2147483646, 1000, 2147483646)]
    [InlineData(999.0, 2147483645, 99.9, 2147483646)]
    [InlineData(0.9, 2147483643, 900, 2147483640)]
    public void Near_the_largest_exponent_the_display_form_keeps_its_exponent(double value, int exp, double displayValue, int displayExp)
    {
        // 2147483646 is the largest multiple of three an int can hold. 500 at int.MaxValue is
        // therefore 5000 at that exponent, since 5 would need exponent 2147483649.
        var amount = new IdleCurrency(value, exp);

        CurrencyAssert.Fields(displayValue, displayExp, IdleCurrency.Format(amount), $"({value}, {exp})");
        // An exponent that wrapped round would show up as a minus sign in the label.
        Assert.DoesNotContain("-", amount.ToShortStringRound(true), StringComparison.Ordinal);
    }

    [Fact]
    public void Amounts_near_the_largest_exponent_keep_their_order()
    {
        // In display form the last five share exponent 2147483646 with mantissas 5, 9, 999, 5000
        // and 1e301, so their order rests on the mantissa alone.
        IdleCurrency[] ascending =
        [
            new(0.5, 2147483646), new(5.0, 2147483646), new(0.9, int.MaxValue), new(999.0, 2147483646),
            new(500.0, int.MaxValue), new(1e300, int.MaxValue),
        ];

        for (int i = 1; i < ascending.Length; i++)
            Assert.True(ascending[i - 1] < ascending[i], $"{ascending[i - 1].GetStringForSave()} < {ascending[i].GetStringForSave()}");
    }

    public static TheoryData<double, int> NonPositiveShapes()
    {
        var shapes = new TheoryData<double, int>();
        foreach (double mantissa in new[] { 0.0, -0.5, -999.0, -1e-300, -double.Epsilon, -double.MaxValue })
        {
            // Exponents 634 to 637 surround the point where even the smallest mantissa overflows:
            // -double.Epsilon times 10^631 is still finite at 634, and one more step at 635 gives
            // negative infinity.
            foreach (int exp in new[] { 4, 5, 300, 400, 634, 635, 636, 637, 700 })
                shapes.Add(mantissa, exp);
        }
        return shapes;
    }

    [Theory]
    [MemberData(nameof(NonPositiveShapes))]
    public void A_mantissa_of_zero_or_below_comes_down_to_the_thousands_as_if_one_power_at_a_time(double mantissa, int exp)
    {
        // Each product is rounded, so one multiplication by a large power of ten could end in a
        // different last digit than these single steps. From (-0.5, 4) one step gives -5.
        double shifted = mantissa;
        for (int e = exp; e > 3; e--)
            shifted *= 10;

        CurrencyAssert.Fields(shifted, 3, IdleCurrency.Format(new IdleCurrency(mantissa, exp)), $"({mantissa:R}, {exp})");
    }
}
