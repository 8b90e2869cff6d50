/*
 * These tests check the engine's collider contacts against a brute-force answer worked out from
 * the layout alone. Build fills the scene with random spheres and boxes, each carrying a
 * PairJournal that adds to or removes from one shared set as trigger callbacks arrive. After each
 * step the set must equal what PairwiseContacts finds by testing each pair with Touch. Shuffle
 * then moves the colliders and changes their trigger flags, so later rounds depend on exits as
 * well as enters.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Engine.Tests.Physics;

public class BroadPhaseTests
{
    private readonly PhysicsScene scene = new();
    /// <summary>
    /// Kept across rounds on purpose: a contact whose exit was never reported stays here and fails
    /// the next comparison.
    /// </summary>
    private readonly HashSet<string> heard = new();

    /// <summary>One collider of the layout as the test itself knows it, to check against without the engine.</summary>
    private sealed record Placed(GameObject Go, bool IsSphere, Vector3 HalfSize, float Radius)
    {
        /// <summary>
        /// Read live from the transform, so a shuffle needs no new record. The sizes can be stored
        /// once because scale and shape do not change after Build.
        /// </summary>
        public Vector3 Position => Go.Transform.Position;

        public bool IsTrigger => Go.GetComponent<Collider>()!.IsTrigger;
    }

    /// <summary>
    /// The cell size may affect the engine's work but not its result. The fixed seed gives each
    /// size the same layout, so a failure in one row alone points to the grid.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(7f)]
    public void Many_colliders_produce_exactly_the_contacts_a_pairwise_check_finds(float cellSize)
    {
        scene.World.Physics.CellSize = cellSize;
        var random = new Random(1234);
        List<Placed> layout = Build(random, 600);

        for (int round = 0; round < 3; round++)
        {
            if (round > 0)
                Shuffle(random, layout);
            scene.Host.Step();

            HashSet<string> expected = PairwiseContacts(layout);
            // Together these two demand equal sets, with separate failures: the first reports
            // contacts the engine missed, the second those it invented or failed to end.
            Assert.Superset(expected, heard);
            Assert.Subset(expected, heard);
            // Each touching pair is in the set twice, once from either side, while the engine
            // counts it once.
            Assert.Equal(expected.Count / 2, scene.World.Physics.ContactCount);
            // The journals' asserts fail inside engine callbacks, where they end up as logged
            // errors instead of failing the test, so the log has to be checked here.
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
            // The scale is uniform, so a sphere stays a sphere and its world radius is simply
            // extent times scale.
            go.Transform.LocalScale = new Vector3(scale);
            go.AddComponent<PairJournal>().Heard = heard;
            // A few large ones cover more cells than the grid enters one in; some are points.
            float extent = random.NextSingle() < 0.04f ? 15f : random.NextSingle() < 0.1f ? 0f : 1.5f * random.NextSingle();
            if (random.NextSingle() < 0.5f)
            {
                SphereCollider sphere = go.AddComponent<SphereCollider>();
                sphere.Radius = extent;
                layout.Add(new Placed(go, true, Vector3.Zero, extent * scale));
            }
            else
            {
                BoxCollider box = go.AddComponent<BoxCollider>();
                box.Size = new Vector3(2f * extent, extent, 2f * extent * random.NextSingle());
                // The box size is a full width before scaling, hence the half: an extent of 1 at
                // scale 2 gives a size of 2 and a half width of 2 along X.
                layout.Add(new Placed(go, false, box.Size * (0.5f * scale), 0f));
            }
        }
        Shuffle(random, layout);
        return layout;
    }

    /// <summary>
    /// Heights span only 4 units against 60 along X and Z, so colliders crowd into a flat layer and
    /// often touch.
    /// </summary>
    private static void Shuffle(Random random, List<Placed> layout)
    {
        foreach (Placed p in layout)
        {
            p.Go.Transform.Position = new Vector3((random.NextSingle() * 60f) - 30f, (random.NextSingle() * 4f) - 2f, (random.NextSingle() * 60f) - 30f);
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
                if ((a.IsTrigger || b.IsTrigger) && Touch(a, b))
                {
                    pairs.Add($"{a.Go.Name}|{b.Go.Name}");
                    pairs.Add($"{b.Go.Name}|{a.Go.Name}");
                }
            }
        }
        return pairs;
    }

    /// <summary>
    /// Touching exactly counts as contact, in line with the &lt;= in each branch. Boxes are
    /// compared along the world axes, which holds because no object here is rotated.
    /// </summary>
    private static bool Touch(Placed a, Placed b)
    {
        if (a.IsSphere && b.IsSphere)
            return Vector3.Distance(a.Position, b.Position) <= a.Radius + b.Radius;
        if (a.IsSphere || b.IsSphere)
        {
            (Placed sphere, Placed box) = a.IsSphere ? (a, b) : (b, a);
            Vector3 nearest = Vector3.Clamp(sphere.Position, box.Position - box.HalfSize, box.Position + box.HalfSize);
            return Vector3.Distance(nearest, sphere.Position) <= sphere.Radius;
        }
        // A negative gap is an overlap along that axis, and boxes touch only if no axis separates
        // them. Centres 3 apart with half widths 1 and 2 leave a gap of 0, which still counts.
        Vector3 gap = Vector3.Abs(a.Position - b.Position) - a.HalfSize - b.HalfSize;
        return gap.X <= 0f && gap.Y <= 0f && gap.Z <= 0f;
    }

    /// <summary>Keeps the set of (self, other) contacts in effect; a second enter or an unmatched exit is logged as an error.</summary>
    private sealed class PairJournal : Behaviour
    {
        public HashSet<string> Heard = new();

        protected internal override void OnTriggerEnter(Collider other) => Assert.True(Heard.Add($"{Name}|{other.Name}"), $"{Name} entered {other.Name} twice");

        protected internal override void OnTriggerExit(Collider other) => Assert.True(Heard.Remove($"{Name}|{other.Name}"), $"{Name} left {other.Name} without entering");
    }
}
