namespace IdleAcademy.Game.Economy;

/// <summary>
/// The player's money and its rules: the cash and diamonds of the saved record, the one door through which
/// they change, each change saved; and the income a second, every enrolled student's bus pay, worked out
/// at each tick. Whoever shows an amount hears of its change before the record is saved (a label leaves
/// the amount in display form, the form the save keeps).
/// </summary>
public sealed class Wallet
{
    public Wallet(GameData data, BusData bus)
    {
        Data = data;
        Bus = bus;
    }

    /// <summary>The global record, which holds the cash, the diamonds and the enrolled students.</summary>
    public GameData Data { get; }

    /// <summary>The bus, whose pay each enrolled student earns a second.</summary>
    public BusData Bus { get; }

    /// <summary>The income a second, as the last tick worked it out (and as added to since).</summary>
    public IdleCurrency EarnPerSecCash;

    /// <summary>Earnings ticks run so far.</summary>
    public int EarningTicks { get; private set; }

    public IdleCurrency Cash => Data.MyData.Cash;

    public int Diamonds => Data.MyData.Diamond;

    /// <summary>Cash changed by the amount given (negative when spent); the record is saved right after.</summary>
    public event Action<IdleCurrency>? CashChanged;

    /// <summary>The diamonds changed; the record is saved right after.</summary>
    public event Action? DiamondsChanged;

    /// <summary>Reads the global and the bus records from the store.</summary>
    public void Load()
    {
        Data.LoadData();
        Bus.LoadData();
    }

    /// <summary>Whether the cash covers <paramref name="price"/>.</summary>
    public bool CanPay(IdleCurrency price) => Data.MyData.Cash >= price;

    /// <summary>Adds <paramref name="amount"/> (negative to spend) to the cash and saves the record.</summary>
    public void AddCash(IdleCurrency amount)
    {
        Data.MyData.Cash = Data.MyData.Cash + amount;
        CashChanged?.Invoke(amount);
        Data.SaveData();
    }

    /// <summary>Adds <paramref name="amount"/> diamonds (negative to spend) and saves the record.</summary>
    public void AddDiamonds(int amount)
    {
        Data.MyData.Diamond += amount;
        DiamondsChanged?.Invoke();
        Data.SaveData();
    }

    /// <summary>Raises the income a second until the next tick works it out again.</summary>
    public void AddEarning(IdleCurrency amount) => EarnPerSecCash = EarnPerSecCash + amount;

    /// <summary>A tick: the income a second is worked out afresh; the caller pays it in.</summary>
    public void Tick()
    {
        EarningTicks++;
        EarnPerSecCash = Data.MyData.TotalStudents * Bus.MyData.Earning;
    }
}
