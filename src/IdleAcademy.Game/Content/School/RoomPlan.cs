using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// Where an area stands and how its shell looks: the footprint's centre and size on the floor plane (X, Z),
/// the floor colour, and the doors, given by their X offset from the centre: one in the front (south) wall,
/// facing the road, and for the admission office one in the back wall too. A court is fenced, not walled.
/// </summary>
internal sealed record RoomPlan(AreaEnum Area, Vector2 Center, Vector2 Size, Color Floor, float DoorX, float? BackDoorX = null, bool Fenced = false)
{
    public const float WallThickness = 0.25f;
    public const float DoorWidth = 1.8f;

    /// <summary>Walls on the far sides (back and east) stand this high; they hold the boards and shelves.</summary>
    public const float TallWall = 1.4f;

    /// <summary>Walls on the near sides (front and west) stay low, so the camera sees into the room.</summary>
    public const float LowWall = 0.8f;

    public Vector3 Position => new(Center.X, 0f, Center.Y);

    public float HalfX => Size.X * 0.5f;

    public float HalfZ => Size.Y * 0.5f;

    /// <summary>The inner face of the back wall, in local Z.</summary>
    public float BackInner => HalfZ - WallThickness;

    /// <summary>The inner face of the front wall, in local Z.</summary>
    public float FrontInner => -HalfZ + WallThickness;
}
