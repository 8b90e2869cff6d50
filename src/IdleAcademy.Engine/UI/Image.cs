using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Engine.UI;

/// <summary>How a filled image shows its <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,

    /// <summary>From the left edge (or the right with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>From the bottom edge (or the top with <see cref="Image.FillFromEnd"/>).</summary>
    Vertical,

    /// <summary>A pie clockwise from the top (anticlockwise with <see cref="Image.FillFromEnd"/>).</summary>
    Radial360,
}

/// <summary>A sprite, or a plain rectangle of its colour when there is none, drawn over its rectangle.</summary>
public sealed class Image : Graphic, IFillTarget
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public bool FillFromEnd { get; set; }

    /// <summary>The shown part, 0 to 1 (a progress bar); clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner rounding of a plain rectangle, in UI units.</summary>
    public float CornerRadius { get; set; }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        base.CopyFrom(template, copy);
        var from = (Image)template;
        Sprite = from.Sprite;
        FillMethod = from.FillMethod;
        FillFromEnd = from.FillFromEnd;
        FillAmount = from.FillAmount;
        PreserveAspect = from.PreserveAspect;
        CornerRadius = from.CornerRadius;
    }
}
