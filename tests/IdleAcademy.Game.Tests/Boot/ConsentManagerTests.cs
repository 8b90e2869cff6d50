/*
 * Checks how the two consent managers let the game go on: the plain one by itself in its first
 * frame, the social one after its SDK has called back. The move on goes through a slot,
 * functionMustCallFromMainThread, which may be filled from another thread and is emptied by the
 * next frame, where onGameReadyToInit is raised on the main thread. Both Add helpers wire a
 * listener that counts into one shared field. Tests of the social manager wait for the delivered
 * signal before they step frames, since the callback does not come from the host's frames.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;
using IdleAcademy.Game.Boot;

namespace IdleAcademy.Game.Tests.Boot;

public class ConsentManagerTests
{
    // A thread hand-off, not a timing: the wait only guards against a callback that never comes.
    private static readonly TimeSpan HandOff = TimeSpan.FromSeconds(30);

    private readonly HeadlessHost host = new();
    /// <summary>
    /// Set after the callback has run, so a test that has waited for it knows that the manager has
    /// already reacted to the SDK.
    /// </summary>
    private readonly ManualResetEventSlim delivered = new();
    private readonly SocialSdk social;
    /// <summary>
    /// Listeners of both helpers add to this one count, so with two managers in the world it tells
    /// how often the game was let go on in total.
    /// </summary>
    private int raised;

    public ConsentManagerTests()
    {
        // The SDK hands its callback to this delegate to be run. Signalling first would let the
        // test step its frames before the manager had filled the slot.
        social = new SocialSdk(host.World.Log, callback =>
        {
            callback();
            delivered.Set();
        });
    }

    private World World => host.World;

    private AppTrackingTransparencyManagerWithSocialSdk AddSocialManager(string name = "Sdk")
    {
        GameObject go = World.CreateObject(name);
        // The object stays inactive until the SDK and the listener are wired, because activating
        // it is what sets the manager going.
        go.SetActive(false);
        AppTrackingTransparencyManagerWithSocialSdk manager = go.AddComponent<AppTrackingTransparencyManagerWithSocialSdk>();
        manager.Social = social;
        manager.onGameReadyToInit!.AddListener(() => raised++);
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Unlike the social manager, this one can be added to an active object: its event is raised in
    /// a frame and not on adding, so the listener still comes in time.
    /// </summary>
    private AppTrackingTransparencyManager AddPlainManager(string name = "Consent")
    {
        AppTrackingTransparencyManager manager = World.CreateObject(name).AddComponent<AppTrackingTransparencyManager>();
        manager.onGameReadyToInit!.AddListener(() => raised++);
        return manager;
    }

    [Fact]
    public void The_plain_manager_lets_the_game_go_on_in_its_first_frame_once()
    {
        AddPlainManager();

        host.Step();
        Assert.Equal(1, raised);
        // Ten more frames must add nothing: the event belongs to the first frame, not to each one.
        host.Step(10);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void The_social_manager_goes_on_once_after_the_sdk_initialised_and_sends_the_activation()
    {
        AppTrackingTransparencyManagerWithSocialSdk manager = AddSocialManager();
        // Without this wait the ten frames could all pass before the callback arrived, and the
        // count would stay at 0.
        Assert.True(delivered.Wait(HandOff));

        host.Step(10);

        Assert.Equal(1, raised);
        Assert.Equal(1, social.ActivationCount);
        Assert.False(manager.functionMustCallFromMainThread.IsFilled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_manager_of_a_kind_destroys_itself_and_the_first_stays_the_instance(bool withSocialSdk)
    {
        Behaviour first = withSocialSdk ? AddSocialManager() : AddPlainManager();
        Behaviour second = withSocialSdk ? AddSocialManager("Sdk 2") : AddPlainManager("Consent 2");
        // Only the social kind has a callback to wait for; with the plain kind the signal would
        // never be set.
        if (withSocialSdk)
            Assert.True(delivered.Wait(HandOff));

        host.Step(10);

        Assert.Equal(LifeStage.Destroyed, second.Stage);
        Assert.Empty(second.GameObject.Components);
        Assert.Same(first, withSocialSdk ? host.World.Instances.Get<AppTrackingTransparencyManagerWithSocialSdk>() : host.World.Instances.Get<AppTrackingTransparencyManager>());
        // Both managers have a counting listener, so a count of 1 shows that the destroyed one did
        // not let the game go on as well.
        Assert.Equal(1, raised);
        // The social manager logs an error as it gives way, while the plain one leaves no such
        // line, hence 1 or 0.
        Assert.Equal(withSocialSdk ? 1 : 0, World.Log.Recent.Count(l => l.EndsWith("[error] Duplicate instance AppTrackingTransparencyManagerWithSocialSdk", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task With_the_sdk_already_initialised_the_activation_is_sent_once_and_the_game_does_not_go_on()
    {
        // A second SDK, ready before the manager sees it. It needs no signal in its delegate,
        // since the test awaits Initialize itself.
        var ready = new SocialSdk(World.Log, callback => callback());
        await ready.Initialize(null).WaitAsync(HandOff);
        GameObject go = World.CreateObject("Sdk");
        go.SetActive(false);
        AppTrackingTransparencyManagerWithSocialSdk manager = go.AddComponent<AppTrackingTransparencyManagerWithSocialSdk>();
        manager.Social = ready;
        manager.onGameReadyToInit!.AddListener(() => raised++);

        go.SetActive(true);
        host.Step(10);

        Assert.Contains(World.Log.Recent, l => l.EndsWith("[error] " + AppTrackingTransparencyManagerWithSocialSdk.AlreadyInitializedLog, StringComparison.Ordinal));
        // On this path the manager logs the error and sends the activation, but does not raise the
        // event, so the count below stays 0.
        Assert.Equal(1, ready.ActivationCount);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void An_sdk_that_fails_to_initialise_is_logged_and_the_game_does_not_go_on()
    {
        // Set before the manager is added, because adding it starts the initialisation. The
        // callback comes on failure too, so waiting for it still works.
        social.FailsToInitialize = true;
        AddSocialManager();
        Assert.True(delivered.Wait(HandOff));

        host.Step(10);

        Assert.Contains(World.Log.Recent, l => l.Contains(AppTrackingTransparencyManagerWithSocialSdk.FailedLog, StringComparison.Ordinal));
        Assert.Equal(0, raised);
        Assert.Equal(0, social.ActivationCount);
    }

    [Fact]
    public void With_no_listeners_wired_the_slot_is_still_filled_and_the_next_frame_empties_it()
    {
        var manager = World.CreateObject("Consent").AddComponent<AppTrackingTransparencyManager>();
        // Uses up the manager's own move on in its first frame, so that what is found in the slot
        // later comes from the explicit call.
        host.Step();
        Assert.Equal(0, manager.onGameReadyToInit!.ListenerCount);

        manager.MoveToGameInit();
        Assert.True(manager.functionMustCallFromMainThread.IsFilled);
        host.Step();

        Assert.False(manager.functionMustCallFromMainThread.IsFilled);
    }

    [Fact]
    public void With_no_event_at_all_nothing_is_put_in_the_slot()
    {
        var manager = World.CreateObject("Consent").AddComponent<AppTrackingTransparencyManager>();
        host.Step();
        // A missing event differs from one without listeners: with null the slot stays empty, with
        // zero listeners it is filled.
        manager.onGameReadyToInit = null;

        manager.MoveToGameInit();

        Assert.False(manager.functionMustCallFromMainThread.IsFilled);
    }

    [Fact]
    public async Task Each_move_on_from_any_thread_raises_the_event_exactly_once_on_the_main_thread()
    {
        AppTrackingTransparencyManager manager = AddPlainManager();
        // The manager's own first raise happens here, before the thread-recording listener is
        // added. That listener therefore sees two raises, while the shared count ends at 3.
        host.Step();
        var threads = new List<int>();
        manager.onGameReadyToInit!.AddListener(() => threads.Add(Environment.CurrentManagedThreadId));

        // Task.Run puts the call on a pool thread, the case for which the slot exists.
        await Task.Run(manager.MoveToGameInit).WaitAsync(HandOff);
        // The thread that runs the frames is the main thread, wherever the await resumed.
        int main = Environment.CurrentManagedThreadId;
        host.Step(3);
        manager.MoveToGameInit();
        host.Step(3);

        Assert.Equal(new[] { main, main }, threads);
        Assert.Equal(3, raised);
    }
}
