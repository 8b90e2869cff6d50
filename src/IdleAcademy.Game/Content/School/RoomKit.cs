using System.Numerics;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// Furnishes one area. Pieces (desks, shelves, a piano) are groups under <see cref="Pieces"/>, each popping
/// in on its own when the area is unlocked; what blocks walking leaves a footprint in a group that stays on
/// whether the room is open or locked, so the walkable floor does not depend on the room's look. Seats are
/// built inactive with their props.
/// </summary>
internal sealed class RoomKit
{
    private readonly List<SeatLayout> seats = new();

    public RoomKit(Transform root, Transform room, RoomPlan plan)
    {
        Room = room;
        Plan = plan;
        Pieces = ModelBuilder.Group(room, "Furniture", Vector3.Zero).Transform;
        SeatGroup = ModelBuilder.Group(room, "Seats", Vector3.Zero).Transform;
        Footprints = ModelBuilder.Group(root, "Footprints", Vector3.Zero).Transform;
    }

    /// <summary>The open room's look.</summary>
    public Transform Room { get; }

    public RoomPlan Plan { get; }

    public Transform Pieces { get; }

    public Transform SeatGroup { get; }

    public Transform Footprints { get; }

    public IReadOnlyList<SeatLayout> Seats => seats;

    /// <summary>The court's hoop, where its balls are thrown.</summary>
    public Transform? BallTarget { get; set; }

    /// <summary>A new piece of furniture at <paramref name="position"/> (room space), turned by <paramref name="yaw"/> degrees.</summary>
    public Transform Piece(string name, Vector3 position, float yaw = 0f) =>
        ModelBuilder.Group(Pieces, name, position, new Vector3(0f, yaw, 0f)).Transform;

    /// <summary>A box that blocks walking: drawn under <paramref name="parent"/>, its footprint kept apart.</summary>
    public GameObject Solid(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color)
    {
        GameObject box = ModelBuilder.Box(parent, name, localPosition, size, color);
        Block(box.Transform.Position, size, parent.Rotation);
        return box;
    }

    /// <summary>A footprint alone: a space agents keep out of, centred at a world position.</summary>
    public void Block(Vector3 worldCenter, Vector3 size, Quaternion rotation)
    {
        GameObject footprint = ModelBuilder.Group(Footprints, "Footprint", Vector3.Zero);
        footprint.Transform.Position = worldCenter;
        footprint.Transform.Rotation = rotation;
        footprint.AddComponent<NavObstacle>().Size = size;
    }

    /// <summary>
    /// A seat at <paramref name="position"/> (room space) whose student faces <paramref name="yaw"/> degrees
    /// (0 faces the back wall), under <paramref name="parent"/> or the room's seat group; built inactive.
    /// The caller adds the prop under the returned seat object.
    /// </summary>
    public SeatLayout Seat(Vector3 position, float yaw, SeatPose pose, Transform? parent = null, bool movingProp = false, bool ball = false)
    {
        GameObject seat = ModelBuilder.Group(parent ?? SeatGroup, $"Seat {seats.Count + 1}", Vector3.Zero, new Vector3(0f, yaw, 0f));
        seat.Transform.Position = Room.TransformPoint(position);
        seat.SetActive(false);
        seat.Tag = "RoomPoint";
        BoxCollider trigger = seat.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 0.6f, 0f);
        trigger.Size = new Vector3(0.6f, 1.2f, 0.6f);
        Transform sitPoint = ModelBuilder.Group(seat.Transform, "SP", Vector3.Zero).Transform;
        var layout = new SeatLayout
        {
            Seat = seat,
            SitPoint = sitPoint,
            Trigger = trigger,
            PropAnimator = movingProp ? seat.AddComponent<Animator>() : null,
            EarnEffect = Effects.CashBurst(seat.Transform),
            NewSeatEffect = Effects.NewSeatPuff(seat.Transform),
            Ball = ball ? Ball(seat.Transform) : null,
            Pose = pose,
        };
        seats.Add(layout);
        return layout;
    }

    private static Rigidbody Ball(Transform seat)
    {
        GameObject ball = ModelBuilder.Sphere(seat, "Ball", new Vector3(0.35f, 0.2f, 0.45f), 0.4f, Color.FromHex("#f08a24"));
        Rigidbody body = ball.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return body;
    }
}
