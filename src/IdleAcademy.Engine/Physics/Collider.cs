using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Physics;

/// <summary>A collision shape on an object. Trigger colliders report contacts; solid ones also block rays.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Reports contacts instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
