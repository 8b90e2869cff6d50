using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Input;

namespace IdleAcademy.Game.School;

/// <summary>
/// Catches a tap on a waiting student that the camera ray carried past it, into a trigger that takes no
/// taps (a door, a queue spot) or into nothing: the student drawn there goes to class all the same.
/// </summary>
public sealed class StudentTapCatcher : Behaviour
{
    private PointerPress press;

    protected override void Update()
    {
        InputState input = World.Input;
        if (input.PointerPressed && !World.UI.IsPointerOverUI(input.PressPosition))
            press.Begin(input.PressPosition);
        if (press.IsDown)
            press.Follow(input.PointerPosition);
        if (input.PointerReleased && press.End(input.ReleasePosition) && !World.UI.IsPointerOverUI(input.ReleasePosition))
            StudentTarget.TapAt(World, input.ReleasePosition);
    }
}
