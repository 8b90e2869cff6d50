using System.Numerics;
using System.Runtime.CompilerServices;

namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// A walkable route: corners joined by straight segments, from the (snapped) start to the end point.
/// Reused across queries: filling it again keeps its storage, so a query allocates only when the route has
/// more corners than any before.
/// </summary>
public sealed class NavPath
{
    // Room for the corners of a long route across a busy floor: a crowd walking between rooms for minutes
    // keeps finding routes longer than any before, and each would grow the storage again.
    private readonly List<Vector3> corners = new(32);

    /// <summary>The corners in walking order; the first is the start, the last the end. Empty when invalid.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The same corners, for the agent's step to walk without going through the interface.</summary>
    internal List<Vector3> CornerList => corners;

    public PathStatus Status { get; internal set; }

    /// <summary>The length of the route on the floor plane (X and Z).</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < corners.Count; i++)
                length += DistanceXZ(corners[i - 1], corners[i]);
            return length;
        }
    }

    internal void Clear()
    {
        corners.Clear();
        Status = PathStatus.Invalid;
    }

    internal void Add(Vector3 corner) => corners.Add(corner);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float DistanceXZ(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X;
        float dz = b.Z - a.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
