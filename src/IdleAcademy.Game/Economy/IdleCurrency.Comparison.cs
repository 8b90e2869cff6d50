namespace IdleAcademy.Game.Economy;

public partial struct IdleCurrency : IComparable<IdleCurrency>, IEquatable<IdleCurrency>
{
    /// <summary>
    /// −1, 0 or 1 as <paramref name="left"/> is below, equal to or above <paramref name="right"/>, judged
    /// on their display forms, so equal real values compare equal whatever shape they are stored in.
    /// </summary>
    public static int Compare(IdleCurrency left, IdleCurrency right)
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
