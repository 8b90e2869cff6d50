using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Tweening;

// The verbs that move, turn and scale transforms.
public sealed partial class Tweener
{
    private static readonly Func<Vector3, Vector3, Vector3> NearestAngles = (from, to) =>
        new Vector3(from.X + DeltaAngle(from.X, to.X), from.Y + DeltaAngle(from.Y, to.Y), from.Z + DeltaAngle(from.Z, to.Z));

    /// <summary>Moves the world position to <paramref name="to"/> over <paramref name="time"/> seconds.</summary>
    public Tween Move(Transform? transform, Vector3 to, float time)
    {
        if (IsMissing(transform, nameof(Move), out Tween? refused))
            return refused;
        if (world.ReducedMotion && transform.GameObject.GetComponent<Rendering.Camera>() != null)
            time = 0f;
        return Add(new ValueTween<Vector3>(this, nameof(Move), transform, time, () => transform.Position, default, to, v => transform.Position = v, Lerp.Vec3));
    }

    /// <summary>Moves the local position (relative to the parent) to <paramref name="to"/>.</summary>
    public Tween MoveLocal(Transform? transform, Vector3 to, float time)
    {
        if (IsMissing(transform, nameof(MoveLocal), out Tween? refused))
            return refused;
        return Add(new ValueTween<Vector3>(this, nameof(MoveLocal), transform, time, () => transform.LocalPosition, default, to, v => transform.LocalPosition = v, Lerp.Vec3));
    }

    /// <summary>Moves the world X alone; the other axes stay free for others to write.</summary>
    public Tween MoveX(Transform? transform, float to, float time) => MoveAxis(transform, 0, false, to, time, nameof(MoveX));

    public Tween MoveY(Transform? transform, float to, float time) => MoveAxis(transform, 1, false, to, time, nameof(MoveY));

    public Tween MoveZ(Transform? transform, float to, float time) => MoveAxis(transform, 2, false, to, time, nameof(MoveZ));

    /// <summary>Moves the local X alone.</summary>
    public Tween MoveLocalX(Transform? transform, float to, float time) => MoveAxis(transform, 0, true, to, time, nameof(MoveLocalX));

    public Tween MoveLocalY(Transform? transform, float to, float time) => MoveAxis(transform, 1, true, to, time, nameof(MoveLocalY));

    public Tween MoveLocalZ(Transform? transform, float to, float time) => MoveAxis(transform, 2, true, to, time, nameof(MoveLocalZ));

    /// <summary>
    /// Turns the world rotation by interpolating its Euler angles (degrees) to <paramref name="to"/>. With
    /// <paramref name="shortest"/> each angle turns the shorter way to an equivalent of its target.
    /// </summary>
    public Tween Rotate(Transform? transform, Vector3 to, float time, bool shortest = false)
    {
        if (IsMissing(transform, nameof(Rotate), out Tween? refused))
            return refused;
        return Add(new ValueTween<Vector3>(this, nameof(Rotate), transform, time, () => transform.EulerAngles, default, to, v => transform.EulerAngles = v, Lerp.Vec3)
        {
            Retarget = shortest ? NearestAngles : null,
        });
    }

    /// <summary>
    /// Turns the local rotation by interpolating its Euler angles (degrees) to <paramref name="to"/>. The
    /// angles are written as they are, so a tween to (0, 0, 360) turns a full turn and reads back 360. With
    /// <paramref name="shortest"/> each angle turns the shorter way to an equivalent of its target.
    /// </summary>
    public Tween RotateLocal(Transform? transform, Vector3 to, float time, bool shortest = false)
    {
        if (IsMissing(transform, nameof(RotateLocal), out Tween? refused))
            return refused;
        return Add(new ValueTween<Vector3>(this, nameof(RotateLocal), transform, time, () => transform.LocalEulerAngles, default, to, v => transform.LocalEulerAngles = v, Lerp.Vec3)
        {
            Retarget = shortest ? NearestAngles : null,
        });
    }

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public Tween Scale(Transform? transform, Vector3 to, float time)
    {
        if (IsMissing(transform, nameof(Scale), out Tween? refused))
            return refused;
        return Add(new ValueTween<Vector3>(this, nameof(Scale), transform, time, () => transform.LocalScale, default, to, v => transform.LocalScale = v, Lerp.Vec3));
    }

    /// <summary>
    /// Shakes the local rotation around its value at the start for <paramref name="duration"/> seconds:
    /// <paramref name="vibrato"/> shakes a second (two at the least), each up to <paramref name="strength"/>
    /// degrees off, the direction of each next shake spread by up to <paramref name="randomness"/> degrees
    /// from the opposite of the last; with <paramref name="fadeOut"/> the shakes die down. It ends exactly at
    /// the start rotation. Linear unless another ease is set. Random numbers come from <see cref="Random"/>.
    /// </summary>
    public Tween ShakeRotation(Transform? transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        if (IsMissing(transform, nameof(ShakeRotation), out Tween? refused))
            return refused;
        if (world.ReducedMotion)
            strength = 0f;
        return Add(new ShakeTween(this, transform, duration, strength, Math.Max(0, vibrato), Math.Clamp(randomness, 0f, 180f), fadeOut)).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Moves the transform along the path through <paramref name="points"/> (copied now) at even speed: it
    /// is put on the first point when it starts and ends exactly on the last. <paramref name="spline"/>
    /// curves the path through the points (Catmull-Rom) instead of straight lines; <paramref name="orientToPath"/>
    /// turns its forward (+Z) along the way; <paramref name="local"/> takes the points as local positions.
    /// Linear unless another ease is set.
    /// </summary>
    public Tween MovePath(Transform? transform, IReadOnlyList<Vector3>? points, float time, bool local = false, bool spline = false, bool orientToPath = false)
    {
        if (IsMissing(transform, nameof(MovePath), out Tween? refused))
            return refused;
        if (points == null || points.Count == 0)
        {
            Tween empty = new PlainTween(this, nameof(MovePath), transform) { State = TweenState.Dropped };
            world.Log.Warning($"{empty} of '{transform.GameObject.Name}' not started: the path has no points");
            return empty;
        }
        var copy = new Vector3[points.Count];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = points[i];
        return Add(new PathTween(this, transform, copy, time, local, spline, orientToPath)).SetEase(Ease.Linear);
    }

    private Tween MoveAxis(Transform? transform, int axis, bool local, float to, float time, string kind)
    {
        if (IsMissing(transform, kind, out Tween? refused))
            return refused;
        return Add(new ValueTween<float>(
            this, kind, transform, time,
            () => Axis(local ? transform.LocalPosition : transform.Position, axis),
            0f, to,
            v =>
            {
                if (local)
                    transform.LocalPosition = WithAxis(transform.LocalPosition, axis, v);
                else
                    transform.Position = WithAxis(transform.Position, axis, v);
            },
            Lerp.Float));
    }

    private static float Axis(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    /// <summary>The turn in (-180, 180] degrees from <paramref name="from"/> to an angle equivalent to <paramref name="to"/>.</summary>
    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d <= -180f)
            d += 360f;
        return d;
    }
}
