using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Engine.UI;

/// <summary>
/// Something drawn on a canvas with a colour. With <see cref="RaycastTarget"/> on it takes pointer presses,
/// even where it is fully transparent (an input blocker is a clear image).
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => GameObject.GetComponent<RectTransform>();

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<RectTransform>() == null)
            GameObject.AddComponent<RectTransform>();
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (Graphic)template;
        Color = from.Color;
        RaycastTarget = from.RaycastTarget;
    }
}
