using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The tuning of every area and of the bus. Admission is open from the start and the class room costs 3K;
/// each room after it costs about ten times the one before, since the level-up bonus, the puzzle's growing
/// allowance and the offers multiply income as the school grows. Early rooms come every minute or two and
/// late ones every tens of minutes, and the prices climb through K, M, B and T into the two-letter suffixes.
/// </summary>
public static class ProgressionAssets
{
    public const string BusKey = "BusData";

    // One area's tuning: the price of unlocking it; the upgrade price and the pay per student, each with
    // the percentage it grows by per level; the seconds a student stays, the floor of that stay and the
    // seconds an upgrade takes off it; the seats in use at the start (admission derives them from its
    // capacity after its first upgrade) and the highest level.
    private sealed record AreaTuning(
        AreaEnum Area, string Name, double UnlockCost,
        double UpgradeCost, float PerUpgrade, double Earning, float PerEarning,
        float WaitTime, float MinWaitTime, float PerWaitTime,
        int Seats, int MaxLevel);

    private static readonly AreaTuning[] Areas =
    {
        new(
            AreaEnum.Admission, "Admission", UnlockCost: 0,
            UpgradeCost: 150, PerUpgrade: 32f, Earning: 5, PerEarning: 14f,
            WaitTime: 3f, MinWaitTime: 1f, PerWaitTime: 0.1f,
            Seats: 2, MaxLevel: 40),
        new(
            AreaEnum.ClassRoom, "Class Room", UnlockCost: 3_000,
            UpgradeCost: 1_200, PerUpgrade: 30f, Earning: 40, PerEarning: 16f,
            WaitTime: 6f, MinWaitTime: 2f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 40),
        new(
            AreaEnum.ArtRoom, "Art Room", UnlockCost: 36_000,
            UpgradeCost: 12_000, PerUpgrade: 30f, Earning: 120, PerEarning: 16f,
            WaitTime: 7f, MinWaitTime: 2.5f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 40),
        new(
            AreaEnum.ScienceLab, "Science Lab", UnlockCost: 405_000,
            UpgradeCost: 117_000, PerUpgrade: 31f, Earning: 380, PerEarning: 16f,
            WaitTime: 8f, MinWaitTime: 3f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 45),
        new(
            AreaEnum.MusicRoom, "Music Room", UnlockCost: 4.32e6,
            UpgradeCost: 1.13e6, PerUpgrade: 31f, Earning: 1_200, PerEarning: 16f,
            WaitTime: 8f, MinWaitTime: 3f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 45),
        new(
            AreaEnum.Library, "Library", UnlockCost: 4.46e7,
            UpgradeCost: 1.13e7, PerUpgrade: 32f, Earning: 3_800, PerEarning: 17f,
            WaitTime: 9f, MinWaitTime: 3.5f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 50),
        new(
            AreaEnum.BasketBall, "Basketball Court", UnlockCost: 4.62e8,
            UpgradeCost: 1.09e8, PerUpgrade: 32f, Earning: 12_000, PerEarning: 17f,
            WaitTime: 9f, MinWaitTime: 3.5f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 50),
        new(
            AreaEnum.Computers, "Computer Room", UnlockCost: 4.74e9,
            UpgradeCost: 1.09e9, PerUpgrade: 33f, Earning: 38_000, PerEarning: 17f,
            WaitTime: 10f, MinWaitTime: 4f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 55),
        new(
            AreaEnum.Gym, "Gym", UnlockCost: 4.81e10,
            UpgradeCost: 1.09e10, PerUpgrade: 33f, Earning: 120_000, PerEarning: 18f,
            WaitTime: 10f, MinWaitTime: 4f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 55),
        new(
            AreaEnum.Canteen, "Canteen", UnlockCost: 4.92e11,
            UpgradeCost: 1.05e11, PerUpgrade: 34f, Earning: 380_000, PerEarning: 18f,
            WaitTime: 11f, MinWaitTime: 4.5f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 60),
        new(
            AreaEnum.Toilet, "Toilet", UnlockCost: 4.92e12,
            UpgradeCost: 1.02e12, PerUpgrade: 34f, Earning: 1.2e6, PerEarning: 18f,
            WaitTime: 6f, MinWaitTime: 2.5f, PerWaitTime: 0.1f,
            Seats: 2, MaxLevel: 60),
        new(
            AreaEnum.WaterCooler, "Water Cooler", UnlockCost: 5.02e13,
            UpgradeCost: 1e13, PerUpgrade: 35f, Earning: 3.8e6, PerEarning: 19f,
            WaitTime: 5f, MinWaitTime: 2f, PerWaitTime: 0.1f,
            Seats: 2, MaxLevel: 60),
    };

    /// <summary>The save key of an area's record.</summary>
    public static string AreaKey(AreaEnum area) => $"Area_{area}";

    /// <summary>One data asset per area, in <see cref="AreaEnum"/> order from admission on.</summary>
    public static SchoolAreaData[] CreateAreas(PreferenceStore store, PlatformLog log)
    {
        var assets = new SchoolAreaData[Areas.Length];
        for (int i = 0; i < Areas.Length; i++)
            assets[i] = CreateArea(Areas[i], store, log);
        return assets;
    }

    private static SchoolAreaData CreateArea(AreaTuning t, PreferenceStore store, PlatformLog log)
    {
        bool admission = t.Area == AreaEnum.Admission;
        var defaults = new SaveSchoolArea
        {
            Level = admission ? 1 : 0,
            RoomLevel = t.Seats,
            CurrentQue = 0,
            UpgradeCost = (IdleCurrency)t.UpgradeCost,
            Earning = (IdleCurrency)t.Earning,
            MaxStudents = admission ? 4 : 0,
            WaitTime = t.WaitTime,
            OfflineStudents = 0,
        };
        return new SchoolAreaData(store, log, AreaKey(t.Area), defaults)
        {
            AreaName = t.Name,
            AreaUnlockCost = (IdleCurrency)t.UnlockCost,
            PerUpgrade = t.PerUpgrade,
            PerEarning = t.PerEarning,
            PerMaxStudents = admission ? 2 : 0,
            PerWaitTime = t.PerWaitTime,
            MinWaitTime = t.MinWaitTime,
            RoomLevelUpdateOnStudents = admission ? 2 : 1,
            MaxLevel = t.MaxLevel,
            MaxPointUpdate = 1,
            qADatas = TriviaQuestions.For(t.Area),
        };
    }

    /// <summary>The bus: three coins per enrolled student per second to start, growing a fifth per level.</summary>
    public static BusData CreateBus(PreferenceStore store, PlatformLog log) =>
        new(store, log, BusKey, new SaveBusData { Level = 1, UpgradeCost = new IdleCurrency(400), Earning = new IdleCurrency(3) })
        {
            AreaName = "School Bus",
            PerUpgrade = 28f,
            PerEarning = 20f,
            EarnMultiplier = 1f,
            MaxLevel = 60,
        };
}
