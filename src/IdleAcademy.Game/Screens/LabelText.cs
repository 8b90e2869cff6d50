using System.Globalization;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// Relabels the wallet's labels without garbage: the text is written into a buffer on the stack and a
/// string is made only when it differs from what the label already shows, so a tick that leaves the
/// figures as they were allocates nothing for them.
/// </summary>
internal static class LabelText
{
    // The longest double in fixed notation (309 digits, a sign, two decimals) with the longest suffix and unit.
    private const int MaxLength = 400;
    private const int LastShortExp = 14;
    private const int LastLetterExp = 482;

    /// <summary>
    /// Shows <paramref name="amount"/> in its short, rounded form followed by <paramref name="unit"/>: the
    /// text of <see cref="IdleCurrency.ToShortStringRound"/> with round numbers, and like it, leaves the
    /// amount in display form.
    /// </summary>
    public static void ShowAmount(Text label, ref IdleCurrency amount, ReadOnlySpan<char> unit = default)
    {
        Span<char> text = stackalloc char[MaxLength];
        int length = WriteShortRound(ref amount, text);
        unit.CopyTo(text[length..]);
        Show(label, text[..(length + unit.Length)]);
    }

    /// <summary>Shows <paramref name="count"/> as a whole number in the current culture.</summary>
    public static void ShowCount(Text label, int count)
    {
        Span<char> text = stackalloc char[16];
        count.TryFormat(text, out int length, default, CultureInfo.CurrentCulture);
        Show(label, text[..length]);
    }

    private static void Show(Text label, ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(label.Content))
            label.Content = text.ToString();
    }

    private static int WriteShortRound(ref IdleCurrency amount, Span<char> into)
    {
        amount.Format();
        if (amount.Value < 0.001 && amount.Exp == 0)
        {
            into[0] = '0';
            return 1;
        }
        CultureInfo culture = CultureInfo.CurrentCulture;
        if (amount.Exp < 3)
        {
            amount.Value.TryFormat(into, out int whole, "#0", culture);
            return whole;
        }
        amount.Value.TryFormat(into, out int length, "#.##", culture);
        return length + WriteSuffix(amount.Exp, into[length..]);
    }

    // K, M, B and T for display exponents 3 to 12, two letters from "aa" on, then "+e" and the exponent.
    private static int WriteSuffix(int exp, Span<char> into)
    {
        if (exp <= LastShortExp)
        {
            into[0] = "KMBT"[(exp - 3) / 3];
            return 1;
        }
        if (exp <= LastLetterExp)
        {
            int k = (exp - 15) / 3;
            into[0] = (char)('a' + (k / 26));
            into[1] = (char)('a' + (k % 26));
            return 2;
        }
        into[0] = '+';
        into[1] = 'e';
        exp.TryFormat(into[2..], out int digits, default, CultureInfo.InvariantCulture);
        return 2 + digits;
    }
}
