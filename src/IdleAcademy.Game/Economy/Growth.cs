namespace IdleAcademy.Game.Economy;

/// <summary>The level-up growth of prices and pay.</summary>
public static class Growth
{
    /// <summary>
    /// <paramref name="amount"/> grown by <paramref name="percent"/> percent: X + X × (p ÷ 100), the factor
    /// computed in single precision before it enters the currency, as the tuning was balanced with.
    /// </summary>
    public static IdleCurrency Grow(IdleCurrency amount, float percent)
    {
        float factor = percent / 100f;
        return amount + (amount * factor);
    }
}
