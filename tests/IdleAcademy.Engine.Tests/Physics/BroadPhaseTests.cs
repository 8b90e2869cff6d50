/*
 * Compares the trigger contacts the physics grid reports with those found by testing all pairs
 * directly. Build strews 600 spheres and boxes, each with a journal that writes to one shared set,
 * and Shuffle moves them and redraws their trigger flags before each of three steps. Enters add to
 * the set and exits remove from it, so after a step it should equal the set from PairwiseContacts.
 * The layer and shape checks are written out again here, so they must change whenever the engine's
 * rules do.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Engine.Tests.Physics;

public class BroadPhaseTests
{
    private readonly PhysicsScene scene = new();
    private readonly HashSet<string> heard = new();

    /// <summary>One collider of the layout as the test itself knows it, to check against without the engine.</summary>
    private sealed record Placed(GameObject Go, bool IsSphere, Vector3 HalfSize, float Radius)
    {
        /// <summary>
        /// Read from the live object because Shuffle changes position and trigger flag each round;
        /// the half size and radius are stored once, as nothing resizes a collider after Build.
        /// </summary>
        public Vector3 Position => Go.Transform.Position;

        public bool IsTrigger => Go.GetComponent<Collider>()!.IsTrigger;

        public int Layer => Go.GetComponent<Collider>()!.Layer;
    }

    // Layer 1 touches neither itself nor layer 2, as a crowd of students on a layer of their own.
    private const int CrowdLayer = 1, OtherLayer = 2;

    /// <param name="cellSize">The grid's cell edge.</param>
    /// <param name="spread">The edge of the floor the colliders are strewn over: a small one crowds dozens into a cell.</param>
    [Theory]
    [InlineData(0.5f, 60f)]
    [InlineData(2f, 60f)]
    [InlineData(7f, 60f)]
    [InlineData(2f, 8f)]
    [InlineData(7f, 3f)]
    public void Many_colliders_produce_exactly_the_contacts_a_pairwise_check_finds(float cellSize, float spread)
    {
        scene.World.Physics.CellSize = cellSize;
        scene.World.Physics.IgnoreLayerCollision(CrowdLayer, CrowdLayer);
        scene.World.Physics.IgnoreLayerCollision(CrowdLayer, OtherLayer);
        var random = new Random(1234);
        List<Placed> layout = Build(random, 600);

        // Later rounds start from the contacts of the one before, so missed exits show up as well
        // as missed enters.
        for (int round = 0; round < 3; round++)
        {
            Shuffle(random, layout, spread);
            scene.Host.Step();

            HashSet<string> expected = PairwiseContacts(layout);
            // The two checks together demand equal sets, and each names its own kind of error: a
            // contact missed, or one too many.
            Assert.Superset(expected, heard);
            Assert.Subset(expected, heard);
            // A pair is stored in both directions, so there are half as many contacts as strings.
            Assert.Equal(expected.Count / 2, scene.World.Physics.ContactCount);
            // A failed assertion inside a journal ends up in the world's log, so it must be looked
            // for here.
            Assert.DoesNotContain(scene.World.Log.Recent, line => line.Contains("[error]", StringComparison.Ordinal));
        }
    }

    private List<Placed> Build(Random random, int count)
    {
        var layout = new List<Placed>();
        for (int i = 0; i < count; i++)
        {
            GameObject go = scene.World.CreateObject($"c{i}");
            float scale = 0.5f + (1.5f * random.NextSingle());
            go.Transform.LocalScale = new Vector3(scale);
            go.AddComponent<PairJournal>().Heard = heard;
            // A few large ones cover more cells than the grid enters one in; some are points.
            float extent = random.NextSingle() < 0.04f ? 15f : random.NextSingle() < 0.1f ? 0f : 1.5f * random.NextSingle();
            if (random.NextSingle() < 0.5f)
            {
                SphereCollider sphere = go.AddComponent<SphereCollider>();
                sphere.Radius = extent;
                // The collider holds its unscaled size, so the scale is applied by hand: an extent
                // of 15 at scale 2 is a radius of 30 in the world.
                layout.Add(new Placed(go, true, Vector3.Zero, extent * scale));
            }
            else
            {
                BoxCollider box = go.AddComponent<BoxCollider>();
                box.Size = new Vector3(2f * extent, extent, 2f * extent * random.NextSingle());
                layout.Add(new Placed(go, false, box.Size * (0.5f * scale), 0f));
            }
            go.GetComponent<Collider>()!.Layer = random.Next(3);
        }
        return layout;
    }

    private static void Shuffle(Random random, List<Placed> layout, float spread)
    {
        foreach (Placed p in layout)
        {
            float half = spread / 2f;
            // Height stays within 2 units of zero whatever the spread, so a small floor really
            // does crowd the colliders together.
            p.Go.Transform.Position = new Vector3((random.NextSingle() * spread) - half, (random.NextSingle() * 4f) - 2f, (random.NextSingle() * spread) - half);
            p.Go.GetComponent<Collider>()!.IsTrigger = random.NextSingle() < 0.4f;
        }
    }

    private static HashSet<string> PairwiseContacts(List<Placed> layout)
    {
        var pairs = new HashSet<string>();
        for (int i = 0; i < layout.Count; i++)
        {
            for (int j = i + 1; j < layout.Count; j++)
            {
                Placed a = layout[i], b = layout[j];
                // Two solid colliders make no trigger contact, even when they overlap.
                if ((a.IsTrigger || b.IsTrigger) && LayersMeet(a.Layer, b.Layer) && Touch(a, b))
                {
                    pairs.Add($"{a.Go.Name}|{b.Go.Name}");
                    pairs.Add($"{b.Go.Name}|{a.Go.Name}");
                }
            }
        }
        return pairs;
    }

    /// <summary>
    /// Without a crowd member any two layers meet, 2 with 2 included. With one, the other must be
    /// on neither layer 1 nor 2: 1 with 0 meets, 1 with 1 and 1 with 2 do not.
    /// </summary>
    private static bool LayersMeet(int a, int b) => (a != CrowdLayer && b != CrowdLayer) || (a != b && a != OtherLayer && b != OtherLayer);

    private static bool Touch(Placed a, Placed b)
    {
        if (a.IsSphere && b.IsSphere)
            return Vector3.Distance(a.Position, b.Position) <= a.Radius + b.Radius;
        if (a.IsSphere || b.IsSphere)
        {
            (Placed sphere, Placed box) = a.IsSphere ? (a, b) : (b, a);
            // The point of the box closest to the sphere's centre. A centre inside the box is its
            // own nearest point, at distance 0, so even a sphere of radius 0 touches there.
            Vector3 nearest = Vector3.Clamp(sphere.Position, box.Position - box.HalfSize, box.Position + box.HalfSize);
            return Vector3.Distance(nearest, sphere.Position) <= sphere.Radius;
        }
        // Nothing here is rotated, so boxes can be compared axis by axis. Centres 3 apart with
        // half sizes 1 and 2 give a gap of 0, and just touching counts.
        Vector3 gap = Vector3.Abs(a.Position - b.Position) - a.HalfSize - b.HalfSize;
        return gap.X <= 0f && gap.Y <= 0f && gap.Z <= 0f;
    }

    /// <summary>Keeps the set of (self, other) contacts in effect; a second enter or an unmatched exit is logged as an error.</summary>
    private sealed class PairJournal : Behaviour, ITriggerListener
    {
        /// <summary>
        /// Build replaces this with the set shared by the whole test, which must happen before the
        /// first step.
        /// </summary>
        public HashSet<string> Heard = new();

        void ITriggerListener.OnTriggerEnter(Collider other) => Assert.True(Heard.Add($"{Name}|{other.Name}"), $"{Name} entered {other.Name} twice");

        void ITriggerListener.OnTriggerExit(Collider other) => Assert.True(Heard.Remove($"{Name}|{other.Name}"), $"{Name} left {other.Name} without entering");
    }
}
