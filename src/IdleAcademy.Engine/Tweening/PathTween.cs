using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Tweening;

/// <summary>
/// Moves a transform along a path through its points, at even speed along the path's length: the eased
/// share of the way is a share of the distance. The path is the straight lines between the points or a
/// Catmull-Rom spline through them, measured by sampling each span.
/// </summary>
internal sealed class PathTween : Tween
{
    private const int SplineSamplesPerSpan = 16;

    private readonly Transform transform;
    private readonly Vector3[] points;
    private readonly bool local;
    private readonly bool spline;
    private readonly bool orientToPath;
    private readonly int samplesPerSpan;

    // Path length from the first point to each sample; sample j lies in span j / samplesPerSpan.
    private readonly float[] lengths;
    private float lastEased;

    internal PathTween(Tweener tweener, Transform transform, Vector3[] points, float duration, bool local, bool spline, bool orientToPath)
        : base(tweener, nameof(Tweening.Tweener.MovePath), transform, duration)
    {
        this.transform = transform;
        this.points = points;
        this.local = local;
        this.spline = spline && points.Length > 2;
        this.orientToPath = orientToPath;
        samplesPerSpan = this.spline ? SplineSamplesPerSpan : 1;
        int spans = Math.Max(0, points.Length - 1);
        lengths = new float[(spans * samplesPerSpan) + 1];
        Vector3 previous = points[0];
        for (int j = 1; j < lengths.Length; j++)
        {
            Vector3 here = SpanPoint((j - 1) / samplesPerSpan, (float)((j - 1) % samplesPerSpan + 1) / samplesPerSpan);
            lengths[j] = lengths[j - 1] + Vector3.Distance(previous, here);
            previous = here;
        }
    }

    private float Total => lengths[^1];

    private protected override void Begin() => lastEased = 0f;

    private protected override void Apply(float eased)
    {
        float distance = Math.Clamp(eased, 0f, 1f) * Total;
        Vector3 position = PointAt(distance);
        if (local)
            transform.LocalPosition = position;
        else
            transform.Position = position;

        if (orientToPath)
            Orient(distance, eased < lastEased);
        lastEased = eased;
    }

    private void Orient(float distance, bool backward)
    {
        float step = Total * 1e-3f;
        Vector3 direction = PointAt(Math.Min(distance + step, Total)) - PointAt(Math.Max(distance - step, 0f));
        if (backward)
            direction = -direction;
        if (direction.LengthSquared() < 1e-12f)
            return;
        // Forward (+Z) along the path with Y up, as Transform.LookAt turns.
        float yaw = MathF.Atan2(direction.X, direction.Z);
        float pitch = -MathF.Atan2(direction.Y, MathF.Sqrt((direction.X * direction.X) + (direction.Z * direction.Z)));
        Quaternion facing = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
        if (local)
            transform.LocalRotation = facing;
        else
            transform.Rotation = facing;
    }

    /// <summary>The point <paramref name="distance"/> along the path; exactly the first and last points at the ends.</summary>
    private Vector3 PointAt(float distance)
    {
        if (lengths.Length == 1 || !(distance > 0f))
            return points[0];
        if (distance >= Total)
            return points[^1];
        int lo = 0;
        int hi = lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance)
                lo = mid;
            else
                hi = mid;
        }
        float piece = lengths[hi] - lengths[lo];
        float fraction = piece > 0f ? (distance - lengths[lo]) / piece : 0f;
        int span = lo / samplesPerSpan;
        return SpanPoint(span, ((lo - (span * samplesPerSpan)) + fraction) / samplesPerSpan);
    }

    /// <summary>The point at <paramref name="u"/> in [0, 1] of the span from point <paramref name="span"/> to the next.</summary>
    private Vector3 SpanPoint(int span, float u)
    {
        Vector3 p1 = points[span];
        Vector3 p2 = points[span + 1];
        if (!spline)
            return Lerp.Vec3(p1, p2, u);
        // The ends are continued by reflection so the curve leaves the first point and reaches the last one straight.
        Vector3 p0 = span > 0 ? points[span - 1] : (2f * p1) - p2;
        Vector3 p3 = span + 2 < points.Length ? points[span + 2] : (2f * p2) - p1;
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }
}
