/*
 * Tests when and where students spawn, which area they are sent to, and the capacity figure. Each
 * test alters the saved records through the SmallSchool constructor if it needs to, steps one
 * frame so the scene starts, then asks the GameManager.
 */
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.School;

public class SpawnTests
{
    [Fact]
    public void Students_spawn_at_the_bus_points_in_turn_in_the_order_shuffled_at_start()
    {
        // Six spawns need more room than the four students admission normally takes.
        var school = new SmallSchool((areas, _) => areas[0].MyData.MaxStudents = 8);
        // Read before the first step, because that step shuffles the points.
        List<string> sceneOrder = school.Manager.SIP.Select(p => p.GameObject.Name).ToList();
        school.Host.Step();
        List<System.Numerics.Vector3> points = school.Manager.SIP.Select(p => p.Position).ToList();

        var spawnedAt = new List<System.Numerics.Vector3>();
        for (int i = 0; i < 6; i++)
            spawnedAt.Add(school.PressStudentButton()!.Transform.Position);

        Assert.NotEqual(sceneOrder, school.Manager.SIP.Select(p => p.GameObject.Name));
        Assert.Equal([points[0], points[1], points[2], points[3], points[0], points[1]], spawnedAt);
        Assert.Equal(6, school.Data.MyData.TotalStudents);
    }

    /// <summary>
    /// The first row is stopped by admission's capacity of 2, the second by the allowance: 3 less 1
    /// enrolled leaves 2.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 0, 2)]
    [InlineData(4, 3, 1, 2)]
    public void No_student_spawns_without_room_at_admission_or_allowance_left(int admissionCapacity, int allowance, int enrolled, int spawnable)
    {
        var school = new SmallSchool((areas, data) =>
        {
            areas[0].MyData.MaxStudents = admissionCapacity;
            data.MyData.MaxStudents = allowance;
            data.MyData.TotalStudents = enrolled;
        });
        school.Host.Step();
        while (school.PressStudentButton() != null)
        {
        }

        Assert.Equal(spawnable, school.Students.Count);
        Assert.False(school.Manager.InstStudents());
        Assert.Equal(spawnable, school.Students.Count);
        Assert.Equal(enrolled + spawnable, school.Data.MyData.TotalStudents);
    }

    [Fact]
    public void With_every_class_room_locked_students_head_for_the_class_room()
    {
        var school = new SmallSchool((areas, _) => areas[1].MyData.Level = 0);
        school.Host.Step();

        // Twenty calls, so that a choice varying from call to call would show.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(AreaEnum.ClassRoom, school.Manager.GetStudentArea()));
    }

    [Fact]
    public void The_capacity_figure_counts_the_seats_and_queue_spots_of_the_open_class_rooms_after_two_seconds()
    {
        var school = new SmallSchool();
        school.Host.Step();
        Assert.Equal(5, school.Manager.Capacity);

        school.StepSeconds(2f);

        // The 2 is the class room's open seats and the 3 its queue spots; admission's and the
        // locked art room's are left out.
        Assert.Equal(15 + 2 + 3, school.Manager.Capacity);
    }
}
