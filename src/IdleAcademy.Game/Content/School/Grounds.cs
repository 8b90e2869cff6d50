/*
 * Builds the scenery around the rooms and the walkable floor that joins them, all under one group
 * below the school. Build is the only entry point: it lays the grass, calls the helpers in turn,
 * and hands back the bus, the spawn points and the exit trigger for the caller to use. Bounds,
 * strips and key positions come from SchoolPlan, while trees, garden beds and the bus stop have
 * fixed offsets. Walking is governed by NavSurface areas, with NavObstacle on things to go round;
 * the paving is decoration only. Flat layers differ slightly in height so that overlapping ones
 * don't flicker.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Rendering;
using P = IdleAcademy.Game.Content.School.SchoolPalette;
using S = IdleAcademy.Game.Content.School.SchoolPlan;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// Everything around the rooms: the lawn, the road with the bus at its stop and the spawn points, the
/// pavement, the hedge round the school, the paths, the trees and the garden. The pavement and the lawn
/// inside the hedge are the walkable floor.
/// </summary>
internal static class Grounds
{
    /// <summary>
    /// Length of the road and kerb and side of the grass square. The road dashes in BuildRoad are
    /// counted to fit it, so change the two together.
    /// </summary>
    private const float WorldWidth = 400f;

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The positions are local to the Grounds group, which has no offset from the school. The bus,
    /// spawn points and exit are returned as live transforms, so the caller needn't search for them
    /// by name.
    /// </summary>
    public static (Transform Bus, List<Transform> SpawnPoints, Transform AdmissionExit) Build(Transform school)
    {
        Transform g = ModelBuilder.Group(school, "Grounds", Vector3.Zero).Transform;
        // Far wider than the pan bounds: a camera at a bound, in the widest landscape window, sees no edge.
        ModelBuilder.Box(g, "Grass", V(0f, -0.15f, 14f), V(WorldWidth, 0.3f, WorldWidth), P.Grass);
        BuildRoad(g);
        BuildFloor(g);
        BuildHedges(g);
        BuildTrees(g);
        BuildGarden(g);
        BuildBusStop(g, V(12.5f, 0f, -12.9f));
        Transform bus = BuildBus(g, S.BusPosition);
        return (bus, BuildSpawnPoints(g), BuildAdmissionExit(g));
    }

    private static void BuildRoad(Transform g)
    {
        ModelBuilder.Box(g, "Road", V(0f, 0.01f, S.RoadZ), V(WorldWidth, 0.04f, 3.4f), P.Road);
        // The kerb is 0.3 deep and shifted back by half of that, so it ends exactly at KerbZ,
        // where the pavement begins.
        ModelBuilder.Box(g, "Kerb", V(0f, 0.05f, S.KerbZ - 0.15f), V(WorldWidth, 0.1f, 0.3f), P.Paving);
        // 57 dashes at a pitch of 7 run from -196 to 196, which stays inside the road's half
        // length of 200.
        for (int i = -28; i <= 28; i++)
            ModelBuilder.Box(g, "Road Line", V(i * 7f, 0.035f, S.RoadZ), V(2.6f, 0.02f, 0.16f), P.RoadLine);
    }

    /// <summary>The pavement and the lawn inside the hedge, walkable; the paved corridors and paths are only their look.</summary>
    private static void BuildFloor(Transform g)
    {
        float width = S.CampusMaxX - S.CampusMinX;
        float centerX = (S.CampusMaxX + S.CampusMinX) / 2f;
        // Drawn 150 wide so that the pavement runs on past the school, though only the width of
        // the campus is walkable.
        ModelBuilder.Box(g, "Pavement", V(0f, 0.025f, (S.KerbZ + S.FenceZ) / 2f), V(150f, 0.05f, S.FenceZ - S.KerbZ), P.Paving);
        Surface(g, "Pavement Floor", new Vector2(centerX, (S.KerbZ + S.FenceZ) / 2f), new Vector2(width, S.FenceZ - S.KerbZ));
        // Both surfaces have an edge at FenceZ, so they meet with neither gap nor overlap. Moving
        // one edge alone would part the pavement from the campus.
        Surface(g, "Campus Floor", new Vector2(centerX, (S.FenceZ + S.CampusMaxZ) / 2f), new Vector2(width, S.CampusMaxZ - S.FenceZ));
        foreach ((float from, float to) in S.Corridors)
            ModelBuilder.Box(g, "Corridor", V(centerX, 0.015f, (from + to) / 2f), V(width, 0.03f, to - from), P.Paving);
        // Paths cross the corridors, so their tops lie at 0.031 against 0.03, and the path wins
        // where they overlap.
        foreach ((float from, float to) in S.Paths)
            ModelBuilder.Box(g, "Path", V((from + to) / 2f, 0.016f, (S.FenceZ + S.CampusMaxZ) / 2f), V(to - from, 0.03f, S.CampusMaxZ - S.FenceZ), P.Paving);
    }

    /// <summary>
    /// Adds a walkable rectangle with no model. Both vectors hold X and Z, so their Y component is
    /// a depth along the ground, not a height.
    /// </summary>
    private static void Surface(Transform g, string name, Vector2 center, Vector2 size)
    {
        GameObject floor = ModelBuilder.Group(g, name, V(center.X, 0f, center.Y));
        floor.AddComponent<NavSurface>().Size = size;
    }

    /// <summary>The hedge round the school; the admission office closes the gap in its front.</summary>
    private static void BuildHedges(Transform g)
    {
        const float thick = 0.6f;
        float depth = S.CampusMaxZ - S.FenceZ;
        float midZ = (S.FenceZ + S.CampusMaxZ) / 2f;
        // The first room in the plan is taken to be the admission office, so the order of that
        // list decides where the front hedge opens.
        RoomPlan office = S.Rooms[0];
        float officeWest = office.Center.X - office.HalfX, officeEast = office.Center.X + office.HalfX;
        // The two front hedges run from the campus corners to the outer sides of the office. Both
        // lengths are differences, so the office must lie between CampusMinX and CampusMaxX.
        Hedge(g, V((S.CampusMinX + officeWest) / 2f, 0f, S.FenceZ), V(officeWest - S.CampusMinX, 0.7f, thick));
        Hedge(g, V((officeEast + S.CampusMaxX) / 2f, 0f, S.FenceZ), V(S.CampusMaxX - officeEast, 0.7f, thick));
        // The extra thickness carries each side hedge 0.3 past both ends, which fills the corners
        // where it meets the front and back hedges.
        Hedge(g, V(S.CampusMinX, 0f, midZ), V(thick, 0.7f, depth + thick));
        Hedge(g, V(S.CampusMaxX, 0f, midZ), V(thick, 0.7f, depth + thick));
        Hedge(g, V(0f, 0f, S.CampusMaxZ), V(S.CampusMaxX - S.CampusMinX, 0.7f, thick));
    }

    /// <summary>
    /// Takes the middle of the hedge at ground level and lifts the box by half its height, because
    /// boxes are placed by their centre.
    /// </summary>
    private static void Hedge(Transform g, Vector3 foot, Vector3 size)
    {
        GameObject hedge = ModelBuilder.Box(g, "Hedge", foot + V(0f, size.Y / 2f, 0f), size, P.GrassDark);
        hedge.AddComponent<NavObstacle>();
    }

    private static void BuildTrees(Transform g)
    {
        Vector3[] inside = [V(-17f, 0f, -8f), V(-10.5f, 0f, -7f), V(10f, 0f, -8f), V(17f, 0f, -6.5f)];
        Vector3[] outside =
        [
            V(-25f, 0f, -8f), V(-26f, 0f, 4f), V(-24.5f, 0f, 16f), V(-26f, 0f, 28f), V(-24.5f, 0f, 40f), V(-20f, 0f, 50f),
            V(-6f, 0f, 50f), V(7f, 0f, 50.5f), V(20f, 0f, 49.5f), V(25f, 0f, 36f), V(26f, 0f, 22f), V(24.5f, 0f, 9f), V(25.5f, 0f, -5f),
        ];
        // Inside trees have to be walked round, so they are solid. The outside ones are scenery
        // and get no obstacle; their variants start one later.
        for (int i = 0; i < inside.Length; i++)
            Tree(g, inside[i], i, solid: true);
        for (int i = 0; i < outside.Length; i++)
            Tree(g, outside[i], i + 1, solid: false);
        Bench(g, V(-14f, 0f, -9.8f), 0f);
        Bench(g, V(14f, 0f, -9.8f), 0f);
    }

    /// <summary>
    /// The variant picks the look: its remainder by 3 sets the trunk height at 1.1, 1.35 or 1.6,
    /// and even numbers get a round crown, odd ones a cone. Variant 3, for example, is a 1.1 trunk
    /// with a cone. The combinations repeat after six.
    /// </summary>
    private static void Tree(Transform g, Vector3 position, int variant, bool solid)
    {
        GameObject tree = ModelBuilder.Group(g, "Tree", position);
        float height = 1.1f + (variant % 3 * 0.25f);
        ModelBuilder.Cylinder(tree.Transform, "Trunk", V(0f, height * 0.5f, 0f), V(0.35f, height, 0.35f), P.Trunk);
        if (variant % 2 == 0)
            ModelBuilder.Sphere(tree.Transform, "Crown", V(0f, height + 0.8f, 0f), 2.1f, P.Leaves);
        else
            ModelBuilder.Cone(tree.Transform, "Crown", V(0f, height + 1.1f, 0f), V(2f, 2.6f, 2f), P.Leaves);
        // Only the trunk's surroundings are blocked, so people can walk beneath the crown, which
        // is about 2 wide.
        if (solid)
            tree.AddComponent<NavObstacle>().Size = V(0.5f, 1f, 0.5f);
    }

    private static void Bench(Transform g, Vector3 position, float yaw)
    {
        GameObject bench = ModelBuilder.Group(g, "Bench", position, V(0f, yaw, 0f));
        ModelBuilder.Box(bench.Transform, "Seat", V(0f, 0.42f, 0f), V(1.8f, 0.1f, 0.45f), P.Wood);
        ModelBuilder.Box(bench.Transform, "Back", V(0f, 0.72f, 0.2f), V(1.8f, 0.45f, 0.08f), P.Wood);
        ModelBuilder.Box(bench.Transform, "Legs", V(0f, 0.2f, 0f), V(1.5f, 0.4f, 0.3f), P.Dark);
        // The obstacle sits on the group, so its size is given by hand and must follow any change
        // to the seat.
        bench.AddComponent<NavObstacle>().Size = V(1.8f, 1f, 0.5f);
    }

    /// <summary>The last slot of the back row: a fountain among flower beds and trees.</summary>
    private static void BuildGarden(Transform g)
    {
        // GardenCenter is a ground point with two components, so its Y becomes the world's Z.
        Vector3 c = V(S.GardenCenter.X, 0f, S.GardenCenter.Y);
        GameObject fountain = ModelBuilder.Group(g, "Fountain", c);
        ModelBuilder.Cylinder(fountain.Transform, "Basin", V(0f, 0.25f, 0f), V(3f, 0.5f, 3f), P.Paving);
        ModelBuilder.Cylinder(fountain.Transform, "Water", V(0f, 0.45f, 0f), V(2.6f, 0.1f, 2.6f), P.Glass);
        ModelBuilder.Cylinder(fountain.Transform, "Spout", V(0f, 0.9f, 0f), V(0.3f, 1f, 0.3f), P.Paving);
        fountain.AddComponent<NavObstacle>().Size = V(3f, 1f, 3f);
        (float X, float Z, int Colour)[] beds = [(-3.5f, 2.5f, 0), (3.5f, 2.5f, 4), (-3.5f, -2.5f, 2), (3.5f, -2.5f, 7)];
        foreach ((float x, float z, int colour) in beds)
        {
            GameObject bed = ModelBuilder.Group(g, "Flower Bed", c + V(x, 0f, z));
            ModelBuilder.Box(bed.Transform, "Soil", V(0f, 0.12f, 0f), V(2.6f, 0.24f, 1.4f), P.Trunk);
            ModelBuilder.Box(bed.Transform, "Flowers", V(0f, 0.3f, 0f), V(2.3f, 0.16f, 1.1f), P.Brights[colour]);
            bed.AddComponent<NavObstacle>().Size = V(2.6f, 1f, 1.4f);
        }
        // Variants 0 and 3 have the same trunk height but different crowns, so the pair frames the
        // fountain without matching.
        Tree(g, c + V(-5f, 0f, 0f), 0, solid: true);
        Tree(g, c + V(5f, 0f, 0.5f), 3, solid: true);
    }

    private static void BuildBusStop(Transform g, Vector3 position)
    {
        GameObject stop = ModelBuilder.Group(g, "Bus Stop", position);
        Transform t = stop.Transform;
        // The back panel is partly transparent and stands on the +Z side, so the shelter opens
        // toward the road.
        ModelBuilder.Box(t, "Shelter Back", V(0f, 1.1f, 0.5f), V(2.4f, 1.8f, 0.08f), new Color(0.75f, 0.88f, 0.95f, 0.55f));
        ModelBuilder.Box(t, "Shelter Roof", V(0f, 2.1f, 0.15f), V(2.7f, 0.12f, 1.1f), Color.FromHex("#3b6ea5"));
        ModelBuilder.Box(t, "Post Left", V(-1.2f, 1.05f, 0.5f), V(0.1f, 2.1f, 0.1f), Color.FromHex("#3b6ea5"));
        ModelBuilder.Box(t, "Post Right", V(1.2f, 1.05f, 0.5f), V(0.1f, 2.1f, 0.1f), Color.FromHex("#3b6ea5"));
        ModelBuilder.Box(t, "Bench", V(0f, 0.45f, 0.3f), V(1.8f, 0.1f, 0.4f), P.Wood);
        ModelBuilder.Cylinder(t, "Sign Pole", V(1.7f, 1.2f, -0.1f), V(0.08f, 2.4f, 0.08f), P.Metal);
        ModelBuilder.Cylinder(t, "Sign", V(1.7f, 2.45f, -0.1f), V(0.6f, 0.05f, 0.6f), Color.FromHex("#2a9d58"), V(90f, 0f, 0f));
        TextLabel3D label = ModelBuilder.Label(t, "Stop Label", V(0f, 3.1f, 0f), "BUS STOP", 0.6f, Color.White);
        label.Bold = true;
        // Covers the shelter and its bench as one block. The sign pole at x 1.7 lies outside it,
        // since the block ends at 1.35.
        stop.AddComponent<NavObstacle>().Size = V(2.7f, 1f, 1.1f);
    }

    /// <summary>The bus along the road, its door on the kerb side; at rest its local rotation is zero.</summary>
    private static Transform BuildBus(Transform g, Vector3 position)
    {
        // The bus is modelled with its length along X, its front at +X and the kerb side at +Z.
        // The parts are children of one group, so moving the returned transform moves the whole
        // bus.
        GameObject bus = ModelBuilder.Group(g, "Bus", position);
        Transform b = bus.Transform;
        ModelBuilder.Box(b, "Body", V(0f, 1.25f, 0f), V(6f, 1.9f, 2.2f), P.BusYellow);
        ModelBuilder.Box(b, "Roof", V(0f, 2.25f, 0f), V(5.8f, 0.12f, 2f), Color.FromHex("#f4f0e0"));
        ModelBuilder.Box(b, "Bumper", V(3.05f, 0.55f, 0f), V(0.12f, 0.3f, 2.2f), P.Dark);
        ModelBuilder.Box(b, "Windscreen", V(3.02f, 1.6f, 0f), V(0.06f, 0.8f, 1.9f), P.Dark);
        foreach (float side in new[] { -1f, 1f })
        {
            ModelBuilder.Box(b, "Stripe", V(0f, 0.95f, side * 1.11f), V(6f, 0.14f, 0.04f), P.Dark);
            // On the kerb side the window strip is shorter and shifted back, covering -2.6 to 1.6,
            // to leave room for the door, which starts at 1.9. The road side has the full strip
            // from -2.6 to 2.6.
            ModelBuilder.Box(b, "Windows", V(side < 0f ? 0f : -0.5f, 1.65f, side * 1.12f), V(side < 0f ? 5.2f : 4.2f, 0.6f, 0.04f), P.Glass);
        }
        ModelBuilder.Box(b, "Bus Door", V(2.3f, 1.15f, 1.12f), V(0.8f, 1.5f, 0.04f), P.Dark);
        foreach (float x in new[] { -1.9f, 1.9f })
        {
            // A turn about X lays each wheel's axle across the bus. The radius and the centre
            // height are both 0.45, so the wheels touch the ground.
            foreach (float z in new[] { -1.05f, 1.05f })
                ModelBuilder.Cylinder(b, "Wheel", V(x, 0.45f, z), V(0.9f, 0.3f, 0.9f), P.Dark, V(90f, 0f, 0f));
        }
        return b;
    }

    /// <summary>Spawn points named "SP" on the pavement by the bus door, facing along the pavement toward the office.</summary>
    private static List<Transform> BuildSpawnPoints(Transform g)
    {
        Transform group = ModelBuilder.Group(g, "Spawn Points", Vector3.Zero).Transform;
        var points = new List<Transform>();
        for (int i = 0; i < 6; i++)
        {
            // Six points 0.8 apart start 1.1 ahead of the bus centre, with the door at 2.3 between
            // the second and third. Odd ones step 0.6 further from the kerb, so the points form a
            // zigzag and neighbours have more room.
            var position = V(S.BusPosition.X + 1.1f + (i * 0.8f), 0f, S.KerbZ + 0.7f + (i % 2 * 0.6f));
            points.Add(ModelBuilder.Group(group, "SP", position, V(0f, 90f, 0f)).Transform);
        }
        return points;
    }

    /// <summary>
    /// Marks the exit with a trigger volume and no model. The centre is raised by half the 1.2
    /// height, so the volume stands on the ground instead of being half buried.
    /// </summary>
    private static Transform BuildAdmissionExit(Transform g)
    {
        GameObject exit = ModelBuilder.Group(g, "AdmissionExit", S.AdmissionExit);
        BoxCollider trigger = exit.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = V(0f, 0.6f, 0f);
        trigger.Size = V(1.2f, 1.2f, 1.2f);
        return exit.Transform;
    }
}
