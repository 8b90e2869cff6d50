/*
 * Plays the same save folder twice: the first run buys the class room and quits partway, the
 * second loads what was stored. Closing the first PreferenceStore is the quit, so it must happen
 * before the second one opens. The test instance owns a temporary folder, deleted in Dispose.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.School;

/// <summary>A game quit during the class room's unlock, in a real data folder, and started again.</summary>
public sealed class UnlockQuitTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("idle-academy-unlock-");
    private readonly PlatformLog log = new() { WriteToStandardError = false };

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.8f)]
    [InlineData(3f)]
    public void A_quit_at_any_moment_of_the_unlock_finds_the_room_open_and_paid_for_at_the_next_start(float quitAfter)
    {
        using (var store = PreferenceStore.Open(folder.FullName, log, backgroundWriter: false))
        {
            // Seeds the record with 5000 before the scene loads, enough for the price of 3000.
            var school = new SchoolFixture(store, s => s.SetString(EconomyAssets.GameDataKey, JsonCodec.ToJson(RecordWithCash(5000))));
            school.Host.StepSeconds(2.5f);
            SchoolArea room = school.Area(AreaEnum.ClassRoom);

            school.Click(room.Transform.Position);
            // The lock is gone at once, so the purchase has begun before the quit.
            Assert.False(room.LockGo!.ActiveSelf);
            school.Host.StepSeconds(quitAfter);
            // The quit's final save, wherever the sequence stands.
        }

        using var again = PreferenceStore.Open(folder.FullName, log, backgroundWriter: false);
        // No seeding here: the state must come from the folder.
        var next = new SchoolFixture(again);
        next.Host.StepSeconds(2.5f);
        SchoolArea reopened = next.Area(AreaEnum.ClassRoom);

        Assert.True(reopened.IsOpen());
        Assert.True(reopened.RoomGO!.ActiveSelf);
        Assert.False(reopened.LockGo!.ActiveSelf);
        Assert.Equal(reopened.Data.MyData.RoomLevel, reopened.openPoints);
        // 2000 left means the price was taken exactly once.
        Assert.Equal(5000 - 3000, (double)next.Handles.Assets.Data.MyData.Cash, 1e-9);
    }

    private static SaveGameData RecordWithCash(double cash)
    {
        SaveGameData record = EconomyAssets.NewGameRecord();
        record.Cash = (IdleCurrency)cash;
        return record;
    }
}
