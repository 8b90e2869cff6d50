/*
 * Checks which taps reach a student waiting at the class room, using SchoolFixture rather than the
 * small school. WaitingStudent brings one student to a standstill in the queue, and each test then
 * clicks a screen point worked out from a world position. The outcome is read from two flags:
 * IsNextClassWaiting turns false when the student is sent to class, and Upgrade.IsOpen turns true
 * when the room took the tap. PointerHover is held to the same answers, so that the pointer agrees
 * with what a tap would do.
 */
using System.Numerics;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.School;

/// <summary>Taps on a waiting student of the real school, through the camera ray: its bubble is part of its target.</summary>
public sealed class StudentTargetTests
{
    // A student waiting at the class room's queue, held in the middle of the screen.
    private static (SchoolFixture School, Student Student) WaitingStudent()
    {
        var school = new SchoolFixture();
        SchoolArea classRoom = school.Area(AreaEnum.ClassRoom);
        // Level 1 opens the class room, so that the student has a room to queue for after
        // admission.
        classRoom.Data.MyData.Level = 1;
        classRoom.Data.SaveData();
        school.Host.StepSeconds(2.5f);
        school.Tap(school.Handles.Home.StudentBtn.GameObject.GetComponent<Engine.UI.Button>()!);
        Student? waiting = null;
        // Waiting alone is not enough: the student must also have stopped, or the points computed
        // from its position would be out of date by the time of the click.
        school.StepUntil(() => (waiting = classRoom.Students.FirstOrDefault(s => s.playerCanvas.IsNextClassWaiting && s.IsWaiting)) != null
            && waiting.GetComponent<Engine.Navigation.NavAgent>()!.Velocity == Vector3.Zero, 60f, "a student waiting at the class room");
        return (school, waiting!);
    }

    // Points of the student as drawn (sideways along the screen, up from the feet) where the camera ray
    // meets something else first (a door's or a queue spot's trigger, the room's floor) or nothing.
    private static List<Vector3> MissedByTheRay(SchoolFixture school, Student student, float fromUp, float toUp)
    {
        Camera camera = school.Handles.Layout.Camera;
        var missed = new List<Vector3>();
        for (float up = fromUp; up <= toUp; up += 0.1f)
        {
            // Offsets run along the camera's right axis, so they are sideways on screen at any
            // camera angle. The bound of 0.41 leaves room for rounding in the repeated 0.1 steps,
            // so the column at 0.4 is kept.
            for (float right = -0.4f; right <= 0.41f; right += 0.1f)
            {
                Vector3 point = student.Transform.Position + (camera.Transform.Right * right) + new Vector3(0f, up, 0f);
                Vector2 screen = school.ScreenPointOfWorld(point);
                // A point counts as missed when the ray hits nothing or when its first hit belongs
                // to another object.
                if (!school.World.Physics.Raycast(camera.ScreenPointToRay(screen), out RaycastHit hit) || hit.Collider.GameObject != student.GameObject)
                    missed.Add(point);
            }
        }
        return missed;
    }

    [Theory]
    [InlineData("legs", 0.1f, 0.7f)] // where the class room's door stands in the ray
    public void A_tap_on_a_waiting_student_where_the_ray_meets_something_else_still_sends_it_to_class(string part, float fromUp, float toUp)
    {
        (SchoolFixture school, Student student) = WaitingStudent();
        List<Vector3> missed = MissedByTheRay(school, student, fromUp, toUp);
        // Guards the test itself: if the ray met the student everywhere, the tap below would
        // succeed without showing anything.
        Assert.True(missed.Count > 0, $"the ray meets the student everywhere on its {part}: nothing to show");

        // The list is filled row by row from the lowest up, so its middle entry lies away from the
        // top and bottom of the band.
        school.Click(missed[missed.Count / 2]);
        school.Host.Step();

        Assert.False(student.playerCanvas.IsNextClassWaiting, $"a tap on the {part} left the student waiting");
        Assert.False(school.Handles.Upgrade.IsOpen, "the room behind took the tap");
    }

    [Fact]
    public void A_tap_on_the_room_behind_a_waiting_student_opens_it_when_the_student_is_not_drawn_there()
    {
        (SchoolFixture school, Student student) = WaitingStudent();
        Vector3 room = school.Area(AreaEnum.ClassRoom).Transform.Position;
        // Confirms first that no waiting student is drawn at this point, so the click really is
        // one for the room.
        Assert.Null(StudentTarget.WaitingAt(school.World, school.ScreenPointOfWorld(room)));

        school.Click(room);
        school.Host.Step();

        Assert.True(school.Handles.Upgrade.IsOpen);
        Assert.True(student.playerCanvas.IsNextClassWaiting);
    }

    /// <summary>
    /// The rows are the middle of the bubble and two opposite points towards its corners, 0.4
    /// sideways and 0.3 up or down.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.3f)]
    [InlineData(-0.4f, -0.3f)]
    public void A_tap_on_a_waiting_students_bubble_sends_it_to_class(float right, float up)
    {
        (SchoolFixture school, Student student) = WaitingStudent();

        school.Click(student.Transform.Position + (school.Handles.Layout.Camera.Transform.Right * right) + new Vector3(0f, StudentTarget.BubbleMiddle + up, 0f));
        school.Host.Step();

        Assert.False(student.playerCanvas.IsNextClassWaiting);
        Assert.False(school.Handles.Upgrade.IsOpen);
    }

    [Fact]
    public void A_tap_beside_a_waiting_student_leaves_it_waiting()
    {
        (SchoolFixture school, Student student) = WaitingStudent();
        Camera camera = school.Handles.Layout.Camera;
        // 1.6 units is four times the sideways reach that the bubble test uses, so the point is
        // well clear of the student.
        Vector3 beside = student.Transform.Position + (camera.Transform.Right * 1.6f);

        school.Click(beside);
        school.Host.Step();

        Assert.True(student.playerCanvas.IsNextClassWaiting);
    }

    [Fact]
    public void The_pointer_says_tappable_over_a_waiting_student_and_a_room_and_not_over_bare_ground()
    {
        (SchoolFixture school, Student student) = WaitingStudent();
        PointerHover hover = school.World.FindAll<PointerHover>().Single();

        Assert.True(hover.SceneTakesTapAt(school.ScreenPointOfWorld(student.Transform.Position + new Vector3(0f, StudentTarget.BubbleMiddle, 0f))));
        Assert.True(hover.SceneTakesTapAt(school.ScreenPointOfWorld(school.Area(AreaEnum.ClassRoom).Transform.Position)));
        // A point far outside the school, where there is neither student nor room.
        Assert.False(hover.SceneTakesTapAt(school.ScreenPointOfWorld(new Vector3(30f, 0f, -30f))));

        // The checks above ask about a point directly; this one moves the real pointer, and a
        // frame must run before the UI reports it.
        school.Host.MovePointer(school.ScreenPointOfWorld(student.Transform.Position + new Vector3(0f, 0.9f, 0f)));
        school.Host.Step();
        Assert.True(school.World.UI.PointerOverTappable);
    }

    [Fact]
    public void A_solid_blocker_laid_over_the_school_swallows_a_tap_on_a_waiting_student()
    {
        (SchoolFixture school, Student student) = WaitingStudent();
        Engine.Core.GameObject blocker = school.World.CreateObject("Blocker");
        blocker.Transform.Position = student.Transform.Position;
        BoxCollider box = blocker.AddComponent<BoxCollider>();
        // Large enough to cover both the student's body and its bubble from the camera. The
        // blocker has a collider but nothing that reacts to a tap, so the tap must end there.
        box.Size = new Vector3(6f, 8f, 6f);
        school.Host.Step();

        school.Click(student.Transform.Position + new Vector3(0f, StudentTarget.BubbleMiddle, 0f));
        school.Host.Step();

        Assert.True(student.playerCanvas.IsNextClassWaiting);
        Assert.False(school.World.FindAll<PointerHover>().Single().SceneTakesTapAt(school.ScreenPointOfWorld(student.Transform.Position + new Vector3(0f, 0.9f, 0f))));
    }
}
