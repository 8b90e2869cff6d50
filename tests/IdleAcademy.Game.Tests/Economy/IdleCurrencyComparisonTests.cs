using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Tests.Economy;

public class IdleCurrencyComparisonTests
{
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
    };

    [Theory]
    [MemberData(nameof(DisplayForms))]
    public void Format_gives_the_display_form(string name, IdleCurrency value, double displayValue, int displayExp)
    {
        CurrencyAssert.Fields(displayValue, displayExp, IdleCurrency.Format(value), name);

        IdleCurrency returned = value.Format();
        CurrencyAssert.Fields(displayValue, displayExp, value, name + " in place");
        CurrencyAssert.Fields(displayValue, displayExp, returned, name + " returned");
    }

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
        Assert.True(-expected == IdleCurrency.Compare(b, a), name + " reversed");
        Assert.True(expected == a.CompareTo(b), name + " CompareTo");
        Assert.True((expected == 0) == (a == b), name + " ==");
        Assert.True((expected != 0) == (a != b), name + " !=");
        Assert.True((expected < 0) == (a < b), name + " <");
        Assert.True((expected > 0) == (a > b), name + " >");
        Assert.True((expected <= 0) == (a <= b), name + " <=");
        Assert.True((expected >= 0) == (a >= b), name + " >=");
    }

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

    [Fact]
    public void Both_zeros_are_equal_and_hash_alike()
    {
        Assert.True(IdleCurrency.Zero.Equals(-IdleCurrency.Zero));
        Assert.Equal(IdleCurrency.Zero.GetHashCode(), (-IdleCurrency.Zero).GetHashCode());
    }

    public static TheoryData<object> FiveInEveryType => new()
    {
        new IdleCurrency(5.0, 0), 5.0, 5f, 5m, (sbyte)5, (short)5, 5, 5L, (byte)5, (ushort)5, 5U, 5UL, (char)5,
    };

    [Theory]
    [MemberData(nameof(FiveInEveryType))]
    public void Compare_with_an_object_brings_every_number_in(object five)
    {
        Assert.Equal(0, IdleCurrency.Compare(new IdleCurrency(0.5, 1), five));
        Assert.Equal(1, IdleCurrency.Compare(new IdleCurrency(0.6, 1), five));
        Assert.Equal(-1, IdleCurrency.Compare(new IdleCurrency(0.4, 1), five));
    }

    [Theory]
    [InlineData(true, 1.0, 0)]
    [InlineData(false, 0.0, 5)]
    public void Compare_with_a_bool_treats_true_as_one(bool flag, double equalValue, int equalExp)
    {
        Assert.Equal(0, IdleCurrency.Compare(new IdleCurrency(equalValue, equalExp), (object)flag));
    }

    public static TheoryData<object?> Unsupported => new() { null, "5", new object(), TimeSpan.Zero };

    [Theory]
    [MemberData(nameof(Unsupported))]
    public void Compare_with_null_or_another_type_throws(object? other)
    {
        Assert.Throws<ArgumentException>(() => IdleCurrency.Compare(new IdleCurrency(0.5, 1), other!));
    }
}
