/*
 * Follows single students through their life in a SmallSchool: bus, admission class, queue at a
 * room, class, queue again. A test builds its own school, spawns students with the button or loads
 * them from the saved records, then alternates taps with StepUntil. StateOf turns a student's
 * flags, parent, seat and agent speed into one name, and these names are what most waits and
 * checks compare. Time advances as a test steps the host, 0.05 s a frame, so limits and tolerances
 * are in game seconds.
 */
using System.Numerics;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.School;

public class StudentLifecycleTests
{
    /// <summary>The state of a student as it shows: hidden, seated, walking with a spot, a seat or neither.</summary>
    private static string StateOf(Student s)
    {
        // The order of the checks matters: hidden wins over everything else, a parent means the
        // student is attached to its seat, and a waiting student is named by its spot before its
        // seat is looked at.
        if (!s.GameObject.ActiveSelf)
            return "Hidden in queue";
        if (s.Transform.Parent != null)
            return s.InClass ? "In class" : "Settling";
        if (s.IsWaiting)
            return s.studentLevel == AreaEnum.Admission ? "To admission queue" : "To queue spot";
        // A seat without a parent means the student is still on its way. Speed tells the two trips
        // apart: 2 on the walk to an admission seat, 5 on the run after a tap.
        if (s.Seat != null)
            return s.GetComponent<NavAgent>()!.Speed == 5f ? "Running to seat" : "To admission seat";
        return "Leaving admission";
    }

    private static string Anim(Student s) => s.GetComponent<Animator>()!.CurrentState;

    /// <summary>
    /// Live particles count too, so a burst that has stopped emitting still shows. A null system
    /// gives false, because a null count compared with 0 is false.
    /// </summary>
    private static bool Playing(Engine.Particles.ParticleSystem? ps) => ps is { IsPlaying: true } || ps?.ParticleCount > 0;

    [Fact]
    public void A_new_student_takes_its_admission_class_then_waits_at_a_class_room_until_tapped_into_a_seat()
    {
        var school = new SmallSchool();
        school.Host.Step();
        Student s = school.PressStudentButton()!;
        PlayerCanvas view = s.playerCanvas;

        Assert.Equal("To admission seat", StateOf(s));
        Assert.Equal(("Walk", 2f), (Anim(s), s.GetComponent<NavAgent>()!.Speed));

        // The parent is set before the class starts, so this catches the short time between
        // arriving and InClass. Collider and agent are off by then: a seated student can't be
        // tapped or steered.
        school.StepUntil(() => StateOf(s) == "Settling", what: "sitting down at admission");
        Assert.False(s.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(s.GetComponent<NavAgent>()!.Enabled);

        school.StepUntil(() => StateOf(s) == "In class");
        Assert.Equal("Idle", Anim(s));
        Assert.True(view.canvas!.Enabled && view.WaitingGO!.ActiveSelf && !view.NextClassGO!.ActiveSelf);

        school.StepUntil(() => StateOf(s) == "Leaving admission");
        // Admission earns 5 and SmallSchool sets the bus's earning to 0, so the wallet shows the
        // class's pay alone.
        Assert.Equal("5", school.Cash);
        Assert.False(view.canvas.Enabled);

        school.StepUntil(() => StateOf(s) == "To queue spot", what: "the admission exit");
        Assert.Equal(AreaEnum.ClassRoom, s.studentLevel);
        Assert.True(view.IsNextClassWaiting && view.NextClassGO.ActiveSelf && view.canvas.Enabled);
        Assert.Same(school.ClassRoom.Data.RoomIcon, view.iNextClass!.Sprite);

        // The tap is released and handled within Tap's own frames, so the run, the animation and
        // both effects must show without further stepping.
        school.Tap(s);
        Assert.Equal("Running to seat", StateOf(s));
        Assert.Equal("Running", Anim(s));
        Assert.True(Playing(s.TapPS));
        Assert.Contains(s.HappyPS, Playing);

        school.StepUntil(() => StateOf(s) == "In class", what: "the class room class");
        Assert.Equal(("SitDown", 1), (Anim(s), s.GetComponent<Animator>()!.GetInteger("RoomID")));

        school.StepUntil(() => StateOf(s) == "To queue spot");
        // The 5 from admission plus the class room's 40.
        Assert.Equal("45", school.Cash);
        Assert.Equal("Walk", Anim(s));
    }

    [Fact]
    public void A_pose_change_due_in_the_frame_a_class_ends_is_the_seats_last()
    {
        var school = new SmallSchool();
        school.Host.Step();
        Student s = school.PressStudentButton()!;
        school.StepUntil(() => StateOf(s) == "To queue spot", what: "the class room's queue");
        // The seat's first pose change is due 0.5 s after the class starts plus this: half a frame past the
        // class's length, in the frame whose update ends the class (its timer sums the frames a little short).
        // That change comes, and then the seat is free: none follows.
        float wait = school.ClassRoom.Data.MyData.WaitTime;
        // With a WaitTime of 2 s this is 1.525 s, so the change is due at 0.5 + 1.525 = 2.025 s.
        // Both components are equal, which leaves no spread in the timer. It is set before the
        // tap, so that the class starts with it.
        foreach (RoomPoint seat in school.ClassRoom.roomPoints)
            seat.IdleAnimTimer = new Vector2(wait - 0.475f, wait - 0.475f);

        school.Tap(s);
        school.StepUntil(() => StateOf(s) == "In class", what: "the class room class");
        school.StepUntil(() => StateOf(s) != "In class", what: "the end of the class");
        Animator anim = s.GetComponent<Animator>()!;
        float lastPose = anim.GetFloat("Fidget");
        // 4 s is more than twice the 1.525 s timer, long enough for a further change to show if
        // the seat still made them.
        school.StepSeconds(2f * wait);

        // Without this, a pose that was never changed would pass the comparison below.
        Assert.NotEqual(0f, lastPose);
        Assert.Equal(lastPose, anim.GetFloat("Fidget"));
    }

    /// <summary>
    /// The rows cross hold time with movement: 12 frames are 0.6 s. A long hold with 5 pixels of
    /// movement still counts as a tap, while 30 pixels make a drag even when released after one
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, true)]
    [InlineData(12, 5f, true)]
    [InlineData(1, 30f, false)]
    [InlineData(12, 120f, false)]
    public void A_press_on_a_waiting_student_sends_it_to_class_however_long_unless_it_moved_more_than_a_few_pixels(int framesHeld, float moved, bool sent)
    {
        var school = new SmallSchool();
        school.Host.Step();
        Student s = school.PressStudentButton()!;
        school.StepUntil(() => StateOf(s) == "To queue spot", limit: 60f, what: "the wait at the class room");
        // The camera holds still, so the student stays under the pointer whatever the drag does to the view.
        school.Camera.Enabled = false;

        school.Tap(s, framesHeld, new System.Numerics.Vector2(0f, moved));

        Assert.Equal(sent ? "Running to seat" : "To queue spot", StateOf(s));
    }

    [Fact]
    public void A_student_tapped_as_it_stands_up_from_its_seat_sits_down_there_again()
    {
        var school = new SmallSchool();
        school.Host.Step();
        Student s = school.PressStudentButton()!;
        school.StepUntil(() => StateOf(s) == "To queue spot", limit: 60f, what: "the wait at the class room");
        school.Tap(s);
        school.StepUntil(() => StateOf(s) == "In class", what: "the first class");
        // Read during the class, to compare with the seat that the second tap gives.
        RoomPoint seat = s.Seat!;
        school.StepUntil(() => StateOf(s) == "To queue spot", what: "the end of the class");
        // The other seat is taken, so the free one is the seat the student stands on.
        school.ClassRoom.roomPoints.Take(school.ClassRoom.openPoints).Single(p => p != seat).IsAvailable = false;

        school.Tap(s);

        Assert.Same(seat, s.Seat);
        // The student already stands at its seat, so 5 s replaces the usual 30: it has only to sit
        // down again, with no walk across the room.
        school.StepUntil(() => StateOf(s) == "In class", limit: 5f, what: "the second class at the same seat");
    }

    [Fact]
    public void An_admission_student_without_a_seat_queues_hidden_untappable_and_moves_up_when_a_seat_frees()
    {
        var school = new SmallSchool();
        school.Host.Step();
        // Admission has two open seats, so the first two students take them and the third has to
        // queue.
        Student first = school.PressStudentButton()!;
        school.PressStudentButton();
        Student third = school.PressStudentButton()!;

        school.Host.Step();
        Assert.Equal("To admission queue", StateOf(third));
        Assert.False(third.playerCanvas.canvas!.Enabled);
        // The tap must change nothing: a student in the admission queue is moved on by a freed
        // seat, not by the player.
        school.Tap(third);
        Assert.Equal("To admission queue", StateOf(third));

        school.StepUntil(() => StateOf(third) == "Hidden in queue");
        Assert.Equal("3/4", school.OccupancyOf(school.Admission));

        school.StepUntil(() => StateOf(first) == "Leaving admission");
        // Checked with no step in between: the seat passes to the third student by the end of the
        // same frame in which the first one leaves.
        Assert.Equal("To admission seat", StateOf(third));
        Assert.Equal("2/4", school.OccupancyOf(school.Admission));
    }

    /// <summary>
    /// The rows sit on both sides of the limit: with 9 enrolled before, this student is the tenth
    /// and gets 3 s; with 10 it is the eleventh and gets the 4 s WaitTime that SmallSchool gives
    /// admission.
    /// </summary>
    [Theory]
    [InlineData(0, 3f)]
    [InlineData(9, 3f)]
    [InlineData(10, 4f)]
    public void Only_the_first_ten_students_of_a_game_have_a_three_second_admission_class(int enrolledBefore, float classSeconds)
    {
        var school = new SmallSchool((_, data) =>
        {
            data.MyData.TotalStudents = enrolledBefore;
            data.MyData.MaxStudents = 20;
        });
        school.Host.Step();
        Student s = school.PressStudentButton()!;

        school.StepUntil(() => s.InClass);
        double start = school.World.Clock.Time;
        school.StepUntil(() => !s.InClass);

        // The clock moves in frames of 0.05 s, so the measured length may be off by one frame;
        // 0.06 allows that and no more.
        Assert.Equal(classSeconds, school.World.Clock.Time - start, 0.06);
    }

    [Fact]
    public void A_tapped_student_whose_room_is_full_is_sad_and_queues_again()
    {
        var school = new SmallSchool((areas, _) =>
        {
            // Three saved students meet two open seats, so exactly one is left waiting. The 60 s
            // class keeps both seats taken for the whole test.
            areas[1].MyData.OfflineStudents = 3;
            areas[1].MyData.WaitTime = 60f;
        });
        // Past the arrival at its queue spot, whose collider pause would let the tap through to the floor.
        school.StepSeconds(0.3f);
        Student waiting = school.ClassRoom.Students.Single(s => s.IsWaiting);
        // Cleared so that the 2 expected below can only come from the tap. The value is the area's
        // index plus one, and the class room has index 1.
        school.Manager.LastSelectRoom = 0;

        school.Tap(waiting);

        Assert.Equal(2, school.Manager.LastSelectRoom);
        Assert.Contains(waiting.SadPS, Playing);
        Assert.Equal("To queue spot", StateOf(waiting));
        // Queuing again must not list the student twice, in this area or another.
        Assert.Single(school.Manager.schoolAreas.SelectMany(a => a.Students), x => x == waiting);
    }

    [Fact]
    public void A_queued_student_crossing_the_admission_exit_keeps_its_place_in_its_area()
    {
        var school = new SmallSchool((areas, _) => areas[1].MyData.OfflineStudents = 3);
        school.StepSeconds(0.3f);
        Student waiting = school.ClassRoom.Students.Last();
        Assert.True(waiting.IsWaiting);

        // Puts the student on the spot where others leave admission and join a room. One that
        // already belongs to a room must not be assigned again, which would list it twice or drop
        // it.
        waiting.Transform.Position = school.Manager.AddmissionExitPoint!.Position;
        school.Host.Step(2);

        Assert.Single(school.Manager.schoolAreas.SelectMany(a => a.Students), x => x == waiting);
    }

    /// <summary>A small school whose next class-room student is the tutorial's, just sent from the bus.</summary>
    private static (SmallSchool School, Student Student) TutorialStudent()
    {
        // The tutorial point is set on the templates before the button is pressed, because the new
        // student is a copy of one. The tutorial flag is also cleared before the student can reach
        // the class room.
        var school = new SmallSchool();
        school.Host.Step();
        // A point of this small school a walk away from the class room's seats.
        foreach (Student template in school.Manager.students)
            template.TutorialPoint = new Vector3(1.5f, 0f, 6.5f);
        school.ClassRoom.IsTutorialDone = false;
        return (school, school.PressStudentButton()!);
    }

    [Fact]
    public void The_tutorial_student_heads_for_the_tutorial_point_stands_still_there_after_three_seconds_and_a_tap_seats_it()
    {
        (SmallSchool school, Student s) = TutorialStudent();
        school.StepUntil(() => s.studentLevel == AreaEnum.ClassRoom, what: "the admission class");
        NavAgent agent = s.GetComponent<NavAgent>()!;
        Assert.Equal(s.TutorialPoint, agent.Destination);

        school.StepSeconds(2.9f);
        // Just short of the 3 s, so the agent must still be on.
        Assert.True(agent.Enabled);
        // Past its 3 s, it stops once it stands at the point: not on the way there.
        school.StepUntil(() => !agent.Enabled, 25f, "the student standing still");
        // Height is left out of the distance, as the point lies on the floor.
        Assert.True(Vector3.Distance(new Vector3(s.Transform.Position.X, 0f, s.Transform.Position.Z), s.TutorialPoint) < 1f);
        Assert.Equal("Idle", Anim(s));
        Assert.True(school.ClassRoom.IsTutorialDone);

        school.Tap(s);
        Assert.Equal("Running to seat", StateOf(s));
    }

    [Fact]
    public void The_tutorial_student_crossing_its_own_queue_spot_walks_on_to_the_tutorial_point()
    {
        (SmallSchool school, Student s) = TutorialStudent();
        NavAgent agent = s.GetComponent<NavAgent>()!;
        // Both conditions are needed: the student must belong to the class room and already be
        // heading for the tutorial point before it is moved.
        school.StepUntil(() => s.studentLevel == AreaEnum.ClassRoom && agent.Destination == s.TutorialPoint, what: "the tutorial student");

        // Its own spot is where an ordinary student would stop and wait, so touching it must not
        // end the tutorial walk.
        s.Transform.Position = s.Spot!.Transform.Position;
        school.Host.Step(3);

        Assert.Equal(s.TutorialPoint, agent.Destination);
        Assert.Equal(AreaEnum.ClassRoom, s.studentLevel);
    }
}
