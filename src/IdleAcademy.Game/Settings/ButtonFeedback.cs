using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Settings;

/// <summary>What every button of the settings' pages begins with: the click and the light haptic.</summary>
internal static class ButtonFeedback
{
    public static void Play()
    {
        SoundManager.Instance?.PlayBtn();
        VibrationManager.Instance?.TriggerLightImpact();
    }
}
