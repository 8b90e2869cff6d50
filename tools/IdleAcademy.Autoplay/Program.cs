using IdleAcademy.Autoplay;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Engine.Timing;
using IdleAcademy.Game.Content;

if (AutoplayOptions.Parse(args, out string error) is not { } options)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(AutoplayOptions.Usage);
    return 2;
}

var log = new PlatformLog { WriteToStandardError = false };
PreferenceStore? store = null;
DataFolderLock? folderLock = null;
// The boot's events go to the data folder, as the game's do; without one, to a folder of this run's own.
string eventsFolder = options.DataDir ?? Path.Combine(Path.GetTempPath(), $"idleacademy-autoplay-{Guid.NewGuid():N}");
var analytics = new AnalyticsService(Path.Combine(eventsFolder, BootServices.EventsFileName), log);
try
{
    if (options.DataDir != null)
    {
        Directory.CreateDirectory(options.DataDir);
        // The desktop game and the autoplay never write one folder at once.
        folderLock = DataFolderLock.Acquire(options.DataDir, log);
        if (!folderLock.MayRun)
        {
            Console.WriteLine($"FAILED: {folderLock.Message}");
            return 1;
        }
        store = PreferenceStore.Open(options.DataDir, log, backgroundWriter: false);
    }
    // Two runs need one store to share their save, in memory when no folder is named.
    if (options.AwayMinutes != null)
        store ??= new PreferenceStore(log);
    var player = new Autoplayer(options.Seed, store, log, Console.Out, analytics, tutorialPace: options.Pace, watchesVideos: !options.NoVideos);
    string? broken = player.Play(options.Minutes);
    if (broken == null && options.AwayMinutes is { } away)
    {
        // The second run's clock is as far ahead as the time away.
        var back = new Autoplayer(options.Seed + 1, store, log, Console.Out, analytics, new ShiftedClock(TimeSpan.FromMinutes(away)), options.Pace, !options.NoVideos);
        broken = back.CheckAway(away) ?? back.Play(options.Minutes);
    }
    store?.Flush();
    if (broken != null)
    {
        Console.WriteLine($"FAILED: {broken}");
        return 1;
    }
    return 0;
}
catch (Exception e)
{
    Console.WriteLine($"FAILED: {e}");
    return 1;
}
finally
{
    analytics.Dispose();
    if (options.DataDir == null && Directory.Exists(eventsFolder))
        Directory.Delete(eventsFolder, recursive: true);
    store?.Dispose();
    folderLock?.Dispose();
}
