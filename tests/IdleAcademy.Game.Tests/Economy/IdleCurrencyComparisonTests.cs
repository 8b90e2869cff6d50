/*
 * Checks that Compare, CompareTo and the six comparison operators order amounts by one rule: bring
 * both to display form, then go by sign, exponent and mantissa. A hand-written table pins single
 * cases, while CompareDisplayForms restates the rule and serves as the reference for a full cross
 * of chosen shapes and for random pairs. That reference calls IdleCurrency.Format, so a change
 * there shifts what those two tests expect. The remaining tests cover field-exact Equals, hash
 * codes and the Compare overload that takes an object.
 */
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Tests.Economy;

public class IdleCurrencyComparisonTests
{
    /// <summary>
    /// Each row holds a label, two amounts and the sign expected from comparing the first with the
    /// second. An amount is mantissa times ten to the exponent, so (0.5, 4), (5.0, 3) and (5000.0,
    /// 0) are all 5000 and must compare as 0.
    /// </summary>
    public static TheoryData<string, IdleCurrency, IdleCurrency, int> Comparisons => new()
    {
        { "normal and display form of 5000", new(0.5, 4), new(5.0, 3), 0 },
        { "normal and entry shape of 5000", new(0.5, 4), new(5000.0, 0), 0 },
        { "zero in two shapes", IdleCurrency.Zero, new(0.0, 9), 0 },
        { "negative zero", -IdleCurrency.Zero, IdleCurrency.Zero, 0 },
        { "zero with a high exponent below a small amount", new(0.0, 5), 5, -1 },
        { "-5000 below -50", -5000, -50, -1 },
        { "-5000 in normal form below -50", new(-0.5, 4), -50, -1 },
        { "negative below zero", -5, IdleCurrency.Zero, -1 },
        { "negative below positive", -5000, new(0.5, -2), -1 },
        { "999 below 1000", new(0.999, 3), new(0.1, 4), -1 },
        { "larger display exponent wins", new(0.1, 20), new(0.9, 19), 1 },
        { "same exponent, larger mantissa", new(0.6, 7), new(0.5, 7), 1 },
        { "more than 17 powers apart", new(0.1, 40), new(0.9, 3), 1 },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void Compare_orders_values_through_their_display_forms(string name, IdleCurrency a, IdleCurrency b, int expected)
    {
        Assert.True(expected == IdleCurrency.Compare(a, b), name);
        // Swapping the operands must flip the sign exactly, so a row also covers its mirror image
        // and the table needs no reversed entries.
        Assert.True(-expected == IdleCurrency.Compare(b, a), name + " reversed");
        Assert.True(expected == a.CompareTo(b), name + " CompareTo");
        Assert.True((expected == 0) == (a == b), name + " ==");
        Assert.True((expected != 0) == (a != b), name + " !=");
        Assert.True((expected < 0) == (a < b), name + " <");
        Assert.True((expected > 0) == (a > b), name + " >");
        Assert.True((expected <= 0) == (a <= b), name + " <=");
        Assert.True((expected >= 0) == (a >= b), name + " >=");
    }

    // Shapes the comparison must treat as its rule does: zeros of every exponent, equal amounts stored
    // differently, negative mantissas that vanish in the display form, values a unit in the last place
    // apart, shapes no operation produces, the exponent limits, and a spread of amounts in play.
    private static List<IdleCurrency> ComparedShapes()
    {
        // The shapes are built from raw fields, because arithmetic could bring them to another
        // form first. For instance (-5.0, -330) is too small for a double once its exponent is
        // brought up to 0, so it has to compare as zero and not as a negative amount.
        var shapes = new List<IdleCurrency>
        {
            IdleCurrency.Zero, -IdleCurrency.Zero, new(0.0, 9), new(0.0, -4), new(0.0, int.MaxValue), new(0.0, int.MinValue),
            new(0.5, 4), new(5.0, 3), new(5000.0, 0), new(50.0, 2), new(0.05, 5), new(500.0, 1),
            new(0.1, 4), new(1.0, 3), new(Math.BitDecrement(1.0), 3), new(Math.BitDecrement(1000.0), 0), new(999.9999999999999, 0),
            new(-1e-300, -100), new(-0.5, -400), new(-5.0, -330), new(1e-300, -100), new(0.5, -400), new(5.0, -330),
            new(-5.0, 0), new(-0.5, 4), new(-0.5, 7), new(-5000.0, 0), new(-999.0, 3), new(-0.5, int.MaxValue), new(-0.5, int.MinValue),
            new(0.05, 4), new(0.0001, 10), new(1e6, 0), new(12345.6, 2), new(1e300, 5), new(1e-5, 20), new(2000.0, -1),
            new(0.5, int.MaxValue), new(Math.BitDecrement(1.0), int.MaxValue), new(0.5, int.MinValue), new(0.1, int.MinValue),
            new(0.1, -290), new(0.1, -291), new(999.9, int.MaxValue - 8), new(999.9, int.MaxValue - 7), new(500.0, int.MaxValue),
        };
        // The fixed seed gives the same shapes on each run, so a reported disagreement can be
        // reproduced.
        var random = new Random(1224);
        for (int i = 0; i < 60; i++)
        {
            // Four related shapes come from each draw: a mantissa from 0.1 up to 1, its display
            // form, its nearest larger double, and an unrelated amount between 10^-4 and 10^16.
            // The first two should tie, and the third sits as close to them as a double can.
            var normal = new IdleCurrency(0.1 + 0.9 * random.NextDouble(), random.Next(-12, 40));
            shapes.Add(normal);
            shapes.Add(IdleCurrency.Format(normal));
            shapes.Add(new IdleCurrency(Math.BitIncrement(normal.Value), normal.Exp));
            shapes.Add(new IdleCurrency(Math.Pow(10, -4 + 20 * random.NextDouble())));
        }
        return shapes;
    }

    // The comparison as its rule states it, on the display forms.
    private static int CompareDisplayForms(IdleCurrency a, IdleCurrency b)
    {
        IdleCurrency l = IdleCurrency.Format(a);
        IdleCurrency r = IdleCurrency.Format(b);
        // Zeros have to be settled before exponents are looked at, since a display zero can carry
        // exponent 0 or 3 and two of them would otherwise come out unequal.
        if (l.Sign != r.Sign || l.Sign == 0)
            return l.Sign.CompareTo(r.Sign);
        // A larger exponent means a smaller amount when both are negative, hence the factor: -5000
        // is (-5, 3) and -50 is (-50, 0), so 1 * -1 gives -1. The mantissas below need no such
        // flip because they carry their own sign.
        int byExponent = l.Exp.CompareTo(r.Exp) * l.Sign;
        return byExponent != 0 ? byExponent : l.Value.CompareTo(r.Value);
    }

    [Fact]
    public void Compare_agrees_with_the_comparison_of_display_forms_on_every_pair_of_shapes()
    {
        List<IdleCurrency> shapes = ComparedShapes();
        var disagreements = new List<string>();

        foreach (IdleCurrency a in shapes)
        {
            // The inner loop runs over the full list again, so each pair is met in both orders and
            // each shape is also compared with itself.
            foreach (IdleCurrency b in shapes)
            {
                int expected = CompareDisplayForms(a, b);
                int actual = IdleCurrency.Compare(a, b);
                if (actual != expected)
                    disagreements.Add($"({a.Value:R}, {a.Exp}) vs ({b.Value:R}, {b.Exp}): {actual}, rule gives {expected}");
            }
        }

        // Disagreements are collected first and only 20 are printed, which shows a pattern without
        // flooding the output.
        Assert.True(disagreements.Count == 0, string.Join(Environment.NewLine, disagreements.Take(20)));
    }

    // An amount whose mantissa lies anywhere from 2^-5 to 2^13, a little beyond where comparisons are
    // estimated, at an exponent in play, near -290 or near either limit.
    private static IdleCurrency RandomAmount(Random random)
    {
        double mantissa = Math.Pow(2, -5 + (18 * random.NextDouble()));
        // The upper bound of Next is exclusive, so int.MaxValue itself is not drawn here; a
        // partner can still reach it through the clamped exponents in RandomPartner.
        int exp = random.Next(4) switch
        {
            0 => random.Next(int.MaxValue - 12, int.MaxValue),
            1 => random.Next(-300, -280),
            2 => random.Next(int.MinValue, int.MinValue + 12),
            _ => random.Next(-20, 60),
        };
        return new IdleCurrency(mantissa, exp);
    }

    // A second amount: the same value in another shape, a few units in the last place away, a relative
    // hair away, a few powers of ten away, or anything.
    private static IdleCurrency RandomPartner(Random random, IdleCurrency a) => random.Next(6) switch
    {
        0 => IdleCurrency.Format(a),
        1 => new IdleCurrency(BitConverter.Int64BitsToDouble(BitConverter.DoubleToInt64Bits(a.Value) + random.Next(-40, 41)), a.Exp),
        2 => new IdleCurrency(a.Value * (1 + (random.Next(-200, 201) * 1e-15)), a.Exp),
        3 => new IdleCurrency(a.Value * Math.Pow(10, random.Next(-3, 4)), (int)Math.Clamp(a.Exp - (long)random.Next(-3, 4), int.MinValue, int.MaxValue)),
        4 => new IdleCurrency(Math.Pow(2, -5 + (18 * random.NextDouble())), (int)Math.Clamp(a.Exp + (long)random.Next(-5, 6), int.MinValue, int.MaxValue)),
        _ => RandomAmount(random),
    };

    [Theory]
    [InlineData(5)]
    [InlineData(20261231)]
    public void Compare_and_every_operator_agree_with_the_display_forms_on_random_pairs(int seed)
    {
        var random = new Random(seed);
        var disagreements = new List<string>();

        for (int i = 0; i < 100_000 && disagreements.Count < 20; i++)
        {
            IdleCurrency a = RandomAmount(random);
            IdleCurrency b = RandomPartner(random, a);
            // The partner is derived from the first amount, so half the pairs are swapped to keep
            // the derived one from sitting on the right each time.
            if (random.Next(2) == 0)
                (a, b) = (b, a);
            int expected = CompareDisplayForms(a, b);
            // The order of these answers must match the list of names in the message below, which
            // identifies a failure by its position alone.
            bool[] answers = [IdleCurrency.Compare(a, b) == expected, a.CompareTo(b) == expected, (a == b) == (expected == 0),
                (a != b) == (expected != 0), (a < b) == (expected < 0), (a > b) == (expected > 0),
                (a <= b) == (expected <= 0), (a >= b) == (expected >= 0)];
            // IndexOf gives -1 when all answers hold, so the pattern lets only a real position
            // through. It is zero-based and names the first failure: 2 means == was wrong.
            if (Array.IndexOf(answers, false) is int wrong and >= 0)
                disagreements.Add($"({a.Value:R}, {a.Exp}) vs ({b.Value:R}, {b.Exp}): answer {wrong} of Compare, CompareTo, ==, !=, <, >, <=, >= is wrong; the rule gives {expected}");
        }

        Assert.True(disagreements.Count == 0, string.Join(Environment.NewLine, disagreements));
    }

    /// <summary>
    /// Two amounts can be == and still not Equals: 5000 as (0.5, 4) and as (5.0, 3) tie in display
    /// form but differ in both fields. Code that looks amounts up by Equals therefore tells these
    /// shapes apart.
    /// </summary>
    [Fact]
    public void Equals_is_field_exact_while_equality_goes_through_the_display_form()
    {
        var normal = new IdleCurrency(0.5, 4);
        var display = new IdleCurrency(5.0, 3);

        Assert.True(normal == display);
        Assert.False(normal.Equals(display));
        Assert.False(normal.Equals((object)display));
        Assert.True(normal.Equals(new IdleCurrency(0.5, 4)));
        Assert.True(normal.Equals((object)new IdleCurrency(0.5, 4)));
        // A boxed int is not converted here, unlike in the Compare overload that takes an object.
        Assert.False(normal.Equals((object)5000));
        Assert.False(normal.Equals(null));
    }

    [Theory]
    [InlineData(0.5, 4)]
    [InlineData(0.0, 0)]
    [InlineData(-12.3, -6)]
    public void Equal_fields_give_equal_hashes(double value, int exp)
    {
        Assert.Equal(new IdleCurrency(value, exp).GetHashCode(), new IdleCurrency(value, exp).GetHashCode());
    }

    /// <summary>
    /// The two zeros count as equal although a negative zero has a different sign bit, so a hash
    /// taken from the raw bits of the mantissa would break the contract between Equals and
    /// GetHashCode.
    /// </summary>
    [Fact]
    public void Both_zeros_are_equal_and_hash_alike()
    {
        Assert.True(IdleCurrency.Zero.Equals(-IdleCurrency.Zero));
        Assert.Equal(IdleCurrency.Zero.GetHashCode(), (-IdleCurrency.Zero).GetHashCode());
    }

    /// <summary>
    /// The casts matter, because each value is boxed under its own runtime type and that type is
    /// what Compare has to recognise. (char)5 is the character with code 5, not the digit.
    /// </summary>
    public static TheoryData<object> FiveInEveryType => new()
    {
        new IdleCurrency(5.0, 0), 5.0, 5f, 5m, (sbyte)5, (short)5, 5, 5L, (byte)5, (ushort)5, 5U, 5UL, (char)5,
    };

    [Theory]
    [MemberData(nameof(FiveInEveryType))]
    public void Compare_with_an_object_brings_every_number_in(object five)
    {
        // The amounts 5, 6 and 4 surround the boxed value, so a conversion that came out wrong in
        // either direction fails one of the three checks.
        Assert.Equal(0, IdleCurrency.Compare(new IdleCurrency(0.5, 1), five));
        Assert.Equal(1, IdleCurrency.Compare(new IdleCurrency(0.6, 1), five));
        Assert.Equal(-1, IdleCurrency.Compare(new IdleCurrency(0.4, 1), five));
    }

    [Theory]
    [InlineData(true, 1.0, 0)]
    [InlineData(false, 0.0, 5)]
    public void Compare_with_a_bool_treats_true_as_one(bool flag, double equalValue, int equalExp)
    {
        // The cast to object selects the overload under test. False equals a zero with exponent 5,
        // as a zero's exponent carries no weight.
        Assert.Equal(0, IdleCurrency.Compare(new IdleCurrency(equalValue, equalExp), (object)flag));
    }

    public static TheoryData<object?> Unsupported => new() { null, "5", new object(), TimeSpan.Zero };

    [Theory]
    [MemberData(nameof(Unsupported))]
    public void Compare_with_null_or_another_type_throws(object? other)
    {
        // Assert.Throws accepts only the exact type, so an ArgumentNullException for the null row
        // would fail. The text "5" is refused too, not parsed.
        Assert.Throws<ArgumentException>(() => IdleCurrency.Compare(new IdleCurrency(0.5, 1), other!));
    }
}
