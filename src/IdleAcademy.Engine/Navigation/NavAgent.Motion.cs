using System.Numerics;
using System.Runtime.CompilerServices;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Navigation;

public sealed partial class NavAgent
{
    private const float ArrivalTolerance = 1e-4f;
    // Squared distance beyond which the transform counts as moved by someone else (a round trip through a parent's matrix stays well below it).
    private const float MovedTolerance = 1e-8f;
    private const float RadToDeg = 180f / MathF.PI;
    // Agents whose transforms are read ahead together: their cache lines stay near while the block walks.
    private const int GatherBlock = 64;

    /// <summary>Set while the agent waits in the system's path queue.</summary>
    internal bool Queued { get; set; }

    /// <summary>The table has moved the agent to another slot.</summary>
    internal void MovedTo(int newSlot) => slot = newSlot;

    /// <summary>
    /// Brings the agent in line with its transform and the current mesh: after being switched on, moved from
    /// outside or given a new mesh it is put on the nearest walkable point, and a walk in progress is planned again.
    /// </summary>
    internal void Sync(NavMesh? mesh)
    {
        if (!IsPlaced(in State, Transform.Position, mesh))
            Place(mesh);
    }

    private static bool IsPlaced(in WalkState state, Vector3 current, NavMesh? mesh) =>
        state.Placed && state.PlacedOnMesh == mesh && Vector3.DistanceSquared(current, state.PlacedAt) <= MovedTolerance;

    private void Place(NavMesh? mesh)
    {
        Vector3 current = Transform.Position;
        Vector3 snapped = current;
        if (mesh != null && mesh.SamplePosition(current, float.PositiveInfinity, out snapped) && snapped != current)
            Transform.Position = snapped;
        ref WalkState state = ref State;
        state.Placed = true;
        state.PlacedAt = snapped;
        state.PlacedOnMesh = mesh;
        if (state.HasDestination && !state.PathPending)
            RequestPath();
    }

    /// <summary>Computes the pending path from where the agent stands (the system's path step).</summary>
    internal void ComputePath(NavMesh? mesh)
    {
        Sync(mesh);
        ref WalkState state = ref State;
        state.PathPending = false;
        if (mesh != null)
        {
            mesh.CalculatePath(state.PlacedAt, destination, path);
        }
        else
        {
            path.Clear();
            path.Add(state.PlacedAt);
            path.Add(destination);
            path.Status = PathStatus.Complete;
        }
        List<Vector3> corners = path.CornerList;
        table!.SetCorners(slot, corners);
        state = ref State;
        state.NextCorner = Math.Min(1, corners.Count);
        state.TailLength = 0f;
        for (int i = state.NextCorner + 1; i < corners.Count; i++)
            state.TailLength += NavPath.DistanceXZ(corners[i - 1], corners[i]);
        state.ArrivalReported = false;
        state.HeadingSegment = -1;
    }

    /// <summary>
    /// Walks the agents of <paramref name="table"/> for <paramref name="deltaTime"/> seconds along their paths
    /// (the system's move step), in slot order. Arrival handlers may switch agents off (their slots are skipped)
    /// or on (appended, and walked in this step too).
    /// </summary>
    internal static void StepAll(AgentTable table, NavMesh? mesh, float deltaTime)
    {
        // The root transforms of a block of agents are read in a pass of their own first, so that their trips
        // to memory overlap instead of each holding up one agent's step, and the block's walk then writes to
        // lines still in the cache. What they read stays true until outside code runs: an arrival handler may
        // move anyone, so after one the rest of the agents read their transforms in their turn. A child's pose
        // hangs on its parents, which may walk before it: it is read in its turn.
        bool gathered = true;
        for (int i = 0; i < table.Count; i++)
        {
            if (gathered && i % GatherBlock == 0)
                table.GatherRootPoses(i, Math.Min(i + GatherBlock, table.Count));
            Transform? transform = table.Transforms[i];
            if (transform == null)
                continue;
            ref WalkState state = ref table.States[i];
            bool fresh = gathered && transform.Parent == null;
            Vector3 current = fresh ? table.Positions[i] : transform.Position;
            if (!IsPlaced(in state, current, mesh))
            {
                table.Agents[i]!.Place(mesh);
                state = ref table.States[i];
            }
            Quaternion rotation = fresh ? table.Rotations[i] : transform.Rotation;
            if (Walk(ref state, transform, rotation, table.Corners.AsSpan(i * table.CornerStride, state.CornerCount), mesh, deltaTime))
            {
                state.ArrivalReported = true;
                table.Agents[i]!.Arrive();
                gathered = false;
            }
        }
    }

    /// <summary>One agent's move along its corners; true when it arrives in this step.</summary>
    private static bool Walk(ref WalkState state, Transform transform, Quaternion rotation, ReadOnlySpan<Vector3> corners, NavMesh? mesh, float deltaTime)
    {
        if (state.PathPending || !state.HasDestination || state.ArrivalReported || corners.Length == 0)
        {
            state.Velocity = Vector3.Zero;
            return false;
        }
        float remaining = RemainingFrom(in state, corners, state.PlacedAt);
        if (remaining <= state.StoppingDistance + ArrivalTolerance)
        {
            state.Velocity = Vector3.Zero;
            return true;
        }
        if (state.IsStopped || deltaTime <= 0f || state.Speed <= 0f)
        {
            state.Velocity = Vector3.Zero;
            return false;
        }

        // Corner by corner, so a step never leaves the checked segments, however long the step.
        float budget = MathF.Min(state.Speed * deltaTime, remaining - state.StoppingDistance);
        Vector3 start = state.PlacedAt;
        Vector3 position = start;
        int next = state.NextCorner;
        float tail = state.TailLength;
        while (budget > 0f && next < corners.Length)
        {
            Vector3 corner = corners[next];
            float distance = NavPath.DistanceXZ(position, corner);
            if (distance <= budget)
            {
                position = corner;
                budget -= distance;
                tail = next + 1 < corners.Length ? MathF.Max(tail - NavPath.DistanceXZ(corner, corners[next + 1]), 0f) : 0f;
                next++;
            }
            else
            {
                position += (corner - position) * (budget / distance);
                budget = 0f;
            }
        }
        state.NextCorner = next;
        state.TailLength = tail;
        if (mesh != null)
        {
            // An agent crosses a cell in several steps: the height is looked up again only in a new cell.
            int cell = mesh.CellIndexAt(position);
            if (cell != state.HeightCell || mesh != state.HeightMesh)
            {
                state.HeightMesh = mesh;
                state.HeightCell = cell;
                state.FloorHeight = mesh.FloorHeightOf(cell);
            }
            if (!float.IsNaN(state.FloorHeight))
                position.Y = state.FloorHeight;
        }

        if (Turn(ref state, rotation, corners, deltaTime))
        {
            if (transform.Parent == null)
            {
                transform.SetLocalPositionAndRotation(position, state.Facing);
            }
            else
            {
                transform.Position = position;
                transform.Rotation = state.Facing;
            }
        }
        else
        {
            transform.Position = position;
        }
        state.Velocity = (position - start) / deltaTime;
        state.PlacedAt = position;
        return RemainingFrom(in state, corners, position) <= state.StoppingDistance + ArrivalTolerance;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float RemainingFrom(in WalkState state, ReadOnlySpan<Vector3> corners, Vector3 position) =>
        state.NextCorner >= corners.Length ? 0f : NavPath.DistanceXZ(position, corners[state.NextCorner]) + state.TailLength;

    /// <summary>
    /// Turns at most angularSpeed * dt towards the segment being walked; true when the rotation changed.
    /// The yaw is kept between steps, so walking straight on costs no trigonometry.
    /// </summary>
    private static bool Turn(ref WalkState state, Quaternion q, ReadOnlySpan<Vector3> corners, float deltaTime)
    {
        int segment = Math.Min(state.NextCorner, corners.Length - 1);
        if (segment != state.HeadingSegment)
        {
            state.HeadingSegment = segment;
            Vector3 along = corners[segment] - corners[Math.Max(segment - 1, 0)];
            state.HasHeading = (along.X * along.X) + (along.Z * along.Z) > 1e-12f;
            state.HeadingYaw = MathF.Atan2(along.X, along.Z) * RadToDeg;
        }
        if (!state.HasHeading)
            return false;
        if (q != state.Facing)
        {
            // Turned by someone else since our last step: read the yaw of its forward vector.
            state.FacingYaw = MathF.Atan2(2f * ((q.X * q.Z) + (q.W * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y)))) * RadToDeg;
            state.Facing = q;
        }
        float turn = state.HeadingYaw - state.FacingYaw;
        turn -= 360f * MathF.Floor((turn + 180f) / 360f);
        if (MathF.Abs(turn) < 1e-3f)
            return false;
        float maxTurn = state.AngularSpeed * deltaTime;
        state.FacingYaw += Math.Clamp(turn, -maxTurn, maxTurn);
        state.Facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, state.FacingYaw / RadToDeg);
        return true;
    }

    private void Arrive()
    {
        try
        {
            Arrived?.Invoke(this);
        }
        catch (Exception e)
        {
            World.Log.Error($"{this}: Arrived handler failed: {e}");
        }
    }
}
