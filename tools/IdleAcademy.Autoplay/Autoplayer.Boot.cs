using System.Reflection;
using IdleAcademy.Engine.Services;
using IdleAcademy.Game.Boot;
using IdleAcademy.Game.Content;

namespace IdleAcademy.Autoplay;

internal sealed partial class Autoplayer
{
    /// <summary>Game seconds the boot screen may take before the run counts as broken.</summary>
    private const double BootLimit = 10.0;

    // A thread hand-off, not a pace: the wait only guards against a social SDK that never calls back.
    private static readonly TimeSpan SdkHandOff = TimeSpan.FromSeconds(30);

    private static string GameVersion =>
        typeof(Autoplayer).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>
    /// Starts the game as the desktop does: the boot screen, its notice read on a first start, and the
    /// school loaded behind the bar. The run waits for the social SDK's worker before the first frame, so
    /// every run of a seed boots in the same frames.
    /// </summary>
    private SchoolScene.Handles Boot(AnalyticsService analytics, TimeProvider? wallClock)
    {
        using var delivered = new ManualResetEventSlim();
        var social = new SocialSdk(Host.World.Log, callback =>
        {
            callback();
            delivered.Set();
        });
        SchoolScene.Handles? school = null;
        GameScenes.Start(Host.World, new BootServices(social, analytics, BootServices.GameApplicationId, GameVersion), built =>
        {
            // Before the start-up check, which reads the offline clock a second after the school starts.
            if (wallClock != null)
                built.Rewards.Offline.WallClock = wallClock;
            school = built;
        });
        if (!delivered.Wait(SdkHandOff))
            throw new InvalidOperationException("the social SDK never called back");

        double limit = Time + BootLimit;
        while (school == null)
        {
            if (Time > limit)
                throw new InvalidOperationException($"the school was not in place {BootLimit} s after the boot screen");
            if (Host.World.FindFirst<ConsentNotice>() is { IsShown: true } notice)
            {
                Event("boot: the first start's notice of what is kept on this computer, read");
                notice.BtnOk();
            }
            Host.Step();
        }
        Event($"boot: the school in place after {Time:F2} s of the boot screen");
        return school;
    }
}
