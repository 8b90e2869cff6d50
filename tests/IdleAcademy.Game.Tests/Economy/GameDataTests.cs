/*
 * Covers how GameData loads, saves and changes the player's record in the preference store. Each
 * test gets a new store with nothing saved, then either loads the defaults or first plants a JSON
 * text under the game's key. Results are checked both in MyData and in the stored text, since an
 * operation that changes only one of them would lose progress at the next load.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Tests.Economy;

public class GameDataTests
{
    private readonly PlatformLog log = new() { WriteToStandardError = false };
    private readonly PreferenceStore store;
    private readonly GameData data;

    public GameDataTests()
    {
        store = new PreferenceStore(log);
        data = EconomyAssets.CreateGameData(store, log);
    }

    [Fact]
    public void A_first_run_starts_from_a_copy_of_the_default_record_that_leaves_room_for_a_student()
    {
        data.LoadData();
        SaveGameData first = data.MyData;
        // Changes the loaded record without saving; if loading handed out the default record
        // itself, the 99 would still be there after the second load.
        first.Diamond = 99;
        data.LoadData();

        Assert.NotSame(first, data.MyData);
        Assert.Equal(EconomyAssets.NewGameRecord().Diamond, data.MyData.Diamond);
        Assert.True(data.MyData.TotalStudents < data.MyData.MaxStudents);
        // Loading by itself writes nothing, so the key appears only after a save.
        Assert.False(store.HasKey(EconomyAssets.GameDataKey));
    }

    [Fact]
    public void Save_then_load_reproduces_every_field_in_the_member_order_of_the_record()
    {
        data.LoadData();
        SaveGameData d = data.MyData;
        // The numbers differ from field to field, so two members swapped in saving or loading
        // would show. The amount 123.4 with exponent 3 must also be stored as given, without being
        // normalised.
        d.Cash = new IdleCurrency(123.4, 3);
        d.Diamond = 7;
        d.IsMusic = false;
        d.IsSound = true;
        d.IsHaptic = false;
        d.TileGameLevel = 12;
        d.UndoTileCount = 3;
        d.HintTileCount = 4;
        d.ShuffleTileCount = 5;
        d.TotalStudents = 41;
        d.MaxStudents = 50;
        data.SaveData();

        Assert.Equal(
            """{"Cash":{"Value":123.4,"Exp":3},"Diamond":7,"IsMusic":false,"IsSound":true,"IsHaptic":false,"TileGameLevel":12,"UndoTileCount":3,"HintTileCount":4,"ShuffleTileCount":5,"TotalStudents":41,"MaxStudents":50}""",
            store.GetString(EconomyAssets.GameDataKey));

        // A second instance on the same store proves that the values come from the saved text and
        // not from the first one's memory.
        GameData other = EconomyAssets.CreateGameData(store, log);
        other.LoadData();
        Assert.Equal(JsonCodec.ToJson(d), JsonCodec.ToJson(other.MyData));
        Assert.True(other.MyData.Cash.Equals(new IdleCurrency(123.4, 3)));
    }

    /// <summary>
    /// A member that is merely absent becomes zero or false, not its new-game default: a record
    /// with just Diamond 4 has room for 0 students. This is not treated as damage.
    /// </summary>
    [Theory]
    [InlineData("""{"Cash":{"Value":5,"Exp":1},"TotalStudents":3,"MaxStudents":8}""", 0, 3, 8)]
    [InlineData("""{"Diamond":4}""", 4, 0, 0)]
    [InlineData("{}", 0, 0, 0)]
    public void Members_missing_from_the_text_load_as_zero(string json, int diamond, int students, int max)
    {
        store.SetString(EconomyAssets.GameDataKey, json);
        data.LoadData();

        Assert.Equal(diamond, data.MyData.Diamond);
        Assert.Equal(students, data.MyData.TotalStudents);
        Assert.Equal(max, data.MyData.MaxStudents);
        Assert.False(data.MyData.IsSound);
    }

    /// <summary>
    /// The cases are plain text, a record cut off in the middle, a word where a number belongs, a
    /// number where an amount belongs, and an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"Cash":{"Value":5,"Exp":1},"Diamond":""")]
    [InlineData("""{"Diamond":"many"}""")]
    [InlineData("""{"Cash":12}""")]
    [InlineData("[1,2,3]")]
    public void A_damaged_record_falls_back_to_the_default_record_and_keeps_the_text_aside(string damaged)
    {
        store.SetString(EconomyAssets.GameDataKey, damaged);
        data.LoadData();

        Assert.Equal(EconomyAssets.NewGameRecord().MaxStudents, data.MyData.MaxStudents);
        Assert.Equal(damaged, store.GetString(EconomyAssets.GameDataKey + SavedRecord.DamagedSuffix));
        Assert.Contains(log.Recent, l => l.Contains("cannot be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// With 9 of 10 places taken there is room for one; NewStudents makes it 10 of 10 and closes
    /// it, and adding 3 places gives 10 of 13. The test never calls SaveData, so the stored text
    /// shows that both operations save by themselves.
    /// </summary>
    [Fact]
    public void The_allowance_operations_write_the_record()
    {
        data.LoadData();
        data.MyData.TotalStudents = 9;
        data.MyData.MaxStudents = 10;
        Assert.True(data.IsNewStudentAvaialble());

        data.NewStudents();
        Assert.False(data.IsNewStudentAvaialble());
        Assert.Contains("\"TotalStudents\":10", store.GetString(EconomyAssets.GameDataKey), StringComparison.Ordinal);

        data.AddMaxStudents(3);
        Assert.True(data.IsNewStudentAvaialble());
        Assert.Contains("\"MaxStudents\":13", store.GetString(EconomyAssets.GameDataKey), StringComparison.Ordinal);
    }

    [Fact]
    public void Reloading_discards_what_was_changed_in_memory_and_not_saved()
    {
        data.LoadData();
        data.MyData.Diamond = 1;
        data.SaveData();
        // Not saved, so the reload must bring back the 1 that was.
        data.MyData.Diamond = 500;
        data.LoadData();

        Assert.Equal(1, data.MyData.Diamond);
    }
}
