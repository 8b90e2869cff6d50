using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Game.School;

/// <summary>
/// Catches a tap on a waiting student that the camera ray carried past it, into a trigger that takes no
/// taps (a door, a queue spot) or into nothing: the student drawn there goes to class all the same. A
/// solid collider first in the ray keeps the tap (a student or a room hears it; a blocker, laid over the
/// school by the guide or the puzzle, swallows it).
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
        if (input.PointerReleased && press.End(input.ReleasePosition) && !World.UI.IsPointerOverUI(input.ReleasePosition) && !SolidFirst(input.ReleasePosition))
            StudentTarget.TapAt(World, input.ReleasePosition);
    }

    private bool SolidFirst(Vector2 screenPoint) =>
        World.MainCamera is { } camera && World.Physics.Raycast(camera.ScreenPointToRay(screenPoint), out RaycastHit hit) && !hit.Collider.IsTrigger;
}
