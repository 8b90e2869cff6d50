using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The game's scenes by build index, registered in one place so that the desktop, the tests and the
/// autoplay start the same way: the boot scene (0), then the school (1) loaded behind its bar.
/// </summary>
public static class GameScenes
{
    /// <summary>Registers both scenes; <paramref name="schoolBuilt"/> hears of each school built, with its handles.</summary>
    public static void Register(World world, BootServices services, Action<SchoolScene.Handles>? schoolBuilt = null)
    {
        world.Scenes.Register(BootScene.Definition(services));
        world.Scenes.Register(new SceneDefinition(SceneIndex.School, SchoolScene.Name, SchoolPreparation.Steps, w =>
        {
            SchoolScene.Handles school = SchoolScene.Build(w);
            schoolBuilt?.Invoke(school);
        }));
    }

    /// <summary>Registers both scenes and puts the boot scene in place.</summary>
    public static void Start(World world, BootServices services, Action<SchoolScene.Handles>? schoolBuilt = null)
    {
        Register(world, services, schoolBuilt);
        world.Scenes.LoadScene(SceneIndex.Boot);
    }
}
