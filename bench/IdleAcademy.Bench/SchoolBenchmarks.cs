using BenchmarkDotNet.Attributes;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Bench;

/// <summary>
/// What a student's arrival at a queue spot costs: the draw of its next area over the twelve areas of the
/// school, read from the live records.
/// </summary>
[MemoryDiagnoser]
public class SchoolBenchmarks
{
    private GameManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        var log = new PlatformLog { WriteToStandardError = false };
        var world = new World(log);
        SchoolAreaData[] data = ProgressionAssets.CreateAreas(world.Store, log);
        GameObject root = world.CreateObject("School");
        root.SetActive(false);
        var areas = new SchoolArea[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            data[i].MyData.Level = i % 2;
            data[i].SaveData();
            areas[i] = world.CreateObject(data[i].AreaName, root.Transform).AddComponent<SchoolArea>();
            areas[i].Data = data[i];
        }
        manager = root.AddComponent<GameManager>();
        manager.schoolAreas = areas;
    }

    [Benchmark]
    public AreaEnum NextAreaOfAStudent() => manager.GetStudentArea();
}
