using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Physics;

/// <summary>A live collider as the broad phase sees it in one step: its shape and the grid cells it covers.</summary>
internal struct ShapeProxy
{
    public Collider Collider;
    public GameObject Owner;
    public WorldShape Shape;
    public bool IsTrigger;
    public int Layer;

    /// <summary>The dynamic rigid body a solid collider moves with; null for triggers and for colliders without one.</summary>
    public Rigidbody? Body;

    /// <summary>The box the broad phase files it under: its shape's bounds, grown back over the step's move for a moving body.</summary>
    public Bounds Reach;

    /// <summary>Covers too many cells to be entered in each; tested against every proxy instead.</summary>
    public bool Large;

    public int CellX0, CellZ0, CellX1, CellZ1;
}

/// <summary>Two touching proxies by their index in the step's proxy array.</summary>
internal readonly record struct ProxyPair(int First, int Second);
