using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Screens;

/// <summary>A one-off message along the bottom of the screen (a save recovered from its backup): it goes after a while, when tapped, or at Escape.</summary>
public sealed class NoticeToast : Behaviour
{
    public Canvas canvas = null!;
    public Text tMessage = null!;
    public float ShowSeconds = 8f;

    // Escape closes it as a tap does; it lies over every popup, so it takes the first press.
    protected override void Update()
    {
        if (EscapeKey.PressedFor(World, canvas))
            Hide();
    }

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
