using IdleAcademy.Engine.UI;

namespace IdleAcademy.Autoplay;

internal sealed partial class Autoplayer
{
    private int offers;

    /// <summary>Taps the level-up button once the bar is full and the flying cash offer while it flies, as a player takes free bonuses.</summary>
    private void TakeOffers()
    {
        if (Scene.Home.LevelUpBtn.ActiveInHierarchy)
            TakeOffer(Scene.Home.LevelUpBtn.GetComponent<RectTransform>()!, "the level-up bonus");
        else if (Scene.Home.rvPath.GameObject.ActiveInHierarchy && !Scene.UIManager.IsAnyScreenOpen())
            TakeOffer(Scene.Home.rvPath, "the flying cash offer");
    }

    private void TakeOffer(RectTransform button, string what)
    {
        Host.Tap(CentreOf(button));
        offers++;
        Event($"took {what}");
    }
}
