using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Game.School;

/// <summary>
/// What the pointer is over, for the hover highlight of buttons and the pointer's shape: an interactable
/// button, a waiting student or a room that a tap would reach. Worked out when the pointer moves or the
/// view changes, a few times a second at most otherwise.
/// </summary>
public sealed class PointerHover : Behaviour
{
    private const float RecheckSeconds = 0.25f;

    private Vector2 checkedAt = new(float.NaN);
    private float sinceCheck;

    protected override void Update()
    {
        World.UI.UpdateHover();
        Vector2 pointer = World.Input.PointerPosition;
        sinceCheck += World.Clock.UnscaledDeltaTime;
        if (pointer == checkedAt && sinceCheck < RecheckSeconds)
            return;
        checkedAt = pointer;
        sinceCheck = 0f;
        World.UI.SceneTappableUnderPointer = !World.UI.IsPointerOverUI(pointer) && SceneTakesTapAt(pointer);
    }

    /// <summary>Whether a tap at <paramref name="screenPoint"/> reaches a waiting student or a room.</summary>
    public bool SceneTakesTapAt(Vector2 screenPoint)
    {
        if (World.MainCamera is { } camera && World.Physics.Raycast(camera.ScreenPointToRay(screenPoint), out RaycastHit hit) && !hit.Collider.IsTrigger)
        {
            GameObject first = hit.Collider.GameObject;
            if (first.GetComponent<AreaCollider>() is { IsActiveAndEnabled: true })
                return true;
            // A solid blocker (the guide's, the puzzle's) swallows the tap; a student passes it on.
            if (first.GetComponent<Student>() == null)
                return false;
        }
        return StudentTarget.WaitingAt(World, screenPoint) != null;
    }
}
