/*
 * Turns one built area into a working one by adding components to its objects and handing them the
 * references they need. WireArea does the area itself and calls a helper for each seat, teacher,
 * door and ball. Wire runs it once per area while the school object is inactive, so the fields
 * assigned after each AddComponent are set before the school is switched on. NearRooms is left to
 * Wire, which fills it once all the areas exist, since it points to other areas.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content.School;

public static partial class SchoolWiring
{
    /// <summary>The seated student's animator float that its seat varies now and then.</summary>
    public const string FidgetParameter = "Fidget";

    /// <summary>The teacher's animator states.</summary>
    public const string TeacherIdle = "Idle";
    public const string TeacherActivity = "Teach";

    private static SchoolArea WireArea(AreaLayout layout, SchoolAreaData data)
    {
        SchoolArea area = layout.Root.AddComponent<SchoolArea>();
        area.Data = data;
        area.area = layout.Area;
        area.RoomGO = layout.Room;
        area.LockGo = layout.Lock;
        area.tCash = layout.LockPrice;
        area.tAreaName = layout.LockName;
        area.roomIcon = layout.LockIcon;
        area.tBoardRoomName = layout.BoardName;
        area.tRoomPoint = layout.BoardOccupancy;
        area.BoardRoomIcon = layout.BoardIcon;
        // Select is lazy, so ToArray is what runs WireSeat, once per seat and in seat order.
        area.roomPoints = layout.Seats.Select(WireSeat).ToArray();
        area.WaitingPointT = layout.QueueParent;
        area.tQueueCount = layout.QueueCount;
        foreach (Transform spot in layout.QueueSpots)
            spot.GameObject.AddComponent<WaitingPoint>();
        area.UnlockByT = layout.UnlockPieces;
        foreach (Transform piece in layout.UnlockPieces.Children)
            piece.GameObject.AddComponent<UnlockAnimation>().animType = UnlockAnimation.AnimType.Scale;
        area.ConfettiPS = Effects.Confetti(layout.Root.Transform);
        area.teacher = layout.Teacher is { } teacher ? WireTeacher(teacher) : null;
        foreach (DoorLayout door in layout.Doors)
            WireDoor(door);
        // Only an area with a hoop has a target; elsewhere it is null and no launcher is added.
        if (layout.BallTarget is { } target)
        {
            foreach (SeatLayout seat in layout.Seats)
                WireBall(seat, target);
        }
        layout.TapCollider.GameObject.AddComponent<AreaCollider>();
        return area;
    }

    private static RoomPoint WireSeat(SeatLayout layout)
    {
        RoomPoint seat = layout.Seat.AddComponent<RoomPoint>();
        seat.RoomPointValue = (int)layout.Pose;
        seat.AnimValue = FidgetParameter;
        seat.IdleAnimTimer = new Vector2(2f, 5f);
        seat.EarnPS = layout.EarnEffect;
        seat.ps = layout.NewSeatEffect;
        // A seat has an animator only when it was built with a moving prop.
        seat.IsAnim = layout.PropAnimator != null;
        seat.Ball = layout.Ball?.Transform;
        return seat;
    }

    private static void WireBall(SeatLayout seat, Transform target)
    {
        if (seat.Ball is not { } ball)
            return;
        BallLauncher launcher = ball.GameObject.AddComponent<BallLauncher>();
        launcher.ball = ball;
        launcher.target = target;
    }

    private static Teacher WireTeacher(FigureLayout figure)
    {
        Teacher teacher = figure.Root.AddComponent<Teacher>();
        teacher.IdleAnim = TeacherIdle;
        teacher.ActivityAnim = TeacherActivity;
        return teacher;
    }

    private static void WireDoor(DoorLayout layout)
    {
        // The component goes on the hinge, which also carries the trigger, so turning it swings
        // the leaf: to -90 degrees for a front door, +90 for a back one, and zero when closed.
        Door door = layout.Hinge.GameObject.AddComponent<Door>();
        door.OpenDoor = layout.OpenEuler;
        door.CloseDoor = layout.ClosedEuler;
    }
}
