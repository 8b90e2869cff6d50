using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.UI;

/// <summary>Screen-space and world-space canvases, their layout and the UI raycast.</summary>
public sealed class UISystem
{
    private readonly World world;

    internal UISystem(World world) => this.world = world;

    /// <summary>Whether a UI raycast at <paramref name="screenPoint"/> hits any raycast target.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint)
    {
        _ = world;
        _ = screenPoint;
        return false;
    }

    /// <summary>Whether the UI is under the pointer where it is now.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(world.Input.PointerPosition);

    /// <summary>The pointer went down; true when the UI took the press (something was hit).</summary>
    internal bool PointerDown(Vector2 screenPoint) => IsPointerOverUI(screenPoint);

    /// <summary>The pointer went up after a press the UI took.</summary>
    internal void PointerUp(Vector2 screenPoint) => _ = screenPoint;
}
