/*
 * Checks two platform services against a headless world. The social SDK starts up on a worker
 * thread and hands its callback to a delegate, which here posts it to the world, so the callback
 * waits until the next step runs it. The haptic service stamps each play with the world clock's
 * time, raises an event and keeps a bounded list of recent records.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;

namespace IdleAcademy.Engine.Tests.Services;

public class SocialAndHapticTests
{
    // A thread hand-off, not a timing: the wait only guards against a callback that never comes.
    private static readonly TimeSpan HandOff = TimeSpan.FromSeconds(30);

    private readonly PlatformLog log = new() { WriteToStandardError = false };

    // A scene singleton as the game keeps them: held by its world, reached by its type.
    private sealed class Manager : Behaviour
    {
        protected internal override void Awake() => World.Instances.Claim(this);
    }

    /// <summary>
    /// The callback must come whether or not initialisation succeeds; only IsInitialized tells the
    /// two apart. The list is still empty after the await because the posted action runs only in a
    /// step. The manager is created in between, so finding it shows that the callback looks at the
    /// world as it is in that frame.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Social_initialisation_runs_on_a_worker_thread_and_calls_back_in_a_frame_of_the_main_thread(bool fails)
    {
        var host = new HeadlessHost(log: log);
        int postingThread = -1;
        var sdk = new SocialSdk(log, action =>
        {
            postingThread = Environment.CurrentManagedThreadId;
            host.World.Post(action);
        }) { FailsToInitialize = fails };
        var heard = new List<(int Thread, FramePhase Phase, bool Initialised, Manager? Singleton)>();

        await sdk.Initialize(() => heard.Add((Environment.CurrentManagedThreadId, host.World.FramePhase, sdk.IsInitialized, host.World.Instances.Get<Manager>()))).WaitAsync(HandOff);
        Assert.Empty(heard);

        // The thread that runs the frames is the main thread, wherever the await resumed.
        Manager manager = host.World.CreateObject("Manager").AddComponent<Manager>();
        host.Step();

        Assert.NotEqual(Environment.CurrentManagedThreadId, postingThread);
        Assert.Equal((Environment.CurrentManagedThreadId, FramePhase.Posted, !fails, manager), Assert.Single(heard));
    }

    [Fact]
    public async Task App_activation_counts_only_once_initialised()
    {
        // The delegate drops what it is given, and the callback is null, so initialisation must
        // complete without either.
        var sdk = new SocialSdk(log, _ => { });
        sdk.ActivateApp();
        Assert.Equal(0, sdk.ActivationCount);

        await sdk.Initialize(null).WaitAsync(HandOff);
        sdk.ActivateApp();

        // The early call is not made up for later: one of the two activations counts.
        Assert.Equal(1, sdk.ActivationCount);
    }

    [Fact]
    public void Haptics_are_recorded_with_their_time_and_announced()
    {
        // 0.0625 is exact in binary, so 16 steps add up to exactly 1 and the times can be compared
        // without a tolerance.
        var host = new HeadlessHost(frameTime: 0.0625f);
        var haptics = new HapticService(host.World.Clock);
        var heard = new List<HapticRecord>();
        haptics.Played += heard.Add;

        haptics.Play(HapticPattern.LightImpact);
        host.Step(16);
        haptics.Vibrate();
        haptics.Play(HapticPattern.Success);

        // Vibrate is recorded with a null pattern and counts as a play.
        Assert.Equal(
            new HapticRecord[] { new(HapticPattern.LightImpact, 0), new(null, 1), new(HapticPattern.Success, 1) },
            haptics.Recent);
        Assert.Equal(haptics.Recent, heard);
        Assert.Equal(HapticPattern.Success, haptics.LastPattern);
        Assert.Equal(3, haptics.PlayedCount);
    }

    [Fact]
    public void Only_the_latest_haptics_are_kept()
    {
        var haptics = new HapticService(new HeadlessHost().World.Clock);
        // The first five plays use another pattern. Once five more than the capacity have been
        // played, these are the ones that must be gone, while PlayedCount still includes them.
        for (int i = 0; i < HapticService.RecentCapacity + 5; i++)
            haptics.Play(i < 5 ? HapticPattern.HeavyImpact : HapticPattern.Selection);

        Assert.Equal(HapticService.RecentCapacity, haptics.Recent.Count);
        Assert.All(haptics.Recent, r => Assert.Equal(HapticPattern.Selection, r.Pattern));
        Assert.Equal(HapticService.RecentCapacity + 5, haptics.PlayedCount);
    }
}
