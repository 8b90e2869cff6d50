using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// Escape closes the topmost popup only: a popup hears it when its canvas shows and no other screen canvas
/// (sort orders from <see cref="PopupSortMin"/> to <see cref="PopupSortMax"/>) or modal one (from
/// <see cref="ModalSortMin"/> to <see cref="ModalSortMax"/>) and no notice (<see cref="NoticeSortOrder"/>)
/// shows above it, so a hidden screen or one under another never reacts to the keyboard. The short popups'
/// layer between the two never takes a key.
/// </summary>
public static class EscapeKey
{
    public const int PopupSortMin = 30;
    public const int PopupSortMax = 79;
    public const int ModalSortMin = 85;
    public const int ModalSortMax = 89;

    /// <summary>The bottom notice, over every popup: the first press closes it.</summary>
    public const int NoticeSortOrder = 90;

    /// <summary>
    /// Whether Escape was pressed this frame and belongs to the popup of <paramref name="canvas"/>; a true
    /// uses the press up, so one press closes one popup.
    /// </summary>
    public static bool PressedFor(IWorld world, Canvas canvas)
    {
        if (!canvas.Enabled || !world.Input.HasUnusedPress(Key.Escape))
            return false;
        foreach (Canvas other in world.FindAll<Canvas>())
        {
            if (other != canvas && other.Enabled && other.SortOrder > canvas.SortOrder && TakesKeys(other.SortOrder))
                return false;
        }
        world.Input.UsePress(Key.Escape);
        return true;
    }

    private static bool TakesKeys(int sortOrder) =>
        sortOrder is >= PopupSortMin and <= PopupSortMax or >= ModalSortMin and <= ModalSortMax or NoticeSortOrder;
}
