using System.Runtime.CompilerServices;

namespace IdleAcademy.Engine.Tweening;

/// <summary>
/// A tween of one value from a start to a target, read and written through delegates: every transform,
/// camera, colour, fill and plain-value verb is one of these.
/// </summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T>? read;
    private readonly Action<T> write;
    private readonly Func<T, T, float, T> mix;
    private T from;
    private T to;
    private T current;

    /// <param name="read">Reads the start value when the tween starts; null keeps <paramref name="from"/>.</param>
    internal ValueTween(Tweener tweener, string kind, object? target, float duration, Func<T>? read, T from, T to, Action<T> write, Func<T, T, float, T> mix)
        : base(tweener, kind, target, duration)
    {
        this.read = read;
        this.from = from;
        this.to = to;
        this.write = write;
        this.mix = mix;
    }

    /// <summary>Turns the target into the one to use once the start value is known (the shorter way round for angles).</summary>
    internal Func<T, T, T>? Retarget { get; init; }

    private protected override void Begin()
    {
        if (read != null)
            from = read();
        if (Retarget != null)
            to = Retarget(from, to);
    }

    private protected override void Apply(float eased)
    {
        current = mix(from, to, eased);
        write(current);
    }

    private protected override float UpdateValue(float eased) =>
        typeof(T) == typeof(float) ? Unsafe.As<T, float>(ref current) : eased;
}
