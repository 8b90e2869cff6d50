using IdleAcademy.Engine.Core;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Settings;

/// <summary>What every button of the settings' pages begins with: the click and the light haptic.</summary>
public static class ButtonFeedback
{
    public static void Play(World world)
    {
        world.Instances.Get<SoundManager>()?.PlayBtn();
        world.Instances.Get<VibrationManager>()?.TriggerLightImpact();
    }
}
