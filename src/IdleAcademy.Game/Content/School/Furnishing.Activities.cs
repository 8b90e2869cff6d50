/*
 * Builds the basketball court and the gym into a RoomKit, with positions in room space. Each room
 * method lays down scenery and solid pieces, asks the kit for the students' seats, hangs the props
 * that belong to a student on the seat's own transform, and returns the teacher figure. The court
 * also leaves a ball target on the kit, which has to exist before the seats are placed because
 * their facing is worked out from it. Barbell serves both the rack and the bench of the gym.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using P = IdleAcademy.Game.Content.School.SchoolPalette;

namespace IdleAcademy.Game.Content.School;

/// <summary>The rooms where students move: the basketball court and the gym.</summary>
internal static partial class Furnishing
{
    private static FigureLayout BasketBall(RoomKit kit)
    {
        Color line = P.White;
        ModelBuilder.Box(kit.Pieces, "Key", V(0f, 0.045f, 1.9f), V(3.4f, 0.01f, 3.6f), Color.FromHex("#c0562a"));
        // The floor markings overlap, so their heights differ by a few thousandths; surfaces at
        // equal height would flicker. The 3.3 disc in the floor's colour covers all but a 0.15
        // wide ring of the white 3.6 disc.
        ModelBuilder.Cylinder(kit.Pieces, "Circle Line", V(0f, 0.048f, 0.1f), V(3.6f, 0.01f, 3.6f), line);
        ModelBuilder.Cylinder(kit.Pieces, "Circle", V(0f, 0.05f, 0.1f), V(3.3f, 0.01f, 3.3f), kit.Plan.Floor);
        ModelBuilder.Box(kit.Pieces, "Free Throw Line", V(0f, 0.052f, 0.1f), V(3.4f, 0.01f, 0.1f), line);
        ModelBuilder.Box(kit.Pieces, "Half Line", V(0f, 0.046f, -3.3f), V(10.2f, 0.01f, 0.1f), line);

        Transform hoop = kit.Piece("Hoop", V(0f, 0f, 3.45f));
        kit.Solid(hoop, "Pole", V(0f, 1.5f, 0f), V(0.18f, 3f, 0.18f), P.Metal);
        ModelBuilder.Box(hoop, "Backboard", V(0f, 2.95f, -0.2f), V(1.9f, 1.15f, 0.08f), P.White);
        ModelBuilder.Box(hoop, "Target Square", V(0f, 2.85f, -0.25f), V(0.6f, 0.45f, 0.02f), P.Red);
        ModelBuilder.Cylinder(hoop, "Rim", V(0f, 2.55f, -0.55f), V(0.55f, 0.05f, 0.55f), P.Orange);
        ModelBuilder.Cone(hoop, "Net", V(0f, 2.3f, -0.55f), V(0.5f, 0.45f, 0.5f), P.White, V(180f, 0f, 0f));
        kit.BallTarget = ModelBuilder.Group(hoop, "Ball Target", V(0f, 2.55f, -0.55f)).Transform;

        // The target's world position is brought back into room space because the spots below are
        // room coordinates, so the aim holds wherever the room stands.
        Vector3 basket = kit.Room.InverseTransformPoint(kit.BallTarget.Position);
        (float X, float Z)[] spots = [(-3.6f, -0.6f), (-2f, -1.8f), (0f, -2.3f), (2f, -1.8f), (3.6f, -0.6f), (0f, -0.6f)];
        foreach ((float x, float z) in spots)
        {
            // Yaw 0 looks along +Z, hence X before Z in the arguments. From (-3.6, -0.6) to the
            // basket at (0, 2.9) this is atan2(3.6, 3.5), about 46 degrees.
            float yaw = MathF.Atan2(basket.X - x, basket.Z - z) * (180f / MathF.PI);
            SeatLayout seat = kit.Seat(V(x, 0f, z), yaw, SeatPose.Sport, ball: true);
            ModelBuilder.Cylinder(seat.Seat.Transform, "Spot", V(0f, 0.055f, 0f), V(0.6f, 0.01f, 0.6f), P.White);
        }

        Transform bench = kit.Piece("Bench", V(-4.75f, 0f, 1.2f));
        kit.Solid(bench, "Seat", V(0f, 0.22f, 0f), V(0.5f, 0.44f, 2.6f), P.Blue);
        Transform balls = kit.Piece("Ball Rack", V(4.7f, 0f, 2.6f));
        kit.Solid(balls, "Rack", V(0f, 0.3f, 0f), V(0.5f, 0.6f, 1.2f), P.Metal);
        ModelBuilder.Sphere(balls, "Ball", V(0f, 0.78f, -0.3f), 0.4f, P.Orange);
        ModelBuilder.Sphere(balls, "Ball", V(0f, 0.78f, 0.3f), 0.4f, P.Orange);
        return Figures.Teacher(kit.Room, V(4.4f, 0f, -1.6f), -90f, P.Red);
    }

    private static FigureLayout Gym(RoomKit kit)
    {
        int mat = 0;
        foreach (float z in new[] { 0.9f, -1.6f })
        {
            foreach (float x in new[] { -3.8f, -1.4f, 1f })
            {
                SeatLayout seat = kit.Seat(V(x, 0f, z), 0f, SeatPose.Exercising);
                // The counter runs on across both rows of three, so the second row starts on
                // yellow and the colours form a checkerboard.
                ModelBuilder.Box(seat.Seat.Transform, "Mat", V(0f, 0.06f, 0f), V(1f, 0.05f, 1.8f), mat++ % 2 == 0 ? P.Red : P.Yellow);
            }
        }
        foreach (float z in new[] { 1.2f, -1.4f })
        {
            SeatLayout seat = kit.Seat(V(3.6f, 0f, z), 0f, SeatPose.Exercising, movingProp: true);
            Transform t = seat.Seat.Transform;
            ModelBuilder.Box(t, "Belt", V(0f, 0.1f, 0f), V(0.8f, 0.16f, 1.6f), P.Dark);
            ModelBuilder.Box(t, "Handles", V(0f, 1f, 0.8f), V(0.8f, 0.08f, 0.12f), P.Metal);
            ModelBuilder.Box(t, "Console Post", V(0f, 0.55f, 0.82f), V(0.1f, 0.9f, 0.1f), P.Metal);
            // Block takes a world position, so the console's local point is converted first. Only
            // the console is blocked; the belt, where the student exercises, stays open.
            kit.Block(t.TransformPoint(V(0f, 0.5f, 0.82f)), V(0.8f, 1f, 0.2f), t.Rotation);
        }

        Transform rack = kit.Piece("Weight Rack", V(-2.2f, 0f, 3.3f));
        kit.Solid(rack, "Rack", V(0f, 0.35f, 0f), V(2.6f, 0.7f, 0.5f), P.Dark);
        Barbell(rack, V(0f, 0.85f, 0f), 2.2f);
        Transform bench = kit.Piece("Weight Bench", V(1.6f, 0f, 3f));
        kit.Solid(bench, "Bench", V(0f, 0.25f, 0f), V(1.4f, 0.5f, 0.5f), P.Red);
        Barbell(bench, V(0f, 1f, 0.2f), 1.8f);
        Transform bag = kit.Piece("Punching Bag", V(4.6f, 0f, 3.1f));
        kit.Solid(bag, "Stand", V(0f, 1.1f, 0.15f), V(0.1f, 2.2f, 0.1f), P.Metal);
        ModelBuilder.Cylinder(bag, "Bag", V(0f, 1.1f, -0.15f), V(0.5f, 1f, 0.5f), P.Red);
        return Figures.Teacher(kit.Room, V(-0.2f, 0f, 2.5f), 180f, P.Green);
    }

    private static void Barbell(Transform parent, Vector3 position, float length)
    {
        ModelBuilder.Cylinder(parent, "Bar", position, V(0.06f, length, 0.06f), P.Metal, V(0f, 0f, 90f));
        // A cylinder's length is its Y axis, so the quarter turn about Z lays bar and plates along
        // X. For a length of 2.2 the plates sit at 0.99 either side, just inside the bar ends at
        // 1.1.
        foreach (float end in new[] { -0.45f, 0.45f })
            ModelBuilder.Cylinder(parent, "Plate", position + V(end * length, 0f, 0f), V(0.45f, 0.1f, 0.45f), P.Dark, V(0f, 0f, 90f));
    }
}
