using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace IdleAcademy.Game.Economy;

/// <summary>
/// A cash amount: the real value is <see cref="Value"/> × 10^<see cref="Exp"/>. A small copyable value
/// that allocates nothing. A value may be held in normal form (mantissa in [0.1, 1), or (0, 0)), in display
/// form (see <see cref="Format(IdleCurrency)"/>) or in entry form (what the constructors from a number
/// give); every operation accepts all three.
/// </summary>
/// <remarks>
/// The two public fields are the whole state and the saved shape. Numbers enter by the entry rule: a
/// number of at least 1 is divided by 10 until it is below 1, counting the steps in <see cref="Exp"/>;
/// smaller numbers, zero and negative numbers keep <see cref="Exp"/> = 0. Infinite and NaN numbers are
/// refused with <see cref="OverflowException"/> and <see cref="ArgumentException"/>.
/// </remarks>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "The two public fields are the saved shape.")]
[SuppressMessage("Usage", "CA2225:Operator overloads have named alternates", Justification = "Add, Subtract, Multiply and Divide are the named forms; conversions have constructors.")]
public partial struct IdleCurrency
{
    /// <summary>The mantissa.</summary>
    public double Value;

    /// <summary>The power of ten.</summary>
    public int Exp;

    /// <summary>Zero, (0, 0).</summary>
    public static readonly IdleCurrency Zero;

    /// <summary>Stores <paramref name="value"/> and <paramref name="exp"/> unchanged, with no adjustment.</summary>
    /// <exception cref="OverflowException"><paramref name="value"/> is infinite.</exception>
    /// <exception cref="ArgumentException"><paramref name="value"/> is NaN.</exception>
    public IdleCurrency(double value, int exp)
    {
        EnsureFinite(value);
        Value = value;
        Exp = exp;
    }

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    /// <exception cref="OverflowException"><paramref name="value"/> is infinite.</exception>
    /// <exception cref="ArgumentException"><paramref name="value"/> is NaN.</exception>
    public IdleCurrency(double value) => ConvertFromDouble(value);

    /// <summary>The entry form of <paramref name="value"/> widened to double.</summary>
    /// <exception cref="OverflowException"><paramref name="value"/> is infinite.</exception>
    /// <exception cref="ArgumentException"><paramref name="value"/> is NaN.</exception>
    public IdleCurrency(float value) => ConvertFromDouble(value);

    /// <summary>The entry form of <paramref name="value"/> converted to double.</summary>
    public IdleCurrency(decimal value) => ConvertFromDouble((double)value);

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    public IdleCurrency(sbyte value) => ConvertFromDouble(value);

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    public IdleCurrency(short value) => ConvertFromDouble(value);

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    public IdleCurrency(int value) => ConvertFromDouble(value);

    /// <summary>The entry form of <paramref name="value"/> converted to double.</summary>
    public IdleCurrency(long value) => ConvertFromDouble(value);

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    public IdleCurrency(byte value) => ConvertFromDouble(value);

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    public IdleCurrency(ushort value) => ConvertFromDouble(value);

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    public IdleCurrency(uint value) => ConvertFromDouble(value);

    /// <summary>The entry form of <paramref name="value"/> converted to double.</summary>
    public IdleCurrency(ulong value) => ConvertFromDouble(value);

    /// <summary>The entry form of the character's code.</summary>
    public IdleCurrency(char value) => ConvertFromDouble(value);

    /// <summary><see langword="true"/> gives (1.0, 0), <see langword="false"/> gives (0, 0).</summary>
    public IdleCurrency(bool value)
    {
        Value = value ? 1.0 : 0.0;
        Exp = 0;
    }

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    /// <exception cref="OverflowException"><paramref name="value"/> is infinite.</exception>
    /// <exception cref="ArgumentException"><paramref name="value"/> is NaN.</exception>
    public static explicit operator IdleCurrency(double value) => new(value);

    /// <summary>The entry form of <paramref name="value"/> widened to double.</summary>
    /// <exception cref="OverflowException"><paramref name="value"/> is infinite.</exception>
    /// <exception cref="ArgumentException"><paramref name="value"/> is NaN.</exception>
    public static explicit operator IdleCurrency(float value) => new(value);

    /// <summary>The entry form of <paramref name="value"/> converted to double.</summary>
    public static explicit operator IdleCurrency(decimal value) => new(value);

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    public static implicit operator IdleCurrency(sbyte value) => new(value);

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    public static implicit operator IdleCurrency(short value) => new(value);

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    public static implicit operator IdleCurrency(int value) => new(value);

    /// <summary>The entry form of <paramref name="value"/> converted to double.</summary>
    public static implicit operator IdleCurrency(long value) => new(value);

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    public static implicit operator IdleCurrency(byte value) => new(value);

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    public static implicit operator IdleCurrency(ushort value) => new(value);

    /// <summary>The entry form of <paramref name="value"/>.</summary>
    public static implicit operator IdleCurrency(uint value) => new(value);

    /// <summary>The entry form of <paramref name="value"/> converted to double.</summary>
    public static implicit operator IdleCurrency(ulong value) => new(value);

    /// <summary>The entry form of the character's code.</summary>
    public static implicit operator IdleCurrency(char value) => new(value);

    /// <summary><see langword="true"/> gives (1.0, 0), <see langword="false"/> gives (0, 0).</summary>
    public static implicit operator IdleCurrency(bool value) => new(value);

    /// <summary>−1, 0 or 1 from the sign of <see cref="Value"/> as stored.</summary>
    public readonly int Sign => Value > 0 ? 1 : Value < 0 ? -1 : 0;

    /// <summary>
    /// <see cref="Value"/> × 10^<see cref="Exp"/>; an <see cref="Exp"/> of 308 or more gives
    /// <see cref="double.MaxValue"/>.
    /// </summary>
    public readonly double RealValue => Exp >= 308 ? double.MaxValue : Value * Math.Pow(10, Exp);

    /// <summary><see cref="Value"/> × 10^<see cref="Exp"/> computed in double and narrowed to float.</summary>
    public readonly float GetFloat() => (float)(Value * Math.Pow(10, Exp));

    /// <summary>A copy with <see cref="Value"/> made non-negative and <see cref="Exp"/> kept.</summary>
    public readonly IdleCurrency ToAbs() => Abs(this);

    /// <summary>A copy of <paramref name="value"/> with its mantissa made non-negative and its exponent kept.</summary>
    public static IdleCurrency Abs(IdleCurrency value)
    {
        value.Value = Math.Abs(value.Value);
        return value;
    }

    private void Negate() => Value = -Value;

    // The entry rule. Every finite double ends: each step divides by 10, and at most 309 steps reach 1.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void ConvertFromDouble(double d)
    {
        EnsureFinite(d);
        Value = d;
        Exp = 0;
        while (Value >= 1)
        {
            Value /= 10;
            Exp++;
        }
    }

    // An infinite mantissa would never leave the entry and normalise loops, and NaN would pass through
    // them as an amount; both are stopped here.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void EnsureFinite(double value)
    {
        if (!double.IsFinite(value))
            ThrowNotFinite(value);
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowNotFinite(double value)
    {
        if (double.IsNaN(value))
            throw new ArgumentException("An amount cannot be NaN.", nameof(value));
        throw new OverflowException("An amount cannot be infinite.");
    }
}
