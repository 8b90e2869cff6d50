/*
 * Holds the tuning that ProgressionAssets builds for the school's areas and its bus against
 * numbers written out by hand, so a changed balance shows up as a failing case. A theory picks one
 * area by its enum position and compares both its fixed tuning and its starting record; a fact
 * does the same for the bus, and a last fact compares how fast price and pay grow. The test
 * framework makes a new instance for each case, so each starts from its own store with nothing
 * saved in it.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.Content;

// The balance the game is tuned to: rewriting the tuning table must leave every number as it is.
public class ProgressionAssetsTests
{
    private readonly PlatformLog log = new() { WriteToStandardError = false };
    private readonly PreferenceStore store;

    public ProgressionAssetsTests() => store = new PreferenceStore(log);

    /// <summary>
    /// The Class Room row, for example, costs 3,000 to unlock and 800 for its first upgrade, earns
    /// 80, waits 6 with a floor of 2, and grows by 12 percent a level in both price and pay up to
    /// level 60.
    /// </summary>
    [Theory]
    [InlineData(AreaEnum.Admission, "Admission", 0, 30, 5, 3f, 1f, 2, 32f, 14f, 0.1f, 40)]
    [InlineData(AreaEnum.ClassRoom, "Class Room", 3_000, 800, 80, 6f, 2f, 2, 12f, 12f, 0.2f, 60)]
    [InlineData(AreaEnum.ArtRoom, "Art Room", 500_000, 20_000, 2_000, 7f, 2.5f, 2, 12f, 12f, 0.2f, 60)]
    [InlineData(AreaEnum.ScienceLab, "Science Lab", 8e6, 800_000, 32_000, 8f, 3f, 2, 12f, 12f, 0.2f, 65)]
    [InlineData(AreaEnum.MusicRoom, "Music Room", 6.5e7, 6.5e6, 260_000, 8f, 3f, 2, 12f, 12f, 0.2f, 65)]
    [InlineData(AreaEnum.Library, "Library", 4e8, 4e7, 1.6e6, 9f, 3.5f, 2, 12f, 12f, 0.2f, 70)]
    [InlineData(AreaEnum.BasketBall, "Basketball Court", 2.5e9, 2.5e8, 1e7, 9f, 3.5f, 2, 12f, 12f, 0.2f, 70)]
    [InlineData(AreaEnum.Computers, "Computer Room", 2e10, 2e9, 8e7, 10f, 4f, 2, 12f, 12f, 0.2f, 75)]
    [InlineData(AreaEnum.Gym, "Gym", 2.2e11, 2.2e10, 8.8e8, 10f, 4f, 2, 12f, 12f, 0.2f, 75)]
    [InlineData(AreaEnum.Canteen, "Canteen", 8e11, 1.55e11, 6.2e9, 11f, 4.5f, 2, 12f, 12f, 0.2f, 80)]
    [InlineData(AreaEnum.Toilet, "Toilet", 1.5e12, 6e11, 2.4e10, 6f, 2.5f, 2, 12f, 12f, 0.1f, 80)]
    [InlineData(AreaEnum.WaterCooler, "Water Cooler", 5e12, 3e12, 1.2e11, 5f, 2f, 2, 12f, 12f, 0.1f, 80)]
    public void Every_area_keeps_the_tuning_it_was_balanced_with(
        AreaEnum area, string name, double unlockCost, double upgradeCost, double earning, float waitTime,
        float minWaitTime, int seats, float perUpgrade, float perEarning, float perWaitTime, int maxLevel)
    {
        // The cast works as an index only while CreateAreas returns the areas in the order of
        // AreaEnum; an area out of place fails on its key and name below.
        SchoolAreaData asset = ProgressionAssets.CreateAreas(store, log)[(int)area];
        bool admission = area == AreaEnum.Admission;

        Assert.Equal(ProgressionAssets.AreaKey(area), asset.SaveKey);
        Assert.Equal(name, asset.AreaName);
        Assert.Equal((IdleCurrency)unlockCost, asset.AreaUnlockCost);
        Assert.Equal(perUpgrade, asset.PerUpgrade);
        Assert.Equal(perEarning, asset.PerEarning);
        Assert.Equal(admission ? 2 : 0, asset.PerMaxStudents);
        Assert.Equal(perWaitTime, asset.PerWaitTime);
        Assert.Equal(minWaitTime, asset.MinWaitTime);
        Assert.Equal(admission ? 2 : 1, asset.RoomLevelUpdateOnStudents);
        Assert.Equal(maxLevel, asset.MaxLevel);
        Assert.Equal(1, asset.MaxPointUpdate);
        // Compares the question texts one by one, so their order counts too; the answers are not
        // looked at.
        Assert.Equal(TriviaQuestions.For(area).Select(q => q.Question), asset.qADatas.Select(q => q.Question));

        SaveSchoolArea start = asset.MyData;
        // Admission begins at level 1, in line with its unlock cost of 0, while the other areas
        // begin at level 0 with a cost still to pay.
        Assert.Equal(admission ? 1 : 0, start.Level);
        Assert.Equal(seats, start.RoomLevel);
        Assert.Equal(0, start.CurrentQue);
        Assert.Equal((IdleCurrency)upgradeCost, start.UpgradeCost);
        Assert.Equal((IdleCurrency)earning, start.Earning);
        Assert.Equal(admission ? 4 : 0, start.MaxStudents);
        Assert.Equal(waitTime, start.WaitTime);
        Assert.Equal(0, start.OfflineStudents);
    }

    [Fact]
    public void The_bus_keeps_the_tuning_it_was_balanced_with()
    {
        BusData bus = ProgressionAssets.CreateBus(store, log);

        Assert.Equal(ProgressionAssets.BusKey, bus.SaveKey);
        Assert.Equal("School Bus", bus.AreaName);
        Assert.Equal(7f, bus.PerUpgrade);
        Assert.Equal(7f, bus.PerEarning);
        Assert.Equal(1f, bus.EarnMultiplier);
        Assert.Equal(158, bus.MaxLevel);
        Assert.Equal(1, bus.MyData.Level);
        Assert.Equal(new IdleCurrency(1_000_000), bus.MyData.UpgradeCost);
        Assert.Equal(new IdleCurrency(6), bus.MyData.Earning);
    }

    /// <summary>
    /// Admission is left out because its price grows by 32 percent a level against 14 for its pay,
    /// so price over pay rises by 1.32 / 1.14, about 1.16 times, with each level. Equal rates pass,
    /// such as 12 against 12 or the bus's 7 against 7, since that ratio then stays level.
    /// </summary>
    [Fact]
    public void Every_upgrade_stays_worth_buying_to_its_last_level()
    {
        // A price that grew faster than the pay would make each level pay back slower than the one before,
        // until buying stops far below the cap.
        foreach (SchoolAreaData area in ProgressionAssets.CreateAreas(store, log).Where(a => a.AreaName != "Admission"))
            Assert.True(area.PerUpgrade <= area.PerEarning, $"{area.AreaName}: price +{area.PerUpgrade}% against pay +{area.PerEarning}% a level");
        BusData bus = ProgressionAssets.CreateBus(store, log);
        Assert.True(bus.PerUpgrade <= bus.PerEarning, $"the bus: price +{bus.PerUpgrade}% against pay +{bus.PerEarning}% a level");
    }
}
