/*
 * Checks that students added with AddCrowd use a room like others, yet leave no trace in saved
 * counts or cash. Twelve are sent to a class room with three seats, and the test waits for the
 * seats to fill, one to free up and be taken again.
 */
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.School;

/// <summary>The extra students an automated check adds to the real school: busy, but no part of the game's save or wallet.</summary>
public sealed class CrowdTests
{
    [Fact]
    public void A_crowd_walks_to_the_open_rooms_takes_their_seats_by_itself_and_stays_out_of_the_save_and_the_wallet()
    {
        var school = new SchoolFixture();
        SchoolAreaData classRoom = school.Handles.Assets.Areas[(int)AreaEnum.ClassRoom];
        classRoom.MyData.Level = 1;
        classRoom.MyData.RoomLevel = 3;
        classRoom.SaveData();
        school.Host.Step();

        Assert.Equal(12, school.Manager.AddCrowd(12));
        List<Student> crowd = school.Students;
        school.StepUntil(() => crowd.Count(s => s.InClass) == 3, 60f, "the crowd filling the class room's seats");
        Student first = crowd.First(s => s.InClass);
        school.StepUntil(() => !first.InClass, 60f, "the end of a crowd student's class");
        // Nobody taps here, so a third seated student means that one of the waiting crowd took the
        // seat unprompted.
        school.StepUntil(() => crowd.Count(s => s.InClass) == 3, 60f, "the freed seat taken again");

        Assert.Equal(12, crowd.Count);
        Assert.All(crowd, s => Assert.True(s.IsCrowd && s.studentLevel == AreaEnum.ClassRoom));
        Assert.Equal(12, school.Area(AreaEnum.ClassRoom).currentStudents);
        // Reloading replaces the record in memory with the stored one, so the zero below is what a
        // restart would find, although twelve are present.
        classRoom.LoadData();
        Assert.Equal(0, classRoom.MyData.OfflineStudents);
        Assert.Equal("0", school.Handles.Hud.Cash.Content);
        Assert.Equal(0, school.Handles.Assets.Data.MyData.TotalStudents);
    }
}
