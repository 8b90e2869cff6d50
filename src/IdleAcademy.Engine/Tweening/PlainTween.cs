namespace IdleAcademy.Engine.Tweening;

/// <summary>A tween that writes nothing: a delayed call (its action is the completion callback), or the handle of a refused tween.</summary>
internal sealed class PlainTween : Tween
{
    internal PlainTween(Tweener tweener, string kind, object? target)
        : base(tweener, kind, target, 0f)
    {
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(float eased)
    {
    }
}
