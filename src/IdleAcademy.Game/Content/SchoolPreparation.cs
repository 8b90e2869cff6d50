using System.Reflection;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Content.Art;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The school's heavy work that creates no objects: the sounds synthesised and the pictures painted, all
/// shared by every school built later, and the game's code compiled. A host starts it on workers once the
/// boot screen is shown, so it is done while the boot screen waits; the school's load only waits for what
/// is left of it, a step a frame, and the frame that builds the school does less.
/// </summary>
public static class SchoolPreparation
{
    private static int compiling;
    private static readonly Lazy<Task> Sounds = new(() => Task.Run(() => _ = GameSounds.Shared));
    private static readonly Lazy<Task> Pictures = new(() => Task.Run(() =>
    {
        _ = TilePictures.All;
        _ = Icons.Shared;
        _ = AreaIcons.Shared;
    }));

    /// <summary>
    /// Starts the work on workers, once a run (later calls do nothing); the methods of the game, the
    /// engine and <paramref name="alsoCompiled"/> are compiled ahead of the school's first frame.
    /// </summary>
    public static void Begin(params Assembly[] alsoCompiled)
    {
        _ = Sounds.Value;
        _ = Pictures.Value;
        if (Interlocked.Exchange(ref compiling, 1) == 0)
            Task.Run(() => CodeWarmer.Compile([typeof(SchoolPreparation).Assembly, typeof(World).Assembly, .. alsoCompiled]));
    }

    /// <summary>The load's steps: each waits for one part of the work (started here if it was not yet).</summary>
    public static IEnumerable<float> Steps(World world)
    {
        Sounds.Value.GetAwaiter().GetResult();
        yield return 0.35f;
        Pictures.Value.GetAwaiter().GetResult();
        yield return 0.7f;
    }
}
