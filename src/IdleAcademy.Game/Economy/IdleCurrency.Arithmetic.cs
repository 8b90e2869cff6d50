using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace IdleAcademy.Game.Economy;

public partial struct IdleCurrency
{
    // Beyond this many powers of ten the smaller operand of an addition is dropped.
    private const int MaxAddGap = 16;

    // 10^0 to 10^16 by exponent gap, each exactly the double a power function gives: looked up, not
    // computed. An array made once, since a span of doubles written in place is made anew at each use.
    private static readonly double[] PowersOfTen =
        [1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15, 1e16];

    // Where results beyond the exponent's range saturate.
    private static readonly IdleCurrency Largest = new() { Value = Math.BitDecrement(1.0), Exp = int.MaxValue };
    private static readonly IdleCurrency SmallestPositive = new() { Value = 0.1, Exp = int.MinValue };

    /// <summary>
    /// The sum, in normal form. When one operand's exponent exceeds the other's by more than 16, that
    /// operand is returned unchanged (not normalised); a result of zero or below is (0, 0), and one beyond
    /// the exponent's range saturates (see <see cref="Multiply"/>).
    /// </summary>
    /// <exception cref="OverflowException">The mantissa sum is infinite.</exception>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static IdleCurrency Add(IdleCurrency a, IdleCurrency b)
    {
        // The operand of the larger exponent takes in the other (at equal exponents the sum is the same
        // either way). Picked by masks, not branches: which one it is changes from call to call.
        long apart = (long)a.Exp - b.Exp;
        long bLarger = apart >> 63;
        long gap = (apart ^ bLarger) - bLarger;
        long aBits = BitConverter.DoubleToInt64Bits(a.Value);
        long bBits = BitConverter.DoubleToInt64Bits(b.Value);
        double larger = BitConverter.Int64BitsToDouble((aBits & ~bLarger) | (bBits & bLarger));
        double smaller = BitConverter.Int64BitsToDouble((bBits & ~bLarger) | (aBits & bLarger));
        int exp = (int)((a.Exp & ~bLarger) | (b.Exp & bLarger));
        if (gap > MaxAddGap)
            return new IdleCurrency { Value = larger, Exp = exp };
        // Within the table: the gap is from 0 to 16 here.
        return Normalised(smaller / Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(PowersOfTen), (nint)gap) + larger, exp);
    }

    /// <summary><paramref name="a"/> plus <paramref name="b"/> with its mantissa sign flipped (see <see cref="Add"/>).</summary>
    /// <exception cref="OverflowException">The mantissa sum is infinite.</exception>
    public static IdleCurrency Subtract(IdleCurrency a, IdleCurrency b) => Add(a, -b);

    /// <summary>
    /// The product, in normal form; a product of zero or below is (0, 0). The exponent saturates rather
    /// than wrapping: a product above 10^<see cref="int.MaxValue"/> is the largest amount (the largest
    /// double below 1, <see cref="int.MaxValue"/>), a positive one below 10^<see cref="int.MinValue"/> the
    /// smallest, (0.1, <see cref="int.MinValue"/>).
    /// </summary>
    /// <exception cref="OverflowException">The mantissa product is infinite.</exception>
    public static IdleCurrency Multiply(IdleCurrency a, IdleCurrency b) => Normalised(a.Value * b.Value, (long)a.Exp + b.Exp);

    /// <summary>
    /// The quotient, in normal form; a quotient of zero or below is (0, 0), and one beyond the exponent's
    /// range saturates (see <see cref="Multiply"/>).
    /// </summary>
    /// <exception cref="DivideByZeroException"><paramref name="b"/> compares equal to zero, whatever its exponent.</exception>
    /// <exception cref="OverflowException">The mantissa quotient is infinite.</exception>
    public static IdleCurrency Divide(IdleCurrency a, IdleCurrency b)
    {
        if (ComparesAsZero(b))
            throw new DivideByZeroException();
        return Normalised(a.Value / b.Value, (long)a.Exp - b.Exp);
    }

    /// <inheritdoc cref="Add"/>
    public static IdleCurrency operator +(IdleCurrency a, IdleCurrency b) => Add(a, b);

    /// <inheritdoc cref="Add"/>
    public static IdleCurrency operator +(IdleCurrency a, float b) => Add(a, new IdleCurrency(b));

    /// <inheritdoc cref="Add"/>
    public static IdleCurrency operator +(float a, IdleCurrency b) => Add(new IdleCurrency(a), b);

    /// <inheritdoc cref="Add"/>
    public static IdleCurrency operator +(double a, IdleCurrency b) => Add(new IdleCurrency(a), b);

    /// <inheritdoc cref="Add"/>
    public static IdleCurrency operator +(long a, IdleCurrency b) => Add(new IdleCurrency(a), b);

    /// <inheritdoc cref="Add"/>
    public static IdleCurrency operator +(IdleCurrency a, int b) => Add(a, new IdleCurrency(b));

    /// <inheritdoc cref="Add"/>
    public static IdleCurrency operator +(int a, IdleCurrency b) => Add(new IdleCurrency(a), b);

    /// <inheritdoc cref="Subtract"/>
    public static IdleCurrency operator -(IdleCurrency a, IdleCurrency b) => Subtract(a, b);

    /// <inheritdoc cref="Subtract"/>
    public static IdleCurrency operator -(IdleCurrency a, float b) => Subtract(a, new IdleCurrency(b));

    /// <inheritdoc cref="Subtract"/>
    public static IdleCurrency operator -(float a, IdleCurrency b) => Subtract(new IdleCurrency(a), b);

    /// <inheritdoc cref="Subtract"/>
    public static IdleCurrency operator -(double a, IdleCurrency b) => Subtract(new IdleCurrency(a), b);

    /// <inheritdoc cref="Subtract"/>
    public static IdleCurrency operator -(long a, IdleCurrency b) => Subtract(new IdleCurrency(a), b);

    /// <inheritdoc cref="Subtract"/>
    public static IdleCurrency operator -(IdleCurrency a, int b) => Subtract(a, new IdleCurrency(b));

    /// <inheritdoc cref="Subtract"/>
    public static IdleCurrency operator -(int a, IdleCurrency b) => Subtract(new IdleCurrency(a), b);

    /// <inheritdoc cref="Multiply"/>
    public static IdleCurrency operator *(IdleCurrency a, IdleCurrency b) => Multiply(a, b);

    /// <inheritdoc cref="Multiply"/>
    public static IdleCurrency operator *(IdleCurrency a, float b) => Multiply(a, new IdleCurrency(b));

    /// <inheritdoc cref="Multiply"/>
    public static IdleCurrency operator *(float a, IdleCurrency b) => Multiply(new IdleCurrency(a), b);

    /// <inheritdoc cref="Multiply"/>
    public static IdleCurrency operator *(double a, IdleCurrency b) => Multiply(new IdleCurrency(a), b);

    /// <inheritdoc cref="Multiply"/>
    public static IdleCurrency operator *(long a, IdleCurrency b) => Multiply(new IdleCurrency(a), b);

    /// <inheritdoc cref="Multiply"/>
    public static IdleCurrency operator *(IdleCurrency a, int b) => Multiply(a, new IdleCurrency(b));

    /// <inheritdoc cref="Multiply"/>
    public static IdleCurrency operator *(int a, IdleCurrency b) => Multiply(new IdleCurrency(a), b);

    /// <inheritdoc cref="Divide"/>
    public static IdleCurrency operator /(IdleCurrency a, IdleCurrency b) => Divide(a, b);

    /// <inheritdoc cref="Divide"/>
    public static IdleCurrency operator /(IdleCurrency a, float b) => Divide(a, new IdleCurrency(b));

    /// <inheritdoc cref="Divide"/>
    public static IdleCurrency operator /(float a, IdleCurrency b) => Divide(new IdleCurrency(a), b);

    /// <inheritdoc cref="Divide"/>
    public static IdleCurrency operator /(double a, IdleCurrency b) => Divide(new IdleCurrency(a), b);

    /// <inheritdoc cref="Divide"/>
    public static IdleCurrency operator /(long a, IdleCurrency b) => Divide(new IdleCurrency(a), b);

    /// <inheritdoc cref="Divide"/>
    public static IdleCurrency operator /(IdleCurrency a, int b) => Divide(a, new IdleCurrency(b));

    /// <inheritdoc cref="Divide"/>
    public static IdleCurrency operator /(int a, IdleCurrency b) => Divide(new IdleCurrency(a), b);

    /// <summary>A copy with the sign of <see cref="Value"/> flipped and <see cref="Exp"/> kept; not normalised.</summary>
    public static IdleCurrency operator -(IdleCurrency a)
    {
        a.Negate();
        return a;
    }

    /// <summary><paramref name="a"/> unchanged.</summary>
    public static IdleCurrency operator +(IdleCurrency a) => a;

    /// <summary>
    /// <see cref="Value"/> + 1 with <see cref="Exp"/> kept, not normalised: the real value grows by
    /// 10^<see cref="Exp"/>, not by 1.
    /// </summary>
    public static IdleCurrency operator ++(IdleCurrency a)
    {
        a.Value++;
        return a;
    }

    /// <summary><see cref="Value"/> − 1 with <see cref="Exp"/> kept, not normalised.</summary>
    public static IdleCurrency operator --(IdleCurrency a)
    {
        a.Value--;
        return a;
    }

    // The normalise rule: zero or below becomes (0, 0); otherwise the mantissa is moved into [0.1, 1)
    // one power of ten at a time. The exponent is counted wide and saturates at its limits: beyond the
    // top a result is the largest amount, below the bottom the smallest positive one.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static IdleCurrency Normalised(double value, long exp)
    {
        EnsureFinite(value);
        if (value <= 0)
            return Zero;
        if (value >= 1)
        {
            while (value >= 1)
            {
                value /= 10;
                exp++;
            }
        }
        else if (value < 0.1)
        {
            while (value < 0.1)
            {
                value *= 10;
                exp--;
            }
        }
        if (exp > int.MaxValue)
            return Largest;
        if (exp < int.MinValue)
            return SmallestPositive;
        return new IdleCurrency { Value = value, Exp = (int)exp };
    }
}
