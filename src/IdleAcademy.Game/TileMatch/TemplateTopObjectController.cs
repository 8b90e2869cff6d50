using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.TileMatch;

/// <summary>A small view of the board's screen: a gold card that can be hidden and a check box with its tick.</summary>
public sealed class TemplateTopObjectController : Behaviour
{
    public Sprite? CheckBoxOn;
    public Sprite? CheckBoxOff;
    public Image GoldCard = null!;
    public Image CheckBox = null!;
    public Image Checker = null!;

    /// <summary>The gold card turns invisible (or shows again).</summary>
    public void HideGoldCard(bool isHide) => GoldCard.Color = Color.White.WithAlpha(isHide ? 0f : 1f);

    /// <summary>The box shows its ticked or empty picture, and the tick shows only when ticked.</summary>
    public void CheckCardTop(bool isComplete)
    {
        CheckBox.Sprite = isComplete ? CheckBoxOn : CheckBoxOff;
        Checker.Color = Color.White.WithAlpha(isComplete ? 1f : 0f);
    }
}
