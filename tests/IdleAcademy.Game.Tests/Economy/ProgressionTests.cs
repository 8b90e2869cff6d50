/*
 * Checks how rooms and the bus grow with upgrades, how questions rotate, and how the shipped set
 * of progression assets fits together. Area and Record build a room with small round numbers, so
 * expected results can be worked out by hand. The room writes to the test's own PreferenceStore
 * under the key test-area. Tests then read the live record through MyData and the stored text
 * through the store, which shows whether a call saved its change or only computed something. The
 * last two tests use ProgressionAssets instead, so they depend on the game's real figures.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.Economy;

public class ProgressionTests
{
    private readonly PlatformLog log = new() { WriteToStandardError = false };
    private readonly PreferenceStore store;

    public ProgressionTests() => store = new PreferenceStore(log);

    /// <summary>
    /// PerUpgrade and PerEarning are percentages: 20 turns a price of 100 into 120, and 10 turns a
    /// pay of 10 into 11. PerMaxStudents, PerWaitTime and MinWaitTime are absolute amounts. The
    /// record is passed in rather than loaded, so nothing is in the store until a call saves.
    /// </summary>
    private SchoolAreaData Area(string name, SaveSchoolArea record, float perWait = 0.5f, float minWait = 1f, int perMax = 1, int perRoom = 1) =>
        new(store, log, "test-area", record)
        {
            AreaName = name,
            PerUpgrade = 20f,
            PerEarning = 10f,
            PerMaxStudents = perMax,
            PerWaitTime = perWait,
            MinWaitTime = minWait,
            RoomLevelUpdateOnStudents = perRoom,
            MaxLevel = 10,
        };

    private static SaveSchoolArea Record(float wait = 3f, int maxStudents = 5, int roomLevel = 2) => new()
    {
        Level = 1,
        RoomLevel = roomLevel,
        UpgradeCost = new IdleCurrency(100),
        Earning = new IdleCurrency(10),
        MaxStudents = maxStudents,
        WaitTime = wait,
    };

    [Fact]
    public void An_upgrade_grows_price_and_pay_by_their_percentages_and_takes_one_step_off_the_stay()
    {
        SchoolAreaData area = Area("Class Room", Record());
        area.UpdateLevel();
        SaveSchoolArea d = area.MyData;

        Assert.Equal(2, d.Level);
        // The factors 0.2 and 0.1 are single-precision floats, so the results sit a rounding error off 120 and 11.
        Assert.Equal(120.0, d.UpgradeCost.RealValue, 1e-5);
        Assert.Equal(11.0, d.Earning.RealValue, 1e-5);
        Assert.Equal(6, d.MaxStudents);
        Assert.Equal(2.5f, d.WaitTime);
        Assert.Equal(3, d.RoomLevel);
        // Reading the raw stored text proves that UpdateLevel also saved, which the checks on the
        // record in memory cannot show.
        Assert.Contains("\"Level\":2", store.GetString("test-area"), StringComparison.Ordinal);
    }

    /// <summary>
    /// In the first row 1.2 - 0.5 gives 0.7, which is under the floor of 1, so the stay becomes 1.
    /// In the second, 3 - 0.5 gives 2.5 and a full step is still previewed.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0.5f, 1f, 0.5f, 1f, 0f)] // below the floor: clamped, and the next upgrade takes nothing off
    [InlineData(3f, 0.5f, 1f, 0.5f, 2.5f, 0.5f)]
    [InlineData(1f, 0.5f, 1f, 0f, 1f, 0f)]   // already at the floor
    public void The_stay_never_drops_below_its_floor_and_the_preview_says_what_the_next_upgrade_takes_off(
        float wait, float perWait, float minWait, float previewBefore, float waitAfter, float previewAfter)
    {
        SchoolAreaData area = Area("Library", Record(wait), perWait, minWait);
        Assert.Equal(previewBefore, area.NextWaitTimeAdd());
        area.UpdateLevel();
        Assert.Equal(waitAfter, area.MyData.WaitTime);
        Assert.Equal(previewAfter, area.NextWaitTimeAdd());
    }

    /// <summary>
    /// Admission derives its seats by whole division: (6 + 1) / 3 gives 2, and (4 + 2) / 2 gives 3.
    /// The lower-case row shows that the name is matched by exact case: with the same numbers as
    /// the first row it takes the ordinary rule, 2 + 1 = 3 seats.
    /// </summary>
    [Theory]
    [InlineData("Admission", 6, 1, 3, 2)]   // capacity 7 after the upgrade, 3 students a seat: 2 seats
    [InlineData("Admission", 4, 2, 2, 3)]
    [InlineData("admission", 6, 1, 3, 3)]   // not the admission office: one more seat
    public void Admission_seats_follow_its_capacity_while_other_rooms_gain_one_seat(string name, int maxStudents, int perMax, int perRoom, int seats)
    {
        SchoolAreaData area = Area(name, Record(maxStudents: maxStudents, roomLevel: 2), perMax: perMax, perRoom: perRoom);
        area.UpdateLevel();
        Assert.Equal(seats, area.MyData.RoomLevel);
    }

    /// <summary>
    /// Ten percent of a pay of 10 is 1. The missing key shows that asking for a preview does not
    /// save, so the UI may ask as often as it likes.
    /// </summary>
    [Fact]
    public void The_pay_preview_is_the_increase_of_the_next_upgrade_and_changes_nothing()
    {
        SchoolAreaData area = Area("Gym", Record());
        IdleCurrency preview = area.NextEarnAddCash();
        Assert.Equal(1.0, preview.RealValue, 1e-5);
        Assert.Equal(10.0, area.MyData.Earning.RealValue);
        Assert.False(store.HasKey("test-area"));
    }

    /// <summary>
    /// The record holds the index of the question served last. With four questions, 2 leads to 3,
    /// and 3 wraps to 0. The new index is saved with the call, so the rotation carries on after a
    /// restart.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    public void Questions_are_served_in_turn_from_the_one_after_the_last_and_wrap(int current, int served)
    {
        SaveSchoolArea record = Record();
        record.CurrentQue = current;
        SchoolAreaData area = Area("Music Room", record);
        area.qADatas = Enumerable.Range(0, 4).Select(i => new QAData { Question = $"q{i}", Answers = new[] { "a", "b", "c" } }).ToArray();

        QAData q = area.GetQAData();

        Assert.Equal($"q{served}", q.Question);
        Assert.Equal(served, area.MyData.CurrentQue);
        Assert.Contains($"\"CurrentQue\":{served}", store.GetString("test-area"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The cap is not enforced inside UpdateLevel, so a caller that wants the bus to stop at
    /// MaxLevel has to check before calling.
    /// </summary>
    [Fact]
    public void The_bus_levels_up_past_its_cap_when_asked_directly()
    {
        BusData bus = ProgressionAssets.CreateBus(store, log);
        bus.MyData.Level = bus.MaxLevel;
        IdleCurrency earning = bus.MyData.Earning, price = bus.MyData.UpgradeCost;
        // Taken before the upgrade, because afterwards the preview would describe the step after
        // this one.
        IdleCurrency increase = bus.NextEarnAddCash();

        bus.UpdateLevel();

        Assert.Equal(bus.MaxLevel + 1, bus.MyData.Level);
        Assert.Equal((earning + increase).RealValue, bus.MyData.Earning.RealValue, 1e-9);
        Assert.True(bus.MyData.UpgradeCost > price);
        // A second bus on the same store sees the new level only through what UpdateLevel saved.
        var reloaded = ProgressionAssets.CreateBus(store, log);
        reloaded.LoadData();
        Assert.Equal(bus.MaxLevel + 1, reloaded.MyData.Level);
    }

    [Fact]
    public void Every_area_has_its_own_asset_in_area_order_with_a_distinct_key_and_only_admission_open()
    {
        SchoolAreaData[] areas = ProgressionAssets.CreateAreas(store, log);
        BusData bus = ProgressionAssets.CreateBus(store, log);

        // AreaEnum has one value more than there are area assets, and an area's enum value doubles
        // as its index in the array.
        Assert.Equal(Enum.GetValues<AreaEnum>().Length - 1, areas.Length);
        Assert.Equal("Admission", areas[(int)AreaEnum.Admission].AreaName);
        // These records share one store, so two equal keys would make one record overwrite the
        // other.
        var keys = areas.Select(a => a.SaveKey).Append(bus.SaveKey).Append(EconomyAssets.GameDataKey).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(areas.Skip(1), a => Assert.Equal(0, a.MyData.Level));
        Assert.True(areas[0].MyData.Level > 0);
        // A starting stay at or below the floor would leave upgrades nothing to shorten.
        Assert.All(areas, a => Assert.True(a.MinWaitTime < a.MyData.WaitTime, a.AreaName));
        // Starts at 2 so that the first comparison is between areas 2 and 1; admission, open from
        // the start, is left out of the rising prices.
        for (int i = 2; i < areas.Length; i++)
            Assert.True(areas[i].AreaUnlockCost > areas[i - 1].AreaUnlockCost, areas[i].AreaName);
    }
}
