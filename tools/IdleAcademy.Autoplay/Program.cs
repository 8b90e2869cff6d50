using IdleAcademy.Autoplay;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Engine.Timing;

if (AutoplayOptions.Parse(args, out string error) is not { } options)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(AutoplayOptions.Usage);
    return 2;
}

var log = new PlatformLog { WriteToStandardError = false };
PreferenceStore? store = null;
DataFolderLock? folderLock = null;
try
{
    if (options.DataDir != null)
    {
        Directory.CreateDirectory(options.DataDir);
        // The desktop game and the autoplay never write one folder at once.
        folderLock = DataFolderLock.Acquire(options.DataDir, log);
        if (folderLock.Status == DataFolderLockStatus.HeldByAnotherGame)
        {
            Console.WriteLine($"FAILED: {folderLock.Message}");
            return 1;
        }
        store = PreferenceStore.Open(options.DataDir, log, backgroundWriter: false);
    }
    // Two runs need one store to share their save, in memory when no folder is named.
    if (options.AwayMinutes != null)
        store ??= new PreferenceStore(log);
    var player = new Autoplayer(options.Seed, store, log, Console.Out, tutorialPace: options.Pace);
    string? broken = player.Play(options.Minutes);
    if (broken == null && options.AwayMinutes is { } away)
    {
        // The second run's clock is as far ahead as the time away.
        var back = new Autoplayer(options.Seed + 1, store, log, Console.Out, new ShiftedClock(TimeSpan.FromMinutes(away)), options.Pace);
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
    store?.Dispose();
    folderLock?.Dispose();
}
