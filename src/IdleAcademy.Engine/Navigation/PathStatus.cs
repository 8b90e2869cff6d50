namespace IdleAcademy.Engine.Navigation;

/// <summary>How far a computed path gets.</summary>
public enum PathStatus
{
    /// <summary>No path: there is no walkable floor at all (or nothing was asked yet).</summary>
    Invalid,

    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>
    /// The destination is off the floor or cut off from the start; the path ends at the walkable point
    /// nearest to it that can be reached.
    /// </summary>
    Partial,
}
