using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The tuning of every area and of the bus. Admission is open from the start and the class room costs 3K.
/// The rooms are the school's engine: every student the player sends to class pays the room's pay, and each
/// room after the art room costs two to sixteen times the one before, the prices climbing through K, M, B
/// and T. A room's upgrade price and its pay grow by the same 12% a level, so each level pays back as fast
/// as the one before (faster while it still adds a seat and shortens the class) up to the last. The bus pays
/// every enrolled student each second, and the level-up bonus and the offers pay in seconds of that pay, so
/// a player who watches their videos gets ten times more of it: its price starts high, grows with its pay
/// (7% a level) and it is bought from the middle of the game on, up to a level that keeps its pay below the
/// late rooms' but carries a player who watches videos through the last three rooms.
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
            UpgradeCost: 30, PerUpgrade: 32f, Earning: 5, PerEarning: 14f,
            WaitTime: 3f, MinWaitTime: 1f, PerWaitTime: 0.1f,
            Seats: 2, MaxLevel: 40),
        new(
            AreaEnum.ClassRoom, "Class Room", UnlockCost: 3_000,
            UpgradeCost: 800, PerUpgrade: 12f, Earning: 80, PerEarning: 12f,
            WaitTime: 6f, MinWaitTime: 2f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 60),
        new(
            AreaEnum.ArtRoom, "Art Room", UnlockCost: 500_000,
            UpgradeCost: 20_000, PerUpgrade: 12f, Earning: 2_000, PerEarning: 12f,
            WaitTime: 7f, MinWaitTime: 2.5f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 60),
        new(
            AreaEnum.ScienceLab, "Science Lab", UnlockCost: 8e6,
            UpgradeCost: 800_000, PerUpgrade: 12f, Earning: 32_000, PerEarning: 12f,
            WaitTime: 8f, MinWaitTime: 3f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 65),
        new(
            AreaEnum.MusicRoom, "Music Room", UnlockCost: 6.5e7,
            UpgradeCost: 6.5e6, PerUpgrade: 12f, Earning: 260_000, PerEarning: 12f,
            WaitTime: 8f, MinWaitTime: 3f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 65),
        new(
            AreaEnum.Library, "Library", UnlockCost: 4e8,
            UpgradeCost: 4e7, PerUpgrade: 12f, Earning: 1.6e6, PerEarning: 12f,
            WaitTime: 9f, MinWaitTime: 3.5f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 70),
        new(
            AreaEnum.BasketBall, "Basketball Court", UnlockCost: 2.5e9,
            UpgradeCost: 2.5e8, PerUpgrade: 12f, Earning: 1e7, PerEarning: 12f,
            WaitTime: 9f, MinWaitTime: 3.5f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 70),
        new(
            AreaEnum.Computers, "Computer Room", UnlockCost: 2e10,
            UpgradeCost: 2e9, PerUpgrade: 12f, Earning: 8e7, PerEarning: 12f,
            WaitTime: 10f, MinWaitTime: 4f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 75),
        new(
            AreaEnum.Gym, "Gym", UnlockCost: 2.2e11,
            UpgradeCost: 2.2e10, PerUpgrade: 12f, Earning: 8.8e8, PerEarning: 12f,
            WaitTime: 10f, MinWaitTime: 4f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 75),
        new(
            AreaEnum.Canteen, "Canteen", UnlockCost: 8e11,
            UpgradeCost: 1.55e11, PerUpgrade: 12f, Earning: 6.2e9, PerEarning: 12f,
            WaitTime: 11f, MinWaitTime: 4.5f, PerWaitTime: 0.2f,
            Seats: 2, MaxLevel: 80),
        new(
            AreaEnum.Toilet, "Toilet", UnlockCost: 1.5e12,
            UpgradeCost: 6e11, PerUpgrade: 12f, Earning: 2.4e10, PerEarning: 12f,
            WaitTime: 6f, MinWaitTime: 2.5f, PerWaitTime: 0.1f,
            Seats: 2, MaxLevel: 80),
        new(
            AreaEnum.WaterCooler, "Water Cooler", UnlockCost: 5e12,
            UpgradeCost: 3e12, PerUpgrade: 12f, Earning: 1.2e11, PerEarning: 12f,
            WaitTime: 5f, MinWaitTime: 2f, PerWaitTime: 0.1f,
            Seats: 2, MaxLevel: 80),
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

    /// <summary>The bus: six coins per enrolled student per second to start, its pay and its price growing 7% a level up to level 158.</summary>
    public static BusData CreateBus(PreferenceStore store, PlatformLog log) =>
        new(store, log, BusKey, new SaveBusData { Level = 1, UpgradeCost = new IdleCurrency(1_000_000), Earning = new IdleCurrency(6) })
        {
            AreaName = "School Bus",
            PerUpgrade = 7f,
            PerEarning = 7f,
            EarnMultiplier = 1f,
            MaxLevel = 158,
        };
}
