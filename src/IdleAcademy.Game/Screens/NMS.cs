using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Screens;

/// <summary>The upgrade message: a short line that asks the player to upgrade something.</summary>
public sealed class NMS : Behaviour
{
    public Text tText = null!;

    protected override void CopyFrom(Behaviour template, TemplateCopy copy) => tText = copy.Of(((NMS)template).tText);

    /// <summary>The line reads "Upgrade " followed by <paramref name="text"/>.</summary>
    public void SetText(string text) => tText.Content = "Upgrade " + text;
}
