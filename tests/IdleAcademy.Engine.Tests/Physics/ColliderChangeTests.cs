using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Engine.Tests.Physics;

/// <summary>
/// The physics step keeps its own copy of each live collider's shape and settings: every change to a live
/// collider or to a transform above it must reach that copy by the next step, and switching colliders off
/// and on must keep the order contacts are told in.
/// </summary>
public class ColliderChangeTests
{
    private readonly PhysicsScene scene = new();

    // A trigger zone one unit either side of the origin, with a solid box "mover" beside it or in it.
    // The change, the contact lines of the step after it, and the contacts in effect then.
    public static TheoryData<string, string[], int> Changes => new()
    {
        { "size grown to reach the zone", ["zone.Enter(mover)", "mover.Enter(zone)"], 2 },
        { "centre moved into the zone", ["zone.Enter(mover)", "mover.Enter(zone)"], 2 },
        { "parent moved to the zone", ["zone.Enter(mover)", "mover.Enter(zone)"], 2 },
        { "sphere radius grown to reach the zone", ["zone.Enter(ball)", "ball.Enter(zone)"], 2 },
        { "zone no longer a trigger", ["zone.Exit(inside)", "inside.Exit(zone)"], 0 },
        { "inside moved to an ignored layer", ["zone.Exit(inside)", "inside.Exit(zone)"], 0 },
        { "inside made a trigger: still in contact", [], 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_live_collider_or_a_parent_counts_from_the_next_step(string change, string[] expected, int contacts)
    {
        GameObject zone = scene.Listen(scene.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true));
        GameObject parent = scene.World.CreateObject("parent");
        parent.Transform.Position = new Vector3(0f, 0f, 10f);
        GameObject mover = scene.Listen(scene.Box("mover", new Vector3(0f, 0f, 10f), new Vector3(1f)));
        mover.Transform.SetParent(parent.Transform);
        GameObject ball = scene.Listen(scene.Sphere("ball", new Vector3(4f, 0f, 0f), 0.5f));
        GameObject inside = scene.Listen(scene.Box("inside", Vector3.Zero, new Vector3(0.5f)));
        scene.World.Physics.IgnoreLayerCollision(0, 3);
        scene.Host.Step();
        Assert.Equal(new[] { "zone.Enter(inside)", "inside.Enter(zone)" }, scene.TakeContacts());

        switch (change)
        {
            case "size grown to reach the zone":
                mover.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 1f, 20f);
                break;
            case "centre moved into the zone":
                mover.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0f, -10f);
                break;
            case "parent moved to the zone":
                parent.Transform.Position = Vector3.Zero;
                break;
            case "sphere radius grown to reach the zone":
                ball.GetComponent<SphereCollider>()!.Radius = 3.5f;
                break;
            case "zone no longer a trigger":
                zone.GetComponent<Collider>()!.IsTrigger = false;
                break;
            case "inside moved to an ignored layer":
                inside.GetComponent<Collider>()!.Layer = 3;
                break;
            case "inside made a trigger: still in contact":
                inside.GetComponent<Collider>()!.IsTrigger = true;
                break;
        }
        scene.Host.Step();

        Assert.Equal(expected, scene.TakeContacts());
        Assert.Equal(contacts, scene.World.Physics.ContactCount);
    }

    [Fact]
    public void Colliders_switched_off_in_numbers_leave_the_rest_their_contacts_and_their_order()
    {
        GameObject zone = scene.Listen(scene.Box("zone", new Vector3(0f, 0f, 50f), new Vector3(2f), trigger: true));
        var movers = new List<GameObject>();
        for (int i = 0; i < 12; i++)
            movers.Add(scene.Listen(scene.Sphere($"m{i}", new Vector3(3f * i, 0f, 0f), 0.5f)));
        scene.Host.Step();

        // Most of them off at once (the table closes its holes), one switched on again at the end of the order.
        for (int i = 0; i < 8; i++)
            movers[i].GetComponent<Collider>()!.Enabled = false;
        movers[2].GetComponent<Collider>()!.Enabled = true;
        scene.Host.Step();
        // Then a new one, and all brought into the zone.
        GameObject late = scene.Listen(scene.Sphere("late", new Vector3(-5f, 0f, 0f), 0.5f));
        zone.Transform.Position = Vector3.Zero;
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(80f, 2f, 2f);
        scene.Host.Step();

        string[] order = ["m8", "m9", "m10", "m11", "m2", "late"];
        Assert.Equal(order.Select(name => $"zone.Enter({name})"), scene.TakeContacts().Where(line => line.StartsWith("zone.", StringComparison.Ordinal)));
        Assert.Equal(order.Length, scene.World.Physics.ContactCount);

        late.GetComponent<Collider>()!.Enabled = false;
        movers[9].GetComponent<Collider>()!.Enabled = false;
        scene.Host.Step();
        Assert.Equal(new[] { "zone.Exit(m9)", "zone.Exit(late)" }, scene.TakeContacts().Where(line => line.StartsWith("zone.", StringComparison.Ordinal)));
    }

    [Fact]
    public void Bounds_follow_the_transform_between_steps_and_while_the_collider_is_off()
    {
        GameObject box = scene.Box("box", Vector3.Zero, new Vector3(2f));
        BoxCollider collider = box.GetComponent<BoxCollider>()!;
        scene.Host.Step();

        box.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal(new Bounds(new Vector3(4f, -1f, -1f), new Vector3(6f, 1f, 1f)), collider.Bounds);

        collider.Enabled = false;
        box.Transform.Position = new Vector3(-5f, 0f, 0f);
        collider.Size = new Vector3(4f);
        Assert.Equal(new Bounds(new Vector3(-7f, -2f, -2f), new Vector3(-3f, 2f, 2f)), collider.Bounds);

        collider.Enabled = true;
        box.Transform.LocalScale = new Vector3(0.5f);
        Assert.Equal(new Bounds(new Vector3(-6f, -1f, -1f), new Vector3(-4f, 1f, 1f)), collider.Bounds);
    }
}
