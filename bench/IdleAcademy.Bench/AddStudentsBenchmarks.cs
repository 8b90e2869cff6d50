using BenchmarkDotNet.Attributes;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Bench;

/// <summary>
/// Adding a crowd to the real school scene with every room open: each student is a copy of a template of
/// dozens of parts, joins the root list and queues at a room. One operation adds <see cref="Students"/>
/// students to a school that has just started; the budget is under a second for thousands.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class AddStudentsBenchmarks
{
    private GameManager manager = null!;

    [Params(1_000, 5_000)]
    public int Students { get; set; }

    [IterationSetup]
    public void Setup() => manager = StartedSchool();

    /// <summary>The school with every room open, its areas started: ready for a crowd.</summary>
    internal static GameManager StartedSchool()
    {
        var host = new HeadlessHost(1280, 720, frameTime: 1f / 60f, log: new PlatformLog { WriteToStandardError = false }, seed: 42);
        SchoolAreaData[] areas = GameAssets.Create(host.World).Areas;
        for (int i = 1; i < areas.Length; i++)
        {
            areas[i].MyData.Level = 1;
            areas[i].SaveData();
        }
        GameManager manager = SchoolScene.Build(host.World).Manager;
        host.Step();
        return manager;
    }

    [Benchmark]
    public int Add() => manager.AddCrowd(Students);
}
