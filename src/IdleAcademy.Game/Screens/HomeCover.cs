using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Settings;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// What every popup over the school does as it opens and closes: the home overlay's canvas goes off and the
/// guide's full-screen touch block comes on while it shows (a tap beside the popup reaches nothing), and
/// each way out reverses both.
/// </summary>
public static class HomeCover
{
    /// <summary>A popup opened: the home overlay stops showing and taking taps.</summary>
    public static void Hide(IWorld world) => SetHome(world, false);

    /// <summary>A popup closed: the home overlay is back.</summary>
    public static void Restore(IWorld world) => SetHome(world, true);

    /// <summary>The click and light tap of every popup button.</summary>
    public static void ButtonFeedback(IWorld world) => Settings.ButtonFeedback.Play(world);

    private static void SetHome(IWorld world, bool shown)
    {
        UIManager? ui = world.Instances.Get<UIManager>();
        if (ui?.homeScreen is { } home)
            home.canvas.Enabled = shown;
        ui?.tutorial?.Block.SetActive(!shown);
    }
}
