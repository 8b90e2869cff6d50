using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Engine.Hosting;

/// <summary>The world's pointer dispatch: a press and its release reach the UI or, through the camera ray, a collider.</summary>
public sealed partial class World
{
    private Collider? pressedCollider;
    private bool pressTakenByUI;

    /// <summary>
    /// A press goes to the topmost UI raycast target under it; only when the UI has nothing there does it go
    /// through the camera ray to the nearest collider, whose object hears the press and later the release.
    /// </summary>
    private void DispatchPointer()
    {
        if (Input.PointerPressed)
        {
            pressedCollider = null;
            pressTakenByUI = UI.PointerDown(Input.PressPosition);
            if (!pressTakenByUI && MainCamera is { } camera && Physics.Raycast(camera.ScreenPointToRay(Input.PressPosition), out RaycastHit hit))
            {
                pressedCollider = hit.Collider;
                SendPointer(hit.Collider, down: true);
            }
        }
        if (Input.PointerReleased)
        {
            if (pressTakenByUI)
                UI.PointerUp(Input.ReleasePosition);
            else if (pressedCollider != null)
                SendPointer(pressedCollider, down: false);
            pressedCollider = null;
            pressTakenByUI = false;
        }
    }

    private void SendPointer(Collider collider, bool down)
    {
        if (collider.Stage == LifeStage.Destroyed || !collider.GameObject.ActiveInHierarchy)
            return;
        IReadOnlyList<Behaviour> components = collider.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour b = components[i];
            if (!b.IsActiveAndEnabled)
                continue;
            if (down)
                RunGuarded(b, "OnPointerDown", b.OnPointerDown);
            else
                RunGuarded(b, "OnPointerUp", b.OnPointerUp);
        }
    }
}
