/*
 * Covers buying the locked art room of a SmallSchool, which costs 500. Cash is written into the
 * saved data before the scene starts, and a tap on the area's floor tries the purchase. The price
 * and the saved level change at the tap, while the area opens to students once the unlock sequence
 * has run, so tests check before and after stepping 1 s.
 */
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.School;

public class UnlockTests
{
    private static SmallSchool WithCash(double cash)
    {
        var school = new SmallSchool((_, data) => data.MyData.Cash = (IdleCurrency)cash);
        school.Host.Step();
        return school;
    }

    [Fact]
    public void A_locked_area_shows_its_price_and_upper_case_name_and_is_revealed_by_its_open_neighbour()
    {
        SmallSchool school = WithCash(0);

        Assert.True(school.ArtRoom.GameObject.ActiveSelf);
        Assert.True(school.ArtRoom.LockGo!.ActiveSelf);
        Assert.False(school.ArtRoom.RoomGO!.ActiveSelf);
        Assert.Equal(("500", "ART ROOM"), (school.ArtRoom.tCash!.Content, school.ArtRoom.tAreaName!.Content));
    }

    /// <summary>
    /// The rows cover the exact price, more than the price, and one short of it.
    /// </summary>
    [Theory]
    [InlineData(500, true, "0")]
    [InlineData(1200, true, "700")]
    [InlineData(499, false, "499")]
    public void A_tap_unlocks_the_area_when_the_wallet_holds_its_price(double cash, bool unlocks, string cashAfter)
    {
        SmallSchool school = WithCash(cash);

        school.Tap(school.ArtRoom);

        Assert.Equal(cashAfter, school.Cash);
        Assert.Equal(unlocks, school.ArtRoom.RoomGO!.ActiveSelf);
        Assert.NotEqual(unlocks, school.ArtRoom.LockGo!.ActiveSelf);
        // Bought in the record at the tap, with its price paid; open in the running game at the sequence's end.
        Assert.Equal(unlocks ? 1 : 0, school.SavedRecordOf(school.ArtRoom).Level);
        Assert.False(school.ArtRoom.IsOpen());
        // Forty draws stand in for "never chosen yet": the highest area drawn must stay the class
        // room, which works because ArtRoom has a higher enum value.
        Assert.Equal(AreaEnum.ClassRoom, Enumerable.Range(0, 40).Select(_ => school.Manager.GetStudentArea()).Max());
        school.StepSeconds(1f);
        Assert.Equal(unlocks, school.ArtRoom.IsOpen());
        Assert.Equal(unlocks ? 1 : 0, school.SavedRecordOf(school.ArtRoom).Level);
    }

    [Fact]
    public void The_unlock_sequence_pops_every_piece_in_lays_out_the_seats_and_brings_no_saved_crowd()
    {
        var school = new SmallSchool((areas, data) =>
        {
            data.MyData.Cash = new IdleCurrency(500);
            // A crowd saved on a locked area must not appear when it opens.
            areas[2].MyData.OfflineStudents = 4;
        });
        school.Host.Step();

        school.Tap(school.ArtRoom);
        school.StepSeconds(1f);

        Assert.All(school.ArtRoom.UnlockByT!.Children, piece => Assert.True(piece.GameObject.ActiveSelf));
        Assert.Equal("0/2", school.OccupancyOf(school.ArtRoom));
        Assert.Empty(school.Students);
        Assert.All(school.ArtRoom.roomPoints, seat => Assert.False(seat.ps!.IsPlaying));
        Assert.Equal(AreaEnum.ArtRoom, Enumerable.Range(0, 40).Select(_ => school.Manager.GetStudentArea()).Max());
    }

    [Fact]
    public void A_second_tap_during_the_unlock_sequence_does_not_buy_the_area_again()
    {
        SmallSchool school = WithCash(1500);

        school.Tap(school.ArtRoom);
        // A tap takes two frames, 0.1 s, so this one lands inside the sequence.
        school.Tap(school.ArtRoom);
        school.StepSeconds(1f);
        school.Tap(school.ArtRoom);
        school.StepSeconds(1f);

        // 1500 - 500 = 1000; a second purchase would leave 500.
        Assert.Equal("1K", school.Cash);
        Assert.Equal(1, school.SavedRecordOf(school.ArtRoom).Level);
        // The last tap selects the open room: index 2 plus one.
        Assert.Equal(3, school.Manager.LastSelectRoom);
    }
}
