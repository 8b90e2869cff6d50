/*
 * Covers the text an amount turns into and is read back from. The label methods are run under a
 * named culture through CultureScope, since their decimal sign follows it, and they leave the
 * amount in display form as a side effect. The save text does neither: it writes the stored fields
 * the same way in each tested culture, and SetValueFromString reads them back. The last tests fix
 * what the target holds after good and malformed text.
 */
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Tests.Economy;

public class IdleCurrencyTextTests
{
    private const string English = "en-US";

    /// <summary>
    /// After K, M, B and T, letter pairs start at 10^15 and move on with each factor of a thousand.
    /// With n = exponent / 3 - 5, the first letter is n / 26 and the second n % 26: 10^93 gives n =
    /// 26, so "ba". The pairs end with "fz" at 10^480, and the exponent is written out from 10^483
    /// on. Rounding comes after the unit is chosen, so 999,999 reads "1000K" and not "1M".
    /// </summary>
    public static TheoryData<string, IdleCurrency, string> ShortLabels => new()
    {
        { "zero", IdleCurrency.Zero, "0" },
        { "below 0.001", new(0.0005), "0" },
        { "negative below a thousand", -5, "0" },
        { "negative from normal form", new(-0.5, 4), "-5K" },
        { "523.7 rounds to a whole number", new(0.5237, 3), "524" },
        { "999", 999, "999" },
        { "1000", 1000, "1K" },
        { "1500", 1500, "1.5K" },
        { "999,999 rounds up to 1000K", 999999, "1000K" },
        { "12,345,678", new(0.12345678, 8), "12.35M" },
        { "10^6", new(0.1, 7), "1M" },
        { "10^9", new(0.1, 10), "1B" },
        { "10^12", new(0.1, 13), "1T" },
        { "999 x 10^12", new(0.999, 15), "999T" },
        { "1.5 x 10^15", new(0.15, 16), "1.5aa" },
        { "2.5 x 10^17", new(0.25, 18), "250aa" },
        { "10^18", new(0.1, 19), "1ab" },
        { "10^90", new(0.1, 91), "1az" },
        { "10^93", new(0.1, 94), "1ba" },
        { "10^168", new(0.1, 169), "1bz" },
        { "10^171", new(0.1, 172), "1ca" },
        { "10^249", new(0.1, 250), "1da" },
        { "10^327", new(0.1, 328), "1ea" },
        { "10^405", new(0.1, 406), "1fa" },
        { "10^480", new(0.1, 481), "1fz" },
        { "10^483", new(0.1, 484), "1+e483" },
        { "1.5 x 10^483", new(0.15, 484), "1.5+e483" },
        { "entry form of 1500", new(1500.0, 0), "1.5K" },
    };

    [Theory]
    [MemberData(nameof(ShortLabels))]
    public void ToShortStringRound_names_the_power_of_a_thousand(string name, IdleCurrency value, string label)
    {
        Assert.True(label == CultureScope.Run(English, () => value.ToShortStringRound(true)), name);
    }

    /// <summary>
    /// Without rounding, a label under a thousand keeps its decimals, and an amount below one has
    /// no leading zero.
    /// </summary>
    [Theory]
    [InlineData(0.5237, 3, "523.7")]
    [InlineData(0.5, 1, "5")]
    [InlineData(0.5, 0, ".5")]
    [InlineData(0.15, 4, "1.5K")]
    [InlineData(0.0005, 0, "0")]
    public void ToShortStringRound_without_rounding_keeps_two_decimals(double value, int exp, string label)
    {
        Assert.Equal(label, CultureScope.Run(English, () => new IdleCurrency(value, exp).ToShortStringRound(false)));
    }

    /// <summary>
    /// The given format applies only from 0.001 upwards. Below that the label is a plain "0", so
    /// 0.0005 with "0.0000" does not show its digits, and -500 reads "0" as well.
    /// </summary>
    [Theory]
    [InlineData(0.5237, 3, "#.##", "523.7")]
    [InlineData(0.5, 1, "0.00", "5.00")]
    [InlineData(0.15, 4, "0.00", "1.50K")]
    [InlineData(0.15, 16, "#.#", "1.5aa")]
    [InlineData(0.1, 484, "0.0", "1.0+e483")]
    [InlineData(0.0, 0, "0.00", "0")]
    [InlineData(0.0005, 0, "0.0000", "0")]
    [InlineData(0.001, 0, "0.000", "0.001")]
    [InlineData(-0.5, 3, "0.0", "0")]
    public void ToShortString_formats_the_mantissa_with_the_given_format(double value, int exp, string format, string label)
    {
        Assert.Equal(label, CultureScope.Run(English, () => new IdleCurrency(value, exp).ToShortString(format)));
    }

    /// <summary>
    /// The exponent written is that of the display form, not the stored one: (0.5, 7) reads "5+e6".
    /// At exponent 0 the suffix is left out.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0, ".5")]
    [InlineData(0.5237, 3, "523.7")]
    [InlineData(0.15, 4, "1.5+e3")]
    [InlineData(0.5, 7, "5+e6")]
    [InlineData(0.1, 484, "1+e483")]
    [InlineData(0.0, 0, "0")]
    public void ToExponentForm_writes_the_display_exponent(double value, int exp, string label)
    {
        Assert.Equal(label, CultureScope.Run(English, () => new IdleCurrency(value, exp).ToExponentForm()));
    }

    /// <summary>
    /// The names run from 10^3 up to 10^240, and 10^243 falls back to the exponent form. The
    /// spellings are compared exactly, so changing a name in the game means changing its row here.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0, "0")]
    [InlineData(0.5237, 3, "523.7")]
    [InlineData(0.1, 4, "1 Thousand")]
    [InlineData(0.25, 7, "2.5 Million")]
    [InlineData(0.1, 10, "1 Billion")]
    [InlineData(0.1, 13, "1 Trillion")]
    [InlineData(0.1, 16, "1 Quadrillion")]
    [InlineData(0.1, 34, "1 Decillion")]
    [InlineData(0.1, 64, "1 Vigintillion")]
    [InlineData(0.1, 148, "1 Octaquadragintillion")]
    [InlineData(0.1, 154, "1 Quinragintillion")]
    [InlineData(0.1, 241, "1 Novemseptuagintillion")]
    [InlineData(0.1, 244, "1+e243")]
    public void ToLongString_names_the_power_in_English(double value, int exp, string label)
    {
        Assert.Equal(label, CultureScope.Run(English, () => new IdleCurrency(value, exp).ToLongString()));
    }

    /// <summary>
    /// The amount goes in by reference because the label methods change it; passed by value, only a
    /// copy would reach display form and the test below could not see it.
    /// </summary>
    private delegate string Label(ref IdleCurrency value);

    private static readonly string[] Forms = ["round", "short", "exponent", "long"];

    public static TheoryData<string> LabelForms => new(Forms);

    /// <summary>
    /// A new name in Forms needs its own arm here, since an unmatched name gets ToLongString.
    /// </summary>
    private static Label LabelOf(string form) => form switch
    {
        "round" => (ref IdleCurrency c) => c.ToShortStringRound(true),
        "short" => (ref IdleCurrency c) => c.ToShortString("#.##"),
        "exponent" => (ref IdleCurrency c) => c.ToExponentForm(),
        _ => (ref IdleCurrency c) => c.ToLongString(),
    };

    [Theory]
    [MemberData(nameof(LabelForms))]
    public void A_label_leaves_the_value_in_display_form(string form)
    {
        var cash = new IdleCurrency(0.5, 7);

        // The text is dropped on purpose, as only the change to cash is checked.
        LabelOf(form)(ref cash);

        CurrencyAssert.Fields(5, 6, cash, form);
    }

    public static TheoryData<string, double, int> ZeroMantissas()
    {
        var cases = new TheoryData<string, double, int>();
        foreach (string form in Forms)
        {
            foreach (int exp in new[] { 4, 7, 16, 400, int.MaxValue })
            {
                // Positive and negative zero are separate rows, because a negative zero could
                // otherwise be printed with a minus sign.
                cases.Add(form, 0.0, exp);
                cases.Add(form, -0.0, exp);
            }
        }
        return cases;
    }

    /// <summary>
    /// A zero with exponent 7 has display form (0, 3), so a label that went by the exponent alone
    /// would read "0K".
    /// </summary>
    [Theory]
    [MemberData(nameof(ZeroMantissas))]
    public void A_zero_mantissa_shows_as_0_whatever_its_exponent(string form, double mantissa, int exp)
    {
        var amount = new IdleCurrency(mantissa, exp);

        Assert.Equal("0", CultureScope.Run(English, () => LabelOf(form)(ref amount)));
    }

    [Fact]
    public void Labels_follow_the_current_culture()
    {
        var amount = new IdleCurrency(0.15, 4);

        Assert.Equal("1,5K", CultureScope.Run("de-DE", () => amount.ToShortStringRound(true)));
        Assert.Equal("523,7", CultureScope.Run("de-DE", () => new IdleCurrency(0.5237, 3).ToShortStringRound(false)));
        // Only the decimal sign follows the culture; the name of the power stays English.
        Assert.Equal("2,5 Million", CultureScope.Run("de-DE", () => new IdleCurrency(0.25, 7).ToLongString()));
    }

    [Theory]
    [InlineData(0.5, 7, "0.5,7")]
    [InlineData(5.0, -2, "5,-2")]
    [InlineData(-0.25, 0, "-0.25,0")]
    [InlineData(0.30000000000000004, 12, "0.30000000000000004,12")]
    public void GetStringForSave_writes_the_stored_fields_without_a_display_step(double value, int exp, string text)
    {
        var stored = new IdleCurrency(value, exp);

        // German writes a decimal comma, which is also the separator of the save text. If the
        // culture leaked in, (0.5, 7) would become "0,5,7" and read back as 0 with exponent 5.
        Assert.Equal(text, CultureScope.Run("de-DE", () => stored.GetStringForSave()));
        CurrencyAssert.Fields(value, exp, stored);
    }

    /// <summary>
    /// The rows reach the ends of both fields, such as the smallest positive double and both int
    /// limits, where a shortened mantissa or a narrower exponent would lose data.
    /// </summary>
    [Theory]
    [InlineData(0.5, 7)]
    [InlineData(0.17976931348623165, 309)]
    [InlineData(4.9e-324, -2147483648)]
    [InlineData(-999.999, 2147483647)]
    public void The_save_text_reads_back_to_the_same_fields_in_any_culture(double value, int exp)
    {
        foreach (string culture in new[] { English, "de-DE", "fr-FR", "" })
        {
            IdleCurrency read = CultureScope.Run(culture, () =>
            {
                // The starting fields differ from those in each row, so a read that left one
                // untouched would be noticed.
                var target = new IdleCurrency(0.9, 9);
                target.SetValueFromString(new IdleCurrency(value, exp).GetStringForSave());
                return target;
            });
            CurrencyAssert.Fields(value, exp, read, culture);
        }
    }

    /// <summary>
    /// A missing exponent is read as 0 and replaces the old 9, while a third piece is ignored. The
    /// fields are kept as written, so "5000,-3" is not brought to normal form.
    /// </summary>
    [Theory]
    [InlineData("0.25", 0.25, 0)]
    [InlineData("0.25,7", 0.25, 7)]
    [InlineData("0.25,7,9", 0.25, 7)]
    [InlineData("5000,-3", 5000, -3)]
    public void SetValueFromString_reads_the_first_two_pieces(string text, double value, int exp)
    {
        var target = new IdleCurrency(0.9, 9);

        target.SetValueFromString(text);

        CurrencyAssert.Fields(value, exp, target, text);
    }

    // Every malformed piece, whatever is wrong with it, is a format fault; when only the exponent is bad
    // the mantissa has already been read.
    [Theory]
    [InlineData("abc", 0.9, 9)]
    [InlineData("", 0.9, 9)]
    [InlineData(" ", 0.9, 9)]
    [InlineData(",7", 0.9, 9)]
    [InlineData("0x10,3", 0.9, 9)]
    [InlineData("1..5,3", 0.9, 9)]
    [InlineData("1e999", 0.9, 9)]
    [InlineData("-1e999,3", 0.9, 9)]
    [InlineData("1e400", 0.9, 9)]
    [InlineData("Infinity,3", 0.9, 9)]
    [InlineData("-Infinity,3", 0.9, 9)]
    [InlineData("\u221E,3", 0.9, 9)]
    [InlineData("NaN,3", 0.9, 9)]
    [InlineData("0.25,x", 0.25, 9)]
    [InlineData("0.25,", 0.25, 9)]
    [InlineData("0.25,1.5", 0.25, 9)]
    [InlineData("0.25,1e3", 0.25, 9)]
    [InlineData("0.25,NaN", 0.25, 9)]
    [InlineData("0.25,99999999999", 0.25, 9)]
    [InlineData("0.25,-2147483649", 0.25, 9)]
    [InlineData("0.25,2147483648", 0.25, 9)]
    public void SetValueFromString_fails_on_a_malformed_piece_with_a_format_fault_after_replacing_what_it_read(
        string text, double valueAfter, int expAfter)
    {
        var target = new IdleCurrency(0.9, 9);

        // The exception is caught and kept, so that the target can still be examined after the
        // failed call.
        Exception? thrown = Record.Exception(() => target.SetValueFromString(text));

        // IsType wants the exact type, so an OverflowException for an exponent such as 99999999999
        // would fail here.
        Assert.IsType<FormatException>(thrown);
        // The mantissa is stored before the exponent is read and is not rolled back: "0.25,x"
        // leaves (0.25, 9), a mix of new and old fields.
        CurrencyAssert.Fields(valueAfter, expAfter, target, text);
    }
}
