using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Screens;

/// <summary>A one-off message along the bottom of the screen (a save recovered from its backup): it goes after a while, or when tapped.</summary>
public sealed class NoticeToast : Behaviour
{
    public Canvas canvas = null!;
    public Text tMessage = null!;
    public float ShowSeconds = 8f;

    public void Show(string message)
    {
        tMessage.Content = message;
        canvas.Enabled = true;
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShowSeconds);
    }

    public void Hide()
    {
        CancelInvoke(nameof(Hide));
        canvas.Enabled = false;
    }
}
