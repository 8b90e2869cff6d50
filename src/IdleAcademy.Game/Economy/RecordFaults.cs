using System.Globalization;

namespace IdleAcademy.Game.Economy;

/// <summary>The range checks that saved records apply to their fields when read.</summary>
public static class RecordFaults
{
    /// <summary>
    /// Null for a finite amount of zero or more whose display form is finite. Any exponent is sound: the
    /// arithmetic saturates at the ends of the exponent's range rather than leaving it, so whatever it
    /// reaches, a saved record keeps; only what no 32-bit exponent holds fails, as the text is read.
    /// </summary>
    public static string? Amount(IdleCurrency amount, string name)
    {
        if (!double.IsFinite(amount.Value) || amount.Value < 0)
            return $"{name} has the mantissa {amount.Value.ToString(CultureInfo.InvariantCulture)}";
        return double.IsFinite(IdleCurrency.Format(amount).Value) ? null : $"{name} cannot be shown";
    }

    /// <summary>Null for a count of zero or more.</summary>
    public static string? Count(int count, string name) =>
        count >= 0 ? null : $"{name} is {count.ToString(CultureInfo.InvariantCulture)}";
}
