using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// A door: its hinge (the object that turns, with a trigger over the doorway), its closed and open local
/// rotations, and the gap in the wall it closes, on the floor plane.
/// </summary>
public sealed class DoorLayout
{
    public required Transform Hinge { get; init; }

    public required BoxCollider Trigger { get; init; }

    public required Vector3 ClosedEuler { get; init; }

    /// <summary>Swung into the room.</summary>
    public required Vector3 OpenEuler { get; init; }

    /// <summary>The gap through the wall (X, Z), from the outside face to the inside one.</summary>
    public required Vector2 OpeningMin { get; init; }

    public required Vector2 OpeningMax { get; init; }
}
