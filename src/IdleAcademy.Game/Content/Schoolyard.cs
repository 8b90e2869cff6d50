/*
 * Builds a decorative school yard out of simple coloured shapes, once, with nothing here that
 * updates it afterwards. Build sets up the camera, then makes one parent group and passes its
 * transform to a method for each part of the scene. The school, bus, stop, trees and students are
 * groups of their own with parts in local coordinates, so moving a group's position moves the
 * whole thing. Y is up and the top of the grass is at 0, on which the other heights rest. Variety
 * comes from list indexes and not from chance, so each build gives the same picture.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The school yard: a small diorama under the angled orthographic camera (the bus at its stop, the school
/// with its door and windows, trees, students), until the rooms of the school are built into it.
/// </summary>
public static class Schoolyard
{
    private static readonly Color Grass = Color.FromHex("#7cc36a");
    private static readonly Color GrassDark = Color.FromHex("#5fa552");
    /// <summary>
    /// Shared by the playground, the path, the kerb and the step at the school door, so a change
    /// here recolours all four.
    /// </summary>
    private static readonly Color Paving = Color.FromHex("#d9d2c3");
    private static readonly Color Road = Color.FromHex("#5b5f66");
    private static readonly Color RoadLine = Color.FromHex("#f2f2f2");
    private static readonly Color Wall = Color.FromHex("#f3e3c3");
    private static readonly Color WallTrim = Color.FromHex("#c9805a");
    private static readonly Color Roof = Color.FromHex("#c2513f");
    private static readonly Color Glass = Color.FromHex("#8fd0f0");
    private static readonly Color Door = Color.FromHex("#7a4a2a");
    private static readonly Color BusYellow = Color.FromHex("#ffc83a");
    /// <summary>
    /// Used for the bumper, windscreen, stripe, door and wheels of the bus.
    /// </summary>
    private static readonly Color BusDark = Color.FromHex("#33363d");
    private static readonly Color Trunk = Color.FromHex("#8a5a36");
    private static readonly Color Leaves = Color.FromHex("#3f9a4a");
    private static readonly Color LeavesLight = Color.FromHex("#58b35a");

    /// <summary>
    /// The lengths of the three student palettes (6 shirts, 5 hair colours, 4 skins) differ on
    /// purpose of the modulo in BuildStudents: a full combination repeats only after 60 students.
    /// </summary>
    private static readonly Color[] Shirts =
        [Color.FromHex("#e8574a"), Color.FromHex("#4a7fe8"), Color.FromHex("#f0a030"), Color.FromHex("#8b5cd6"), Color.FromHex("#2fb39a"), Color.FromHex("#e45c9c")];

    private static readonly Color[] Hair =
        [Color.FromHex("#2b1d14"), Color.FromHex("#5a3a22"), Color.FromHex("#d9a441"), Color.FromHex("#1c1c1c"), Color.FromHex("#8c3b22")];

    private static readonly Color[] Skins =
        [Color.FromHex("#f6d2b0"), Color.FromHex("#d9a57c"), Color.FromHex("#a86e48"), Color.FromHex("#7a4b2e")];

    /// <summary>Builds the camera tagged "MainCamera" and the diorama into <paramref name="world"/>.</summary>
    public static void Build(World world)
    {
        BuildCamera(world);
        // The camera stays outside this group, so the diorama can be moved or removed as one
        // object without touching the view.
        GameObject yard = ModelBuilder.Group(world, "Schoolyard", Vector3.Zero);
        BuildGround(yard.Transform);
        BuildSchool(yard.Transform, new Vector3(0f, 0f, 4.6f));
        // The road spans z -9.3 to -5.9; at z -7.4 and 2.2 wide, the bus body covers -8.5 to -6.3
        // and stays on it. Check both when moving either.
        BuildBus(yard.Transform, new Vector3(-1.6f, 0f, -7.4f));
        BuildBusStop(yard.Transform, new Vector3(2.9f, 0f, -5.5f));
        BuildTrees(yard.Transform);
        BuildStudents(yard.Transform);
    }

    private static void BuildCamera(World world)
    {
        GameObject cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        Camera camera = cameraObject.AddComponent<Camera>();
        // Without perspective, the distance to the camera does not change how large things look,
        // so the framing depends on the size, the angles and the target only.
        camera.Orthographic = true;
        camera.OrthographicSize = 13f;
        camera.BackgroundColor = Color.FromHex("#9fd4ef");
        camera.NearClip = 0.1f;
        camera.FarClip = 200f;
        // Aimed a little in front of the yard's middle, so the wallet along the top does not cover the school.
        var target = new Vector3(0.9f, 0f, 1.9f);
        // The rotation must be set before the position, because the next line reads Forward from
        // it.
        cameraObject.Transform.LocalEulerAngles = new Vector3(40f, 30f, 0f);
        // Steps back 60 units along the view direction so that the target lies in the middle of
        // the view. With the 40 degree tilt, the 70 by 70 ground then lies roughly 20 to 100 units
        // away, well inside the clip range of 0.1 to 200.
        cameraObject.Transform.Position = target - (cameraObject.Transform.Forward * 60f);
    }

    private static void BuildGround(Transform yard)
    {
        // Centred at -0.15 with a height of 0.3, which puts the top at exactly 0, the ground level
        // for everything else.
        ModelBuilder.Box(yard, "Grass", new Vector3(0f, -0.15f, 0f), new Vector3(70f, 0.3f, 70f), Grass);
        ModelBuilder.Box(yard, "Playground", new Vector3(0f, 0.01f, -0.7f), new Vector3(12f, 0.04f, 7.6f), Paving);
        ModelBuilder.Box(yard, "Path", new Vector3(0f, 0.02f, 2.6f), new Vector3(2.2f, 0.04f, 2.5f), Paving);
        ModelBuilder.Box(yard, "Road", new Vector3(0f, 0.01f, -7.6f), new Vector3(70f, 0.04f, 3.4f), Road);
        ModelBuilder.Box(yard, "Kerb", new Vector3(0f, 0.05f, -5.8f), new Vector3(70f, 0.1f, 0.3f), Paving);
        // Seventeen dashes from x -32 to 32, one every 4 units; each is 1.8 long, which leaves
        // gaps of 2.2.
        for (int i = -8; i <= 8; i++)
            ModelBuilder.Box(yard, "Road Line", new Vector3(i * 4f, 0.035f, -7.6f), new Vector3(1.8f, 0.02f, 0.16f), RoadLine);
        for (int i = 0; i < 6; i++)
        {
            // Two runs of three hedges: x is -7.6, -5.7, -3.8 for i 0 to 2, and 5, 6.9, 8.8 for i
            // 3 to 5. The opening between the runs, from about -2.95 to 4.15, is where the bus
            // stop stands at x 2.9.
            float x = i < 3 ? -7.6f + (i * 1.9f) : 5f + ((i - 3) * 1.9f);
            ModelBuilder.Box(yard, "Hedge", new Vector3(x, 0.35f, -4.9f), new Vector3(1.7f, 0.7f, 0.7f), GrassDark);
        }
    }

    /// <summary>
    /// Coordinates are local, with the origin on the ground in the middle of the walls and the
    /// front towards negative z. The parts stack by their sizes: the cornice's top is at 3.45 + 0.1
    /// = 3.55, and the roof, 1.6 high and centred at 4.35, begins there. Changing one height means
    /// moving what rests on it.
    /// </summary>
    private static void BuildSchool(Transform yard, Vector3 position)
    {
        GameObject school = ModelBuilder.Group(yard, "School", position);
        Transform s = school.Transform;
        ModelBuilder.Box(s, "Walls", new Vector3(0f, 1.7f, 0f), new Vector3(7.8f, 3.4f, 4.4f), Wall);
        ModelBuilder.Box(s, "Plinth", new Vector3(0f, 0.15f, 0f), new Vector3(8f, 0.3f, 4.6f), WallTrim);
        ModelBuilder.Box(s, "Cornice", new Vector3(0f, 3.45f, 0f), new Vector3(8.2f, 0.2f, 4.8f), WallTrim);
        ModelBuilder.Prism(s, "Roof", new Vector3(0f, 4.35f, 0f), new Vector3(8.4f, 1.6f, 5f), Roof);
        ModelBuilder.Box(s, "Porch Walls", new Vector3(0f, 2.1f, -2.6f), new Vector3(2.8f, 4.2f, 1.2f), Wall);
        // Turned 90 degrees about Y, so the size's x and z trade places: the roof is 3 wide and
        // 1.4 deep, slightly larger than the 2.8 by 1.2 porch. Its lower edge, 4.75 - 0.55 = 4.2,
        // meets the top of the porch walls.
        ModelBuilder.Prism(s, "Porch Roof", new Vector3(0f, 4.75f, -2.6f), new Vector3(1.4f, 1.1f, 3f), Roof, new Vector3(0f, 90f, 0f));
        // The porch front is at -2.6 - 0.6 = -3.2; the door reaches -3.25, so it stands out by
        // 0.05 and is not swallowed by the wall.
        ModelBuilder.Box(s, "Door", new Vector3(0f, 0.95f, -3.22f), new Vector3(1.3f, 1.9f, 0.06f), Door);
        ModelBuilder.Box(s, "Step", new Vector3(0f, 0.08f, -3.5f), new Vector3(2f, 0.16f, 0.6f), Paving);
        ModelBuilder.Box(s, "Sign", new Vector3(0f, 3.05f, -3.24f), new Vector3(2.4f, 0.7f, 0.06f), Color.FromHex("#2f5d8a"));
        // The sign board's face is at z -3.27, so the text floats 0.02 in front of it; further
        // back it would vanish inside the board.
        GameObject sign = ModelBuilder.Group(s, "Sign Text", new Vector3(0f, 3.05f, -3.29f));
        TextLabel3D signText = sign.AddComponent<TextLabel3D>();
        signText.Content = "ACADEMY";
        signText.FontSize = 0.42f;
        signText.Bold = true;
        // Keeps the text flat on the sign instead of turning towards the camera.
        signText.FaceCamera = false;
        signText.Outline = false;
        for (int row = 0; row < 2; row++)
        {
            for (int column = 0; column < 6; column++)
            {
                // Gives -3.25, -1.95, -0.65, 0.65, 1.95 and 3.25.
                float x = -3.25f + (column * 1.3f);
                // Skips the two middle columns, at -0.65 and 0.65, where the porch (x -1.4 to 1.4)
                // covers the wall. Four windows are left in each row.
                if (MathF.Abs(x) < 1.7f)
                    continue;
                float y = 1.1f + (row * 1.5f);
                ModelBuilder.Box(s, "Window Frame", new Vector3(x, y, -2.22f), new Vector3(1.05f, 1.05f, 0.05f), Color.White);
                // Smaller than the frame by 0.2 and set 0.04 further forward, which leaves a white
                // rim of 0.1 all round.
                ModelBuilder.Box(s, "Window", new Vector3(x, y, -2.26f), new Vector3(0.85f, 0.85f, 0.05f), Glass);
            }
        }
        ModelBuilder.Cylinder(s, "Flagpole", new Vector3(-4.7f, 2.2f, -2.6f), new Vector3(0.1f, 4.4f, 0.1f), Color.FromHex("#d0d4da"));
        // One unit wide and centred at -4.15, so its edge at -4.65 touches the side of the pole.
        ModelBuilder.Box(s, "Flag", new Vector3(-4.15f, 4.0f, -2.6f), new Vector3(1f, 0.65f, 0.04f), Color.FromHex("#e8574a"));
    }

    /// <summary>
    /// The front of the bus points along positive x, with the bumper and windscreen there; the
    /// windows, door and stripe are on the negative z side. The body's underside is at 0.3, above
    /// the ground on which the wheels stand.
    /// </summary>
    private static void BuildBus(Transform yard, Vector3 position)
    {
        GameObject bus = ModelBuilder.Group(yard, "Bus", position);
        Transform b = bus.Transform;
        ModelBuilder.Box(b, "Body", new Vector3(0f, 1.25f, 0f), new Vector3(6f, 1.9f, 2.2f), BusYellow);
        ModelBuilder.Box(b, "Roof", new Vector3(0f, 2.25f, 0f), new Vector3(5.8f, 0.12f, 2f), Color.FromHex("#f4f0e0"));
        ModelBuilder.Box(b, "Bumper", new Vector3(3.05f, 0.55f, 0f), new Vector3(0.12f, 0.3f, 2.2f), BusDark);
        ModelBuilder.Box(b, "Windscreen", new Vector3(3.02f, 1.6f, 0f), new Vector3(0.06f, 0.8f, 1.9f), BusDark);
        ModelBuilder.Box(b, "Stripe", new Vector3(0f, 0.95f, -1.11f), new Vector3(6f, 0.14f, 0.04f), BusDark);
        for (int i = 0; i < 5; i++)
            ModelBuilder.Box(b, "Window", new Vector3(-2.2f + (i * 1.05f), 1.65f, -1.12f), new Vector3(0.85f, 0.6f, 0.04f), Glass);
        ModelBuilder.Box(b, "Bus Door", new Vector3(2.5f, 1.15f, -1.12f), new Vector3(0.7f, 1.5f, 0.04f), BusDark);
        foreach (float x in new[] { -1.9f, 1.9f })
        {
            foreach (float z in new[] { -1.05f, 1.05f })
            {
                // Cylinders stand upright by default, so a quarter turn about X lays the axle
                // across the bus; the middle number of the size is then the wheel's width. A
                // diameter of 0.9 with the centre at 0.45 makes it touch the ground.
                ModelBuilder.Cylinder(b, "Wheel", new Vector3(x, 0.45f, z), new Vector3(0.9f, 0.3f, 0.9f), BusDark, new Vector3(90f, 0f, 0f));
                // Scaling z keeps its sign, so one expression serves both sides: 1.05 becomes
                // about 1.21, and the hub shows just outside the wheel's face at 1.2.
                ModelBuilder.Cylinder(b, "Hub", new Vector3(x, 0.45f, z * 1.15f), new Vector3(0.4f, 0.05f, 0.4f), Color.FromHex("#c8ccd2"), new Vector3(90f, 0f, 0f));
            }
        }
    }

    /// <summary>
    /// The back wall is at positive z and the bench in front of it, so the shelter opens towards
    /// the road.
    /// </summary>
    private static void BuildBusStop(Transform yard, Vector3 position)
    {
        GameObject stop = ModelBuilder.Group(yard, "Bus Stop", position);
        Transform t = stop.Transform;
        // An alpha of 0.55 makes the back wall see-through, unlike the solid colours of the other
        // parts.
        ModelBuilder.Box(t, "Shelter Back", new Vector3(0f, 1.1f, 0.5f), new Vector3(2.4f, 1.8f, 0.08f), new Color(0.75f, 0.88f, 0.95f, 0.55f));
        ModelBuilder.Box(t, "Shelter Roof", new Vector3(0f, 2.1f, 0.15f), new Vector3(2.7f, 0.12f, 1.1f), Color.FromHex("#3b6ea5"));
        ModelBuilder.Box(t, "Post Left", new Vector3(-1.2f, 1.05f, 0.5f), new Vector3(0.1f, 2.1f, 0.1f), Color.FromHex("#3b6ea5"));
        ModelBuilder.Box(t, "Post Right", new Vector3(1.2f, 1.05f, 0.5f), new Vector3(0.1f, 2.1f, 0.1f), Color.FromHex("#3b6ea5"));
        ModelBuilder.Box(t, "Bench", new Vector3(0f, 0.45f, 0.3f), new Vector3(1.8f, 0.1f, 0.4f), Color.FromHex("#a0703f"));
        ModelBuilder.Cylinder(t, "Sign Pole", new Vector3(1.7f, 1.2f, -0.1f), new Vector3(0.08f, 2.4f, 0.08f), Color.FromHex("#c8ccd2"));
        // Turned about X so the thin disc stands upright on its pole instead of lying flat.
        ModelBuilder.Cylinder(t, "Sign", new Vector3(1.7f, 2.45f, -0.1f), new Vector3(0.6f, 0.05f, 0.6f), Color.FromHex("#2a9d58"), new Vector3(90f, 0f, 0f));
        TextLabel3D label = ModelBuilder.Label(t, "Stop Label", new Vector3(0f, 3.1f, 0f), "BUS STOP", 0.5f, Color.White);
        label.Bold = true;
    }

    private static void BuildTrees(Transform yard)
    {
        Vector3[] spots =
        [
            new(-7.4f, 0f, 5.5f), new(7.2f, 0f, 6.4f), new(-8f, 0f, 0.6f), new(7.8f, 0f, 1.6f), new(-7.2f, 0f, -3f),
            new(9.6f, 0f, -2.6f), new(-11f, 0f, 8.5f), new(11.5f, 0f, 9f), new(-12f, 0f, -2f), new(-3f, 0f, 10.5f), new(4f, 0f, 11f),
            new(-14f, 0f, 4f), new(14f, 0f, 3f), new(0.5f, 0f, 14f), new(-16f, 0f, 10f), new(17f, 0f, 9f),
            new(-18f, 0f, -1f), new(-15.5f, 0f, -4f), new(-9f, 0f, 13f), new(9f, 0f, 14.5f),
        ];
        // The index decides the look: i % 3 sets the trunk height and i % 2 the kind of crown, so
        // the pattern repeats every six trees. Inserting a spot in the middle of the list changes
        // the trees after it.
        for (int i = 0; i < spots.Length; i++)
        {
            GameObject tree = ModelBuilder.Group(yard, "Tree", spots[i]);
            // Gives 1.1, 1.35 or 1.6. The crowns are placed relative to this height, so they
            // follow the trunk.
            float height = 1.1f + (i % 3 * 0.25f);
            // Centred at half its height so that the foot is at ground level.
            ModelBuilder.Cylinder(tree.Transform, "Trunk", new Vector3(0f, height * 0.5f, 0f), new Vector3(0.35f, height, 0.35f), Trunk);
            if (i % 2 == 0)
            {
                ModelBuilder.Sphere(tree.Transform, "Crown", new Vector3(0f, height + 0.8f, 0f), 2.1f, Leaves);
                ModelBuilder.Sphere(tree.Transform, "Crown Top", new Vector3(0.3f, height + 1.5f, -0.2f), 1.3f, LeavesLight);
            }
            else
            {
                ModelBuilder.Cone(tree.Transform, "Crown", new Vector3(0f, height + 1.1f, 0f), new Vector3(2f, 2.6f, 2f), Leaves);
                ModelBuilder.Cone(tree.Transform, "Crown Top", new Vector3(0f, height + 2.2f, 0f), new Vector3(1.4f, 1.8f, 1.4f), LeavesLight);
            }
        }
    }

    private static void BuildStudents(Transform yard)
    {
        (Vector3 Position, float Facing)[] places =
        [
            (new(2.3f, 0f, -5.3f), 200f), (new(3f, 0f, -4.7f), 170f), (new(4f, 0f, -5.2f), 150f),
            (new(1.3f, 0f, -2.4f), 20f), (new(-0.4f, 0f, -0.6f), 0f), (new(0.5f, 0f, 1.2f), 0f),
            (new(-3.6f, 0f, -1.8f), 60f), (new(-4.4f, 0f, -1.1f), 120f), (new(3.6f, 0f, 0.2f), 300f),
            (new(-2f, 0f, 1.8f), 90f), (new(-1.2f, 0f, -3.4f), 330f), (new(2.6f, 0f, -1.6f), 240f),
        ];
        // Each palette wraps round by its own length: for i = 6, "Student 7" gets shirt 0, skin 2
        // and hair 1.
        for (int i = 0; i < places.Length; i++)
            BuildStudent(yard, $"Student {i + 1}", places[i].Position, places[i].Facing, Shirts[i % Shirts.Length], Skins[i % Skins.Length], Hair[i % Hair.Length]);
    }

    /// <summary>
    /// The facing, in degrees about Y, turns the whole group, so parts are placed as if the student
    /// looked along positive z, with the backpack behind at negative z.
    /// </summary>
    private static void BuildStudent(Transform yard, string name, Vector3 position, float facing, Color shirt, Color skin, Color hair)
    {
        GameObject student = ModelBuilder.Group(yard, name, position, new Vector3(0f, facing, 0f));
        // The same tag that StudentTemplate names for its figures, so a search by this tag also
        // finds these decorative ones.
        student.Tag = "Student";
        Transform t = student.Transform;
        ModelBuilder.Capsule(t, "Legs", new Vector3(0f, 0.35f, 0f), new Vector3(0.36f, 0.7f, 0.3f), Color.FromHex("#3a4660"));
        ModelBuilder.Capsule(t, "Body", new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 0.8f, 0.4f), shirt);
        ModelBuilder.Sphere(t, "Head", new Vector3(0f, 1.5f, 0f), 0.46f, skin);
        // Uses Primitive because Sphere takes a single size, while the hair is a flattened ball.
        // It is wider than the head, raised by 0.1 and shifted back by 0.03, which leaves the face
        // free.
        ModelBuilder.Primitive(t, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, -0.03f), new Vector3(0.5f, 0.34f, 0.5f), hair);
        ModelBuilder.Box(t, "Backpack", new Vector3(0f, 0.95f, -0.24f), new Vector3(0.36f, 0.42f, 0.16f), Color.FromHex("#2f3a4f"));
    }
}
