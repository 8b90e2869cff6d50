/*
 * Checks the moving parts of a room: the ball launcher, doors, seats and teachers. The tests build
 * objects by hand in a headless world with 0.05 second frames, set the component's fields, and
 * step the host so that collisions, timers and animations run. Results are read from transforms,
 * the rigid body and Animator parameters, which is how seats pass a pose to a student.
 */
using System.Numerics;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.School;

public class RoomPropsTests
{
    private readonly HeadlessHost host = new(frameTime: 0.05f, seed: 5);

    private GameObject Object(string name, Vector3 position, string tag = "Untagged")
    {
        GameObject go = host.World.CreateObject(name);
        go.Transform.Position = position;
        go.Tag = tag;
        return go;
    }

    /// <summary>
    /// The height h is measured from the ball, not from the target. A target must lie below that
    /// peak for the throw to come down on it, as both rows of the throw test do with h at 4.
    /// </summary>
    private BallLauncher Launcher(Vector3 ball, Vector3 target)
    {
        GameObject go = Object("Ball", ball);
        Rigidbody body = go.AddComponent<Rigidbody>();
        BallLauncher launcher = go.AddComponent<BallLauncher>();
        launcher.ball = body;
        launcher.target = Object("Hoop", target).Transform;
        launcher.h = 4f;
        return launcher;
    }

    /// <summary>
    /// In the second row the ball starts at height 2, so the peak is 2 + 4 = 6 before it falls to
    /// the target at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 6f, 3f, 2f)]
    [InlineData(1f, 2f, -1f, -4f, 0.5f, 5f)]
    public void A_throw_rises_its_height_above_the_ball_and_lands_on_the_target(float bx, float by, float bz, float tx, float ty, float tz)
    {
        BallLauncher launcher = Launcher(new Vector3(bx, by, bz), new Vector3(tx, ty, tz));

        LaunchData data = launcher.CalculateLaunchData();
        Vector3[] path = launcher.PredictedPath(data);

        // One point more than the resolution, because the path includes both its start and its
        // landing point.
        Assert.Equal(BallLauncher.PathResolution + 1, path.Length);
        Assert.True(Vector3.Distance(new Vector3(tx, ty, tz), path[^1]) < 1e-3f);
        // The path is a row of samples that may pass either side of the true peak, hence the wider
        // tolerance.
        Assert.Equal(by + launcher.h, path.Max(p => p.Y), 0.05f);
    }

    /// <summary>
    /// Launch changes the gravity of the whole physics world, not just of this ball, so other
    /// bodies that use gravity feel it too.
    /// </summary>
    [Fact]
    public void Launching_sets_the_scene_gravity_and_throws_the_ball_with_a_spin()
    {
        BallLauncher launcher = Launcher(Vector3.Zero, new Vector3(5f, 0f, 0f));
        host.Step();
        Rigidbody ball = launcher.ball!;
        Assert.False(ball.UseGravity);

        launcher.Launch();

        Assert.Equal(new Vector3(0f, -18f, 0f), host.World.Physics.Gravity);
        Assert.True(ball.UseGravity);
        // No frame runs between Launch and this line, so the ball is still at its start and the
        // calculation gives the same velocity again.
        Assert.Equal(launcher.CalculateLaunchData().initialVelocity, ball.Velocity);
        Assert.InRange(ball.AngularVelocity.X, 1f, 30f);
    }

    /// <summary>
    /// The door does not count who is inside: the second student is still in the doorway when the
    /// first leaves, and it closes all the same.
    /// </summary>
    [Fact]
    public void A_door_opens_for_a_student_and_closes_when_any_student_leaves()
    {
        GameObject doorObject = Object("Door", Vector3.Zero);
        BoxCollider trigger = doorObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f, 2f, 2f);
        Door door = doorObject.AddComponent<Door>();
        door.OpenDoor = new Vector3(0f, 90f, 0f);
        GameObject[] students = [Object("A", new Vector3(10f, 0f, 0f), "Student"), Object("B", new Vector3(10f, 0f, 5f), "Student")];
        // The trigger detects colliders, so a tagged student without one would not open the door.
        foreach (GameObject s in students)
            s.AddComponent<BoxCollider>();
        host.Step();

        students[0].Transform.Position = Vector3.Zero;
        students[1].Transform.Position = Vector3.Zero;
        // Leaves time for the overlap to be noticed and the swing to finish before the angle is
        // read.
        host.StepSeconds(1.1f);
        Assert.Equal(90f, doorObject.Transform.LocalEulerAngles.Y, 0.01f);

        students[0].Transform.Position = new Vector3(10f, 0f, 0f);
        host.StepSeconds(1.1f);
        Assert.Equal(0f, doorObject.Transform.LocalEulerAngles.Y, 0.01f);
    }

    /// <summary>
    /// The student already holds pose 7. A RoomPointValue of 0 means the seat has no pose, so 7
    /// stays; a value of 3 replaces it. Fidget is driven in both rows, whether or not the seat has
    /// a prop to move.
    /// </summary>
    [Theory]
    [InlineData(0, false, 7)]
    [InlineData(3, true, 3)]
    public void A_seat_sets_the_pose_it_has_and_moves_its_prop_only_when_it_has_one(int roomPointValue, bool isAnim, int pose)
    {
        GameObject seatObject = Object("Seat", Vector3.Zero);
        Animator prop = seatObject.AddComponent<Animator>();
        RoomPoint seat = seatObject.AddComponent<RoomPoint>();
        seat.RoomPointValue = roomPointValue;
        seat.IsAnim = isAnim;
        seat.AnimValue = "Fidget";
        // A short wait, so that the one second stepped below is enough for Fidget to change.
        seat.IdleAnimTimer = new Vector2(0.2f, 0.2f);
        Animator student = Object("Student", Vector3.Zero).AddComponent<Animator>();
        student.SetInteger("RoomPoint", 7);
        seat.IsAvailable = false;

        seat.StartPointAnimation(student);
        host.StepSeconds(1f);

        Assert.Equal(pose, student.GetInteger("RoomPoint"));
        Assert.Equal(isAnim, prop.GetBool("Play"));
        Assert.NotEqual(0f, student.GetFloat("Fidget"));
    }

    [Fact]
    public void A_sport_seat_bounces_the_ball_and_a_freed_seat_ends_the_round_at_its_next_check()
    {
        GameObject seatObject = Object("Seat", Vector3.Zero);
        // The seat stays inactive until Ball is set, so it does not come to life without its ball.
        seatObject.SetActive(false);
        GameObject ballObject = host.World.CreateObject("Ball", seatObject.Transform);
        ballObject.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        ballObject.AddComponent<Rigidbody>();
        RoomPoint seat = seatObject.AddComponent<RoomPoint>();
        seat.Ball = ballObject.Transform;
        seatObject.SetActive(true);
        Animator student = Object("Student", Vector3.Zero).AddComponent<Animator>();
        seat.IsAvailable = false;

        seat.StartPointAnimation(student);
        host.StepSeconds(1f);
        Assert.Equal(2, student.GetInteger("Ball"));
        Assert.True(Moves(ballObject.Transform));

        // Freeing the seat does not stop the bouncing at once; the running round notices at its
        // next check, which the five seconds below allow for. The student's Ball parameter is left
        // at 2.
        seat.IsAvailable = true;
        host.StepSeconds(5f);

        Assert.Equal(2, student.GetInteger("Ball"));
        Assert.False(Moves(ballObject.Transform));
    }

    /// <summary>
    /// Runs one frame to find out, so a call also advances the world. It compares local positions
    /// because the ball is a child of the seat.
    /// </summary>
    private bool Moves(Transform ball)
    {
        Vector3 before = ball.LocalPosition;
        host.Step();
        return ball.LocalPosition != before;
    }

    /// <summary>
    /// Idle plays from the first frame; StudentEnter is what switches to the state named in
    /// ActivityAnim.
    /// </summary>
    [Theory]
    [InlineData("Explain", "Explain")]
    [InlineData("", "Idle")]
    public void A_teacher_idles_and_teaches_when_a_class_starts_if_it_has_a_teaching_state(string activity, string state)
    {
        GameObject go = Object("Teacher", Vector3.Zero);
        Animator anim = go.AddComponent<Animator>();
        Teacher teacher = go.AddComponent<Teacher>();
        teacher.ActivityAnim = activity;
        host.Step();
        Assert.Equal("Idle", anim.CurrentState);

        teacher.StudentEnter();

        Assert.Equal(state, anim.CurrentState);
    }
}
