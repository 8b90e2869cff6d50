namespace IdleAcademy.Game.Economy;

/// <summary>The saved progress of the bus. Its public fields, in this order, are its JSON members.</summary>
public sealed class SaveBusData
{
    public int Level;

    /// <summary>The price of the next bus upgrade.</summary>
    public IdleCurrency UpgradeCost;

    /// <summary>What each enrolled student earns per second.</summary>
    public IdleCurrency Earning;

    public SaveBusData()
    {
    }

    public SaveBusData(SaveBusData other)
    {
        Level = other.Level;
        UpgradeCost = other.UpgradeCost;
        Earning = other.Earning;
    }
}
