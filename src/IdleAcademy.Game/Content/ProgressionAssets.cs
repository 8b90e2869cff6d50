using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The tuning of every area and of the bus. Admission is open from the start; each further room costs a few
/// times the one before, so early rooms come every few minutes and late ones every tens of minutes, and the
/// prices climb through K, M, B and T into the two-letter suffixes over a long game.
/// </summary>
public static class ProgressionAssets
{
    public const string BusKey = "BusData";

    private sealed record AreaTuning(
        AreaEnum Area, string Name, double UnlockCost, double UpgradeCost, double Earning, float WaitTime, float MinWaitTime,
        int Seats, float PerUpgrade, float PerEarning, float PerWaitTime, int MaxLevel);

    // Seats is the starting number of seats in use; admission derives it from its capacity instead.
    private static readonly AreaTuning[] Areas =
    {
        new(AreaEnum.Admission, "Admission", 0, 150, 5, 3f, 1f, 2, 32f, 14f, 0.1f, 40),
        new(AreaEnum.ClassRoom, "Class Room", 3_000, 1_200, 40, 6f, 2f, 2, 30f, 16f, 0.2f, 40),
        new(AreaEnum.ArtRoom, "Art Room", 12_000, 4_000, 120, 7f, 2.5f, 2, 30f, 16f, 0.2f, 40),
        new(AreaEnum.ScienceLab, "Science Lab", 45_000, 13_000, 380, 8f, 3f, 2, 31f, 16f, 0.2f, 45),
        new(AreaEnum.MusicRoom, "Music Room", 160_000, 42_000, 1_200, 8f, 3f, 2, 31f, 16f, 0.2f, 45),
        new(AreaEnum.Library, "Library", 550_000, 140_000, 3_800, 9f, 3.5f, 2, 32f, 17f, 0.2f, 50),
        new(AreaEnum.BasketBall, "Basketball Court", 1.9e6, 450_000, 12_000, 9f, 3.5f, 2, 32f, 17f, 0.2f, 50),
        new(AreaEnum.Computers, "Computer Room", 6.5e6, 1.5e6, 38_000, 10f, 4f, 2, 33f, 17f, 0.2f, 55),
        new(AreaEnum.Gym, "Gym", 2.2e7, 5e6, 120_000, 10f, 4f, 2, 33f, 18f, 0.2f, 55),
        new(AreaEnum.Canteen, "Canteen", 7.5e7, 1.6e7, 380_000, 11f, 4.5f, 2, 34f, 18f, 0.2f, 60),
        new(AreaEnum.Toilet, "Toilet", 2.5e8, 5.2e7, 1.2e6, 6f, 2.5f, 2, 34f, 18f, 0.1f, 60),
        new(AreaEnum.WaterCooler, "Water Cooler", 8.5e8, 1.7e8, 3.8e6, 5f, 2f, 2, 35f, 19f, 0.1f, 60),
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

    /// <summary>The bus: one coin per enrolled student per second to start, growing a fifth per level.</summary>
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
