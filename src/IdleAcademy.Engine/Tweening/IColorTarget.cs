using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Tweening;

/// <summary>
/// Something with a colour the <see cref="Tweener"/> can fade or tint: images, text labels, sprite
/// renderers. When the implementer is a <see cref="Behaviour"/>, its tweens stop with its object.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
