/*
 * Pins the arithmetic of IdleCurrency, an amount held as a mantissa times a power of ten and
 * normally kept with the mantissa from 0.1 up to but not including 1. Tables of cases give
 * operands and the exact mantissa and exponent to expect, and most theories run an operator
 * together with its static twin so the two cannot drift apart. Further tests cover the ends of the
 * exponent range, division by zero, built-in number operands, the unary operators, and arithmetic
 * that must not allocate.
 */
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Economy;

[Collection(AllocationCountCollection.Name)]
public class IdleCurrencyArithmeticTests
{
    /// <summary>
    /// Adding 0.5 and 0.5 at exponent 1 gives 1.0, which is carried to 0.1 at exponent 2, that is
    /// 10. From an exponent gap of 17 the larger operand is returned untouched, so 5.0 at exponent
    /// 20 keeps its form. A zero sum always comes back with exponent 0.
    /// </summary>
    public static TheoryData<string, IdleCurrency, IdleCurrency, double, int> Sums => new()
    {
        { "equal exponents carry into the next power", new(0.5, 1), new(0.5, 1), 0.1, 2 },
        { "display form plus normal form", new(5.0, 3), new(0.5, 4), 0.1, 5 },
        { "entry form plus normal form", new(5000.0, 0), new(0.5, 4), 0.1, 5 },
        { "gap of 17: the smaller is dropped", new(0.1, 20), new(0.9, 3), 0.1, 20 },
        { "gap of 17 mirrored", new(0.9, 3), new(0.1, 20), 0.1, 20 },
        { "gap of 17 returns the larger not normalised", new(5.0, 20), new(0.9, 3), 5.0, 20 },
        { "sum of zero", new(0.5, 3), new(-0.5, 3), 0, 0 },
        { "zero plus zero", IdleCurrency.Zero, new(0.0, 9), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void Add_follows_the_addition_rule(string name, IdleCurrency a, IdleCurrency b, double value, int exp)
    {
        CurrencyAssert.Fields(value, exp, a + b, name);
        CurrencyAssert.Fields(value, exp, IdleCurrency.Add(a, b), name);
    }

    /// <summary>
    /// The last gap at which the smaller operand still counts; either order of operands must take
    /// it in.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gap_of_16_is_still_added(bool largerFirst)
    {
        var larger = new IdleCurrency(0.1, 19);
        var smaller = new IdleCurrency(0.9, 3);

        IdleCurrency sum = largerFirst ? larger + smaller : smaller + larger;

        // 0.1 + 0.9e-16 is about six units in the last place of 0.1, so it shows as a distinct double.
        Assert.Equal(19, sum.Exp);
        // Neighbouring doubles near 0.1 lie about 1.4e-17 apart, so a tolerance of 1e-17 accepts
        // no neighbour of the expected value.
        Assert.Equal(0.1 + 0.9e-16, sum.Value, 1e-17);
        Assert.NotEqual(0.1, sum.Value);
    }

    /// <summary>
    /// A negative result becomes zero only when the two amounts are really added. In 5 - 10^30 the
    /// exponents 1 and 31 are too far apart, so the larger operand, already negated, is returned as
    /// it is.
    /// </summary>
    public static TheoryData<string, IdleCurrency, IdleCurrency, double, int> Differences => new()
    {
        { "5 - 7 is zero, never negative", 5, 7, 0, 0 },
        { "x - x is zero", new(0.5, 9), new(0.5, 9), 0, 0 },
        { "10 - 5", 10, 5, 0.5, 1 },
        { "5 - 10^30 passes the negated 10^30 through", 5, new(0.1, 31), -0.1, 31 },
        { "10^30 - 5 drops the 5", new(0.1, 31), 5, 0.1, 31 },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void Subtract_adds_the_negation(string name, IdleCurrency a, IdleCurrency b, double value, int exp)
    {
        CurrencyAssert.Fields(value, exp, a - b, name);
        CurrencyAssert.Fields(value, exp, IdleCurrency.Subtract(a, b), name);
    }

    /// <summary>
    /// Mantissas multiply and exponents add: 50 x 2 is 0.5 x 0.2 = 0.1 at exponent 2 + 1 = 3, that
    /// is 100. A zero or negative product becomes zero with exponent 0.
    /// </summary>
    public static TheoryData<string, IdleCurrency, IdleCurrency, double, int> Products => new()
    {
        { "50 x 50", new(0.5, 2), new(0.5, 2), 0.25, 4 },
        { "50 x 2", 50, 2, 0.1, 3 },
        { "x 0", new(0.5, 9), 0, 0, 0 },
        { "x -2", new(0.5, 9), -2, 0, 0 },
        { "tiny product is normalised upwards", new(0.5, 0), new(0.5, -20), 0.25, -20 },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void Multiply_follows_the_multiplication_rule(string name, IdleCurrency a, IdleCurrency b, double value, int exp)
    {
        CurrencyAssert.Fields(value, exp, a * b, name);
        CurrencyAssert.Fields(value, exp, IdleCurrency.Multiply(a, b), name);
    }

    /// <summary>
    /// Mantissas divide and exponents subtract: 5000 / 5 gives 1.0 at exponent 3, normalised to 0.1
    /// at exponent 4. A divisor of 5.0 at exponent 0 needs no normalising first, as 0.5 / 5.0 is
    /// already 0.1.
    /// </summary>
    public static TheoryData<string, IdleCurrency, IdleCurrency, double, int> Quotients => new()
    {
        { "5000 / 5", new(0.5, 4), new(0.5, 1), 0.1, 4 },
        { "0 / x", 0, new(0.5, 9), 0, 0 },
        { "negative quotient is zero", new(0.5, 2), new(-0.5, 1), 0, 0 },
        { "divisor in display form", new(0.5, 4), new(5.0, 0), 0.1, 4 },
    };

    [Theory]
    [MemberData(nameof(Quotients))]
    public void Divide_follows_the_division_rule(string name, IdleCurrency a, IdleCurrency b, double value, int exp)
    {
        CurrencyAssert.Fields(value, exp, a / b, name);
        CurrencyAssert.Fields(value, exp, IdleCurrency.Divide(a, b), name);
    }

    /// <summary>
    /// The largest double below 1, and so the highest mantissa a normalised amount can have.
    /// </summary>
    private const double LargestMantissa = 0.9999999999999999;

    /// <summary>
    /// Results past the top become the largest amount and results under the bottom the smallest
    /// positive one, not zero. The limit applies after normalising: at the lowest exponent, 0.5 / 3
    /// is first 1.67 one step below the range, and normalising brings it back to 0.167 inside it. A
    /// zero product stays plain zero even at the top exponent.
    /// </summary>
    public static TheoryData<string, Func<IdleCurrency>, double, int> NearTheExponentLimits => new()
    {
        { "earning at the top times three students", () => 3 * new IdleCurrency(0.5, int.MaxValue), LargestMantissa, int.MaxValue },
        { "earning near the top times a thousand students", () => 1000 * new IdleCurrency(0.5, int.MaxValue - 2), LargestMantissa, int.MaxValue },
        { "product of two amounts at the top", () => new IdleCurrency(0.5, int.MaxValue) * new IdleCurrency(0.5, int.MaxValue), LargestMantissa, int.MaxValue },
        { "sum carrying past the top", () => new IdleCurrency(0.6, int.MaxValue) + new IdleCurrency(0.6, int.MaxValue), LargestMantissa, int.MaxValue },
        { "largest amount plus more", () => new IdleCurrency(LargestMantissa, int.MaxValue) + new IdleCurrency(0.5, int.MaxValue - 3), LargestMantissa, int.MaxValue },
        { "quotient past the top", () => new IdleCurrency(0.5, int.MaxValue) / new IdleCurrency(0.5, -1), LargestMantissa, int.MaxValue },
        { "product below the bottom", () => new IdleCurrency(0.5, int.MinValue) * new IdleCurrency(0.5, int.MinValue), 0.1, int.MinValue },
        { "quotient below the bottom", () => new IdleCurrency(0.1, int.MinValue) / 2, 0.1, int.MinValue },
        { "quotient of a huge divisor", () => new IdleCurrency(0.5, -5) / new IdleCurrency(0.5, int.MaxValue), 0.1, int.MinValue },
        { "product that just reaches the top", () => new IdleCurrency(0.5, int.MaxValue - 1) * 2, 0.1, int.MaxValue },
        { "sum that stays at the top", () => new IdleCurrency(0.25, int.MaxValue) + new IdleCurrency(0.5, int.MaxValue), 0.75, int.MaxValue },
        { "quotient that stays at the bottom", () => new IdleCurrency(0.5, int.MinValue) / 3, 0.5 / 0.3 / 10, int.MinValue },
        { "zero product at the top", () => new IdleCurrency(0.5, int.MaxValue) * 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(NearTheExponentLimits))]
    public void Results_beyond_the_exponent_range_saturate_instead_of_wrapping(string name, Func<IdleCurrency> operation, double value, int exp)
    {
        CurrencyAssert.Fields(value, exp, operation(), name);
    }

    /// <summary>
    /// Zero is judged by the amount and not by its stored fields, so a zero mantissa throws with
    /// whatever exponent. An amount of 0.5 at exponent -400 throws as well, being far below the
    /// smallest positive double of about 4.9e-324. The cases are delegates so that the exception
    /// arises inside the test and not while the table is built.
    /// </summary>
    public static TheoryData<string, Func<IdleCurrency>> DivisionsByZero => new()
    {
        { "(0, 0)", () => new IdleCurrency(0.5, 3) / IdleCurrency.Zero },
        { "(0, 9)", () => new IdleCurrency(0.5, 3) / new IdleCurrency(0.0, 9) },
        { "(0, -4)", () => new IdleCurrency(0.5, 3) / new IdleCurrency(0.0, -4) },
        { "negative zero", () => new IdleCurrency(0.5, 3) / -IdleCurrency.Zero },
        { "a mantissa too small to show", () => new IdleCurrency(0.5, 3) / new IdleCurrency(0.5, -400) },
        { "int 0", () => new IdleCurrency(0.5, 3) / 0 },
        { "float 0", () => new IdleCurrency(0.5, 3) / 0f },
        { "static twin", () => IdleCurrency.Divide(IdleCurrency.Zero, IdleCurrency.Zero) },
        { "double numerator", () => 5.0 / IdleCurrency.Zero },
        { "long numerator", () => 5L / new IdleCurrency(0.0, 12) },
    };

    [Theory]
    [MemberData(nameof(DivisionsByZero))]
    public void Dividing_by_zero_in_any_shape_throws(string name, Func<IdleCurrency> divide)
    {
        CurrencyAssert.Throws<DivideByZeroException>(divide, name);
    }

    // Each case is 5000 = (0.5, 4), with operands whose mantissas are exact in binary.
    public static TheoryData<string, Func<IdleCurrency>> MixedForms => new()
    {
        { "IdleCurrency + int", () => new IdleCurrency(0.25, 4) + 2500 },
        { "int + IdleCurrency", () => 2500 + new IdleCurrency(0.25, 4) },
        { "long + IdleCurrency", () => 2500L + new IdleCurrency(0.25, 4) },
        { "double + IdleCurrency", () => 2500.0 + new IdleCurrency(0.25, 4) },
        { "float + IdleCurrency", () => 2500f + new IdleCurrency(0.25, 4) },
        { "IdleCurrency + float", () => new IdleCurrency(0.25, 4) + 2500f },
        { "IdleCurrency - int", () => new IdleCurrency(0.75, 4) - 2500 },
        { "long - IdleCurrency", () => 7500L - new IdleCurrency(0.25, 4) },
        { "IdleCurrency x int", () => new IdleCurrency(0.25, 4) * 2 },
        { "double x IdleCurrency", () => 2.0 * new IdleCurrency(0.25, 4) },
        { "IdleCurrency / float", () => new IdleCurrency(0.1, 5) / 2f },
        { "int / IdleCurrency", () => 10000 / new IdleCurrency(0.2, 1) },
    };

    /// <summary>
    /// The built-in number is turned into an amount before the operator runs: 2500 becomes 0.25 at
    /// exponent 4, and adding 0.25 gives 0.5. Likewise 10000 / 2 is 0.1 / 0.2 at exponent 5 - 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(MixedForms))]
    public void A_builtin_operand_enters_by_the_entry_rule_first(string name, Func<IdleCurrency> operation)
    {
        CurrencyAssert.Fields(0.5, 4, operation(), name);
    }

    /// <summary>
    /// Incrementing adds 1 to the mantissa, not to the amount: 0.5 at exponent 4 goes from 5,000 to
    /// 15,000. Decrementing leads to -0.5 without the cut to zero that subtraction makes, and none
    /// of these operators normalises its result.
    /// </summary>
    [Fact]
    public void Unary_operators_change_the_mantissa_only()
    {
        var x = new IdleCurrency(0.5, 4);

        IdleCurrency incremented = x;
        incremented++;
        CurrencyAssert.Fields(1.5, 4, incremented, "++");
        Assert.Equal(15000, incremented.RealValue);

        IdleCurrency decremented = x;
        decremented--;
        CurrencyAssert.Fields(-0.5, 4, decremented, "--");

        CurrencyAssert.Fields(-5.0, 3, -new IdleCurrency(5.0, 3), "unary minus");
        CurrencyAssert.Fields(5.0, 3, +new IdleCurrency(5.0, 3), "unary plus");
    }

    /// <summary>
    /// The exponent of -300 shows that normalising ran all its steps; a lower limit on them would
    /// stop early with a smaller mantissa and a higher exponent.
    /// </summary>
    [Fact]
    public void A_tiny_positive_mantissa_is_normalised_in_a_bounded_number_of_steps()
    {
        IdleCurrency product = new IdleCurrency(0.5, 0) * new IdleCurrency(1e-300, 0);

        // 300 multiplications by 10, each rounding, bring 5e-301 back near 0.5.
        Assert.Equal(-300, product.Exp);
        Assert.Equal(0.5, product.Value, 1e-14);
    }

    // Amounts apart and amounts so close that the comparison looks closer; every exponent gap an addition takes in.
    [Theory]
    [InlineData(12.5, 3, 0.3, 3)]
    [InlineData(0.5, 4, 5.0, 3)]
    [InlineData(0.123, 8, 12.3, 6)]
    [InlineData(0.9, 20, 0.5, 4)]
    [InlineData(0.5, -3, 0.7, 12)]
    public void Arithmetic_and_comparison_allocate_nothing(double leftValue, int leftExp, double rightValue, int rightExp)
    {
        var left = new IdleCurrency(leftValue, leftExp);
        var right = new IdleCurrency(rightValue, rightExp);
        // Declared outside the measured code so that the results can be checked after the run.
        IdleCurrency sum = default;
        int order = 0;

        long bytes = Allocations.LeastOfThreeRuns(() =>
        {
            sum = left + right - right * left / right;
            // The two opposite comparisons cancel out, so the total is 0 for different amounts and
            // 1 for equal ones such as 0.5 at exponent 4 and 5.0 at exponent 3.
            order = IdleCurrency.Compare(left, right) + IdleCurrency.Compare(right, left) + (left == right ? 1 : 0);
        });

        Assert.Equal(0, bytes);
        // Multiplying by right and dividing by it again gives back left, so the sum comes to about
        // right, or to zero where right is lost beside a far larger left; it is not negative.
        Assert.True(sum.Value >= 0 && order >= 0);
    }
}
