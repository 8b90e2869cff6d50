using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Tweening;

/// <summary>Animations of values over game time.</summary>
public sealed class Tweener
{
    private readonly World world;

    internal Tweener(World world) => this.world = world;

    /// <summary>The tween step of the frame.</summary>
    internal void Step() => _ = world;
}
