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

    // The path's own corner list, held here so that each step reaches it in one trip to memory.
    private readonly List<Vector3> corners;
    private Vector3 destination;
    private bool hasDestination;
    private int nextCorner;
    // Length of the path from corner nextCorner to its end.
    private float tailLength;
    private bool arrivalReported;
    private float speed = 3.5f;
    private float angularSpeed = 360f;
    private float stoppingDistance;

    /// <summary>An agent with no destination, walking at the default speed.</summary>
    public NavAgent() => corners = path.CornerList;

    /// <summary>Walking speed in world units per second (default 3.5).</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "speed cannot be negative");
    }

    /// <summary>How fast the agent turns to face its way, in degrees per second (default 360).</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "angular speed cannot be negative");
    }

    /// <summary>The agent stops (and has arrived) this far before the end of its path (default 0).</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "stopping distance cannot be negative");
    }

    /// <summary>Holds the agent where it is without dropping its path; clear it to walk on.</summary>
    public bool IsStopped { get; set; }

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
            if (hasDestination && value == destination)
                return;
            destination = value;
            hasDestination = true;
            RequestPath();
        }
    }

    /// <summary>Whether a destination is set (cleared by <see cref="ResetPath"/>, <see cref="Warp"/> and switching off).</summary>
    public bool HasDestination => hasDestination;

    /// <summary>A path has been asked for and is not computed yet.</summary>
    public bool PathPending { get; private set; }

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
            if (!hasDestination)
                return 0f;
            if (PathPending || path.Corners.Count == 0)
                return float.PositiveInfinity;
            if (nextCorner >= path.Corners.Count)
                return 0f;
            return NavPath.DistanceXZ(Transform.Position, path.Corners[nextCorner]) + tailLength;
        }
    }

    /// <summary>
    /// The agent is at the end of its path (within <see cref="StoppingDistance"/>), with nothing pending. A
    /// partial path arrives at its end; <see cref="PathStatus"/> tells whether that is the destination.
    /// </summary>
    public bool HasArrived => hasDestination && !PathPending && path.Corners.Count > 0 && RemainingDistance <= stoppingDistance + ArrivalTolerance;

    /// <summary>Raised once per destination, in the physics step in which the agent arrives.</summary>
    public event Action<NavAgent>? Arrived;

    /// <summary>Displacement per second over the last step (zero while standing).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Drops the destination and path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        hasDestination = false;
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
        placedAt = target;
        placedOnMesh = mesh;
        placed = IsLive;
        return onMesh;
    }

    protected internal override void OnEnable()
    {
        World.Registry<NavAgent>().Add(this);
        placed = false;
        if (hasDestination)
            RequestPath();
    }

    protected internal override void OnDisable()
    {
        World.Registry<NavAgent>().Remove(this);
        ResetPath();
        placed = false;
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
        if (from.hasDestination)
        {
            hasDestination = true;
            RequestPath();
        }
    }

    private void RequestPath()
    {
        DropPath();
        PathPending = true;
        if (IsLive)
            World.Navigation.Enqueue(this);
    }

    private void DropPath()
    {
        path.Clear();
        PathPending = false;
        nextCorner = 0;
        tailLength = 0f;
        arrivalReported = false;
        Velocity = Vector3.Zero;
    }
}
