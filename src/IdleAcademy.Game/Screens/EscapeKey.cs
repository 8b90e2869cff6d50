using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// Escape closes the topmost popup only: a popup hears it when its canvas shows and no other popup canvas
/// (sort orders from <see cref="PopupSortMin"/> to <see cref="PopupSortMax"/>) shows above it, so a hidden
/// screen or one under another never reacts to the keyboard.
/// </summary>
public static class EscapeKey
{
    public const int PopupSortMin = 30;
    public const int PopupSortMax = 89;

    /// <summary>Whether Escape was pressed this frame and belongs to the popup of <paramref name="canvas"/>.</summary>
    public static bool PressedFor(World world, Canvas canvas)
    {
        if (!canvas.Enabled || !world.Input.WasKeyPressed(Key.Escape))
            return false;
        foreach (Canvas other in world.FindAll<Canvas>())
        {
            if (other != canvas && other.Enabled && other.SortOrder > canvas.SortOrder && other.SortOrder >= PopupSortMin && other.SortOrder <= PopupSortMax)
                return false;
        }
        return true;
    }
}
