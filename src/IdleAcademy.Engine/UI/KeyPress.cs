using System.Numerics;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.UI;

/// <summary>
/// A key that stands for a button presses it only as a tap at the button's centre would at that moment:
/// the button is live and interactable and the UI raycast there finds it on top, not a popup, a block or
/// a shade over it. So a key never does what a tap could not.
/// </summary>
public static class KeyPress
{
    /// <summary>Clicks <paramref name="button"/> when a tap at its centre would; true when it did.</summary>
    public static bool Tap(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!CanTap(button))
            return false;
        button.Click();
        return true;
    }

    /// <summary>Whether a tap at the centre of <paramref name="button"/> would click it now.</summary>
    public static bool CanTap(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.Interactable || !button.IsActiveAndEnabled || button.GetComponent<RectTransform>() is not { } rect)
            return false;
        var world = button.World;
        world.UI.UpdateLayout();
        Vector3 centre = Vector3.Transform(new Vector3(rect.Rect.Center, 0f), rect.ToCanvas());
        Graphic? hit = world.UI.Raycast(world.UI.CanvasToScreen(new Vector2(centre.X, centre.Y)));
        return hit != null && hit.GameObject.GetComponentInParent<Button>() == button;
    }
}
