using System.Globalization;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Screens;

/// <summary>The invitation to the next puzzle level, shown when the student allowance is used up: winning raises it.</summary>
public sealed class TileGamePopup : Behaviour
{
    public Canvas canvas = null!;
    public Text tLevel = null!;

    /// <summary>Whether the invitation shows.</summary>
    public bool IsOpen => canvas.Enabled;

    // Escape declines, as the close button does.
    protected override void Update()
    {
        if (EscapeKey.PressedFor(World, canvas))
            BtnClose();
    }

    /// <summary>Shows "Level " and the saved level over the school.</summary>
    public void OpenScreen()
    {
        tLevel.Content = "Level " + World.Instances.Get<UIManager>()!.Data.MyData.TileGameLevel.ToString(CultureInfo.InvariantCulture);
        canvas.Enabled = true;
        HomeCover.Hide(World);
    }

    public void BtnClose()
    {
        HomeCover.ButtonFeedback(World);
        canvas.Enabled = false;
        HomeCover.Restore(World);
    }

    /// <summary>Closes the invitation and opens the board on the saved level.</summary>
    public void BtnPlayLevel()
    {
        BtnClose();
        World.Instances.Get<TileMatchGame>()?.BtnPlay();
        HomeCover.Restore(World);
    }
}
