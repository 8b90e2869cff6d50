/*
 * Checks how students are seated, queued, paid for, saved and restored in the admission and class
 * room of a SmallSchool. A test that needs special saved data passes a callback to the
 * constructor, which changes the records before the school runs. The host is then stepped by
 * frames, by seconds or until a condition holds, and the result is read from seats, students,
 * occupancy labels, the saved record and the log. The rooms behave differently: admission refills
 * a freed seat from its queue, while the class room waits for a tap.
 */
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.School;

public class SchoolAreaTests
{
    [Fact]
    public void Admission_seats_fill_in_order_the_rest_queue_and_a_freed_seat_goes_to_the_first_in_queue()
    {
        var school = new SmallSchool();
        school.Host.Step();
        // Two seats are in use at the start, so the first two students sit and the next two queue.
        // That fills admission's limit of 4, and a fifth press gives null.
        Student first = school.PressStudentButton()!;
        Student second = school.PressStudentButton()!;
        Student third = school.PressStudentButton()!;
        Student fourth = school.PressStudentButton()!;

        Assert.Equal([school.Admission.roomPoints[0], school.Admission.roomPoints[1]], new[] { first.Seat, second.Seat });
        Assert.True(third.IsWaiting && fourth.IsWaiting);
        Assert.Equal("4/4", school.OccupancyOf(school.Admission));
        Assert.Null(school.PressStudentButton());

        // The cleared seat alone is not enough: the student must also be active and out of class,
        // having left the room.
        school.StepUntil(() => first.Seat == null && first.GameObject.ActiveSelf && !first.InClass, what: "the first admission class to end");

        Assert.Same(school.Admission.roomPoints[0], third.Seat);
        Assert.True(fourth.IsWaiting);
        // The leaver no longer counts, but the third student, moved from queue to seat, still
        // does: 4 - 1 = 3, in the label and in the saved record.
        Assert.Equal("3/4", school.OccupancyOf(school.Admission));
        Assert.Equal(3, school.SavedRecordOf(school.Admission).OfflineStudents);
    }

    [Fact]
    public void A_class_room_seat_is_taken_by_a_tap_pays_the_room_earning_at_the_end_and_is_not_refilled()
    {
        var school = new SmallSchool((areas, _) => areas[1].MyData.OfflineStudents = 3);
        // Three saved students for two seats. Nobody is seated again without a tap, so in the end
        // all three wait beside empty seats.
        school.StepUntil(() => school.Students.Count == 3 && school.Students.All(s => s.IsWaiting), what: "the saved classes to end");
        Assert.Equal("80", school.Cash);
        Assert.All(school.ClassRoom.roomPoints[..2], seat => Assert.True(seat.IsAvailable));
        school.StepSeconds(0.3f);
        Student tapped = school.ClassRoom.Students[0];

        school.Tap(tapped);
        Assert.Same(school.ClassRoom.roomPoints[0], tapped.Seat);
        Assert.Equal("1/2", school.OccupancyOf(school.ClassRoom));
        // Two waits are needed: the student is not in class until it reaches the seat, so waiting
        // only for the class to be over would succeed at once.
        school.StepUntil(() => tapped.InClass);
        school.StepUntil(() => !tapped.InClass);

        // One more class has paid 120 - 80 = 40.
        Assert.Equal("120", school.Cash);
        Assert.True(school.ClassRoom.roomPoints[0].IsAvailable);
        Assert.All(school.ClassRoom.Students, s => Assert.True(s.IsWaiting));
    }

    [Theory]
    [InlineData(AreaEnum.Admission)]
    [InlineData(AreaEnum.ClassRoom)]
    public void The_saved_crowd_comes_back_seated_mid_class_on_the_first_seats_and_queued_beyond(AreaEnum area)
    {
        var school = new SmallSchool((areas, data) =>
        {
            SchoolAreaData saved = areas[(int)area];
            saved.MyData.OfflineStudents = 5;
            saved.MyData.RoomLevel = 3;
            saved.MyData.MaxStudents = 6;
            // Long enough for the classes to be still running when they are checked 1.5 seconds
            // later.
            saved.MyData.WaitTime = 30f;
        });
        school.Host.Step();
        SchoolArea schoolArea = school.Manager.schoolAreas[(int)area];
        List<Student> crowd = school.Students;

        Assert.Equal(5, crowd.Count);
        // Room level 3 opens all three seats, so of five students the first three sit, in seat
        // order, and two queue.
        Assert.Equal(schoolArea.roomPoints, crowd.Take(3).Select(s => s.Seat));
        Assert.All(crowd.Skip(3), s => Assert.True(s.IsWaiting));
        // Bringing the saved crowd back does not add to the school's total.
        Assert.Equal(0, school.Data.MyData.TotalStudents);

        school.StepSeconds(1.5f);
        Assert.All(crowd.Take(3), s => Assert.True(s.InClass));
        // Only 1.5 of 30 seconds have passed, a share of 0.05. More than 0.1 means that at least
        // one class resumed part way through.
        Assert.Contains(crowd.Take(3), s => s.playerCanvas.iProgress!.FillAmount > 0.1f);
        if (area == AreaEnum.Admission)
        {
            // Admission's queued students share one spot and are switched off, and its label
            // counts everyone against MaxStudents. The class room's students show that they wait
            // for their next class, and its label counts taken seats only.
            Assert.Same(crowd[3].Spot, crowd[4].Spot);
            Assert.All(crowd.Skip(3), s => Assert.False(s.GameObject.ActiveSelf));
            Assert.Equal("5/6", school.OccupancyOf(schoolArea));
        }
        else
        {
            Assert.All(crowd.Skip(3), s => Assert.True(s.playerCanvas.IsNextClassWaiting && s.IsOfflineStudnet));
            Assert.Equal("3/3", school.OccupancyOf(schoolArea));
        }
    }

    // A negative count is no count at all: the record is damaged and read from the backup (here none, so afresh).
    [Theory]
    [InlineData(AreaEnum.ClassRoom, -3, 0, "cannot be read")]
    [InlineData(AreaEnum.ClassRoom, 9, 5, "students present")]
    [InlineData(AreaEnum.ClassRoom, 2_000_000_000, 5, "students present")]
    [InlineData(AreaEnum.Admission, -1, 0, "cannot be read")]
    [InlineData(AreaEnum.Admission, 1000, 4, "students present")]
    [InlineData(AreaEnum.ClassRoom, 2_000_000_000, 40, "students present", 40)]
    public void A_saved_crowd_the_area_cannot_hold_is_cut_to_what_it_holds_logged_once_and_mended(AreaEnum area, int saved, int placed, string logged, int schoolStudents = 0)
    {
        // With no school total saved, the class room keeps 5, its 2 seats in use and 3 spots, and
        // admission keeps its limit of 4. With a school total of 40 the class room may keep 40.
        var school = new SmallSchool((areas, data) =>
        {
            areas[(int)area].MyData.OfflineStudents = saved;
            data.MyData.TotalStudents = schoolStudents;
            // The limit is raised along with the total, so the saved total does not itself exceed
            // what the school allows.
            data.MyData.MaxStudents = Math.Max(data.MyData.MaxStudents, schoolStudents);
        });
        school.StepSeconds(1f);
        SchoolArea schoolArea = school.Manager.schoolAreas[(int)area];

        Assert.Equal(placed, school.Students.Count);
        Assert.Equal(placed, schoolArea.currentStudents);
        // Read again from the save, to show that the corrected count was written and not only held
        // in memory.
        schoolArea.Data.LoadData();
        Assert.Equal(placed, schoolArea.Data.MyData.OfflineStudents);
        Assert.Equal(1, school.LogLinesContaining(logged));
        Assert.Equal(0, school.LogLinesContaining("failed"));
    }

    /// <summary>
    /// Students queue at any open room, several to a spot, so a busy room's saved crowd can pass its seats and
    /// spots: all of it comes back, stacked on the spots as it stood.
    /// </summary>
    [Fact]
    public void A_crowd_queued_several_to_a_spot_comes_back_whole()
    {
        var school = new SmallSchool((areas, data) =>
        {
            // 30 is far more than the 2 seats and 3 spots, but within the school's total of 35, so
            // nothing is cut and nothing is logged.
            areas[(int)AreaEnum.ClassRoom].MyData.OfflineStudents = 30;
            data.MyData.TotalStudents = 35;
            data.MyData.MaxStudents = 35;
        });
        school.StepSeconds(1f);
        SchoolArea classRoom = school.Manager.schoolAreas[(int)AreaEnum.ClassRoom];

        Assert.Equal(30, classRoom.currentStudents);
        Assert.Equal(30, school.Students.Count);
        Assert.Equal(0, school.LogLinesContaining("students present"));
        classRoom.Data.LoadData();
        Assert.Equal(30, classRoom.Data.MyData.OfflineStudents);
    }

    [Fact]
    public void An_upgrade_that_adds_a_seat_plays_its_new_seat_effect_and_the_first_layout_plays_none()
    {
        var school = new SmallSchool();
        school.Host.Step();
        RoomPoint[] seats = school.ClassRoom.roomPoints;
        Assert.All(seats, seat => Assert.False(seat.ps!.IsPlaying));
        Assert.False(seats[2].GameObject.ActiveSelf);

        // UpdateLevel changes the record and UpdateRoom then brings the scene in line with it, so
        // the order matters.
        school.ClassRoom.Data.UpdateLevel();
        school.ClassRoom.UpdateRoom();

        Assert.True(seats[2].GameObject.ActiveSelf && seats[2].IsAvailable);
        Assert.True(seats[2].ps!.IsPlaying);
        // A seat that was already open plays nothing.
        Assert.False(seats[0].ps!.IsPlaying);
        Assert.Equal("0/3", school.OccupancyOf(school.ClassRoom));
    }

    [Fact]
    public void An_admission_upgrade_moves_up_one_queued_student_however_many_seats_it_opens()
    {
        // Room for six, so all five presses below admit a student: two sit and three queue.
        var school = new SmallSchool((areas, _) => areas[0].MyData.MaxStudents = 6);
        school.Host.Step();
        for (int i = 0; i < 5; i++)
            school.PressStudentButton();
        school.StepSeconds(1f);
        SchoolAreaData admission = school.Admission.Data;
        admission.PerMaxStudents = 4;

        admission.UpdateLevel();
        school.Admission.UpdateRoom();

        Assert.Equal(3, school.Admission.openPoints);
        // One of the three queued students has moved up, leaving two.
        Assert.Equal(3, school.Students.Count(s => s.Seat != null));
        Assert.Equal(2, school.Students.Count(s => s.IsWaiting));
    }
}
