using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// One area of the school as built. <see cref="Root"/> is where the area's component goes; the tap collider
/// is its child. The room's walls, floor and doors stay whether the area is open or locked.
/// </summary>
public sealed class AreaLayout
{
    public required AreaEnum Area { get; init; }

    public required GameObject Root { get; init; }

    /// <summary>The open room's look: furniture, teacher, board and seats.</summary>
    public required GameObject Room { get; init; }

    /// <summary>The locked look: a cover over the room with a padlock, the price, the name and the icon.</summary>
    public required GameObject Lock { get; init; }

    /// <summary>The unlock price on the cover; its text is set by the area.</summary>
    public required TextLabel3D LockPrice { get; init; }

    public required TextLabel3D LockName { get; init; }

    public required SpriteRenderer LockIcon { get; init; }

    /// <summary>The name on the board over the open room; its parent object is the whole board.</summary>
    public required TextLabel3D BoardName { get; init; }

    /// <summary>The occupancy label on the board ("2/4"); empty until the area writes it.</summary>
    public required TextLabel3D BoardOccupancy { get; init; }

    public required SpriteRenderer BoardIcon { get; init; }

    /// <summary>Every seat in a fixed order, all inactive as built: the area switches on the ones in use.</summary>
    public required IReadOnlyList<SeatLayout> Seats { get; init; }

    /// <summary>Parent of the queue spots; its children are the spots, in child order.</summary>
    public required Transform QueueParent { get; init; }

    public required IReadOnlyList<Transform> QueueSpots { get; init; }

    /// <summary>Over the queue: how many more wait than their bubbles show.</summary>
    public required TextLabel3D QueueCount { get; init; }

    /// <summary>The doors students walk through (admission has a way in and a way out).</summary>
    public required IReadOnlyList<DoorLayout> Doors { get; init; }

    /// <summary>The room's teacher, or null for a room without one.</summary>
    public required FigureLayout? Teacher { get; init; }

    /// <summary>A flat box over the floor of the area, under everything a student could be tapped on.</summary>
    public required BoxCollider TapCollider { get; init; }

    /// <summary>Parent of the pieces that pop in when the area is unlocked, in child order.</summary>
    public required Transform UnlockPieces { get; init; }

    /// <summary>The ball throws of the court's seats aim here; null in other areas.</summary>
    public required Transform? BallTarget { get; init; }

    /// <summary>The outer corners of the room's walls on the floor plane (X, Z).</summary>
    public required Vector2 FootprintMin { get; init; }

    public required Vector2 FootprintMax { get; init; }

    /// <summary>How thick the room's walls are, inward from the footprint.</summary>
    public required float WallThickness { get; init; }
}
