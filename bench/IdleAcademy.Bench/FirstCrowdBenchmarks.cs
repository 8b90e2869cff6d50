using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using IdleAcademy.Game.School;

namespace IdleAcademy.Bench;

/// <summary>
/// The first crowd a fresh process adds, as `--crowd` does once the school has started: every launch is a
/// new process whose one operation adds 5,000 students, so the code is compiled and the heap grown as
/// it goes. The garbage collector is set as the game's is (no background collections).
/// </summary>
[MemoryDiagnoser]
[GcConcurrent(false)]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class FirstCrowdBenchmarks
{
    private GameManager manager = null!;

    [IterationSetup]
    public void Setup() => manager = AddStudentsBenchmarks.StartedSchool();

    [Benchmark]
    public int AddFiveThousand() => manager.AddCrowd(5_000);
}
