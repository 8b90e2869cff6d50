using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.Economy;

/// <summary>Saved values outside their ranges, brought to the nearest valid one at load.</summary>
public class RecordRangeTests
{
    private readonly PlatformLog log = new() { WriteToStandardError = false };

    private static readonly string Admission = ProgressionAssets.AreaKey(AreaEnum.Admission);

    public static TheoryData<string, string, string, string> OutOfRange => new()
    {
        { EconomyAssets.GameDataKey, """{"TileGameLevel":0,"MaxStudents":10}""", "TileGameLevel", "1" },
        { EconomyAssets.GameDataKey, """{"TileGameLevel":1,"MaxStudents":2147483647}""", "MaxStudents", "100000" },
        { EconomyAssets.GameDataKey, """{"TileGameLevel":1,"TotalStudents":100000,"MaxStudents":10}""", "TotalStudents", "10" },
        { EconomyAssets.GameDataKey, """{"TileGameLevel":1,"Diamond":2147483647}""", "Diamond", "1000000000" },
        { EconomyAssets.GameDataKey, """{"TileGameLevel":1,"HintTileCount":2147483647}""", "HintTileCount", "1000000000" },
        { Admission, """{"Level":1,"RoomLevel":2,"MaxStudents":2147483647,"WaitTime":3}""", "MaxStudents", "100000" },
        { Admission, """{"Level":1,"RoomLevel":2,"MaxStudents":4,"WaitTime":3,"OfflineStudents":2147483647}""", "OfflineStudents", "100000" },
        { Admission, """{"Level":1,"RoomLevel":2,"CurrentQue":999,"MaxStudents":4,"WaitTime":3}""", "CurrentQue", $"{Math.Max(0, TriviaQuestions.For(AreaEnum.Admission).Length - 1)}" },
        { Admission, """{"Level":1,"RoomLevel":2,"MaxStudents":4,"WaitTime":3e30}""", "WaitTime", "3600" },
        { Admission, """{"Level":1,"RoomLevel":2,"MaxStudents":4,"WaitTime":0}""", "WaitTime", "1" },
        { Admission, """{"Level":2147483647,"RoomLevel":2,"MaxStudents":4,"WaitTime":3}""", "Level", "1000000000" },
        { ProgressionAssets.BusKey, """{"Level":2147483647}""", "Level", "1000000000" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_its_range_is_brought_to_the_nearest_valid_one_logged_and_saved_so(string key, string saved, string member, string kept)
    {
        var store = new PreferenceStore(log);
        store.SetString(key, saved);

        string loaded = Load(store, key);

        Assert.Contains($"\"{member}\":{kept}", loaded, StringComparison.Ordinal);
        Assert.Contains(log.Recent, line => line.Contains(key, StringComparison.Ordinal) && line.Contains(member, StringComparison.Ordinal) && line.Contains("becomes " + kept, StringComparison.Ordinal));
        Assert.Equal(loaded, store.GetString(key));
        // Not damage: nothing kept aside, nothing told.
        Assert.False(store.HasKey(key + SavedRecord.DamagedSuffix));
        Assert.Null(store.RecoveryNotice);
        int lines = log.Recent.Count;
        Assert.Equal(loaded, Load(store, key));
        Assert.Equal(lines, log.Recent.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(TileMatchBuilder.MaxLevel + 1)]
    [InlineData(int.MaxValue)]
    public void The_puzzle_opens_a_playable_board_whatever_level_was_saved(int savedLevel)
    {
        SaveGameData record = EconomyAssets.NewGameRecord();
        record.TileGameLevel = savedLevel;
        var school = new SchoolFixture(beforeBuild: store => store.SetString(EconomyAssets.GameDataKey, JsonCodec.ToJson(record)));
        school.Host.StepSeconds(1.5f);
        TileMatchGame game = school.Handles.TileMatch;

        school.Tap(school.Button("TilePlay"));
        school.Host.StepSeconds(3f);

        int level = school.Handles.Assets.Data.MyData.TileGameLevel;
        Assert.InRange(level, 1, school.World.Instances.Get<Config>()!.MaxLevel);
        Assert.True(game.IsOpen());
        Assert.Equal(GameStatus.Normal, game.playGameController.CurrentStatus);
        Assert.Contains(game.playGameController.CardPerLayer, layer => layer.Count > 0);
    }

    [Fact]
    public void A_school_whose_admission_holds_the_largest_capacity_starts_and_admits()
    {
        var school = new SchoolFixture(beforeBuild: store => store.SetString(Admission, """{"Level":1,"RoomLevel":2,"UpgradeCost":{"Value":150,"Exp":0},"Earning":{"Value":5,"Exp":0},"MaxStudents":2147483647,"WaitTime":3}"""));
        school.Host.StepSeconds(2.5f);

        school.Tap(school.Button("Student"));
        school.Host.StepSeconds(1f);

        Assert.Single(school.Students);
        Assert.Equal(RecordRanges.MaxStudents, school.Area(AreaEnum.Admission).Data.MyData.MaxStudents);
    }

    private string Load(PreferenceStore store, string key) => LoadedRecord.Text(store, log, key);
}
