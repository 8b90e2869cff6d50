namespace IdleAcademy.Engine.Tweening;

/// <summary>
/// Something with a fill amount in [0, 1] the <see cref="Tweener"/> can animate: a filled image such as a
/// progress bar. When the implementer is a <see cref="Core.Behaviour"/>, its tweens stop with its object.
/// </summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
