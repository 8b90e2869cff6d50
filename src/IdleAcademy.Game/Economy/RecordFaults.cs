using System.Globalization;

namespace IdleAcademy.Game.Economy;

/// <summary>The range checks that saved records apply to their fields when read.</summary>
public static class RecordFaults
{
    /// <summary>
    /// The largest power of ten a saved amount may carry. No game comes near it (prices grow by tens of
    /// percent a level), and within it exponent sums and the display form's steps stay small.
    /// </summary>
    public const int MaxExp = 100_000;

    /// <summary>Null for a finite amount of zero or more with a bounded exponent whose display form is finite.</summary>
    public static string? Amount(IdleCurrency amount, string name)
    {
        if (!double.IsFinite(amount.Value) || amount.Value < 0)
            return $"{name} has the mantissa {amount.Value.ToString(CultureInfo.InvariantCulture)}";
        if (amount.Exp is < -MaxExp or > MaxExp)
            return $"{name} has the exponent {amount.Exp.ToString(CultureInfo.InvariantCulture)}";
        return double.IsFinite(IdleCurrency.Format(amount).Value) ? null : $"{name} cannot be shown";
    }

    /// <summary>Null for a count of zero or more.</summary>
    public static string? Count(int count, string name) =>
        count >= 0 ? null : $"{name} is {count.ToString(CultureInfo.InvariantCulture)}";
}
