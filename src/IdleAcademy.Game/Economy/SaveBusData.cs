namespace IdleAcademy.Game.Economy;

/// <summary>The saved progress of the bus. Its public fields, in this order, are its JSON members.</summary>
public sealed class SaveBusData : ISavedRecord
{
    public int Level;

    /// <summary>The price of the next bus upgrade.</summary>
    public IdleCurrency UpgradeCost;

    /// <summary>What each enrolled student earns per second.</summary>
    public IdleCurrency Earning;

    /// <summary>Null when the level is not negative and both amounts are sound.</summary>
    public string? FindFault() =>
        RecordFaults.Count(Level, nameof(Level))
        ?? RecordFaults.Amount(UpgradeCost, nameof(UpgradeCost))
        ?? RecordFaults.Amount(Earning, nameof(Earning));
}
