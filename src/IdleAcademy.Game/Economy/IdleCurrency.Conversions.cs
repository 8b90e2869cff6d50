namespace IdleAcademy.Game.Economy;

// Conversions out. Each but the one to ulong gives 0 (or false) for a zero mantissa whatever the
// exponent; the range checks use RealValue; within range the result is RealValue truncated toward zero.
public partial struct IdleCurrency
{
    /// <summary><see cref="Value"/> ≠ 0.</summary>
    public static explicit operator bool(IdleCurrency a) => a.Value != 0;

    /// <summary>The real value truncated toward zero.</summary>
    /// <exception cref="OverflowException">The real value is below 0 or above 255.</exception>
    public static explicit operator byte(IdleCurrency a) => a.Value == 0 ? (byte)0 : checked((byte)InRange(a.RealValue, 0, 255));

    /// <summary>The real value truncated toward zero, as a character code.</summary>
    /// <exception cref="OverflowException">The real value is below 0 or above 65535.</exception>
    public static explicit operator char(IdleCurrency a) => a.Value == 0 ? (char)0 : checked((char)InRange(a.RealValue, 0, 65535));

    /// <summary>The real value truncated toward zero.</summary>
    /// <exception cref="OverflowException">The real value is below −32768 or above 32767.</exception>
    public static explicit operator short(IdleCurrency a) => a.Value == 0 ? (short)0 : checked((short)InRange(a.RealValue, -32768, 32767));

    /// <summary>The real value truncated toward zero.</summary>
    /// <exception cref="OverflowException">The real value is below −2147483648 or above 2147483647.</exception>
    public static explicit operator int(IdleCurrency a) => a.Value == 0 ? 0 : checked((int)InRange(a.RealValue, -2147483648.0, 2147483647));

    /// <summary>The real value truncated toward zero.</summary>
    /// <exception cref="OverflowException">The real value is below −2^63 or at or above 2^63.</exception>
    public static explicit operator long(IdleCurrency a) => a.Value == 0 ? 0 : checked((long)InRange(a.RealValue, -9.223372036854776e18, 9.223372036854776e18));

    /// <summary>The real value truncated toward zero.</summary>
    /// <exception cref="OverflowException">The real value is below 0 or above 4294967295.</exception>
    public static explicit operator uint(IdleCurrency a) => a.Value == 0 ? 0 : checked((uint)InRange(a.RealValue, 0, 4294967295));

    /// <summary>The real value truncated toward zero.</summary>
    /// <exception cref="OverflowException">The real value is below 0 or above 65535.</exception>
    public static explicit operator ushort(IdleCurrency a) => a.Value == 0 ? (ushort)0 : checked((ushort)InRange(a.RealValue, 0, 65535));

    /// <summary>The real value truncated toward zero. A zero mantissa with a large exponent still overflows.</summary>
    /// <exception cref="OverflowException">The real value is below 0 or at or above 2^64.</exception>
    public static explicit operator ulong(IdleCurrency a) => checked((ulong)InRange(a.RealValue, 0, 1.8446744073709552e19));

    /// <summary>The real value.</summary>
    /// <exception cref="OverflowException"><see cref="Exp"/> is 308 or more, or the real value is beyond the range of double.</exception>
    public static explicit operator double(IdleCurrency a)
    {
        if (a.Value == 0)
            return 0;
        if (a.Exp >= 308)
            throw new OverflowException();
        return Finite(a.RealValue);
    }

    /// <summary>The real value narrowed to float.</summary>
    /// <exception cref="OverflowException"><see cref="Exp"/> is 38 or more, or the real value is beyond the range of float.</exception>
    public static explicit operator float(IdleCurrency a)
    {
        if (a.Value == 0)
            return 0;
        if (a.Exp >= 38)
            throw new OverflowException();
        float narrowed = (float)a.RealValue;
        return float.IsInfinity(narrowed) ? throw new OverflowException() : narrowed;
    }

    private static double InRange(double real, double min, double max) =>
        real < min || real > max ? throw new OverflowException() : real;

    // A display form such as (999, 306) stays below the exponent limit yet lies beyond the type's range.
    private static double Finite(double real) => double.IsInfinity(real) ? throw new OverflowException() : real;
}
