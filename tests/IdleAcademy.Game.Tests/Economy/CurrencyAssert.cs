/*
 * Compares both fields of an amount without tolerance, and checks that an operation throws.
 */
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Tests.Economy;

/// <summary>Field-exact checks of an <see cref="IdleCurrency"/>, with the fields shown on failure.</summary>
internal static class CurrencyAssert
{
    public static void Fields(double value, int exp, IdleCurrency actual, string because = "")
    {
        // The R format prints enough digits to show a difference in the last place.
        Assert.True(
            value.Equals(actual.Value) && exp == actual.Exp,
            $"{because} expected ({value:R}, {exp}) but got ({actual.Value:R}, {actual.Exp})");
    }

    public static void Throws<TException>(Func<IdleCurrency> action, string because)
        where TException : Exception
    {
        Exception? thrown = Record.Exception(() => action());
        // A type derived from TException also passes; no exception at all fails.
        Assert.True(thrown is TException, $"{because}: expected {typeof(TException).Name} but got {thrown?.GetType().Name ?? "no exception"}");
    }
}
