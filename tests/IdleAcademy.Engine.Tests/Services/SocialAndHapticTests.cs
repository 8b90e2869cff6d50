using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;

namespace IdleAcademy.Engine.Tests.Services;

public class SocialAndHapticTests
{
    // A thread hand-off, not a timing: the wait only guards against a callback that never comes.
    private static readonly TimeSpan HandOff = TimeSpan.FromSeconds(30);

    private readonly PlatformLog log = new() { WriteToStandardError = false };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Social_initialisation_calls_back_from_a_worker_thread_with_its_outcome(bool fails)
    {
        var sdk = new SocialSdk(log) { FailsToInitialize = fails };
        using var called = new ManualResetEventSlim();
        int callbackThread = -1;
        bool initialisedInCallback = false;

        sdk.Initialize(() =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            initialisedInCallback = sdk.IsInitialized;
            called.Set();
        });

        Assert.True(called.Wait(HandOff));
        Assert.NotEqual(Environment.CurrentManagedThreadId, callbackThread);
        Assert.Equal(!fails, initialisedInCallback);
    }

    [Fact]
    public void App_activation_counts_only_once_initialised()
    {
        var sdk = new SocialSdk(log);
        sdk.ActivateApp();
        Assert.Equal(0, sdk.ActivationCount);

        using var called = new ManualResetEventSlim();
        sdk.Initialize(called.Set);
        Assert.True(called.Wait(HandOff));
        sdk.ActivateApp();

        Assert.Equal(1, sdk.ActivationCount);
    }

    [Fact]
    public void Haptics_are_recorded_with_their_time_and_announced()
    {
        var host = new HeadlessHost(frameTime: 0.0625f);
        var haptics = new HapticService(host.World.Clock);
        var heard = new List<HapticRecord>();
        haptics.Played += heard.Add;

        haptics.Play(HapticPattern.LightImpact);
        host.Step(16);
        haptics.Vibrate();
        haptics.Play(HapticPattern.Success);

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
        for (int i = 0; i < HapticService.RecentCapacity + 5; i++)
            haptics.Play(i < 5 ? HapticPattern.HeavyImpact : HapticPattern.Selection);

        Assert.Equal(HapticService.RecentCapacity, haptics.Recent.Count);
        Assert.All(haptics.Recent, r => Assert.Equal(HapticPattern.Selection, r.Pattern));
        Assert.Equal(HapticService.RecentCapacity + 5, haptics.PlayedCount);
    }
}
