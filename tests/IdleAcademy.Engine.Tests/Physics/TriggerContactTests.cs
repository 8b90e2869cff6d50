/*
 * Steps a small physics scene and compares the trigger callbacks it delivers, as lines of text
 * such as zone.Enter(mover), with an exact expected sequence. The tests follow one path: place
 * colliders through the scene helper, register the objects to be heard with Listen, run steps,
 * then collect the lines with TakeContacts. Taking also empties the list, so an assertion covers
 * only what was heard since the previous take. Small private behaviours act from inside a
 * callback, by pausing, destroying, throwing or remembering, to check that delivery holds up when
 * the world changes under it.
 */
using System.Collections;
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Tests.Support;
using IdleAcademy.Engine.Timing;

namespace IdleAcademy.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so no collider, contact or log line
    /// carries over from one case to the next.
    /// </summary>
    private readonly PhysicsScene scene = new();

    // Every zone reaches one unit either side of x = 0; the mover is a half-unit shape unless it is a point.
    public static TheoryData<string, float, int?, int?> Passes => new()
    {
        { "trigger box, solid sphere", 0f, 14, 26 },
        { "trigger sphere, solid box", 0f, 14, 26 },
        { "solid box scaled twice, trigger sphere", 0f, 14, 26 },
        { "trigger box turned a quarter, solid sphere", 0f, 14, 26 },
        { "trigger box with an offset centre, point", 0f, 16, 24 },
        { "trigger sphere under a stretched parent, point", 0f, 16, 24 },
        // Off the axis the exact shapes meet later and part sooner than their bounds would.
        { "trigger box, solid sphere", 1.4f, 15, 25 },
        { "trigger sphere, trigger sphere", 1f, 16, 25 },
        { "solid box, solid sphere", 0f, null, null },
    };

    /// <summary>
    /// On the axis a half-unit mover overlaps the zone while its centre is within 1.5 of it. Step
    /// 13 puts it at -1.65 and step 14 at -1.4, so it enters at 14; step 25 is at 1.35 and step 26
    /// at 1.6, so it leaves at 26. In lane 1.4 the sphere's centre lies 0.4 beyond the box's side,
    /// which leaves sqrt(0.25 - 0.16) = 0.3 past the edge: the limit drops to 1.3, and the steps
    /// become 15 and 25.
    /// </summary>
    [Theory]
    [MemberData(nameof(Passes))]
    public void A_contact_begins_the_step_the_shapes_meet_and_ends_the_step_they_part(string layout, float lane, int? enterStep, int? exitStep)
    {
        GameObject mover = BuildPass(layout);
        var heard = new List<string>();

        for (int step = 0; step <= 40; step++)
        {
            // Placed before the step, so the step number in a line is the one that saw this
            // position. Starting at -4.9 keeps positions at least 0.1 from the limits 1 and 1.5,
            // where rounding would otherwise decide the result.
            mover.Transform.Position = new Vector3(-4.9f + (0.25f * step), 0f, lane);
            scene.Host.Step();
            heard.AddRange(scene.TakeContacts().Select(line => $"{step}:{line}"));
        }

        // Two solids make no contact, hence the empty list for null. Otherwise exactly four lines
        // are allowed, the zone hearing first, so an Enter repeated during the overlap fails too.
        string[] expected = enterStep is null
            ? Array.Empty<string>()
            : new[] { $"{enterStep}:zone.Enter(mover)", $"{enterStep}:mover.Enter(zone)", $"{exitStep}:zone.Exit(mover)", $"{exitStep}:mover.Exit(zone)" };
        Assert.Equal(expected, heard);
    }

    /// <summary>
    /// The layout text is parsed, not just shown: the whole text picks the zone, and its ending
    /// picks the mover. A new row in Passes needs a matching case here, or the default branch
    /// throws.
    /// </summary>
    private GameObject BuildPass(string layout)
    {
        GameObject zone;
        switch (layout)
        {
            case "trigger box, solid sphere" or "solid box, solid sphere":
                zone = scene.Box("zone", Vector3.Zero, new Vector3(2f), trigger: layout.StartsWith("trigger", StringComparison.Ordinal));
                break;
            case "trigger sphere, solid box" or "trigger sphere, trigger sphere":
                zone = scene.Sphere("zone", Vector3.Zero, 1f, trigger: true);
                break;
            case "solid box scaled twice, trigger sphere":
                zone = scene.Box("zone", Vector3.Zero, Vector3.One);
                // A unit box at scale 2 reaches 1 either side, so the usual steps come out only if
                // the scale is applied.
                zone.Transform.LocalScale = new Vector3(2f);
                break;
            case "trigger box turned a quarter, solid sphere":
                zone = scene.Box("zone", Vector3.Zero, new Vector3(0.5f, 2f, 2f), trigger: true);
                // The quarter turn brings the 2-unit side onto x. Unturned, the box would reach
                // only 0.25 along x and the sphere would enter at step 17 instead of 14.
                zone.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
                break;
            case "trigger box with an offset centre, point":
                zone = scene.Box("zone", new Vector3(-1f, 0f, 0f), new Vector3(2f), trigger: true);
                // The object stands at x = -1 and the offset brings the box back around 0.
                // Ignoring the offset would leave it spanning -2 to 0.
                zone.GetComponent<BoxCollider>()!.Center = new Vector3(1f, 0f, 0f);
                break;
            case "trigger sphere under a stretched parent, point":
                GameObject parent = scene.World.CreateObject("parent");
                parent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
                zone = scene.Sphere("zone", Vector3.Zero, 0.5f, trigger: true);
                // Passing false keeps the local values, so the parent's stretch applies and the
                // radius of 0.5 reaches 1 along x.
                zone.Transform.SetParent(parent.Transform, false);
                break;
            default:
                throw new ArgumentException(layout);
        }
        scene.Listen(zone);

        // Only the ending counts, since "trigger sphere, solid box" also names a trigger sphere,
        // but as the zone. A point is a box of size zero, which must still make contact.
        bool moverTrigger = layout.EndsWith("trigger sphere", StringComparison.Ordinal);
        GameObject mover = layout.EndsWith("point", StringComparison.Ordinal) ? scene.Box("mover", Vector3.Zero, Vector3.Zero)
            : layout.EndsWith("box", StringComparison.Ordinal) ? scene.Box("mover", Vector3.Zero, Vector3.One)
            : scene.Sphere("mover", Vector3.Zero, 0.5f, moverTrigger);
        return scene.Listen(mover);
    }

    /// <summary>
    /// The two differ in who can listen: a disabled collider leaves its object's listeners active,
    /// while a deactivated object hears nothing until it is switched on again. Public because a
    /// public test method takes it as a parameter.
    /// </summary>
    public enum Pause
    {
        DisableCollider,
        DeactivateObject,
    }

    /// <summary>
    /// While the mover is off for three steps, the zone hears the exit, and the mover hears it only
    /// if its object is still active. When it goes off and on with no step between, nothing is
    /// heard at the switch itself; the next steps deliver the exit and then the new enter, and both
    /// sides hear both because the mover is active again by then.
    /// </summary>
    [Theory]
    [InlineData(Pause.DisableCollider, false, new[] { "zone.Exit(mover)", "mover.Exit(zone)" }, new[] { "zone.Enter(mover)", "mover.Enter(zone)" })]
    [InlineData(Pause.DeactivateObject, false, new[] { "zone.Exit(mover)" }, new[] { "zone.Enter(mover)", "mover.Enter(zone)" })]
    // Off and on between two steps: still a new contact.
    [InlineData(Pause.DisableCollider, true, new string[0], new[] { "zone.Exit(mover)", "mover.Exit(zone)", "zone.Enter(mover)", "mover.Enter(zone)" })]
    [InlineData(Pause.DeactivateObject, true, new string[0], new[] { "zone.Exit(mover)", "mover.Exit(zone)", "zone.Enter(mover)", "mover.Enter(zone)" })]
    public void A_collider_switched_off_and_on_while_overlapping_ends_its_contact_and_begins_a_new_one(Pause pause, bool withinOneFrame, string[] whileOff, string[] afterOn)
    {
        scene.Listen(scene.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true));
        GameObject mover = scene.Listen(scene.Sphere("mover", Vector3.Zero, 0.5f));
        scene.Host.Step();
        Assert.Equal(new[] { "zone.Enter(mover)", "mover.Enter(zone)" }, scene.TakeContacts());

        Switch(mover, pause, on: false);
        if (!withinOneFrame)
            scene.Host.Step(3);
        Assert.Equal(whileOff, scene.TakeContacts());

        Switch(mover, pause, on: true);
        scene.Host.Step(3);
        Assert.Equal(afterOn, scene.TakeContacts());
    }

    private static void Switch(GameObject go, Pause pause, bool on)
    {
        if (pause == Pause.DisableCollider)
            go.GetComponent<Collider>()!.Enabled = on;
        else
            go.SetActive(on);
    }

    /// <summary>
    /// The pause lasts 0.2 s and the run 0.3 s. The first enter starts a pause that ends the
    /// contact, the collider comes back and meets the spot again, and that second enter starts
    /// another pause. The second pause would end only after 0.4 s, so exactly two rounds are heard.
    /// </summary>
    [Fact]
    public void A_collider_paused_from_its_own_enter_callback_meets_the_same_spot_again_after_the_pause()
    {
        scene.Listen(scene.Box("spot", Vector3.Zero, new Vector3(2f), trigger: true));
        GameObject walker = scene.Listen(scene.Sphere("walker", Vector3.Zero, 0.5f));
        walker.AddComponent<PauseOnEnter>();

        scene.Host.StepSeconds(0.3f);

        string[] once = { "spot.Enter(walker)", "walker.Enter(spot)", "spot.Exit(walker)", "walker.Exit(spot)" };
        Assert.Equal(once.Concat(once), scene.TakeContacts());
    }

    /// <summary>Switches its collider off for 0.2 s when a contact begins, as a student does at a queue spot.</summary>
    private sealed class PauseOnEnter : Behaviour, ITriggerListener
    {
        void ITriggerListener.OnTriggerEnter(Collider other) => StartCoroutine(PauseCollider());

        private IEnumerator PauseCollider()
        {
            Collider own = GetComponent<Collider>()!;
            own.Enabled = false;
            yield return new WaitForSeconds(0.2f);
            own.Enabled = true;
        }
    }

    /// <summary>
    /// The destroyed mover must not hear its own exit. Two steps are run so that both ways of
    /// destroying have taken effect, and the count shows that the contact is dropped as well as
    /// reported.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_collider_ends_its_contacts_and_only_the_live_side_hears_it(bool immediately)
    {
        scene.Listen(scene.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true));
        GameObject mover = scene.Listen(scene.Sphere("mover", Vector3.Zero, 0.5f));
        scene.Host.Step();
        // Discards the two enter lines, leaving only what follows the destruction to be compared.
        scene.TakeContacts();

        if (immediately)
            scene.World.DestroyImmediate(mover);
        else
            scene.World.Destroy(mover);
        scene.Host.Step(2);

        Assert.Equal(new[] { "zone.Exit(mover)" }, scene.TakeContacts());
        Assert.Equal(0, scene.World.Physics.ContactCount);
    }

    /// <summary>
    /// The zone overlaps both spheres, so two contacts are due in one step. The zone's destruction
    /// during the first must cancel the second, so b never appears. The sphere a still hears its
    /// enter, and its exit comes one step later.
    /// </summary>
    [Fact]
    public void A_collider_destroyed_by_a_callback_begins_no_further_contact_in_that_step()
    {
        GameObject zone = scene.Listen(scene.Box("zone", Vector3.Zero, new Vector3(4f), trigger: true));
        GameObject a = scene.Listen(scene.Sphere("a", new Vector3(-1f, 0f, 0f), 0.5f));
        a.AddComponent<DestroyOther>();
        scene.Listen(scene.Sphere("b", new Vector3(1f, 0f, 0f), 0.5f));

        scene.Host.Step();
        Assert.Equal(new[] { "zone.Enter(a)", "a.Enter(zone)" }, scene.TakeContacts());
        Assert.True(zone.IsDestroyed);

        scene.Host.Step();
        Assert.Equal(new[] { "a.Exit(zone)" }, scene.TakeContacts());
        Assert.DoesNotContain(scene.World.Log.Recent, line => line.Contains("[error]", StringComparison.Ordinal));
    }

    private sealed class DestroyOther : Behaviour, ITriggerListener
    {
        void ITriggerListener.OnTriggerEnter(Collider other) => World.DestroyImmediate(other.GameObject);
    }

    /// <summary>
    /// The throwing component is added before the recording one, so the zone's line is heard only
    /// if delivery carries on past the exception.
    /// </summary>
    [Fact]
    public void Only_live_components_hear_a_contact_and_one_that_throws_is_reported_while_the_others_still_hear_it()
    {
        GameObject zone = scene.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        zone.AddComponent<Throwing>();
        scene.Listen(zone);
        Recorder muted = zone.AddComponent<Recorder>();
        muted.Enabled = false;
        // Emptied after the switch-off, so that any entry found later can only come from the step.
        muted.Journal.Clear();
        scene.Listen(scene.Sphere("mover", Vector3.Zero, 0.5f));
        var failures = new List<ComponentFailure>();
        scene.World.ComponentFailed += failures.Add;

        scene.Host.Step();

        Assert.Equal(new[] { "zone.Enter(mover)", "mover.Enter(zone)" }, scene.TakeContacts());
        Assert.Empty(muted.Journal);
        Assert.Single(scene.World.Log.Recent, line => line.Contains("OnTriggerEnter failed", StringComparison.Ordinal));
        // Assert.Single is evaluated first in the tuple, so the index that follows it is known to
        // be valid.
        Assert.Equal(("zone", "OnTriggerEnter"), (Assert.Single(failures).ObjectName, failures[0].Step));
    }

    private sealed class Throwing : Behaviour, ITriggerListener
    {
        void ITriggerListener.OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void The_callback_sees_the_other_objects_tag_and_transform()
    {
        GameObject spot = scene.Box("spot", Vector3.Zero, new Vector3(2f), trigger: true);
        spot.Tag = "WaitPoint";
        GameObject student = scene.Sphere("student", Vector3.Zero, 0.5f);
        student.Tag = "Student";
        var spotSaw = spot.AddComponent<Seen>();
        var studentSaw = student.AddComponent<Seen>();

        scene.Host.Step();

        // Single also requires that each side was called exactly once.
        Assert.Equal(("Student", student.Transform), (spotSaw.Others.Single().Tag, spotSaw.Others.Single().Transform));
        Assert.Equal(("WaitPoint", spot.Transform), (studentSaw.Others.Single().Tag, studentSaw.Others.Single().Transform));
    }

    private sealed class Seen : Behaviour, ITriggerListener
    {
        public List<Collider> Others = new();

        void ITriggerListener.OnTriggerEnter(Collider other) => Others.Add(other);
    }

    /// <summary>
    /// The expected order follows when each collider was last switched on, not its position or the
    /// age of its contact. The movers have no listener, so only the zone's lines appear.
    /// </summary>
    [Fact]
    public void Contacts_begin_and_end_in_the_order_the_colliders_were_switched_on_wherever_they_lie_and_whenever_they_began()
    {
        GameObject zone = scene.Listen(scene.Box("zone", new Vector3(-5.5f, 0f, 5f), Vector3.One, trigger: true));
        var movers = new List<GameObject>();
        for (int i = 0; i < 6; i++)
            movers.Add(scene.Sphere($"m{i}", new Vector3(6f - (2.3f * i), 0f, (i % 2) * 5f), 0.5f));
        // Off and on again moves m0 from first to last in that order.
        movers[0].GetComponent<Collider>()!.Enabled = false;
        movers[0].GetComponent<Collider>()!.Enabled = true;

        scene.Host.Step();
        Assert.Equal(new[] { "zone.Enter(m5)" }, scene.TakeContacts());

        // The zone now reaches 8 either side and covers all six movers. The contact with m5 simply
        // continues, so m5 gets no second enter.
        zone.Transform.Position = Vector3.Zero;
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(16f, 2f, 16f);
        scene.Host.Step();
        Assert.Equal(new[] { "m1", "m2", "m3", "m4", "m0" }.Select(name => $"zone.Enter({name})"), scene.TakeContacts());

        zone.Transform.Position = new Vector3(100f, 0f, 0f);
        scene.Host.Step();
        // m5 began its contact a step before the others, yet leaves between m4 and m0.
        Assert.Equal(new[] { "m1", "m2", "m3", "m4", "m5", "m0" }.Select(name => $"zone.Exit({name})"), scene.TakeContacts());
    }

    /// <summary>
    /// Five steps with the bad position must log once, not once a step. A finite position is enough
    /// to bring the collider back, with no need to switch it off and on.
    /// </summary>
    [Fact]
    public void A_collider_at_a_position_that_is_not_a_number_is_left_out_with_one_log_line_until_it_is_placed_again()
    {
        scene.Listen(scene.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true));
        GameObject lost = scene.Listen(scene.Sphere("lost", new Vector3(float.NaN, 0f, 0f), 0.5f));

        scene.Host.Step(5);
        Assert.Empty(scene.TakeContacts());
        Assert.Single(scene.World.Log.Recent, line => line.Contains("not a finite number", StringComparison.Ordinal));

        lost.Transform.Position = Vector3.Zero;
        scene.Host.Step();
        Assert.Equal(new[] { "zone.Enter(lost)", "lost.Enter(zone)" }, scene.TakeContacts());
    }
}
