/*
 * Checks that making a layer ignore itself stops contacts between two triggers on it, and that the
 * same call with ignore: false brings them back. Each case puts two overlapping spheres on one
 * layer inside a box left on its own layer, so the box's contacts show that other pairs are
 * untouched.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Engine.Tests.Physics;

public class LayerTests
{
    private const int Students = 1;

    [Theory]
    [InlineData(false, false, new[] { "a.Enter(b)", "b.Enter(a)", "a.Enter(spot)", "spot.Enter(a)", "b.Enter(spot)", "spot.Enter(b)" })]
    [InlineData(true, false, new[] { "a.Enter(spot)", "spot.Enter(a)", "b.Enter(spot)", "spot.Enter(b)" })]
    [InlineData(true, true, new[] { "a.Enter(b)", "b.Enter(a)", "a.Enter(spot)", "spot.Enter(a)", "b.Enter(spot)", "spot.Enter(b)" })]
    public void Layers_told_apart_make_no_contact_while_others_still_do(bool ignore, bool restore, string[] expected)
    {
        var scene = new PhysicsScene();
        scene.Listen(scene.Box("spot", Vector3.Zero, new Vector3(4, 4, 4), trigger: true));
        GameObject a = scene.Listen(scene.Sphere("a", new Vector3(0.2f, 0, 0), 0.5f, trigger: true));
        GameObject b = scene.Listen(scene.Sphere("b", new Vector3(-0.2f, 0, 0), 0.5f, trigger: true));
        a.GetComponent<Collider>()!.Layer = Students;
        b.GetComponent<Collider>()!.Layer = Students;
        if (ignore)
            scene.World.Physics.IgnoreLayerCollision(Students, Students);
        if (restore)
            scene.World.Physics.IgnoreLayerCollision(Students, Students, ignore: false);
        // Empties the journal of set-up lines, so the comparison below sees only what the single
        // step reports.
        scene.TakeContacts();

        scene.Host.Step();

        // Sorted on both sides because which contacts begin matters here, not their order.
        Assert.Equal(expected.OrderBy(s => s), scene.TakeContacts().OrderBy(s => s));
        Assert.Equal(!ignore || restore, scene.World.Physics.LayersCollide(Students, Students));
        Assert.True(scene.World.Physics.LayersCollide(0, Students));
    }
}
