using System.Runtime.CompilerServices;

namespace IdleAcademy.Game.Economy;

public partial struct IdleCurrency : IComparable<IdleCurrency>, IEquatable<IdleCurrency>
{
    // Amounts in play are zero or have a mantissa in [0.1, 1000) with an exponent far from its limits:
    // the shapes arithmetic leaves, and the entry rule and the labels from 0.1 up. Their display forms are
    // their real values to within a few units in the last place, with mantissas up to 1000 and, from
    // a thousand up, of at least 1; so display forms order them as their real values do, except between
    // values closer than that, which still go through the display forms.
    private const double PlainMantissaMin = 0.1;
    private const double PlainMantissaMax = 1000;
    private const int PlainExpMin = -290;
    private const uint PlainExpSpan = (uint)(int.MaxValue - 8) + (uint)-PlainExpMin;

    // Two amounts are first judged by an estimate of how far apart the base-2 logarithms of their real
    // values are, counted in units of 2^-24: the exponents' share, plus the mantissas' bit patterns read
    // as numbers (a positive double's bits are its logarithm's integer part and, linearly, its fraction,
    // so each is at most 0.0861 below its logarithm). Further apart than any such error, the amounts are
    // ordered as their real values, by far more than display forms round; nearer ones are compared
    // exactly. This holds for mantissas from 2^-4 up to 2^12, whose bit patterns span exactly 2^56, while
    // the left amount's exponent is at least -290: the right one's then is too, or its display form is
    // far below (zero at worst), which keeps the order. At the top of the range display forms keep their
    // exponent and their order (see Format).
    private const long EstimatedMantissaMinBits = 0x3FB0000000000000;
    private const int EstimatedMantissaSpanBits = 56;
    private const int MantissaShift = 52 - 24;
    private const long Log2Of10 = 55732705;
    private const long EstimateError = 1510000;

    // Mantissas of amounts in play are brought to one power of ten by these, indexed by the exponent gap
    // plus 5; beyond a gap of 5 the larger amount is over a hundred times the other. Arrays made once, as
    // a span of doubles written in place is made anew at each use.
    private const int ScaledGap = 5;
    private static readonly double[] LeftScales = [1, 1, 1, 1, 1, 1, 10, 100, 1000, 10000, 100000];
    private static readonly double[] RightScales = [100000, 10000, 1000, 100, 10, 1, 1, 1, 1, 1, 1];

    // Positive doubles are ordered as their bit patterns, whose difference counts the doubles between
    // them; this many apart is a ratio of more than 1 + 1e-12, far beyond the rounding of display forms.
    private const long CloseDoubles = 1 << 14;

    /// <summary>
    /// −1, 0 or 1 as <paramref name="left"/> is below, equal to or above <paramref name="right"/>, judged
    /// as on their display forms (see <see cref="Format(IdleCurrency)"/>), so equal real values compare
    /// equal whatever shape they are stored in. A zero mantissa is zero whatever its exponent.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Compare(in IdleCurrency left, in IdleCurrency right) =>
        IsOrderedByEstimate(left, right, out long apart) ? (int)(apart >> 63) | 1 : CompareCloseOrOutOfPlay(left, right);

    // Whether the estimate alone orders the two; if so, apart is positive when left is the larger. The
    // operators ask this themselves, so that a far pair costs no more than a test of its sign.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsOrderedByEstimate(in IdleCurrency left, in IdleCurrency right, out long apart)
    {
        long leftBits = BitConverter.DoubleToInt64Bits(left.Value) - EstimatedMantissaMinBits;
        long rightBits = BitConverter.DoubleToInt64Bits(right.Value) - EstimatedMantissaMinBits;
        if (((ulong)leftBits | (ulong)rightBits) >> EstimatedMantissaSpanBits != 0 || left.Exp < PlainExpMin)
        {
            apart = 0;
            return false;
        }
        apart = (((long)left.Exp - right.Exp) * Log2Of10) + ((leftBits - rightBits) >> MantissaShift);
        return (ulong)(apart + EstimateError) > 2 * EstimateError;
    }

    private static bool IsPositiveInPlay(IdleCurrency a) =>
        a.Value >= PlainMantissaMin && a.Value < PlainMantissaMax && (uint)(a.Exp - PlainExpMin) <= PlainExpSpan;

    private static bool IsInPlay(IdleCurrency a) => a.Value == 0 || IsPositiveInPlay(a);

    // Whether Compare(a, Zero) is 0, without the display form when it can be told from the fields.
    private static bool ComparesAsZero(IdleCurrency a) => IsInPlay(a) ? a.Value == 0 : Format(a).Sign == 0;

    // Amounts in play that are close are compared on mantissas brought to one power of ten, zeros in play
    // are told apart from the fields, and the rest goes by the display forms.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int CompareCloseOrOutOfPlay(IdleCurrency left, IdleCurrency right)
    {
        if (IsPositiveInPlay(left) && IsPositiveInPlay(right))
        {
            long gap = (long)left.Exp - right.Exp;
            if ((ulong)(gap + ScaledGap) > 2 * ScaledGap)
                return (int)(gap >> 63) | 1;
            int i = (int)gap + ScaledGap;
            long apart = BitConverter.DoubleToInt64Bits(left.Value * LeftScales[i])
                - BitConverter.DoubleToInt64Bits(right.Value * RightScales[i]);
            if ((ulong)(apart + CloseDoubles) > 2 * CloseDoubles)
                return (int)(apart >> 63) | 1;
        }
        else if (IsInPlay(left) && IsInPlay(right) && (left.Value == 0 || right.Value == 0))
        {
            return (left.Value == 0 ? 0 : 1) - (right.Value == 0 ? 0 : 1);
        }
        return CompareDisplayForms(left, right);
    }

    // The comparison rule itself: both into display form, then sign class, exponent and mantissa.
    private static int CompareDisplayForms(IdleCurrency left, IdleCurrency right)
    {
        IdleCurrency l = Format(left);
        IdleCurrency r = Format(right);
        int lClass = l.Sign;
        int rClass = r.Sign;
        if (lClass != rClass)
            return lClass < rClass ? -1 : 1;
        if (lClass == 0)
            return 0;
        if (l.Exp != r.Exp)
            return (l.Exp > r.Exp) == (lClass > 0) ? 1 : -1;
        return l.Value < r.Value ? -1 : l.Value > r.Value ? 1 : 0;
    }

    /// <summary>
    /// Compares <paramref name="left"/> with another <see cref="IdleCurrency"/>, a bool (true as (1.0, 0))
    /// or any built-in number, which enters by the entry rule.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="right"/> is null or of another type.</exception>
    public static int Compare(IdleCurrency left, object right) => Compare(left, right switch
    {
        IdleCurrency c => c,
        bool b => new IdleCurrency(b),
        double d => new IdleCurrency(d),
        float f => new IdleCurrency(f),
        decimal m => new IdleCurrency(m),
        sbyte n => new IdleCurrency(n),
        short n => new IdleCurrency(n),
        int n => new IdleCurrency(n),
        long n => new IdleCurrency(n),
        byte n => new IdleCurrency(n),
        ushort n => new IdleCurrency(n),
        uint n => new IdleCurrency(n),
        ulong n => new IdleCurrency(n),
        char n => new IdleCurrency(n),
        null => throw new ArgumentException("An amount cannot be compared with null.", nameof(right)),
        _ => throw new ArgumentException($"An amount cannot be compared with a {right.GetType().Name}.", nameof(right)),
    });

    /// <summary><see cref="Compare(in IdleCurrency, in IdleCurrency)"/> of this value and <paramref name="other"/>.</summary>
    public readonly int CompareTo(IdleCurrency other) => Compare(this, other);

    /// <summary>Equal real values, whatever the shape (see <see cref="Compare(in IdleCurrency, in IdleCurrency)"/>).</summary>
    public static bool operator ==(in IdleCurrency left, in IdleCurrency right) =>
        !IsOrderedByEstimate(left, right, out _) && CompareCloseOrOutOfPlay(left, right) == 0;

    /// <summary>Different real values (see <see cref="Compare(in IdleCurrency, in IdleCurrency)"/>).</summary>
    public static bool operator !=(in IdleCurrency left, in IdleCurrency right) =>
        IsOrderedByEstimate(left, right, out _) || CompareCloseOrOutOfPlay(left, right) != 0;

    /// <summary>See <see cref="Compare(in IdleCurrency, in IdleCurrency)"/>.</summary>
    public static bool operator <(in IdleCurrency left, in IdleCurrency right) =>
        IsOrderedByEstimate(left, right, out long apart) ? apart < 0 : CompareCloseOrOutOfPlay(left, right) < 0;

    /// <summary>See <see cref="Compare(in IdleCurrency, in IdleCurrency)"/>.</summary>
    public static bool operator >(in IdleCurrency left, in IdleCurrency right) =>
        IsOrderedByEstimate(left, right, out long apart) ? apart > 0 : CompareCloseOrOutOfPlay(left, right) > 0;

    /// <summary>See <see cref="Compare(in IdleCurrency, in IdleCurrency)"/>.</summary>
    public static bool operator <=(in IdleCurrency left, in IdleCurrency right) =>
        IsOrderedByEstimate(left, right, out long apart) ? apart < 0 : CompareCloseOrOutOfPlay(left, right) <= 0;

    /// <summary>See <see cref="Compare(in IdleCurrency, in IdleCurrency)"/>.</summary>
    public static bool operator >=(in IdleCurrency left, in IdleCurrency right) =>
        IsOrderedByEstimate(left, right, out long apart) ? apart > 0 : CompareCloseOrOutOfPlay(left, right) >= 0;

    /// <summary>
    /// Field-exact equality: the same <see cref="Value"/> as a double and the same <see cref="Exp"/>, with
    /// no normalisation, so (0.5, 4) does not equal (5.0, 3) here although == finds them equal.
    /// </summary>
    public readonly bool Equals(IdleCurrency other) => Value.Equals(other.Value) && Exp == other.Exp;

    /// <summary>True only for an <see cref="IdleCurrency"/> with the same fields (see <see cref="Equals(IdleCurrency)"/>).</summary>
    public override readonly bool Equals(object? obj) => obj is IdleCurrency other && Equals(other);

    /// <summary>The hash of <see cref="Value"/> exclusive-or the hash of <see cref="Exp"/>.</summary>
    public override readonly int GetHashCode() => Value.GetHashCode() ^ Exp.GetHashCode();
}
