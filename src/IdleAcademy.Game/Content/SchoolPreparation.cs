using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Content.Art;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The school's heavy work that creates no objects: the sounds synthesised and the pictures painted, all
/// shared by every school built later. It starts on a worker as soon as the scenes are registered, so it
/// is done while the boot screen waits; the school's load only waits for what is left of it, a step a
/// frame, and the frame that builds the school does less.
/// </summary>
public static class SchoolPreparation
{
    private static readonly Lazy<Task> Sounds = new(() => Task.Run(() => _ = GameSounds.Shared));
    private static readonly Lazy<Task> Pictures = new(() => Task.Run(() =>
    {
        _ = TilePictures.All;
        _ = Icons.Shared;
        _ = AreaIcons.Shared;
    }));

    /// <summary>Starts the work on workers, once a run; later calls do nothing.</summary>
    public static void Begin()
    {
        _ = Sounds.Value;
        _ = Pictures.Value;
    }

    /// <summary>The load's steps: each waits for one part of the work (started here if it was not yet).</summary>
    public static IEnumerable<float> Steps(World world)
    {
        Begin();
        Sounds.Value.GetAwaiter().GetResult();
        yield return 0.35f;
        Pictures.Value.GetAwaiter().GetResult();
        yield return 0.7f;
    }
}
