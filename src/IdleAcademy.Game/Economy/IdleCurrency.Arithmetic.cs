using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.Arm;
using System.Runtime.Intrinsics.X86;

namespace IdleAcademy.Game.Economy;

public partial struct IdleCurrency
{
    // Beyond this many powers of ten the smaller operand of an addition is dropped.
    private const int MaxAddGap = 16;

    // By exponent gap a − b from −16 to 16, what each mantissa of an addition is divided by: the one of
    // the smaller exponent by 10^gap, the other by 1, which leaves it as it is. An array made once, as a
    // span written in place is made anew at each use.
    private static readonly Vector128<double>[] AddDivisors = MakeAddDivisors();

    // Where results beyond the exponent's range saturate.
    private static readonly IdleCurrency Largest = new() { Value = Math.BitDecrement(1.0), Exp = int.MaxValue };
    private static readonly IdleCurrency SmallestPositive = new() { Value = 0.1, Exp = int.MinValue };

    // A sum is placed by the high 32 bits of its pattern: read as unsigned numbers they order positive
    // doubles as their values do, below infinity, NaN and every negative double. The powers of ten from
    // 1 to 10^4 have a low word of zero, so a sum reaches one of them exactly when its high word reaches
    // that power's. 0.1's low word is not zero: the bound is the next high word up, and the few sums
    // between take the whole rule. A sum in play, from there to below 10^4 and moved down at most four
    // places, cannot carry the exponent past its limit from below int.MaxValue - 4.
    private static readonly uint InPlayLowHighWord = HighWord(0.1) + 1;
    private static readonly uint OneHighWord = HighWord(1);
    private static readonly uint TenHighWord = HighWord(10);
    private static readonly uint HundredHighWord = HighWord(100);
    private static readonly uint ThousandHighWord = HighWord(1000);
    private static readonly uint InPlayEndHighWord = HighWord(1e4);

    /// <summary>
    /// The sum, in normal form. When one operand's exponent exceeds the other's by more than 16, that
    /// operand is returned unchanged (not normalised); a result of zero or below is (0, 0), and one beyond
    /// the exponent's range saturates (see <see cref="Multiply"/>).
    /// </summary>
    /// <exception cref="OverflowException">The mantissa sum is infinite.</exception>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static IdleCurrency Add(in IdleCurrency a, in IdleCurrency b)
    {
        long apart = (long)a.Exp - b.Exp;
        if ((ulong)(apart + MaxAddGap) > 2 * MaxAddGap)
            return apart > 0 ? a : b;
        // Both mantissas divided at once, one of them by 1: a division per lane, rounded as alone, and
        // the two added in either order give the same double.
        Vector128<double> scaled = Vector128.Create(a.Value, b.Value)
            / Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(AddDivisors), (nint)(apart + MaxAddGap));
        double sum = scaled.ToScalar() + scaled.GetElement(1);
        int exp = apart > 0 ? a.Exp : b.Exp;
        uint high = HighWord(sum);
        // Sums in play move a few places down or none; the rest, and NaN, go by the whole rule.
        if (high - InPlayLowHighWord < InPlayEndHighWord - InPlayLowHighWord && exp < int.MaxValue - 4)
            return MovedBelowOne(sum, high, exp);
        return NormalisedOutOfPlay(sum, exp);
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
    public static IdleCurrency operator +(in IdleCurrency a, in IdleCurrency b) => Add(a, b);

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

    // A sum in play (see Add) normalised by the rule's divisions by ten. The rule takes one step for
    // each of 1, 10, 100 and 1000 that the sum reaches: every step's rounding keeps the order of values,
    // so the number of steps only grows with the sum, and the value j steps down from the sum 10^j is 1
    // exactly, while from the double below it stays below 1. The steps are taken by the sum's high word,
    // known before the first quotient is, and each starts from an estimate of its quotient made from the
    // sum rather than from the step before.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static IdleCurrency MovedBelowOne(double sum, uint high, int exp)
    {
        if (high < OneHighWord)
            return new IdleCurrency { Value = sum, Exp = exp };
        double value = TenthOf(sum, sum * 0.1);
        if (high < TenHighWord)
            return new IdleCurrency { Value = value, Exp = exp + 1 };
        value = TenthOf(value, sum * 0.01);
        if (high < HundredHighWord)
            return new IdleCurrency { Value = value, Exp = exp + 2 };
        value = TenthOf(value, sum * 0.001);
        if (high < ThousandHighWord)
            return new IdleCurrency { Value = value, Exp = exp + 3 };
        return new IdleCurrency { Value = TenthOf(value, sum * 0.0001), Exp = exp + 4 };
    }

    // value / 10 rounded once, as the division gives it, from an estimate of the quotient within a
    // relative 2^-40 and two fused steps. Let t = value / 10 and u its ulp. The remainder
    // r = value - 10 estimate is exact: value and 10 estimate are whole multiples of the estimate's ulp,
    // and r is far below 2^53 of them. The last step's exact result, estimate + r * RN(0.1), is then
    // t + r * (RN(0.1) - 0.1) = t + r * 0.1 * 2^-54, within 2^-94 t < 2^-41 u of t. And t is at least
    // u / 20 from every rounding boundary: in quarters of u, value is a multiple of 32, while 10 times a
    // boundary near t (an odd multiple of u / 4, u / 2 or u) is 10, 20 or 40 times an odd number, so the
    // two differ by at least u / 2. The one rounding of the last step therefore lands on t rounded. Holds
    // while t and the estimate are normal doubles. The estimate for step j down from a sum, the sum times
    // RN(10^-j), is within a relative (j + 1) 2^-53 of that step's quotient. A machine with no FMA
    // hardware divides.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double TenthOf(double value, double estimate)
    {
        if (!Fma.IsSupported && !AdvSimd.IsSupported)
            return value / 10;
        return Math.FusedMultiplyAdd(Math.FusedMultiplyAdd(-estimate, 10, value), 0.1, estimate);
    }

    private static uint HighWord(double value) => (uint)(BitConverter.DoubleToUInt64Bits(value) >> 32);

    // The whole normalise rule, kept out of the addition's inlined body.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static IdleCurrency NormalisedOutOfPlay(double value, long exp) => Normalised(value, exp);

    private static Vector128<double>[] MakeAddDivisors()
    {
        // 10^0 to 10^16, each exactly the double a power function gives.
        double[] powers = [1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15, 1e16];
        var divisors = new Vector128<double>[(2 * MaxAddGap) + 1];
        for (int apart = -MaxAddGap; apart <= MaxAddGap; apart++)
            divisors[apart + MaxAddGap] = Vector128.Create(powers[Math.Max(-apart, 0)], powers[Math.Max(apart, 0)]);
        return divisors;
    }
}
