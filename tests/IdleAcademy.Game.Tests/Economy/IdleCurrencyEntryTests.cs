/*
 * Checks what is stored when a number becomes an IdleCurrency, and which numbers are refused.
 * Numbers of 1 or more are divided by ten until they fall below 1, with the divisions counted in
 * Exp, while smaller and negative numbers keep their value with Exp 0. Infinity must raise
 * OverflowException and NaN ArgumentException, whether it arrives through a constructor, a cast,
 * an operand or a mantissa result. The last tests cover RealValue, GetFloat, Sign and the absolute
 * value.
 */
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Tests.Economy;

public class IdleCurrencyEntryTests
{
    /// <summary>
    /// 1000 takes four divisions (100, 10, 1, 0.1) and is stored as (0.1, 4). The bool true is an
    /// exception to the rule: it stays (1.0, 0), while the int 1 becomes (0.1, 1). The two-argument
    /// constructor applies no rule at all. Rows without a constructor or currency cast go through
    /// the implicit conversions.
    /// </summary>
    public static TheoryData<string, IdleCurrency, double, int> EntryCases => new()
    {
        { "int 1000", new IdleCurrency(1000), 0.1, 4 },
        { "int 1", new IdleCurrency(1), 0.1, 1 },
        { "int 5", 5, 0.5, 1 },
        { "int 0", new IdleCurrency(0), 0, 0 },
        { "int -5 stays as it is", new IdleCurrency(-5), -5, 0 },
        { "double 0.05 stays below 1", new IdleCurrency(0.05), 0.05, 0 },
        { "double 0.999 stays below 1", (IdleCurrency)0.999, 0.999, 0 },
        { "double 1500", new IdleCurrency(1500.0), 0.15, 4 },
        { "float 2.5", (IdleCurrency)2.5f, 0.25, 1 },
        { "decimal 1000", (IdleCurrency)1000m, 0.1, 4 },
        { "long 1000", 1000L, 0.1, 4 },
        { "ulong 5", 5UL, 0.5, 1 },
        { "uint 1000", 1000U, 0.1, 4 },
        { "short -1000", (short)-1000, -1000, 0 },
        { "ushort 5", (ushort)5, 0.5, 1 },
        { "byte 5", (byte)5, 0.5, 1 },
        { "sbyte -5", (sbyte)-5, -5, 0 },
        { "char 'A' (65)", 'A', 0.65, 2 },
        { "true", true, 1.0, 0 },
        { "false", false, 0, 0 },
        { "(value, exp) is stored unchanged", new IdleCurrency(5000.0, -7), 5000, -7 },
    };

    [Theory]
    [MemberData(nameof(EntryCases))]
    public void Numbers_enter_by_the_entry_rule(string name, IdleCurrency entered, double value, int exp)
    {
        CurrencyAssert.Fields(value, exp, entered, name);
    }

    [Fact]
    public void The_largest_and_smallest_doubles_enter_without_error()
    {
        var largest = new IdleCurrency(double.MaxValue);
        Assert.Equal(309, largest.Exp);
        // Each of the 309 divisions by 10 rounds, so the mantissa is only close to 0.17976931348623157.
        Assert.Equal(0.17976931348623157, largest.Value, 1e-15);

        // Already below 1, so no division touches it and the exact value must survive.
        var smallest = new IdleCurrency(double.Epsilon);
        Assert.Equal(double.Epsilon, smallest.Value);
        Assert.Equal(0, smallest.Exp);
    }

    /// <summary>
    /// Dividing infinity by ten leaves infinity, so the entry rule would never bring it below 1.
    /// The last four rows start from finite mantissas whose result leaves the double range: 1.7e308
    /// + 1.7e308, or 0.5 / 1e-320, which would be about 5e319. Delegates delay the exception until
    /// the test runs; built directly, it would break the table itself.
    /// </summary>
    public static TheoryData<string, Func<IdleCurrency>> InfiniteEntries => new()
    {
        { "double +inf", () => new IdleCurrency(double.PositiveInfinity) },
        { "double -inf", () => new IdleCurrency(double.NegativeInfinity) },
        { "float +inf", () => new IdleCurrency(float.PositiveInfinity) },
        { "explicit double", () => (IdleCurrency)double.PositiveInfinity },
        { "explicit float", () => (IdleCurrency)float.NegativeInfinity },
        { "(value, exp)", () => new IdleCurrency(double.PositiveInfinity, 3) },
        { "float operand", () => new IdleCurrency(0.5, 1) + float.PositiveInfinity },
        { "double operand", () => double.NegativeInfinity * new IdleCurrency(0.5, 1) },
        { "mantissa sum", () => new IdleCurrency(1.7e308, 0) + new IdleCurrency(1.7e308, 0) },
        { "mantissa product", () => new IdleCurrency(1e200, 0) * new IdleCurrency(1e200, 0) },
        { "negative mantissa product", () => new IdleCurrency(-1e200, 0) * new IdleCurrency(1e200, 0) },
        { "mantissa quotient", () => new IdleCurrency(0.5, 0) / new IdleCurrency(1e-320, 0) },
    };

    [Theory]
    [MemberData(nameof(InfiniteEntries))]
    public void An_infinite_number_is_refused_instead_of_looping_forever(string name, Func<IdleCurrency> enter)
    {
        CurrencyAssert.Throws<OverflowException>(enter, name);
    }

    /// <summary>
    /// The last row sets the field directly, so no constructor argument carries the NaN and the
    /// multiplication itself has to refuse it.
    /// </summary>
    public static TheoryData<string, Func<IdleCurrency>> NaNEntries => new()
    {
        { "double", () => new IdleCurrency(double.NaN) },
        { "float", () => new IdleCurrency(float.NaN) },
        { "explicit double", () => (IdleCurrency)double.NaN },
        { "(value, exp)", () => new IdleCurrency(double.NaN, 0) },
        { "float operand", () => new IdleCurrency(0.5, 1) * float.NaN },
        { "a NaN mantissa set on the field", () => new IdleCurrency { Value = double.NaN } * new IdleCurrency(0.5, 1) },
    };

    [Theory]
    [MemberData(nameof(NaNEntries))]
    public void A_NaN_is_refused_instead_of_becoming_a_mantissa(string name, Func<IdleCurrency> enter)
    {
        CurrencyAssert.Throws<ArgumentException>(enter, name);
    }

    /// <summary>
    /// The cap depends on the exponent: at 308 the result is already the largest double, although
    /// 0.5 x 10^308 would fit. Unlike the cast to double, which throws for the same fields, this
    /// property gives a number.
    /// </summary>
    [Theory]
    [InlineData(0.5, 308, 1.7976931348623157e308)]
    [InlineData(0.5, 400, 1.7976931348623157e308)]
    [InlineData(0.5, -2, 0.005)]
    [InlineData(0.5, 4, 5000)]
    [InlineData(-0.5, 4, -5000)]
    [InlineData(0, 0, 0)]
    public void RealValue_is_the_mantissa_times_the_power_capped_at_the_largest_double(double value, int exp, double real)
    {
        Assert.Equal(real, new IdleCurrency(value, exp).RealValue);
    }

    /// <summary>
    /// 0.5 x 10^39 fits a double but not a float, so narrowing yields infinity where the float cast
    /// would throw.
    /// </summary>
    [Theory]
    [InlineData(0.5, 4, 5000f)]
    [InlineData(0.5, 39, float.PositiveInfinity)]
    public void GetFloat_narrows_the_real_value(double value, int exp, float expected)
    {
        Assert.Equal(expected, new IdleCurrency(value, exp).GetFloat());
    }

    /// <summary>
    /// Negative zero counts as 0, whatever exponent is stored with it.
    /// </summary>
    [Theory]
    [InlineData(0.5, 7, 1)]
    [InlineData(-0.5, 7, -1)]
    [InlineData(0.0, 0, 0)]
    [InlineData(-0.0, 9, 0)]
    public void Sign_follows_the_stored_mantissa(double value, int exp, int sign)
    {
        Assert.Equal(sign, new IdleCurrency(value, exp).Sign);
    }

    [Fact]
    public void Abs_drops_the_sign_and_keeps_the_exponent()
    {
        var negative = new IdleCurrency(-5.0, 3);

        CurrencyAssert.Fields(5.0, 3, negative.ToAbs());
        CurrencyAssert.Fields(5.0, 3, IdleCurrency.Abs(negative));
        // Neither call may change the value it was given, so the original is checked last.
        CurrencyAssert.Fields(-5.0, 3, negative);
    }
}
