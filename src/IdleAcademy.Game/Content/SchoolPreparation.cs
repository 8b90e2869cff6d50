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
    // 1 once a host has begun the work ahead of the load.
    private static int begunAhead;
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
        if (Interlocked.Exchange(ref begunAhead, 1) == 0)
            Task.Run(() => CodeWarmer.Compile([typeof(SchoolPreparation).Assembly, typeof(World).Assembly, .. alsoCompiled]));
    }

    /// <summary>
    /// The load's steps. Begun ahead, the load waits a frame only for a part still running, the bar shown
    /// meanwhile, and none when all is done: the school is built in the frame its load begins. Otherwise
    /// each part is made in a frame of its own, always the same two, so a headless run is the same each time.
    /// </summary>
    public static IEnumerable<float> Steps(World world)
    {
        bool ahead = Volatile.Read(ref begunAhead) == 1;
        if (!ahead || !Sounds.Value.IsCompleted)
        {
            Sounds.Value.GetAwaiter().GetResult();
            yield return 0.35f;
        }
        if (!ahead || !Pictures.Value.IsCompleted)
        {
            Pictures.Value.GetAwaiter().GetResult();
            yield return 0.7f;
        }
    }
}
