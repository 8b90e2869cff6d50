using System.Globalization;

namespace IdleAcademy.Game.Economy;

public partial struct IdleCurrency
{
    // Display exponents 3, 6, 9 and 12.
    private static readonly string[] ShortSuffixes = ["K", "M", "B", "T"];

    // Two-letter codes for display exponents 15 to 480 are built from these.
    private static readonly string[] Letters =
    [
        "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m",
        "n", "o", "p", "q", "r", "s", "t", "u", "v", "w", "x", "y", "z",
    ];

    // The name for display exponent 3 + 3 × i is entry i. "Octaquadragintillion" (10^147) and
    // "Quinragintillion" (10^153) are the texts players see, spelled so.
    private static readonly string[] LongNames =
    [
        "Thousand", "Million", "Billion", "Trillion", "Quadrillion", "Quintillion", "Sextillion",
        "Septillion", "Octillion", "Nonillion", "Decillion", "Undecillion", "Duodecillion", "Tredecillion",
        "Quattuordecillion", "Quindecillion", "Sexdecillion", "Septendecillion", "Octodecillion",
        "Novemdecillion", "Vigintillion", "Unvigintillion", "Duovigintillion", "Trevigintillion",
        "Quattuorvigintillion", "Quinvigintillion", "Sexvigintillion", "Septenvigintillion",
        "Octovigintillion", "Novemvigintillion", "Trigintillion", "Untrigintillion", "Duotrigintillion",
        "Tretrigintillion", "Quattuortrigintillion", "Quintrigintillion", "Sextrigintillion",
        "Septentrigintillion", "Octotrigintillion", "Novemtrigintillion", "Quadragintillion",
        "Unquadragintillion", "Duoquadragintillion", "Trequadragintillion", "Quattuorquadragintillion",
        "Quinquadragintillion", "Sexquadragintillion", "Septenquadragintillion", "Octaquadragintillion",
        "Novemquadragintillion", "Quinragintillion", "Unquinquagintillion", "Duoquinquagintillion",
        "Trequinquagintillion", "Quattuorquinquagintillion", "Quinquinquagintillion",
        "Sexquinquagintillion", "Septenquinquagintillion", "Octoquinquagintillion",
        "Novemquinquagintillion", "Sexagintillion", "Unsexagintillion", "Duosexagintillion",
        "Tresexagintillion", "Quattuorsexagintillion", "Quinsexagintillion", "Sexsexagintillion",
        "Septsexagintillion", "Octosexagintillion", "Novemsexagintillion", "Septuagintillion",
        "Unseptuagintillion", "Duoseptuagintillion", "Treseptuagintillion", "Quattuorseptuagintillion",
        "Quinseptuagintillion", "Sexseptuagintillion", "Septseptuagintillion", "Octoseptuagintillion",
        "Novemseptuagintillion",
    ];

    private const string TwoDecimals = "#.##";
    private const string WholeNumber = "#0";
    private const int LastShortExp = 14;
    private const int LastLetterExp = 482;
    private const int LastLongExp = 240;

    // "+e" and the longest 32-bit integer.
    private const int MaxSuffixLength = 13;

    /// <summary>The longest text <see cref="TryFormatShortRound"/> writes: a mantissa below a thousand with two decimals, a sign and a suffix, with room for any culture's symbols.</summary>
    public const int MaxShortLength = 48;

    /// <summary>
    /// The label text: the mantissa with at most two decimals and a suffix for the power of a thousand
    /// ("K", "M", "B", "T", then "aa" to "fz"), or "+e" and the exponent beyond that. Below a thousand,
    /// <paramref name="isRound"/> shows a whole number. Leaves this value in display form. Numbers follow
    /// the current culture.
    /// </summary>
    public string ToShortStringRound(bool isRound) => ToShortStringRound(isRound, NumberNotation.Suffixes);

    /// <summary>
    /// The label text in <paramref name="notation"/>: as <see cref="ToShortStringRound(bool)"/> for the
    /// suffixes, else the mantissa and the power of ten, or the power of a thousand's name. Leaves this value
    /// in display form.
    /// </summary>
    public string ToShortStringRound(bool isRound, NumberNotation notation)
    {
        Span<char> text = stackalloc char[MaxShortLength];
        TryFormatShortRound(isRound, notation, text, out int length);
        return new string(text[..length]);
    }

    /// <summary>
    /// Writes the text of <see cref="ToShortStringRound"/> into <paramref name="destination"/> without
    /// allocating (labels that change often compare it with what they show). False when it does not fit;
    /// <see cref="MaxShortLength"/> characters always do. Leaves this value in display form.
    /// </summary>
    public bool TryFormatShortRound(bool isRound, Span<char> destination, out int written) =>
        TryFormatShortRound(isRound, NumberNotation.Suffixes, destination, out written);

    /// <summary>Writes the text of <see cref="ToShortStringRound(bool, NumberNotation)"/>, as <see cref="TryFormatShortRound(bool, Span{char}, out int)"/> does.</summary>
    public bool TryFormatShortRound(bool isRound, NumberNotation notation, Span<char> destination, out int written)
    {
        if (IsShownAsZero())
            return TryWrite("0", destination, out written);
        if (notation != NumberNotation.Suffixes)
            return TryFormatInNotation(notation, isRound, destination, out written);
        string format = Exp < 3 && isRound ? WholeNumber : TwoDecimals;
        if (!Value.TryFormat(destination, out written, format, CultureInfo.CurrentCulture))
            return false;
        if (Exp < 3)
            return true;
        bool fits = TryWriteShortSuffix(Exp, destination[written..], out int suffix);
        written += suffix;
        return fits;
    }

    /// <summary>
    /// As <see cref="ToShortStringRound"/> with the mantissa formatted by <paramref name="format"/>, a
    /// custom numeric format string, in every case. Leaves this value in display form.
    /// </summary>
    public string ToShortString(string format)
    {
        if (IsShownAsZero())
            return "0";
        string t = Text(format);
        return Exp < 3 ? t : t + ShortSuffix(Exp);
    }

    /// <summary>
    /// The mantissa with at most two decimals, then for amounts of a thousand or more "+e" and the
    /// exponent (5+e6 for five million). Leaves this value in display form.
    /// </summary>
    public string ToExponentForm()
    {
        if (IsShownAsZero())
            return "0";
        string t = Text(TwoDecimals);
        return Exp > 2 ? t + ExponentText(Exp) : t;
    }

    /// <summary>
    /// The mantissa with at most two decimals, a space and the English name of the power ("2.5 Million"),
    /// or "+e" and the exponent beyond 10^240. Leaves this value in display form.
    /// </summary>
    public string ToLongString()
    {
        if (IsShownAsZero())
            return "0";
        string t = Text(TwoDecimals);
        if (Exp < 3)
            return t;
        if (Exp <= LastLongExp)
            return t + " " + LongNames[(Exp - 3) / 3];
        return t + ExponentText(Exp);
    }

    /// <summary>
    /// The stored fields as text, "Value,Exp" (0.5,7), with no display step. The text is culture-invariant
    /// so that <see cref="SetValueFromString"/> reads it back on any machine.
    /// </summary>
    public readonly string GetStringForSave() =>
        Value.ToString(CultureInfo.InvariantCulture) + "," + Exp.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads text written by <see cref="GetStringForSave"/>: the first comma-separated piece is
    /// <see cref="Value"/>, the second, if any, <see cref="Exp"/> (else 0); further pieces are ignored.
    /// </summary>
    /// <exception cref="FormatException">
    /// A piece is malformed: the first is not a finite number (too large for a double, infinite and NaN
    /// included), or the second is not a 32-bit integer. When only the second piece is bad,
    /// <see cref="Value"/> is already replaced and <see cref="Exp"/> keeps its old value.
    /// </exception>
    public void SetValueFromString(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        string[] pieces = s.Split(',');
        Value = ParseMantissa(pieces[0]);
        Exp = pieces.Length >= 2 ? ParseExponent(pieces[1]) : 0;
    }

    // A double too large to hold parses as infinite: it is as malformed as "Infinity" and "NaN" are.
    private static double ParseMantissa(string piece) =>
        double.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)
            ? value
            : throw new FormatException($"The mantissa \"{piece}\" is not a finite number.");

    private static int ParseExponent(string piece) =>
        int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int exp)
            ? exp
            : throw new FormatException($"The exponent \"{piece}\" is not a 32-bit integer.");

    // The common start of the label forms: into display form, where zero (whatever its exponent),
    // amounts below 0.001 and negative amounts of magnitude below a thousand all show as "0".
    private bool IsShownAsZero()
    {
        Format();
        return Value == 0 || (Value < 0.001 && Exp == 0);
    }

    private readonly string Text(string format) => Value.ToString(format, CultureInfo.CurrentCulture);

    // For a display exponent of at least 3.
    private static string ShortSuffix(int exp)
    {
        Span<char> text = stackalloc char[MaxSuffixLength];
        TryWriteShortSuffix(exp, text, out int length);
        return new string(text[..length]);
    }

    private static bool TryWriteShortSuffix(int exp, Span<char> destination, out int written)
    {
        if (exp <= LastShortExp)
            return TryWrite(ShortSuffixes[(exp - 3) / 3], destination, out written);
        if (exp <= LastLetterExp)
        {
            int k = (exp - 15) / 3;
            written = 2;
            return Letters[k / Letters.Length].TryCopyTo(destination) && Letters[k % Letters.Length].TryCopyTo(destination[1..]);
        }
        written = 0;
        if (!"+e".TryCopyTo(destination) || !exp.TryFormat(destination[2..], out int digits, default, CultureInfo.InvariantCulture))
            return false;
        written = 2 + digits;
        return true;
    }

    private static bool TryWrite(string text, Span<char> destination, out int written)
    {
        bool fits = text.TryCopyTo(destination);
        written = fits ? text.Length : 0;
        return fits;
    }

    private static string ExponentText(int exp) => "+e" + exp.ToString(CultureInfo.InvariantCulture);
}
