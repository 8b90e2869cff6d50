/*
 * Checks how Format turns stored fields into the display form, as a static call and in place on
 * the value. Positive amounts from a thousand up get an exponent that is a multiple of three, and
 * smaller ones get exponent 0. Zero and negative mantissas with a larger exponent stop at 3
 * instead, which a second test checks against a step-by-step calculation.
 */
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Tests.Economy;

public class IdleCurrencyDisplayTests
{
    /// <summary>
    /// (0.123, 8) is 12,300,000 and becomes (12.3, 6). (-0.5, 7) stops at exponent 3, four steps
    /// down, so its mantissa grows to -5000.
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

        // This call rewrites value itself, so the static call has to come first to see the
        // original fields.
        IdleCurrency returned = value.Format();
        CurrencyAssert.Fields(displayValue, displayExp, value, name + " in place");
        CurrencyAssert.Fields(displayValue, displayExp, returned, name + " returned");
    }

    public static TheoryData<double, int> NonPositiveShapes()
    {
        var shapes = new TheoryData<double, int>();
        // Exponents 634 and 635 straddle the overflow of the smallest mantissa: -double.Epsilon
        // times 10^631 is still finite, while one more power of ten gives negative infinity.
        foreach (double mantissa in new[] { 0.0, -0.5, -999.0, -1e-300, -double.Epsilon, -double.MaxValue })
        {
            foreach (int exp in new[] { 4, 5, 300, 400, 634, 635, 636, 637, 700 })
                shapes.Add(mantissa, exp);
        }
        return shapes;
    }

    [Theory]
    [MemberData(nameof(NonPositiveShapes))]
    public void A_mantissa_of_zero_or_below_comes_down_to_the_thousands_as_if_one_power_at_a_time(double mantissa, int exp)
    {
        double shifted = mantissa;
        // Repeated multiplication is the reference because each step rounds; one multiplication by
        // a large power could differ in the last digit.
        for (int e = exp; e > 3; e--)
            shifted *= 10;

        CurrencyAssert.Fields(shifted, 3, IdleCurrency.Format(new IdleCurrency(mantissa, exp)), $"({mantissa:R}, {exp})");
    }
}
