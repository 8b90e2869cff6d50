using System.Numerics;

namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// What one agent's step reads and writes, kept by value in the system's <see cref="AgentTable"/> while the
/// agent walks (and parked on the agent while it is switched off), so a crowd's step runs down one array.
/// </summary>
internal struct WalkState
{
    public Vector3 PlacedAt;
    public Vector3 Velocity;
    public Quaternion Facing;
    public NavMesh? PlacedOnMesh;
    // The floor under the last step: its cell of HeightMesh and that cell's height (NaN off the floor).
    public NavMesh? HeightMesh;
    public int HeightCell;
    public float FloorHeight;
    public float Speed;
    public float AngularSpeed;
    public float StoppingDistance;
    // Length of the path from corner NextCorner to its end.
    public float TailLength;
    public float HeadingYaw;
    public float FacingYaw;
    public int NextCorner;
    public int CornerCount;
    public int HeadingSegment;
    public bool Placed;
    public bool HasDestination;
    public bool PathPending;
    public bool ArrivalReported;
    public bool IsStopped;
    public bool HasHeading;

    /// <summary>A new agent's: standing, at the default speeds.</summary>
    public static WalkState Initial => new()
    {
        Speed = 3.5f,
        AngularSpeed = 360f,
        HeadingSegment = -1,
    };
}
