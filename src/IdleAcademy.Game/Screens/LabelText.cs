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
    private const int MaxUnitLength = 16;

    /// <summary>
    /// Shows <paramref name="amount"/> in its short, rounded form followed by <paramref name="unit"/>: the
    /// text of <see cref="IdleCurrency.ToShortStringRound(bool, NumberNotation)"/> with round numbers, in the
    /// notation of the label's world (the suffixes for a label in none), and like it, leaves the amount in
    /// display form. The unit is a few characters at most (sixteen).
    /// </summary>
    public static void ShowAmount(Text label, ref IdleCurrency amount, ReadOnlySpan<char> unit = default)
    {
        Span<char> text = stackalloc char[IdleCurrency.MaxShortLength + MaxUnitLength];
        NumberNotation notation = label.IsAttached ? ChosenNotation.Of(label.World) : NumberNotation.Suffixes;
        amount.TryFormatShortRound(true, notation, text, out int length);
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

    /// <summary>Shows <paramref name="part"/>, "/", <paramref name="whole"/> as whole numbers in the current culture.</summary>
    public static void ShowRatio(Text label, int part, int whole)
    {
        Span<char> text = stackalloc char[33];
        part.TryFormat(text, out int length, default, CultureInfo.CurrentCulture);
        text[length++] = '/';
        whole.TryFormat(text[length..], out int more, default, CultureInfo.CurrentCulture);
        Show(label, text[..(length + more)]);
    }

    private static void Show(Text label, ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(label.Content))
            label.Content = text.ToString();
    }
}
