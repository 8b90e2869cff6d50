using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;

namespace IdleAcademy.Game.Economy;

/// <summary>The tuning and saved progress of the school bus, whose pay every enrolled student earns each second.</summary>
public sealed class BusData : RecordAsset<SaveBusData>
{
    public string AreaName = "";

    /// <summary>Percent growth of the upgrade price per level.</summary>
    public float PerUpgrade;

    /// <summary>Percent growth of the pay per level.</summary>
    public float PerEarning;

    /// <summary>Kept from the tuning sheet; no rule reads it.</summary>
    public float EarnMultiplier;
    public int MaxLevel;

    public BusData(PreferenceStore store, PlatformLog log, string saveKey, SaveBusData defaultData)
        : base(store, log, saveKey, defaultData)
    {
    }

    protected override void KeepInRange(SaveBusData record, RecordRanges ranges) =>
        record.Level = ranges.Keep(record.Level, 0, RecordRanges.MaxCount, nameof(record.Level));

    /// <summary>One upgrade: level, price and pay; saved. Checks nothing, not even the level cap.</summary>
    public void UpdateLevel()
    {
        MyData.Level++;
        MyData.UpgradeCost = Growth.Grow(MyData.UpgradeCost, PerUpgrade);
        MyData.Earning = Growth.Grow(MyData.Earning, PerEarning);
        SaveData();
    }

    /// <summary>How much more each student earns per second after the next upgrade.</summary>
    public IdleCurrency NextEarnAddCash() => Growth.Grow(MyData.Earning, PerEarning) - MyData.Earning;
}
