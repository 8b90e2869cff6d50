using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Navigation;

public sealed partial class NavAgent
{
    private const float ArrivalTolerance = 1e-4f;
    // Squared distance beyond which the transform counts as moved by someone else (a round trip through a parent's matrix stays well below it).
    private const float MovedTolerance = 1e-8f;
    private const float RadToDeg = 180f / MathF.PI;

    private bool placed;
    private Vector3 placedAt;
    private NavMesh? placedOnMesh;
    private int headingSegment = -1;
    private bool hasHeading;
    private float headingYaw;
    private float facingYaw;
    private Quaternion facing;

    /// <summary>Set while the agent waits in the system's path queue.</summary>
    internal bool Queued { get; set; }

    /// <summary>
    /// Brings the agent in line with its transform and the current mesh: after being switched on, moved from
    /// outside or given a new mesh it is put on the nearest walkable point, and a walk in progress is planned again.
    /// </summary>
    internal void Sync(NavMesh? mesh)
    {
        Vector3 current = Transform.Position;
        if (placed && placedOnMesh == mesh && Vector3.DistanceSquared(current, placedAt) <= MovedTolerance)
            return;
        Vector3 snapped = current;
        if (mesh != null && mesh.SamplePosition(current, float.PositiveInfinity, out snapped) && snapped != current)
            Transform.Position = snapped;
        placed = true;
        placedAt = snapped;
        placedOnMesh = mesh;
        if (hasDestination && !PathPending)
            RequestPath();
    }

    /// <summary>Computes the pending path from where the agent stands (the system's path step).</summary>
    internal void ComputePath(NavMesh? mesh)
    {
        Sync(mesh);
        PathPending = false;
        if (mesh != null)
        {
            mesh.CalculatePath(placedAt, destination, path);
        }
        else
        {
            path.Clear();
            path.Add(placedAt);
            path.Add(destination);
            path.Status = PathStatus.Complete;
        }
        nextCorner = Math.Min(1, corners.Count);
        tailLength = 0f;
        for (int i = nextCorner + 1; i < corners.Count; i++)
            tailLength += NavPath.DistanceXZ(corners[i - 1], corners[i]);
        arrivalReported = false;
        headingSegment = -1;
    }

    /// <summary>Walks for <paramref name="deltaTime"/> seconds along the path (the system's move step).</summary>
    internal void Step(NavMesh? mesh, float deltaTime)
    {
        Sync(mesh);
        if (PathPending || !hasDestination || arrivalReported || corners.Count == 0)
        {
            Velocity = Vector3.Zero;
            return;
        }
        float remaining = RemainingFrom(placedAt);
        if (remaining <= stoppingDistance + ArrivalTolerance)
        {
            Velocity = Vector3.Zero;
            Arrive();
            return;
        }
        if (IsStopped || deltaTime <= 0f || speed <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }

        // Corner by corner, so a step never leaves the checked segments, however long the step.
        float budget = MathF.Min(speed * deltaTime, remaining - stoppingDistance);
        Vector3 start = placedAt;
        Vector3 position = start;
        while (budget > 0f && nextCorner < corners.Count)
        {
            Vector3 corner = corners[nextCorner];
            float distance = NavPath.DistanceXZ(position, corner);
            if (distance <= budget)
            {
                position = corner;
                budget -= distance;
                tailLength = nextCorner + 1 < corners.Count ? MathF.Max(tailLength - NavPath.DistanceXZ(corner, corners[nextCorner + 1]), 0f) : 0f;
                nextCorner++;
            }
            else
            {
                position += (corner - position) * (budget / distance);
                budget = 0f;
            }
        }
        if (mesh != null && mesh.TryGetHeight(position, out float height))
            position.Y = height;

        if (Turn(deltaTime))
        {
            if (Transform.Parent == null)
            {
                Transform.SetLocalPositionAndRotation(position, facing);
            }
            else
            {
                Transform.Position = position;
                Transform.Rotation = facing;
            }
        }
        else
        {
            Transform.Position = position;
        }
        Velocity = (position - start) / deltaTime;
        placedAt = position;
        if (RemainingFrom(position) <= stoppingDistance + ArrivalTolerance)
            Arrive();
    }

    private float RemainingFrom(Vector3 position) =>
        nextCorner >= corners.Count ? 0f : NavPath.DistanceXZ(position, corners[nextCorner]) + tailLength;

    /// <summary>
    /// Turns at most angularSpeed * dt towards the segment being walked; true when the rotation changed.
    /// The yaw is kept between steps, so walking straight on costs no trigonometry.
    /// </summary>
    private bool Turn(float deltaTime)
    {
        int segment = Math.Min(nextCorner, corners.Count - 1);
        if (segment != headingSegment)
        {
            headingSegment = segment;
            Vector3 along = corners[segment] - corners[Math.Max(segment - 1, 0)];
            hasHeading = (along.X * along.X) + (along.Z * along.Z) > 1e-12f;
            headingYaw = MathF.Atan2(along.X, along.Z) * RadToDeg;
        }
        if (!hasHeading)
            return false;
        Quaternion q = Transform.Rotation;
        if (q != facing)
        {
            // Turned by someone else since our last step: read the yaw of its forward vector.
            facingYaw = MathF.Atan2(2f * ((q.X * q.Z) + (q.W * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y)))) * RadToDeg;
            facing = q;
        }
        float turn = headingYaw - facingYaw;
        turn -= 360f * MathF.Floor((turn + 180f) / 360f);
        if (MathF.Abs(turn) < 1e-3f)
            return false;
        float maxTurn = angularSpeed * deltaTime;
        facingYaw += Math.Clamp(turn, -maxTurn, maxTurn);
        facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facingYaw / RadToDeg);
        return true;
    }

    private void Arrive()
    {
        arrivalReported = true;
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
