using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// What every popup over the school does as it opens and closes: the home overlay's canvas goes off and the
/// guide's full-screen touch block comes on while it shows (a tap beside the popup reaches nothing), and
/// each way out reverses both.
/// </summary>
public static class HomeCover
{
    /// <summary>A popup opened: the home overlay stops showing and taking taps.</summary>
    public static void Hide() => SetHome(false);

    /// <summary>A popup closed: the home overlay is back.</summary>
    public static void Restore() => SetHome(true);

    /// <summary>The click and light tap of every popup button.</summary>
    public static void ButtonFeedback()
    {
        SoundManager.Instance?.PlayBtn();
        VibrationManager.Instance?.TriggerLightImpact();
    }

    private static void SetHome(bool shown)
    {
        if (UIManager.Instance?.homeScreen is { } home)
            home.canvas.Enabled = shown;
        UIManager.Instance?.tutorial?.Block.SetActive(!shown);
    }
}
