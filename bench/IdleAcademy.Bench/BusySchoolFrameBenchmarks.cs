using BenchmarkDotNet.Attributes;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Bench;

/// <summary>
/// One frame of the real school scene in play, headless: every room open with all its seats and its usual
/// class length, and a crowd that walks from queue to queue and seats itself, so that classes start and end,
/// seats vary their students' poses and balls fly all the time. Measured after some game minutes, when the
/// crowd has spread over the rooms. One operation is one whole frame at 60 frames a second.
/// </summary>
[MemoryDiagnoser]
public class BusySchoolFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(1_000, 3_000, 10_000, 20_000)]
    public int Students { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Coarse frames for the warm-up; the measured frames are the desktop's.
        host = new HeadlessHost(1280, 720, frameTime: 1f / 20f, log: new PlatformLog { WriteToStandardError = false }, seed: 42);
        OpenEveryRoom(GameAssets.Create(host.World));
        SchoolScene.Handles scene = SchoolScene.Build(host.World);
        host.Step();
        scene.Manager.AddCrowd(Students);
        host.StepSeconds(180f);
        host.FrameTime = 1f / 60f;
        host.StepSeconds(5f);
    }

    [Benchmark]
    public void Frame() => host.Step();

    private static void OpenEveryRoom(GameAssets assets)
    {
        SchoolAreaData[] areas = assets.Areas;
        for (int i = 1; i < areas.Length; i++)
        {
            areas[i].MyData.Level = 1;
            areas[i].MyData.RoomLevel = 100;
            areas[i].SaveData();
        }
    }
}
