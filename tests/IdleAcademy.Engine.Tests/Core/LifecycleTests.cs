/*
 * Checks when components are woken, enabled, started, updated, disabled and destroyed, and that a
 * component which throws does not stop the frame. Tests build objects in host.World, attach
 * Recorders through Add, move time with host.Step and compare the shared journal line by line.
 * Small private behaviours destroy themselves or throw at a chosen step. The last test measures
 * that switching a component off and on allocates nothing.
 */
using System.Collections;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Tests.Support;

namespace IdleAcademy.Engine.Tests.Core;

/// <summary>
/// xUnit runs the tests of one collection one after another, so those in this class do not overlap
/// with others that count allocations.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public class LifecycleTests
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// One list for all recorders added through Add, so that the order between different objects
    /// can be checked too.
    /// </summary>
    private readonly List<string> journal = new();

    // The recorder notes what it hears under its object's name; what it heard while being added moves into the journal.
    private Recorder Add(GameObject go)
    {
        // On an active object Awake and OnEnable have already run when this returns, before the
        // shared journal can be handed over; on an inactive one nothing has been noted yet.
        var r = go.AddComponent<Recorder>();
        journal.AddRange(r.Journal);
        r.Journal = journal;
        return r;
    }

    [Fact]
    public void Component_on_active_object_awakes_at_once_and_starts_before_its_first_update()
    {
        GameObject go = host.World.CreateObject("a");
        Add(go);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);

        host.Step(2);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update" }, journal);
    }

    [Fact]
    public void Inactive_object_receives_nothing_until_activated_then_awakes_enables_and_starts()
    {
        GameObject parent = host.World.CreateObject("p");
        // The child itself is never switched off; its parent being inactive is enough to keep it
        // asleep.
        parent.SetActive(false);
        GameObject child = host.World.CreateObject("c", parent.Transform);
        Add(parent);
        Add(child);
        host.Step(3);
        Assert.Empty(journal);

        parent.SetActive(true);
        // The whole subtree is woken before any of it is enabled, so OnEnable may rely on the
        // Awake of objects below it.
        Assert.Equal(new[] { "p.Awake", "c.Awake", "p.OnEnable", "c.OnEnable" }, journal);

        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "p.Start", "c.Start", "p.Update", "c.Update" }, journal);
    }

    [Fact]
    public void Deactivating_disables_the_subtree_and_reactivating_enables_it_without_a_second_awake_or_start()
    {
        GameObject parent = host.World.CreateObject("p");
        GameObject child = host.World.CreateObject("c", parent.Transform);
        Add(parent);
        Add(child);
        host.Step();
        journal.Clear();

        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);
        host.Step();

        // The frame stepped while the parent was off leaves no update, and the one after it brings
        // updates without a new Start.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable", "p.Update", "c.Update" }, journal);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_child_switched_off_stays_off_when_its_parent_is_switched_on_again()
    {
        GameObject parent = host.World.CreateObject("p");
        GameObject child = host.World.CreateObject("c", parent.Transform);
        Add(child);
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);

        Assert.False(child.ActiveInHierarchy);
        // The child was already off when its parent was switched off, so OnDisable is noted only
        // once.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable" }, journal);
    }

    [Fact]
    public void Disabled_component_is_awake_but_not_started_until_enabled()
    {
        GameObject go = host.World.CreateObject("a");
        // The object is put to sleep before the recorder is added; otherwise OnEnable would run
        // inside AddComponent, before Enabled could be set to false.
        go.SetActive(false);
        Recorder r = Add(go);
        r.Enabled = false;
        go.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "a.Awake" }, journal);

        r.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update" }, journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_reports_disable_then_destroy()
    {
        GameObject go = host.World.CreateObject("a");
        Add(go);
        host.Step();
        journal.Clear();

        host.World.Destroy(go);
        // Destroy only marks the object, so it still gets the update of the coming frame before it
        // goes.
        Assert.False(go.IsDestroyed);
        host.Step();

        Assert.True(go.IsDestroyed);
        Assert.DoesNotContain(go, host.World.Roots);
        Assert.Equal(new[] { "a.Update", "a.OnDisable", "a.OnDestroy" }, journal);
    }

    // Destroys itself as soon as it is created, as a second copy of a one-per-game manager does.
    private sealed class SelfDestroying : Recorder
    {
        protected internal override void Awake()
        {
            base.Awake();
            // Destroys only this component, not its object, so the other components on the object
            // must live on.
            World.DestroyImmediate(this);
        }
    }

    [Fact]
    public void A_component_destroyed_in_its_own_awake_gets_nothing_more_and_its_object_keeps_the_others()
    {
        GameObject parent = host.World.CreateObject("p");
        parent.SetActive(false);
        SelfDestroying doomed = parent.AddComponent<SelfDestroying>();
        // The object is still asleep, so the journal can be handed over before Awake notes
        // anything.
        doomed.Journal = journal;
        Recorder kept = Add(parent);

        parent.SetActive(true);
        host.Step();

        Assert.Equal(LifeStage.Destroyed, doomed.Stage);
        Assert.Equal(new[] { kept }, parent.Components);
        // The first two lines come from the doomed recorder, the rest from the kept one, as both
        // note the name of their shared object. The doomed one was never enabled, so it gets no
        // OnDisable.
        Assert.Equal(new[] { "p.Awake", "p.OnDestroy", "p.Awake", "p.OnEnable", "p.Start", "p.Update" }, journal);
    }

    [Fact]
    public void Destroy_after_a_delay_runs_on_game_time()
    {
        GameObject go = host.World.CreateObject("a");
        host.World.Destroy(go, 1f);
        // 0.9 seconds fall short of the delay of 1; a further 0.2 make 1.1 and pass it.
        host.StepSeconds(0.9f);
        Assert.False(go.IsDestroyed);
        host.StepSeconds(0.2f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_frame_goes_on()
    {
        GameObject go = host.World.CreateObject("a");
        // Added ahead of the recorder on the same object, so the recorder's update shows that the
        // walk went on past the exception.
        go.AddComponent<Throwing>();
        Add(go);
        host.Step();

        Assert.Contains(journal, line => line == "a.Update");
        Assert.Contains(host.World.Log.Recent, line => line.Contains("Update failed", StringComparison.Ordinal));
    }

    private sealed class Throwing : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    // Throws in the step named by FailIn; counts its updates to show its later steps still run.
    private sealed class Fragile : Behaviour
    {
        public string FailIn = "";
        public int Updates;

        private void FailIf(string step)
        {
            if (step == FailIn)
                throw new InvalidOperationException($"bad save in {step}");
        }

        protected internal override void Awake() => FailIf("Awake");

        protected internal override void OnEnable() => FailIf("OnEnable");

        protected internal override void Start()
        {
            // Started by name, because that name appears in the reported step: sequence
            // 'Breaking'.
            if (FailIn == "sequence")
                StartCoroutine(nameof(Breaking));
            FailIf("Start");
        }

        private IEnumerator Breaking()
        {
            // Without this yield the exception could come while Start is still starting the
            // sequence, and not when the world resumes it.
            yield return null;
            FailIf("sequence");
        }

        protected internal override void Update()
        {
            // Counted before the possible throw, so an update that fails still counts.
            Updates++;
            FailIf("Update");
        }
    }

    [Theory]
    [InlineData("Awake", "Awake")]
    [InlineData("OnEnable", "OnEnable")]
    [InlineData("Start", "Start")]
    [InlineData("Update", "Update")]
    [InlineData("sequence", "sequence 'Breaking'")]
    public void A_component_that_throws_in_a_step_is_logged_and_reported_and_the_game_goes_on(string step, string reported)
    {
        var failures = new List<ComponentFailure>();
        host.World.ComponentFailed += failures.Add;
        GameObject go = host.World.CreateObject("Board");
        // Asleep until FailIn is set; otherwise Awake and OnEnable would run inside AddComponent
        // with nothing to fail in.
        go.SetActive(false);
        Fragile fragile = go.AddComponent<Fragile>();
        fragile.FailIn = step;
        Add(go);
        // Covers the scheduled calls, which come after updates and sequences in a frame, so a
        // failure in those must not keep this from running.
        bool laterCallRan = false;
        host.World.Scheduler.Schedule("Later", () => laterCallRan = true, 0f);

        go.SetActive(true);
        host.Step(2);

        // Only the first failure is looked at in detail, since a failing Update is reported in
        // both frames while the other steps fail once.
        ComponentFailure failure = failures[0];
        Assert.All(failures, f => Assert.Same(fragile, f.Component));
        Assert.Equal((reported, "Board", "Fragile"), (failure.Step, failure.ObjectName, failure.ComponentType));
        Assert.Equal($"bad save in {step}", failure.Exception.Message);
        Assert.Contains(host.World.Log.Recent, line => line.Contains($"Board (Fragile): {reported} failed", StringComparison.Ordinal) && line.Contains("bad save", StringComparison.Ordinal));
        // A component that failed is not switched off: both frames update it, even after its Awake
        // or Start threw.
        Assert.Equal(2, fragile.Updates);
        Assert.Equal(new[] { "Board.Awake", "Board.OnEnable", "Board.Start", "Board.Update", "Board.Update" }, journal);
        Assert.True(laterCallRan);
    }

    [Fact]
    public void A_listener_of_failures_that_throws_itself_is_logged_and_the_frame_goes_on()
    {
        host.World.ComponentFailed += _ => throw new InvalidOperationException("listener");
        GameObject go = host.World.CreateObject("a");
        go.AddComponent<Throwing>();
        Add(go);
        host.Step(2);

        Assert.Equal(2, journal.Count(line => line == "a.Update"));
        // One failure in each of the two frames calls the listener, and each time its own
        // exception is logged instead of leaving the step.
        Assert.Equal(2, host.World.Log.Recent.Count(line => line.Contains("listener of ComponentFailed failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Switching_a_started_component_off_and_on_allocates_nothing()
    {
        GameObject go = host.World.CreateObject("a");
        BoxCollider box = go.AddComponent<BoxCollider>();
        // Once the registries have grown to hold it, a frame's upkeep drops the holes each switch leaves.
        for (int i = 0; i < 10; i++)
            SwitchOffAndOnThenStep(box);

        // The count is for this thread only, and the ten rounds before it have already paid for
        // the growth of lists and other first-time costs.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            SwitchOffAndOnThenStep(box);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The component is off and on again before the frame runs, so each round leaves one hole for
    /// that frame's upkeep to drop. Leaving out the step would let the holes pile up and the lists
    /// grow.
    /// </summary>
    private void SwitchOffAndOnThenStep(Behaviour component)
    {
        component.Enabled = false;
        component.Enabled = true;
        host.Step();
    }
}
