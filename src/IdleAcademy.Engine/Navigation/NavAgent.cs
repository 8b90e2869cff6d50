using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// Walks its object over the world's <see cref="NavigationSystem.Mesh"/>. Setting <see cref="Destination"/>
/// asks for one path, computed at the start of a following physics step (<see cref="PathPending"/> until
/// then); the agent then moves along it at <see cref="Speed"/> during each physics step, turning to face its
/// way, with its height following the floor. Paths are never recomputed every frame: only a new destination,
/// a move of the transform from outside, or a new mesh asks again.
/// <para>
/// Switching the agent off (or its object) stops it and drops its path and destination. Switched on again,
/// it stays where its transform is, moved onto the nearest walkable point at its next step. Without a mesh,
/// agents walk straight to their destinations.
/// </para>
/// </summary>
public sealed partial class NavAgent : Behaviour
{
    private readonly NavPath path = new();
    private Vector3 destination;
    // The walking state while switched off; while on it lives in the system's table, at slot.
    private WalkState parked = WalkState.Initial;
    private AgentTable? table;
    private int slot = -1;

    /// <summary>The walking state, wherever it is kept now. Do not hold the reference across a call that may switch agents on.</summary>
    private ref WalkState State => ref slot >= 0 ? ref table!.States[slot] : ref parked;

    /// <summary>Walking speed in world units per second (default 3.5).</summary>
    public float Speed
    {
        get => State.Speed;
        set => State.Speed = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "speed cannot be negative");
    }

    /// <summary>How fast the agent turns to face its way, in degrees per second (default 360).</summary>
    public float AngularSpeed
    {
        get => State.AngularSpeed;
        set => State.AngularSpeed = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "angular speed cannot be negative");
    }

    /// <summary>The agent stops (and has arrived) this far before the end of its path (default 0).</summary>
    public float StoppingDistance
    {
        get => State.StoppingDistance;
        set => State.StoppingDistance = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "stopping distance cannot be negative");
    }

    /// <summary>Holds the agent where it is without dropping its path; clear it to walk on.</summary>
    public bool IsStopped
    {
        get => State.IsStopped;
        set => State.IsStopped = value;
    }

    /// <summary>
    /// Where the agent walks. Setting a new point asks for one path (see <see cref="PathPending"/>); setting
    /// the point it already walks to does nothing. Set while switched off, the walk begins once switched on.
    /// Reads the last point set (zero before any).
    /// </summary>
    public Vector3 Destination
    {
        get => destination;
        set
        {
            if (State.HasDestination && value == destination)
                return;
            destination = value;
            State.HasDestination = true;
            RequestPath();
        }
    }

    /// <summary>Whether a destination is set (cleared by <see cref="ResetPath"/>, <see cref="Warp"/> and switching off).</summary>
    public bool HasDestination => State.HasDestination;

    /// <summary>A path has been asked for and is not computed yet.</summary>
    public bool PathPending => State.PathPending;

    /// <summary>A computed path is held (it stays after arrival, until the destination changes or is dropped).</summary>
    public bool HasPath => !PathPending && path.Corners.Count > 0;

    /// <summary>The path being walked: its corners and whether it reaches the destination.</summary>
    public NavPath Path => path;

    public PathStatus PathStatus => path.Status;

    /// <summary>
    /// Distance left along the path on the floor plane; 0 with no destination, infinity while the path is
    /// pending or when none could be made.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            ref WalkState state = ref State;
            if (!state.HasDestination)
                return 0f;
            if (state.PathPending || path.Corners.Count == 0)
                return float.PositiveInfinity;
            if (state.NextCorner >= path.Corners.Count)
                return 0f;
            return NavPath.DistanceXZ(Transform.Position, path.Corners[state.NextCorner]) + state.TailLength;
        }
    }

    /// <summary>
    /// The agent is at the end of its path (within <see cref="StoppingDistance"/>), with nothing pending. A
    /// partial path arrives at its end; <see cref="PathStatus"/> tells whether that is the destination.
    /// </summary>
    public bool HasArrived => HasDestination && !PathPending && path.Corners.Count > 0 && RemainingDistance <= StoppingDistance + ArrivalTolerance;

    /// <summary>Raised once per destination, in the physics step in which the agent arrives.</summary>
    public event Action<NavAgent>? Arrived;

    /// <summary>Displacement per second over the last step (zero while standing).</summary>
    public Vector3 Velocity => State.Velocity;

    /// <summary>Drops the destination and path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        State.HasDestination = false;
        DropPath();
    }

    /// <summary>
    /// Puts the agent at the walkable point nearest to <paramref name="target"/> at once, dropping its
    /// destination and path. False when the mesh has no walkable point; the agent is then put at the point as given.
    /// </summary>
    public bool Warp(Vector3 target)
    {
        ResetPath();
        NavMesh? mesh = World.Navigation.Mesh;
        bool onMesh = mesh == null || mesh.SamplePosition(target, float.PositiveInfinity, out target);
        Transform.Position = target;
        ref WalkState state = ref State;
        state.PlacedAt = target;
        state.PlacedOnMesh = mesh;
        state.Placed = IsLive;
        return onMesh;
    }

    protected internal override void OnEnable()
    {
        parked.Placed = false;
        table = World.Navigation.Agents;
        slot = table.Add(this, parked, path.CornerList);
        if (State.HasDestination)
            RequestPath();
    }

    protected internal override void OnDisable()
    {
        ResetPath();
        State.Placed = false;
        parked = State;
        table!.Remove(slot);
        slot = -1;
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (NavAgent)template;
        Speed = from.Speed;
        AngularSpeed = from.AngularSpeed;
        StoppingDistance = from.StoppingDistance;
        IsStopped = from.IsStopped;
        // Only a destination the template really has is walked to.
        destination = from.destination;
        if (from.HasDestination)
        {
            State.HasDestination = true;
            RequestPath();
        }
    }

    private void RequestPath()
    {
        DropPath();
        State.PathPending = true;
        if (IsLive)
            World.Navigation.Enqueue(this);
    }

    private void DropPath()
    {
        path.Clear();
        ref WalkState state = ref State;
        state.PathPending = false;
        state.CornerCount = 0;
        state.NextCorner = 0;
        state.TailLength = 0f;
        state.ArrivalReported = false;
        state.Velocity = Vector3.Zero;
    }
}
