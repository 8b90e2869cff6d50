using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Settings;

/// <summary>Puts the player's settings that live in the world into effect: notation, volumes, motion and text size.</summary>
public static class SettingsEffects
{
    public static void Apply(IWorld world)
    {
        var settings = new PlayerSettings(world.Store);
        world.Instances.Shared<ChosenNotation>().Notation = settings.Notation;
        world.Audio.MusicVolume = settings.MusicVolume / 100f;
        world.Audio.SoundVolume = settings.SoundVolume / 100f;
        world.ReducedMotion = settings.ReducedMotion;
        world.UI.TextScale = settings.TextSize / 100f;
    }
}
