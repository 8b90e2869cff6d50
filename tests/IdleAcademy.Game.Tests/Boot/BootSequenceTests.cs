/*
 * Drives the game's start-up through BootFixture, from the SDK's callback through the consent
 * notice and the loader to a school that can be played. Tests get their fixtures from Start, which
 * keeps them in a list so that Dispose can tear them down. A test sets up its store and folder
 * first, lets the SDK finish with ReleaseSdk or WaitForSdk, and then steps the host until a
 * condition holds within a limit. SeenStore supplies preferences in which the notice is already
 * answered, for tests where it would only stand in the way.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Analytics;
using IdleAcademy.Game.Boot;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Boot;

public sealed class BootSequenceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list holds the fixtures
    /// of one case, and two of them when a test starts the game twice.
    /// </summary>
    private readonly List<BootFixture> fixtures = new();

    public void Dispose()
    {
        foreach (BootFixture fixture in fixtures)
            fixture.Dispose();
    }

    /// <summary>
    /// With sdkReleased false the SDK's callback is held back until the test calls ReleaseSdk,
    /// which lets a test look at the boot while it is still waiting.
    /// </summary>
    private BootFixture Start(PreferenceStore? store = null, bool sdkReleased = true, string? folder = null)
    {
        var boot = new BootFixture(store, sdkReleased: sdkReleased, folder: folder);
        // Listed before the test gets it, so a failed assertion later still leads to its disposal.
        fixtures.Add(boot);
        return boot;
    }

    /// <summary>
    /// Writes the same value under the same key as the notice's OK does, so the boot takes the
    /// notice as answered and goes straight on.
    /// </summary>
    private static PreferenceStore SeenStore()
    {
        var store = new PreferenceStore(new Engine.Diagnostics.PlatformLog { WriteToStandardError = false });
        store.SetInt(ConsentNotice.SeenKey, 1);
        return store;
    }

    [Fact]
    public void The_sdk_calls_back_on_its_thread_and_the_boot_goes_on_in_order_on_the_main_thread()
    {
        BootFixture boot = Start(SeenStore(), sdkReleased: false);
        // The test's own thread steps the frames, which makes it the main thread that the listener
        // compares against.
        int main = Environment.CurrentManagedThreadId;
        var journal = new List<string>();
        // Thread, frame phase and loader state are read at the moment the event is raised; read
        // after the steps, they would show only the final state.
        boot.Consent.onGameReadyToInit!.AddListener(() => journal.Add(
            $"ready on {(Environment.CurrentManagedThreadId == main ? "main" : "worker")} in {boot.World.FramePhase}, loader {(boot.Loader.GameObject.ActiveSelf ? "on" : "off")}"));
        // The school's stand-in, so the journal shows when its load begins and ends.
        boot.World.Scenes.Register(new SceneDefinition(SceneIndex.School, SchoolScene.Name, Prepare, _ => journal.Add("school built")));
        // An iterator's body does not run until its first value is asked for, so "loading" enters
        // the journal when the load really begins, not when the scene is registered.
        IEnumerable<float> Prepare(World world)
        {
            journal.Add("loading");
            yield return 0.5f;
        }

        // Ten frames pass with the SDK held back. The empty journal shows that the boot waits for
        // the callback and not for a number of frames.
        boot.Host.Step(10);
        Assert.Empty(journal);
        Assert.Equal(0, boot.Social.ActivationCount);

        boot.ReleaseSdk();
        Assert.NotEqual(main, boot.SdkThread);
        Assert.Equal(1, boot.Social.ActivationCount);
        // No frame has been stepped since the release: the activation is already sent, but the
        // move on only waits in the slot until a frame takes it up on the main thread.
        Assert.True(boot.Consent.functionMustCallFromMainThread.IsFilled);
        boot.StepUntil(() => journal.Contains("school built"), 5f, "the school");

        Assert.Equal(new[] { "ready on main in Update, loader on", "loading", "school built" }, journal);
        Assert.False(boot.Consent.functionMustCallFromMainThread.IsFilled);
    }

    [Fact]
    public void A_new_game_starts_at_the_boot_scene_and_ends_in_the_school_in_place_and_playable()
    {
        BootFixture boot = Start();
        boot.WaitForSdk();
        boot.StepUntil(() => boot.Notice.IsShown, 1f, "the notice");
        boot.Tap(boot.Button("NoticeOk"));

        boot.StepUntil(() => boot.SchoolInPlace, 3f, "the school");

        Assert.NotNull(boot.School);
        // The school's cover comes up in the boot screen's colour: no flash of another colour between the two.
        Image cover = boot.School!.UIManager.Fade;
        // What is drawn is the tint multiplied by the sprite's pixel, so the product is compared
        // and not the tint alone.
        Assert.Equal(BootScene.Background, cover.Color * cover.Sprite!.GetPixel(0, 0));
        Assert.False(cover.PreserveAspect);
        // The boot scene's own objects must be gone after the load, while the Sdk object, looked
        // up next, has to survive it with its components.
        Assert.Null(boot.World.Find("BootCanvas"));
        Assert.Null(boot.World.Find("GameInit"));
        GameObject sdk = boot.World.Find("Sdk")!;
        Assert.NotNull(sdk.GetComponent<AnalyticsIntegration>());
        Assert.Same(boot.Consent, boot.World.Instances.Get<AppTrackingTransparencyManagerWithSocialSdk>());
        Assert.Same(boot.School!.UIManager, boot.World.Instances.Get<UIManager>());
        Assert.Equal(AppStateType.First_Open, AnalyticsController.AppState);
        Assert.Equal("1.0.0", boot.World.Store.GetString(AnalyticsController.VersionKey(BootFixture.ApplicationId)));

        boot.Host.StepSeconds(1.5f);
        boot.Tap(boot.Button("Student"));
        Assert.Equal(1, boot.School.Assets.Data.MyData.TotalStudents);
    }

    [Theory]
    [InlineData(Engine.Input.Key.Enter)]
    [InlineData(Engine.Input.Key.Escape)]
    public void Enter_or_Escape_is_the_notices_ok(Engine.Input.Key key)
    {
        BootFixture boot = Start();
        boot.WaitForSdk();
        boot.StepUntil(() => boot.Notice.IsShown, 1f, "the notice");

        // No button is tapped here: one frame after the key the notice must be closed and its
        // answer stored, just as after a tap on OK.
        boot.World.Input.KeyDown(key);
        boot.Host.Step();

        Assert.False(boot.Notice.IsShown);
        Assert.Equal(1, boot.World.Store.GetInt(ConsentNotice.SeenKey));
        boot.StepUntil(() => boot.SchoolInPlace, 3f, "the school");
    }

    [Fact]
    public void The_notice_holds_the_boot_on_the_first_start_only_and_its_ok_is_remembered()
    {
        // Both starts share this one store, which plays the part of the preferences kept between
        // two runs of the game.
        var store = new PreferenceStore(new Engine.Diagnostics.PlatformLog { WriteToStandardError = false });
        BootFixture first = Start(store);
        first.WaitForSdk();
        // Thirty seconds is ten times what the school is given to appear after the OK, so a notice
        // still up means that the boot is held, not slow.
        first.Host.StepSeconds(30f);
        Assert.True(first.Notice.IsShown);
        Assert.False(first.Loader.GameObject.ActiveSelf);
        Assert.False(first.SchoolInPlace);
        // Showing the notice must not count as an answer: the key is written by the OK alone.
        Assert.False(store.HasKey(ConsentNotice.SeenKey));

        first.Tap(first.Button("NoticeOk"));
        Assert.False(first.Notice.IsShown);
        Assert.Equal(1, store.GetInt(ConsentNotice.SeenKey));
        first.StepUntil(() => first.SchoolInPlace, 3f, "the school after the notice");

        BootFixture second = Start(store);
        second.WaitForSdk();
        second.StepUntil(() => second.SchoolInPlace, 3f, "the school on the second start");
        // Nobody taps OK on this start, so reaching the school already shows that the notice did
        // not hold the boot; the log must not mention it either.
        Assert.DoesNotContain(second.World.Log.Recent, l => l.Contains("the notice", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row pairs a name, used in the failure message, with an action that puts something
    /// unusable at the path it is given.
    /// </summary>
    public static TheoryData<string, Action<string>> SpoiltEventFiles => new()
    {
        { "a folder in its place", path => Directory.CreateDirectory(path) },
        { "binary junk", path => File.WriteAllBytes(path, Enumerable.Range(0, 3000).Select(i => (byte)(i * 7)).ToArray()) },
        { "gigabytes", path =>
            {
                // Sparse: it takes no room on the disk.
                using var file = new FileStream(path, FileMode.Create);
                // 4L << 30 is 4,294,967,296 bytes. The L matters: as an int the same shift would
                // overflow to 0 and leave an empty file.
                file.SetLength(4L << 30);
            }
        },
    };

    [Theory]
    [MemberData(nameof(SpoiltEventFiles))]
    public void A_spoilt_events_file_does_not_stop_the_game_from_reaching_the_school(string spoilt, Action<string> spoil)
    {
        // The random name gives each row of the theory a folder of its own, so one spoilt file
        // cannot affect the next case.
        string folder = Path.Combine(Path.GetTempPath(), "boot-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Spoilt before the fixture starts, so the boot meets the bad file from its first moment.
        spoil(Path.Combine(folder, "analytics.jsonl"));
        BootFixture boot = Start(SeenStore(), folder: folder);
        boot.WaitForSdk();

        boot.StepUntil(() => boot.SchoolInPlace, 3f, $"the school with {spoilt}");
        boot.Host.StepSeconds(1.5f);
        boot.Tap(boot.Button("Student"));

        Assert.Equal(1, boot.School!.Assets.Data.MyData.TotalStudents);
        // Flush has to report success even with the spoilt file in place, and the analytics must
        // still count as initialised.
        Assert.True(boot.Analytics.Flush());
        Assert.True(AnalyticsController.IsInitialized);
    }
}
