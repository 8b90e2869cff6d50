/*
 * Pins the exact text that each notation gives an amount held as a value and a power of ten.
 */
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Tests.Settings;

public sealed class NumberNotationTests
{
    /// <summary>
    /// 9.999 at exponent 5 rounds up to 10.00, so it must read 1.00 at exponent 6. Exponent 0 is
    /// written plainly, and 1 at 300 falls back to "1+e300" under LongNames.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.Suffixes, 1.5, 6, "1.5M")]
    [InlineData(NumberNotation.Scientific, 1.5, 6, "1.50e6")]
    [InlineData(NumberNotation.Scientific, 1.234, 15, "1.23e15")]
    [InlineData(NumberNotation.Scientific, 9.999, 5, "1.00e6")]
    [InlineData(NumberNotation.Scientific, 250, 0, "250")]
    [InlineData(NumberNotation.LongNames, 2.5, 6, "2.5 Million")]
    [InlineData(NumberNotation.LongNames, 1, 3, "1 Thousand")]
    [InlineData(NumberNotation.LongNames, 1, 300, "1+e300")]
    [InlineData(NumberNotation.LongNames, 0, 0, "0")]
    public void Labels_follow_the_chosen_notation(NumberNotation notation, double value, int exp, string text)
    {
        var amount = new IdleCurrency { Value = value, Exp = exp };
        Assert.Equal(text, amount.ToShortStringRound(true, notation), ignoreCase: false);
    }
}
