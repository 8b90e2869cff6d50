using BenchmarkDotNet.Attributes;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Bench;

/// <summary>
/// One frame of the real school scene, headless, with every room open: a crowd left from an earlier
/// session sits in long classes, and the rest came by the student button, as an allowance raised by many
/// won levels lets them, took their admission class and now wanders from queue to queue between the rooms.
/// One operation is one whole frame at 60 frames a second.
/// </summary>
[MemoryDiagnoser]
public class SchoolFrameBenchmarks
{
    private const int SeatedPerRoom = 6;

    private HeadlessHost host = null!;

    [Params(1_000, 3_000, 10_000, 20_000)]
    public int Students { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Coarse frames while the crowd is admitted; the measured frames are the desktop's.
        host = new HeadlessHost(1280, 720, frameTime: 1f / 20f, log: new PlatformLog { WriteToStandardError = false }, seed: 42);
        GameAssets assets = GameAssets.Create(host.World);
        OpenEveryRoom(assets);
        SchoolScene.Handles scene = SchoolScene.Build(host.World);
        host.Step();
        int enrolled = SeatedPerRoom * (assets.Areas.Length - 1);
        for (int i = enrolled; i < Students; i++)
        {
            if (scene.Manager.InstStudents())
                scene.Assets.Data.NewStudents();
        }
        while (scene.Manager.schoolAreas[0].currentStudents > 0)
            host.Step();
        // Long enough for the admitted to spread over the paths between the rooms.
        host.StepSeconds(30f);
        host.FrameTime = 1f / 60f;
        host.StepSeconds(5f);
    }

    [Benchmark]
    public void Frame() => host.Step();

    private void OpenEveryRoom(GameAssets assets)
    {
        SchoolAreaData[] areas = assets.Areas;
        for (int i = 1; i < areas.Length; i++)
        {
            SaveSchoolArea room = areas[i].MyData;
            room.Level = 1;
            room.RoomLevel = 100;
            room.WaitTime = 1e6f;
            room.OfflineStudents = SeatedPerRoom;
            areas[i].SaveData();
        }
        // Admission seats every seat it has and admits quickly, so the crowd is in within minutes of game time.
        SaveSchoolArea admission = areas[0].MyData;
        admission.MaxStudents = Students;
        admission.RoomLevel = 100;
        admission.WaitTime = 0.2f;
        areas[0].SaveData();
        assets.Data.MyData.MaxStudents = Students;
        assets.Data.MyData.TotalStudents = SeatedPerRoom * (areas.Length - 1);
        assets.Data.SaveData();
    }
}
