using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Settings;

/// <summary>What a button press begins with: the click and the light haptic.</summary>
public static class ButtonFeedback
{
    /// <summary>Plays them through the sound and vibration managers of <paramref name="world"/>.</summary>
    public static void Play(IWorld world)
    {
        world.Instances.Get<SoundManager>()?.PlayBtn();
        world.Instances.Get<VibrationManager>()?.TriggerLightImpact();
    }
}
