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
    private const int PlainExpMax = int.MaxValue - 8;
    private const double CloseRatio = 1 + 1e-12;

    // Beyond this gap of exponents between two amounts in play the larger is more than ten times the other.
    private const int PlainDecidingGap = 5;
    private static readonly double[] PowersOfTen = [1, 10, 100, 1000, 10000];

    /// <summary>
    /// −1, 0 or 1 as <paramref name="left"/> is below, equal to or above <paramref name="right"/>, judged
    /// as on their display forms (see <see cref="Format(IdleCurrency)"/>), so equal real values compare
    /// equal whatever shape they are stored in. A zero mantissa is zero whatever its exponent.
    /// </summary>
    public static int Compare(IdleCurrency left, IdleCurrency right) =>
        IsPlain(left) && IsPlain(right) ? ComparePlain(left, right) : CompareDisplayForms(left, right);

    private static bool IsPlain(IdleCurrency a) =>
        a.Value == 0 || (a.Value >= PlainMantissaMin && a.Value < PlainMantissaMax && a.Exp >= PlainExpMin && a.Exp <= PlainExpMax);

    // Whether Compare(a, Zero) is 0, without the display form when it can be told from the fields.
    private static bool ComparesAsZero(IdleCurrency a) => IsPlain(a) ? a.Value == 0 : Format(a).Sign == 0;

    private static int ComparePlain(IdleCurrency a, IdleCurrency b)
    {
        if (a.Value == 0 || b.Value == 0)
            return (a.Value == 0 ? 0 : 1) - (b.Value == 0 ? 0 : 1);
        long gap = (long)a.Exp - b.Exp;
        if (gap >= PlainDecidingGap)
            return 1;
        if (gap <= -PlainDecidingGap)
            return -1;
        double x = a.Value;
        double y = b.Value;
        if (gap > 0)
            x *= PowersOfTen[gap];
        else
            y *= PowersOfTen[-gap];
        if (x > y * CloseRatio)
            return 1;
        if (y > x * CloseRatio)
            return -1;
        return CompareDisplayForms(a, b);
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

    /// <summary><see cref="Compare(IdleCurrency, IdleCurrency)"/> of this value and <paramref name="other"/>.</summary>
    public readonly int CompareTo(IdleCurrency other) => Compare(this, other);

    /// <summary>Equal real values, whatever the shape (see <see cref="Compare(IdleCurrency, IdleCurrency)"/>).</summary>
    public static bool operator ==(IdleCurrency left, IdleCurrency right) => Compare(left, right) == 0;

    /// <summary>Different real values (see <see cref="Compare(IdleCurrency, IdleCurrency)"/>).</summary>
    public static bool operator !=(IdleCurrency left, IdleCurrency right) => Compare(left, right) != 0;

    /// <summary>See <see cref="Compare(IdleCurrency, IdleCurrency)"/>.</summary>
    public static bool operator <(IdleCurrency left, IdleCurrency right) => Compare(left, right) < 0;

    /// <summary>See <see cref="Compare(IdleCurrency, IdleCurrency)"/>.</summary>
    public static bool operator >(IdleCurrency left, IdleCurrency right) => Compare(left, right) > 0;

    /// <summary>See <see cref="Compare(IdleCurrency, IdleCurrency)"/>.</summary>
    public static bool operator <=(IdleCurrency left, IdleCurrency right) => Compare(left, right) <= 0;

    /// <summary>See <see cref="Compare(IdleCurrency, IdleCurrency)"/>.</summary>
    public static bool operator >=(IdleCurrency left, IdleCurrency right) => Compare(left, right) >= 0;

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
