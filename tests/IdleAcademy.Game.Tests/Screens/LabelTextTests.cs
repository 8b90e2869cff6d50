/*
 * Checks the helpers that write amounts, counts and ratios into labels. Amounts are compared with
 * what ToShortStringRound gives under the same culture, so the two must agree on separators and
 * rounding as well as digits. Counts and ratios are compared with fixed texts. Two tests also
 * compare string references, because a label whose text hasn't changed must keep its string and
 * not receive an equal new one.
 */
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Economy;

namespace IdleAcademy.Game.Tests.Screens;

public class LabelTextTests
{
    [Theory]
    [InlineData(0.0, 0, "en-US")]
    [InlineData(0.0004, 0, "en-US")]
    [InlineData(0.0, 9, "en-US")]
    [InlineData(7.4, 0, "en-US")]
    [InlineData(999.6, 0, "en-US")]
    [InlineData(0.1234, 4, "en-US")]
    [InlineData(0.1234, 4, "de-DE")]
    [InlineData(0.25, 7, "fr-FR")]
    [InlineData(0.5, 10, "en-US")]
    [InlineData(0.99999, 15, "en-US")]
    [InlineData(0.12, 16, "de-DE")]
    [InlineData(0.5, 483, "en-US")]
    [InlineData(0.3, 486, "en-US")]
    [InlineData(2.0, 700, "de-DE")]
    [InlineData(-5.5, 0, "en-US")]
    [InlineData(-0.5, 6, "de-DE")]
    [InlineData(-1e300, 0, "en-US")]
    public void An_amount_reads_as_its_short_round_text_and_is_left_in_display_form(double value, int exp, string culture)
    {
        var label = new Text();
        IdleCurrency shown = new(value, exp), expected = shown;

        string text = CultureScope.Run(culture, () =>
        {
            LabelText.ShowAmount(label, ref shown, "/sec");
            return expected.ToShortStringRound(true) + "/sec";
        });

        Assert.Equal(text, label.Content);
        // ShowAmount takes the amount by reference and may rescale it, so value and exponent must
        // end up just as the string conversion leaves them.
        Assert.Equal((expected.Value, expected.Exp), (shown.Value, shown.Exp));
    }

    [Theory]
    [InlineData(0, "en-US", "0")]
    [InlineData(-12, "en-US", "-12")]
    [InlineData(123456, "de-DE", "123456")]
    public void A_count_reads_as_a_whole_number(int count, string culture, string text)
    {
        var label = new Text();

        CultureScope.Run(culture, () =>
        {
            LabelText.ShowCount(label, count);
            return label;
        });

        Assert.Equal(text, label.Content);
    }

    /// <summary>
    /// The last row is the longest ratio two ints can give, 22 characters with sign and slash, so a
    /// buffer that is too short would show here.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "0/10")]
    [InlineData(10, 10, "10/10")]
    [InlineData(int.MinValue, int.MaxValue, "-2147483648/2147483647")]
    public void A_ratio_reads_as_two_whole_numbers_and_keeps_its_string_while_unchanged(int part, int whole, string text)
    {
        var label = new Text();

        LabelText.ShowRatio(label, part, whole);
        string first = label.Content;
        LabelText.ShowRatio(label, part, whole);

        Assert.Equal(text, first);
        Assert.Same(first, label.Content);
    }

    [Fact]
    public void A_label_keeps_its_string_while_the_text_is_unchanged()
    {
        var label = new Text();
        IdleCurrency cash = new(1234.4);
        LabelText.ShowAmount(label, ref cash);
        string first = label.Content;

        // 1234.1 and 1234.4 round to the same short text, so the string must be kept; 1244 changes
        // the third digit and must replace it.
        cash = new IdleCurrency(1234.1);
        LabelText.ShowAmount(label, ref cash);
        Assert.Same(first, label.Content);

        cash = new IdleCurrency(1244);
        LabelText.ShowAmount(label, ref cash);
        Assert.Equal("1.24K", label.Content);
    }
}
