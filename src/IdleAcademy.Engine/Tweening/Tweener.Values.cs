using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Engine.Tweening;

// The verbs of plain values, cameras, colours and fills, the building block for other verbs, and delayed calls.
public sealed partial class Tweener
{
    private static readonly Action<float> IgnoreValue = _ => { };

    /// <summary>
    /// Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to
    /// <paramref name="onUpdate"/> (and to <see cref="Tween.SetOnUpdate(Action{float})"/>). It has no target:
    /// only its id, <see cref="CancelAll"/> or the handle stop it.
    /// </summary>
    public Tween Value(float from, float to, float time, Action<float>? onUpdate = null) =>
        Add(new ValueTween<float>(this, nameof(Value), null, time, null, from, to, onUpdate ?? IgnoreValue, Lerp.Float));

    /// <summary>Runs a vector from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onUpdate"/>.</summary>
    public Tween Value(Vector3 from, Vector3 to, float time, Action<Vector3> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return Add(new ValueTween<Vector3>(this, nameof(Value), null, time, null, from, to, onUpdate, Lerp.Vec3));
    }

    /// <summary>
    /// A tween of any number: <paramref name="read"/> gives the start value when the tween starts and
    /// <paramref name="write"/> receives every value. Verbs of other parts of the engine are built on it
    /// (a rectangle's anchored position, say). It belongs to <paramref name="owner"/> (cancelled with it,
    /// dropped when it is destroyed); with no owner, only its id, <see cref="CancelAll"/> or the handle stop it.
    /// </summary>
    public Tween Custom(GameObject? owner, Func<float> read, Action<float> write, float to, float time) =>
        AddCustom(owner, read, write, to, time, Lerp.Float);

    /// <inheritdoc cref="Custom(GameObject?, Func{float}, Action{float}, float, float)"/>
    public Tween Custom(GameObject? owner, Func<Vector2> read, Action<Vector2> write, Vector2 to, float time) =>
        AddCustom(owner, read, write, to, time, Lerp.Vec2);

    /// <inheritdoc cref="Custom(GameObject?, Func{float}, Action{float}, float, float)"/>
    public Tween Custom(GameObject? owner, Func<Vector3> read, Action<Vector3> write, Vector3 to, float time) =>
        AddCustom(owner, read, write, to, time, Lerp.Vec3);

    /// <summary>Zooms an orthographic camera: its <see cref="Camera.OrthographicSize"/> to <paramref name="to"/>.</summary>
    public Tween OrthographicSize(Camera? camera, float to, float time)
    {
        if (IsMissing(camera, nameof(OrthographicSize), out Tween? refused))
            return refused;
        if (world.ReducedMotion)
            time = 0f;
        return Add(new ValueTween<float>(this, nameof(OrthographicSize), camera, time, () => camera.OrthographicSize, 0f, to, v => camera.OrthographicSize = v, Lerp.Float));
    }

    /// <summary>Tints the target's colour, alpha included, to <paramref name="to"/>.</summary>
    public Tween Color(IColorTarget? target, Color to, float time)
    {
        if (IsMissing(target, nameof(Color), out Tween? refused))
            return refused;
        return Add(new ValueTween<Color>(this, nameof(Color), target, time, () => target.Color, default, to, v => target.Color = v, Lerp.Rgba));
    }

    /// <summary>Fades the target: its colour's alpha alone to <paramref name="to"/>; red, green and blue stay free for others to write.</summary>
    public Tween Alpha(IColorTarget? target, float to, float time)
    {
        if (IsMissing(target, nameof(Alpha), out Tween? refused))
            return refused;
        return Add(new ValueTween<float>(this, nameof(Alpha), target, time, () => target.Color.A, 0f, to, v => target.Color = target.Color with { A = v }, Lerp.Float));
    }

    /// <summary>Runs the target's fill amount to <paramref name="to"/>.</summary>
    public Tween Fill(IFillTarget? target, float to, float time)
    {
        if (IsMissing(target, nameof(Fill), out Tween? refused))
            return refused;
        return Add(new ValueTween<float>(this, nameof(Fill), target, time, () => target.FillAmount, 0f, to, v => target.FillAmount = v, Lerp.Float));
    }

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="delay"/> game seconds, in the tween step. The
    /// action is the handle's completion callback. <see cref="CancelAll"/> cancels it with the tweens.
    /// </summary>
    public Tween DelayedCall(float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Add(new PlainTween(this, nameof(DelayedCall), null)).SetDelay(delay).SetOnComplete(action);
    }

    private Tween AddCustom<T>(GameObject? owner, Func<T> read, Action<T> write, T to, float time, Func<T, T, float, T> mix) where T : struct
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(write);
        if (owner != null && IsMissing(owner, nameof(Custom), out Tween? refused))
            return refused;
        return Add(new ValueTween<T>(this, nameof(Custom), owner, time, read, default, to, write, mix));
    }
}
