using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Tests.Economy;

/// <summary>Whatever amount the arithmetic can reach is saved to the data folder and read back as it was at the next start.</summary>
public sealed class SavedAmountRangeTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("idle-academy-amounts-");
    private readonly PlatformLog log = new() { WriteToStandardError = false };

    public void Dispose() => folder.Delete(recursive: true);

    // Each reached as play would reach it: by the arithmetic, and into display form as the labels leave amounts.
    public static TheoryData<string, IdleCurrency> Extremes => new()
    {
        { "a wallet at 10^99,999", IdleCurrency.Format(new IdleCurrency(1.5, 99999)) },
        { "that wallet grown past 10^100,000", IdleCurrency.Format(new IdleCurrency(1.5, 99999) * new IdleCurrency(0.65, 97)) },
        { "the largest amount", new IdleCurrency(0.9, int.MaxValue) * 100 },
        { "the largest amount in display form", IdleCurrency.Format(new IdleCurrency(0.9, int.MaxValue) * 100) },
        { "half the largest exponent's power in display form", IdleCurrency.Format(new IdleCurrency(0.5, int.MaxValue)) },
        { "thousands at the largest display exponent", IdleCurrency.Format(new IdleCurrency(500.0, int.MaxValue)) },
        { "the smallest positive amount", new IdleCurrency(0.1, int.MinValue + 1) / 1000 },
        { "a tiny amount", new IdleCurrency(0.25, -99999) * new IdleCurrency(0.5, -97) },
        { "zero", new IdleCurrency(5) - 7 },
    };

    [Theory]
    [MemberData(nameof(Extremes))]
    public void An_extreme_amount_is_saved_and_read_back_at_the_next_start(string name, IdleCurrency amount)
    {
        using (PreferenceStore store = PreferenceStore.Open(folder.FullName, log, backgroundWriter: false))
        {
            GameData data = EconomyAssets.CreateGameData(store, log);
            data.LoadData();
            data.MyData.Cash = amount;
            data.SaveData();
            BusData bus = ProgressionAssets.CreateBus(store, log);
            bus.LoadData();
            bus.MyData.UpgradeCost = amount;
            bus.SaveData();
            Assert.True(store.Flush(), name);
        }

        using PreferenceStore next = PreferenceStore.Open(folder.FullName, log, backgroundWriter: false);
        GameData loaded = EconomyAssets.CreateGameData(next, log);
        loaded.LoadData();
        BusData loadedBus = ProgressionAssets.CreateBus(next, log);
        loadedBus.LoadData();

        CurrencyAssert.Fields(amount.Value, amount.Exp, loaded.MyData.Cash, name + ", the wallet");
        CurrencyAssert.Fields(amount.Value, amount.Exp, loadedBus.MyData.UpgradeCost, name + ", the bus");
        Assert.Null(next.RecoveryNotice);
        Assert.DoesNotContain(log.Recent, line => line.Contains("cannot be read", StringComparison.Ordinal));
    }
}
