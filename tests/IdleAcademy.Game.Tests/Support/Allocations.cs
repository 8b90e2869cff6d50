namespace IdleAcademy.Game.Tests.Support;

/// <summary>Counting what code allocates on the current thread, robust to the runtime's own one-off work.</summary>
internal static class Allocations
{
    /// <summary>
    /// Runs <paramref name="run"/> three times and returns the fewest bytes one run allocated. Code that
    /// allocates does so in every run; the runtime's one-off work (a method compiled again while it runs, a
    /// cache filled on first use elsewhere) lands in one run at most.
    /// </summary>
    public static long LeastOfThreeRuns(Action run) => LeastOfThreeCounts(() =>
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });

    /// <summary>As <see cref="LeastOfThreeRuns"/>, for a run that counts its own bytes (some of its frames left out).</summary>
    public static long LeastOfThreeCounts(Func<long> countedRun)
    {
        long least = long.MaxValue;
        for (int run = 0; run < 3; run++)
            least = Math.Min(least, countedRun());
        return least;
    }
}
