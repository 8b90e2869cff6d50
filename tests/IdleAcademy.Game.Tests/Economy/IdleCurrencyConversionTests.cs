/*
 * Checks the casts from IdleCurrency to the built-in number types, bool and char. One table pairs
 * casts that must succeed with their results, the other lists casts that must throw
 * OverflowException. Both hold delegates, so a cast runs inside the test and a failure is reported
 * under its row's name.
 */
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Tests.Economy;

public class IdleCurrencyConversionTests
{
    /// <summary>
    /// Expected values are boxed in the exact target type, because object.Equals is false between,
    /// say, a byte 255 and an int 255. Fractions are cut toward zero: (0.12345, 3) is 123.45 and
    /// gives 123, its negative -123. The "long below 2^63" row uses the largest double under 2^63,
    /// which is 2^63 - 1024.
    /// </summary>
    public static TheoryData<string, Func<object>, object> InRange => new()
    {
        { "(0.3, 10) to long", () => (long)new IdleCurrency(0.3, 10), 3000000000L },
        { "zero mantissa, Exp 400, to int", () => (int)new IdleCurrency(0.0, 400), 0 },
        { "zero mantissa, Exp 400, to double", () => (double)new IdleCurrency(0.0, 400), 0.0 },
        { "zero mantissa, Exp 400, to bool", () => (bool)new IdleCurrency(0.0, 400), false },
        { "a tiny amount is still true", () => (bool)new IdleCurrency(0.5, -400), true },
        { "truncated toward zero", () => (int)new IdleCurrency(0.12345, 3), 123 },
        { "negative truncated toward zero", () => (int)new IdleCurrency(-0.12345, 3), -123 },
        { "byte at its top", () => (byte)new IdleCurrency(0.255, 3), (byte)255 },
        { "char", () => (char)new IdleCurrency(0.65, 2), 'A' },
        { "short at its bottom", () => (short)new IdleCurrency(-32768.0, 0), (short)-32768 },
        { "ushort at its top", () => (ushort)new IdleCurrency(65535.0, 0), (ushort)65535 },
        { "int at its top", () => (int)new IdleCurrency(2147483647.0, 0), int.MaxValue },
        { "int at its bottom", () => (int)new IdleCurrency(-2147483648.0, 0), int.MinValue },
        { "uint at its top", () => (uint)new IdleCurrency(4294967295.0, 0), uint.MaxValue },
        { "long below 2^63", () => (long)new IdleCurrency(9.2233720368547748e18, 0), 9223372036854774784L },
        { "ulong", () => (ulong)new IdleCurrency(0.5, 19), 5000000000000000000UL },
        { "double", () => (double)new IdleCurrency(0.5, 4), 5000.0 },
        { "float", () => (float)new IdleCurrency(0.5, 4), 5000f },
        { "float of a tiny amount", () => (float)new IdleCurrency(0.5, -60), 0f },
    };

    [Theory]
    [MemberData(nameof(InRange))]
    public void Conversions_out_truncate_the_real_value(string name, Func<object> convert, object expected)
    {
        // The delegate runs twice, once for the check and once for the message, so a row must give
        // the same result on repeated calls.
        Assert.True(expected.Equals(convert()), $"{name}: got {convert()}");
    }

    /// <summary>
    /// Limits are tested on the amount before truncation: 2147483647.5 overflows int although
    /// cutting the fraction would fit. For double and float the stored exponent also counts: (0.5,
    /// 308) and (0.5, 38) throw although 5 x 10^307 and 5 x 10^37 are within range. A zero mantissa
    /// with exponent 400 overflows for ulong, whereas int, double and bool accept it in the table
    /// above.
    /// </summary>
    public static TheoryData<string, Action> OutOfRange => new()
    {
        { "(0.3, 10) to int", () => _ = (int)new IdleCurrency(0.3, 10) },
        { "zero mantissa, Exp 400, to ulong", () => _ = (ulong)new IdleCurrency(0.0, 400) },
        { "256 to byte", () => _ = (byte)new IdleCurrency(0.256, 3) },
        { "-5 to byte", () => _ = (byte)new IdleCurrency(-0.5, 1) },
        { "-5 to char", () => _ = (char)new IdleCurrency(-0.5, 1) },
        { "65536 to char", () => _ = (char)new IdleCurrency(65536.0, 0) },
        { "32768 to short", () => _ = (short)new IdleCurrency(32768.0, 0) },
        { "-32769 to short", () => _ = (short)new IdleCurrency(-32769.0, 0) },
        { "2147483647.5 to int", () => _ = (int)new IdleCurrency(2147483647.5, 0) },
        { "-2147483649 to int", () => _ = (int)new IdleCurrency(-2147483649.0, 0) },
        { "-5 to uint", () => _ = (uint)new IdleCurrency(-0.5, 1) },
        { "4294967296 to uint", () => _ = (uint)new IdleCurrency(4294967296.0, 0) },
        { "-5 to ushort", () => _ = (ushort)new IdleCurrency(-0.5, 1) },
        { "65536 to ushort", () => _ = (ushort)new IdleCurrency(65536.0, 0) },
        { "2^63 to long", () => _ = (long)new IdleCurrency(9.223372036854776e18, 0) },
        { "10^19 in normal form to long", () => _ = (long)new IdleCurrency(0.1, 20) },
        { "-5 to ulong", () => _ = (ulong)new IdleCurrency(-0.5, 1) },
        { "2^64 to ulong", () => _ = (ulong)new IdleCurrency(1.8446744073709552e19, 0) },
        { "Exp 308 to double", () => _ = (double)new IdleCurrency(0.5, 308) },
        { "display form past the double range", () => _ = (double)new IdleCurrency(999.0, 306) },
        { "Exp 38 to float", () => _ = (float)new IdleCurrency(0.5, 38) },
        { "display form past the float range", () => _ = (float)new IdleCurrency(400.0, 36) },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Conversions_out_of_range_overflow(string name, Action convert)
    {
        // Record.Exception returns null when nothing is thrown, which lets the message tell a
        // missing exception from one of the wrong type.
        Exception? thrown = Record.Exception(convert);
        Assert.True(thrown is OverflowException, $"{name}: got {thrown?.GetType().Name ?? "no exception"}");
    }
}
