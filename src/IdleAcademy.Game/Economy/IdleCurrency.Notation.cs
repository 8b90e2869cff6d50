using System.Globalization;

namespace IdleAcademy.Game.Economy;

// The player's number notation: the label form written in another notation than the suffixes.
public partial struct IdleCurrency
{
    // Amounts below a thousand read the same in every notation.
    private bool TryFormatInNotation(NumberNotation notation, bool isRound, Span<char> destination, out int written)
    {
        if (notation == NumberNotation.LongNames && Exp > LastLongExp)
            return TryWrite(ToLongString(), destination, out written);
        if (notation == NumberNotation.LongNames)
        {
            string format = Exp < 3 && isRound ? WholeNumber : TwoDecimals;
            if (!Value.TryFormat(destination, out written, format, CultureInfo.CurrentCulture))
                return false;
            if (Exp < 3)
                return true;
            string name = " " + LongNames[(Exp - 3) / 3];
            bool fits = name.TryCopyTo(destination[written..]);
            written += fits ? name.Length : 0;
            return fits;
        }
        return TryFormatScientific(isRound, destination, out written);
    }

    // 1.23e15: the display form's mantissa brought into [1, 10), two decimals, then "e" and the power.
    private readonly bool TryFormatScientific(bool isRound, Span<char> destination, out int written)
    {
        double mantissa = Value;
        int exp = Exp;
        if (exp < 3)
            return Value.TryFormat(destination, out written, isRound ? WholeNumber : TwoDecimals, CultureInfo.CurrentCulture);
        while (mantissa >= 10)
        {
            mantissa /= 10;
            exp++;
        }
        // Rounding to two decimals can reach 10 (9.996 becomes 10.00): carry it into the power.
        if (Math.Round(mantissa, 2) >= 10)
        {
            mantissa /= 10;
            exp++;
        }
        if (!mantissa.TryFormat(destination, out written, "0.00", CultureInfo.CurrentCulture) || written >= destination.Length)
            return false;
        destination[written++] = 'e';
        bool fits = exp.TryFormat(destination[written..], out int digits, default, CultureInfo.InvariantCulture);
        written += digits;
        return fits;
    }
}
