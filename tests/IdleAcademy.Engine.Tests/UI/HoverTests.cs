/*
 * Checks that hovering follows both the pointer's position and the button's Interactable flag, by
 * moving the pointer and calling UpdateHover directly, with no further frame.
 */
using System.Numerics;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Engine.Tests.UI;

public class HoverTests
{
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(0f, false, false)] // a greyed button is not lit
    [InlineData(500f, true, false)] // beside it
    public void The_button_under_the_pointer_is_hovered_while_it_is_interactable(float x, bool interactable, bool hovered)
    {
        var scene = new UITestScene();
        Canvas canvas = scene.AddCanvas("hud");
        (Button button, _) = scene.AddButton(canvas.Transform, "b", Vector2.Zero, new Vector2(300, 300));
        button.Interactable = interactable;
        scene.Host.Step();

        scene.Host.MovePointer(scene.Screen(x, 0f));
        scene.World.UI.UpdateHover();

        Assert.Equal(hovered, button.IsHovered);
        Assert.Equal(hovered, scene.World.UI.PointerOverTappable);
        // This flag alone must make PointerOverTappable true, including in the rows where no
        // button is hovered.
        scene.World.UI.SceneTappableUnderPointer = true;
        Assert.True(scene.World.UI.PointerOverTappable);
    }
}
