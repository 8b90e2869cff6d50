using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>
/// What a frame of a busy school allocates once it has settled: every room open with all its seats, and a
/// crowd walking between the queues and taking classes of the rooms' usual lengths, so that classes start
/// and end, seats vary their students' poses and balls fly in every stretch of frames.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public class BusySchoolFrameTests
{
    private const int Crowd = 300;

    private readonly HeadlessHost host = new(1080, 1920, frameTime: 0.05f, log: new PlatformLog { WriteToStandardError = false }, seed: 1234);

    [Fact]
    public void A_frame_of_a_school_full_of_classes_without_an_earnings_tick_allocates_nothing()
    {
        OpenEveryRoom(GameAssets.Create(host.World));
        SchoolScene.Handles school = SchoolScene.Build(host.World);
        // The simulation's frames alone: no question or offer of the home screen pops up over the school.
        school.Trivia.TriviaSeconds = int.MaxValue / 2;
        host.StepSeconds(1.5f);
        school.Home.CancelInvoke();
        Assert.Equal(Crowd, school.Manager.AddCrowd(Crowd));
        // A student's first class wakes the parts of its progress view once: settled means every one has had one.
        WarmUpUntilEveryoneHasTakenAClass(school.Manager);
        host.StepSeconds(10f);
        UIManager wallet = school.UIManager;

        int classesEnded = 0;
        long allocated = Allocations.LeastOfThreeCounts(() =>
        {
            long counted = 0;
            for (int frame = 0; frame < 400; frame++)
            {
                int ticks = wallet.EarningTicks, inClass = InClass(school.Manager);
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (InClass(school.Manager) < inClass)
                    classesEnded++;
                if (wallet.EarningTicks == ticks)
                    counted += bytes;
            }
            return counted;
        });

        Assert.True(classesEnded > 100, $"only {classesEnded} frames ended a class");
        Assert.Equal(0, allocated);
    }

    private void WarmUpUntilEveryoneHasTakenAClass(GameManager manager)
    {
        var taught = new HashSet<Student>();
        double until = host.World.Clock.Time + 900.0;
        while (taught.Count < Crowd)
        {
            Assert.True(host.World.Clock.Time < until, $"only {taught.Count} of the crowd took a class within 900 s");
            host.Step();
            foreach (SchoolArea area in manager.schoolAreas)
                taught.UnionWith(area.Students.Where(student => student.InClass));
        }
    }

    private static int InClass(GameManager manager) =>
        manager.schoolAreas.Sum(area => area.Students.Count(student => student.InClass));

    // Every seat of every room, at the rooms' first level: their usual class lengths.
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
