using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Analytics;
using IdleAcademy.Game.Boot;
using IdleAcademy.Game.Content;

namespace IdleAcademy.Game.Tests.Support;

/// <summary>
/// The game started as the desktop starts it, on a headless 1080 x 1920 window: the boot scene first, with
/// a social SDK whose callback comes on its worker thread once <see cref="ReleaseSdk"/> lets it, and the
/// analytics events in a folder of its own.
/// </summary>
internal sealed class BootFixture : IDisposable
{
    public const string ApplicationId = "IdleAcademyTests";

    // A thread hand-off, not a timing: the wait only guards against a callback that never comes.
    private static readonly TimeSpan HandOff = TimeSpan.FromSeconds(30);

    private readonly ManualResetEventSlim sdkGate = new();
    private readonly ManualResetEventSlim delivered = new();

    public BootFixture(PreferenceStore? store = null, string version = "1.0.0", bool sdkReleased = true, string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "boot-tests-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(1080, 1920, frameTime: 0.05f, store: store, seed: 1234);
        Analytics = new AnalyticsService(Path.Combine(Folder, "analytics.jsonl"), World.Log);
        Social = new SocialSdk(World.Log, callback =>
        {
            SdkThread = Environment.CurrentManagedThreadId;
            sdkGate.Wait(HandOff);
            callback();
            delivered.Set();
        });
        if (sdkReleased)
            sdkGate.Set();
        GameScenes.Start(World, new BootServices(Social, Analytics, ApplicationId, version), school => School = school);
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public AnalyticsService Analytics { get; }

    public SocialSdk Social { get; }

    public AppTrackingTransparencyManagerWithSocialSdk Consent => World.FindFirst<AppTrackingTransparencyManagerWithSocialSdk>(includeInactive: true)!;

    public ConsentNotice Notice => World.FindFirst<ConsentNotice>(includeInactive: true)!;

    public GameInit Loader => World.FindFirst<GameInit>(includeInactive: true)!;

    public bool SchoolInPlace => World.Scenes.ActiveBuildIndex == SceneIndex.School;

    /// <summary>The school once it has been built behind the boot scene.</summary>
    public SchoolScene.Handles? School { get; private set; }

    /// <summary>The thread the SDK called back on.</summary>
    public int SdkThread { get; private set; } = -1;

    /// <summary>Lets the SDK's worker call back, and waits until it has.</summary>
    public void ReleaseSdk()
    {
        sdkGate.Set();
        WaitForSdk();
    }

    public void WaitForSdk() => Assert.True(delivered.Wait(HandOff), "the social SDK never called back");

    public void StepUntil(Func<bool> condition, float limit, string what)
    {
        double until = World.Clock.Time + limit;
        while (!condition())
        {
            Assert.True(World.Clock.Time < until, $"{what} did not come within {limit} s");
            Host.Step();
        }
    }

    /// <summary>Taps the element where it is drawn, through the UI raycast, once its screen takes presses.</summary>
    public void Tap(Behaviour element) => SchoolFixture.Tap(Host, element);

    /// <summary>The live button whose object has this name.</summary>
    public Button Button(string name) => World.FindAll<Button>().Single(b => b.GameObject.Name == name);

    public void Dispose()
    {
        sdkGate.Set();
        Analytics.Dispose();
        AnalyticsController.Reset();
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }
}
