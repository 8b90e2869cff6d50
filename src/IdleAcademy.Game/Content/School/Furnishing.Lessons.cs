/*
 * Furnishes the six teaching rooms: classroom, art room, science lab, music room, library and
 * computer room. Each method hangs or places its landmark pieces, sets out eight student places,
 * and returns a teacher figure. Work surfaces are kit pieces with a block against walking, while
 * chairs and stools are built on the seat they belong to. Four of the rooms take their rows from
 * the same array, and two of those their columns as well, so a change to the grid moves furniture
 * in several rooms at once.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using P = IdleAcademy.Game.Content.School.SchoolPalette;

namespace IdleAcademy.Game.Content.School;

/// <summary>The rooms where lessons are taught: desks, easels, lab benches, instruments, shelves and screens.</summary>
internal static partial class Furnishing
{
    /// <summary>
    /// Room X of the four places in a row, west to east, for the classroom and art room. Desks
    /// there are 1.2 wide at a pitch of 2.6, which leaves aisles of 1.4.
    /// </summary>
    private static readonly float[] DeskColumns = [-3.9f, -1.3f, 1.3f, 3.9f];
    /// <summary>
    /// Room Z of the two rows, the one nearer the back wall first. The classroom, art room, lab and
    /// computer room all place both their furniture and their seats relative to these values.
    /// </summary>
    private static readonly float[] DeskRows = [0.9f, -1.3f];

    private static FigureLayout ClassRoom(RoomKit kit)
    {
        Transform board = WallPanel(kit, "Blackboard", V(0.8f, 0.85f, BackWall(kit)), new Vector2(4.4f, 1.1f), P.Wood, Color.FromHex("#2f6b4a"));
        // The panel's face ends at z -0.06 on the room side, so at -0.08 the chalk lies just in
        // front of it and stays visible.
        ModelBuilder.Box(board, "Chalk", V(-0.5f, 0.15f, -0.08f), V(2.2f, 0.05f, 0.02f), P.White);
        ModelBuilder.Box(board, "Chalk", V(-0.8f, -0.12f, -0.08f), V(1.5f, 0.05f, 0.02f), P.White);

        Transform teacherDesk = Desk(kit, "Teacher Desk", V(2.6f, 0f, 2.3f), 1.8f, P.WoodLight, P.Wood, 0.7f);
        ModelBuilder.Sphere(teacherDesk, "Globe", V(-0.5f, 1.02f, 0f), 0.4f, P.Blue);
        ModelBuilder.Sphere(teacherDesk, "Apple", V(0.5f, 0.86f, 0f), 0.16f, P.Red);

        foreach (float row in DeskRows)
        {
            foreach (float x in DeskColumns)
            {
                Desk(kit, "Desk", V(x, 0f, row), 1.2f, P.WoodLight, P.Wood);
                // The desk's near edge is at row - 0.3, so the seat stands 0.5 clear of the
                // blocked area. Yaw 0 turns the student to the desk and the blackboard.
                Chair(kit.Seat(V(x, 0f, row - 0.8f), 0f, SeatPose.AtDesk), P.Blue);
            }
        }
        Bookcase(kit, V(4.95f, 0f, -1.9f), -90f, 1.8f, 0);
        Plant(kit, V(-4.8f, 0f, 3.3f));
        return Figures.Teacher(kit.Room, V(2.6f, 0f, 3.15f), 180f, P.Teal);
    }

    private static FigureLayout ArtRoom(RoomKit kit)
    {
        // The paintings use colours 1, 4 and 7, spaced out so that they differ from one another.
        // The index isn't wrapped, so it has to stay within the palette.
        for (int i = 0; i < 3; i++)
            WallPanel(kit, "Painting", V(-3.4f + (i * 2.3f), 0.85f, BackWall(kit)), new Vector2(1.7f, 1f), P.WoodLight, P.Brights[(i * 3) + 1]);

        int canvas = 0;
        foreach (float row in DeskRows)
        {
            foreach (float x in DeskColumns)
            {
                Transform easel = kit.Piece("Easel", V(x, 0f, row + 0.1f));
                ModelBuilder.Box(easel, "Leg", V(0f, 0.75f, 0.12f), V(0.08f, 1.5f, 0.08f), P.Wood);
                ModelBuilder.Box(easel, "Ledge", V(0f, 0.72f, 0f), V(0.9f, 0.06f, 0.12f), P.Wood);
                // The counter is not reset between rows, so the second row continues the colours
                // where the first stopped; the remainder keeps the index inside the palette.
                ModelBuilder.Box(easel, "Canvas", V(0f, 1.12f, 0f), V(0.85f, 0.7f, 0.05f), P.Brights[canvas++ % P.Brights.Length], V(-12f, 0f, 0f));
                // The easel is drawn from plain boxes, so one block stands in for them all. It
                // ends at row - 0.1, half a unit in front of the student.
                kit.Block(easel.Position, V(0.9f, 1f, 0.4f), easel.Rotation);
                Stool(kit.Seat(V(x, 0f, row - 0.6f), 0f, SeatPose.Standing), P.Pink);
            }
        }
        // Narrow in X and 1.8 deep, so the table runs along the east side and its pots are spaced
        // in Z.
        Transform paints = Desk(kit, "Paint Table", V(4.55f, 0f, 2.2f), 0.8f, P.White, P.Metal, 1.8f);
        for (int i = 0; i < 3; i++)
            ModelBuilder.Cylinder(paints, "Paint Pot", V(0f, 0.88f, -0.6f + (i * 0.6f)), V(0.3f, 0.2f, 0.3f), P.Brights[i + 2]);
        return Figures.Teacher(kit.Room, V(-4.5f, 0f, 2.8f), 150f, P.Orange);
    }

    private static FigureLayout ScienceLab(RoomKit kit)
    {
        Transform chart = WallPanel(kit, "Periodic Table", V(-0.4f, 0.85f, BackWall(kit)), new Vector2(3.4f, 1.1f), P.White, Color.FromHex("#eef7ff"));
        // Three bars get shorter going down, at 3, 2.4 and 1.8 wide, to suggest a chart without
        // any text.
        for (int i = 0; i < 3; i++)
            ModelBuilder.Box(chart, "Elements", V(0f, 0.3f - (i * 0.3f), -0.08f), V(3f - (i * 0.6f), 0.18f, 0.02f), P.Brights[i + 3]);

        int flask = 0;
        foreach (float row in DeskRows)
        {
            Transform bench = kit.Piece("Lab Bench", V(-0.4f, 0f, row + 0.2f));
            ModelBuilder.Box(bench, "Cabinet", V(0f, 0.4f, 0f), V(7.9f, 0.8f, 0.78f), Color.FromHex("#e8eef2"));
            ModelBuilder.Box(bench, "Worktop", V(0f, 0.83f, 0f), V(8f, 0.06f, 0.9f), P.Dark);
            // Blocks the area of the worktop, which is larger than the cabinet beneath it, so that
            // walkers don't cut through the overhang.
            kit.Block(bench.Position, V(8f, 1f, 0.9f), bench.Rotation);
            for (int i = 0; i < 3; i++)
            {
                float x = -2.6f + (i * 2.6f);
                // The counter carries on over both benches, and stepping by three before the wrap
                // keeps neighbouring flasks from taking adjacent colours in the palette.
                Color liquid = P.Brights[(flask++ * 3) % P.Brights.Length];
                ModelBuilder.Cone(bench, "Flask", V(x, 1.05f, 0.1f), V(0.34f, 0.4f, 0.34f), liquid);
                ModelBuilder.Cylinder(bench, "Flask Neck", V(x, 1.3f, 0.1f), V(0.1f, 0.2f, 0.1f), P.White);
            }
            // Stool positions are room coordinates, from -3.4 to 2.6, which centres them on the
            // bench at -0.4. The flasks above are local to the bench, so moving the bench moves
            // them but not the stools.
            for (int i = 0; i < 4; i++)
                Stool(kit.Seat(V(-3.4f + (i * 2f), 0f, row - 0.8f), 0f, SeatPose.Standing), P.Teal);
        }
        Transform cabinet = kit.Piece("Glass Cabinet", V(4.85f, 0f, 2.4f), -90f);
        kit.Solid(cabinet, "Case", V(0f, 0.65f, 0f), V(1.6f, 1.3f, 0.6f), P.Metal);
        ModelBuilder.Box(cabinet, "Glass", V(0f, 0.75f, -0.31f), V(1.4f, 1f, 0.03f), P.Glass);
        return Figures.Teacher(kit.Room, V(-4.5f, 0f, 2.8f), 150f, P.White);
    }

    private static FigureLayout MusicRoom(RoomKit kit)
    {
        ModelBuilder.Box(kit.Pieces, "Rug", V(0.2f, 0.05f, -0.6f), V(8.6f, 0.02f, 3.6f), Color.FromHex("#7a5cc0"));

        Transform piano = kit.Piece("Piano", V(-3f, 0f, 3.3f));
        kit.Solid(piano, "Body", V(0f, 0.65f, 0f), V(2.2f, 1.3f, 0.6f), Color.FromHex("#1f1f24"));
        ModelBuilder.Box(piano, "Keys", V(0f, 0.8f, -0.42f), V(2f, 0.06f, 0.28f), P.White);
        ModelBuilder.Box(piano, "Black Keys", V(0f, 0.84f, -0.36f), V(1.9f, 0.04f, 0.12f), P.Dark);
        // The first of the room's eight seats is at the piano and the second at the drums; the six
        // players with stands follow.
        ModelBuilder.Box(kit.Seat(V(-3f, 0f, 2.3f), 0f, SeatPose.Playing, movingProp: true).Seat.Transform, "Piano Bench", V(0f, 0.22f, 0f), V(1f, 0.44f, 0.4f), P.Dark);

        Transform drums = kit.Piece("Drum Kit", V(2.8f, 0f, 3.2f));
        // The quarter turn about X points the drum's axis along Z, so a round face looks into the
        // room.
        ModelBuilder.Cylinder(drums, "Bass Drum", V(0f, 0.42f, 0f), V(0.85f, 0.5f, 0.85f), P.Red, V(90f, 0f, 0f));
        ModelBuilder.Cylinder(drums, "Snare", V(-0.65f, 0.62f, -0.3f), V(0.5f, 0.24f, 0.5f), P.White);
        ModelBuilder.Cylinder(drums, "Tom", V(0.65f, 0.7f, -0.25f), V(0.45f, 0.3f, 0.45f), P.Red);
        ModelBuilder.Cylinder(drums, "Cymbal", V(1f, 1.25f, 0.05f), V(0.7f, 0.03f, 0.7f), P.Gold);
        // One block stands for the whole kit. It reaches 1 to each side, so the cymbal's rim,
        // which goes out to 1.35, overhangs it.
        kit.Block(drums.Position, V(2f, 1f, 0.7f), drums.Rotation);
        Stool(kit.Seat(V(2.8f, 0f, 2.3f), 0f, SeatPose.Playing, movingProp: true), P.Dark);

        (float X, float Z)[] players = [(-3.4f, 0.4f), (-1.1f, 0.4f), (1.2f, 0.4f), (3.5f, 0.4f), (-1.1f, -1.8f), (1.2f, -1.8f)];
        for (int i = 0; i < players.Length; i++)
        {
            (float x, float z) = players[i];
            // The stand is a piece of the room and not a part of the seat. Its block begins 0.65
            // in front of the player, which keeps the seat itself clear.
            Transform stand = kit.Piece("Music Stand", V(x, 0f, z + 0.75f));
            ModelBuilder.Box(stand, "Post", V(0f, 0.5f, 0f), V(0.05f, 1f, 0.05f), P.Dark);
            ModelBuilder.Box(stand, "Sheet", V(0f, 1.05f, 0f), V(0.55f, 0.4f, 0.04f), P.White, V(-25f, 0f, 0f));
            kit.Block(stand.Position, V(0.5f, 1f, 0.2f), stand.Rotation);
            Chair(kit.Seat(V(x, 0f, z), 0f, SeatPose.Playing, movingProp: true), P.Purple);
        }
        foreach (float x in new[] { -4.8f, 4.8f })
        {
            Transform speaker = kit.Piece("Speaker", V(x, 0f, 3.3f));
            kit.Solid(speaker, "Cabinet", V(0f, 0.6f, 0f), V(0.6f, 1.2f, 0.5f), P.Dark);
            ModelBuilder.Cylinder(speaker, "Cone", V(0f, 0.75f, -0.26f), V(0.4f, 0.04f, 0.4f), P.Metal, V(90f, 0f, 0f));
        }
        return Figures.Teacher(kit.Room, V(0.1f, 0f, 2.4f), 180f, P.Dark);
    }

    private static FigureLayout Library(RoomKit kit)
    {
        ModelBuilder.Box(kit.Pieces, "Rug", V(0.4f, 0.05f, -0.4f), V(8f, 0.02f, 3.4f), Color.FromHex("#8f3b3b"));
        // Each case shows three consecutive colours starting at i * 2, so neighbours share just
        // one: 0 to 2, 2 to 4, 4 to 6. With a width of 2.8 at a pitch of 3.2 there are gaps of 0.4
        // between them.
        for (int i = 0; i < 3; i++)
            Bookcase(kit, V(-3.4f + (i * 3.2f), 0f, 3.45f), 0f, 2.8f, i * 2);
        Bookcase(kit, V(4.95f, 0f, 0.2f), -90f, 2.6f, 5);

        foreach (float x in new[] { -1.2f, 2.8f })
        {
            Transform table = Desk(kit, "Reading Table", V(x, 0f, -0.3f), 2.4f, P.WoodLight, P.Wood, 1.2f);
            ModelBuilder.Box(table, "Open Book", V(-0.5f, 0.81f, 0.2f), V(0.5f, 0.04f, 0.35f), P.White);
            ModelBuilder.Box(table, "Book", V(0.6f, 0.84f, -0.2f), V(0.4f, 0.1f, 0.3f), P.Red);
            foreach (float side in new[] { -0.6f, 0.6f })
            {
                // The table is 1.2 deep around z -0.3, so the seats at 0.85 and -1.45 are each
                // 0.55 from its edge. The far pair is turned round to face the table.
                Chair(kit.Seat(V(x + side, 0f, 0.85f), 180f, SeatPose.Reading), P.Green);
                Chair(kit.Seat(V(x + side, 0f, -1.45f), 0f, SeatPose.Reading), P.Green);
            }
        }
        // The quarter turn makes the 1.6 width run along Z. The block takes the desk's rotation
        // too, so it turns with the model.
        Transform desk = Desk(kit, "Librarian Desk", V(-4.45f, 0f, -1.4f), 1.6f, P.WoodLight, P.Wood, 0.7f, yaw: 90f);
        ModelBuilder.Box(desk, "Book Pile", V(0.4f, 0.9f, 0f), V(0.4f, 0.22f, 0.3f), P.Blue);
        return Figures.Teacher(kit.Room, V(-4.95f, 0f, -0.4f), 90f, P.Purple);
    }

    private static FigureLayout Computers(RoomKit kit)
    {
        WallPanel(kit, "Projector Screen", V(0.2f, 0.85f, BackWall(kit)), new Vector2(3.2f, 1.1f), P.Dark, Color.FromHex("#3a7bd5"));
        foreach (float row in DeskRows)
        {
            // Each desk is 3.6 wide and serves two students, which leaves an aisle of 1.6 between
            // the desks in a row.
            foreach (float x in new[] { -2.6f, 2.6f })
            {
                Transform desk = Desk(kit, "Computer Desk", V(x, 0f, row), 3.6f, P.White, P.Metal);
                foreach (float side in new[] { -0.9f, 0.9f })
                {
                    ModelBuilder.Box(desk, "Monitor", V(side, 1.08f, 0.12f), V(0.8f, 0.52f, 0.06f), P.Dark);
                    // Sits against the monitor's -Z side, where the student is, and not inside the
                    // casing.
                    ModelBuilder.Box(desk, "Screen", V(side, 1.08f, 0.08f), V(0.7f, 0.42f, 0.02f), Color.FromHex("#5ec8f0"));
                    Chair(kit.Seat(V(x + side, 0f, row - 0.8f), 0f, SeatPose.AtDesk), P.Dark);
                }
            }
        }
        Transform rack = kit.Piece("Server Rack", V(4.7f, 0f, 3.2f));
        kit.Solid(rack, "Cabinet", V(0f, 0.65f, 0f), V(0.9f, 1.3f, 0.7f), P.Dark);
        ModelBuilder.Box(rack, "Lights", V(0f, 0.9f, -0.36f), V(0.7f, 0.06f, 0.02f), P.Green);
        ModelBuilder.Box(rack, "Lights", V(0f, 0.6f, -0.36f), V(0.7f, 0.06f, 0.02f), P.Green);
        return Figures.Teacher(kit.Room, V(-4.5f, 0f, 2.8f), 150f, P.Blue);
    }
}
