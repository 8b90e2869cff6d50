/*
 * Furnishes the admission office, canteen, toilet and water cooler nook through a RoomKit, in room
 * space. Each method places fixed pieces, then seats that line up with them, and hangs small props
 * such as trays, bowls and cups on the seat's transform so that they belong to the seat. Positions
 * along walls are derived from the room plan, while the rest are fixed numbers that must be kept
 * in step by hand. The office and canteen return a teacher figure; the other two return null
 * because nobody staffs them.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using P = IdleAcademy.Game.Content.School.SchoolPalette;

namespace IdleAcademy.Game.Content.School;

/// <summary>The office at the entrance and the rooms that look after students: canteen, toilet, water cooler.</summary>
internal static partial class Furnishing
{
    /// <summary>The counter runs along the west part; the east part is the way from the front door to the back door.</summary>
    private static FigureLayout Admission(RoomKit kit)
    {
        // The front spans x from -5.3 to 1.8, so widening it or moving it east narrows the way
        // between the two doors.
        Transform counter = kit.Piece("Counter", V(-1.75f, 0f, 0.9f));
        kit.Solid(counter, "Front", V(0f, 0.5f, 0f), V(7.1f, 1f, 0.7f), P.Wood);
        ModelBuilder.Box(counter, "Top", V(0f, 1.03f, 0f), V(7.3f, 0.06f, 0.85f), P.White);
        ModelBuilder.Box(counter, "Monitor", V(-1.5f, 1.3f, 0.1f), V(0.7f, 0.45f, 0.06f), P.Dark);
        ModelBuilder.Box(counter, "Forms", V(1.2f, 1.08f, -0.1f), V(0.5f, 0.04f, 0.35f), P.White);
        ModelBuilder.Box(counter, "Stripe", V(0f, 0.6f, -0.36f), V(7.1f, 0.2f, 0.02f), P.Blue);
        // Eight seats, from x -4.8 to 1.5, face the counter from 0.5 in front of it. The range has
        // to stay within the counter's length.
        for (int i = 0; i < 8; i++)
            Chair(kit.Seat(V(-4.8f + (i * 0.9f), 0f, 0.05f), 0f, SeatPose.AtDesk), P.Blue);

        WallPanel(kit, "Notice Board", V(-3.6f, 0.85f, BackWall(kit)), new Vector2(2.2f, 0.9f), P.Wood, Color.FromHex("#d9b98a"));
        Plant(kit, V(5.2f, 0f, 2.7f));
        Plant(kit, V(-5.2f, 0f, -2.7f));
        Transform bench = kit.Piece("Waiting Bench", V(-2.5f, 0f, -2.95f));
        kit.Solid(bench, "Seat", V(0f, 0.22f, 0f), V(3f, 0.44f, 0.5f), P.Wood);
        return Figures.Teacher(kit.Room, V(-2f, 0f, 1.85f), 180f, P.Blue);
    }

    /// <summary>The tables hold their seats: a table appears with its first seat in use.</summary>
    private static FigureLayout Canteen(RoomKit kit)
    {
        Transform counter = kit.Piece("Serving Counter", V(0.4f, 0f, 2.9f));
        kit.Solid(counter, "Counter", V(0f, 0.47f, 0f), V(6.6f, 0.94f, 0.8f), P.Metal);
        ModelBuilder.Box(counter, "Sneeze Guard", V(0f, 1.25f, -0.25f), V(6.4f, 0.4f, 0.04f), P.Glass);
        // The dishes take colours 1, 3, 5 and 7 without wrapping round, so the palette needs at
        // least eight brights.
        for (int i = 0; i < 4; i++)
            ModelBuilder.Box(counter, "Food", V(-2.4f + (i * 1.6f), 1f, 0.05f), V(1.2f, 0.1f, 0.5f), P.Brights[(i * 2) + 1]);
        WallPanel(kit, "Menu", V(-4.1f, 0.85f, BackWall(kit)), new Vector2(1.8f, 1f), P.Dark, Color.FromHex("#2f3a4f"));

        (float X, float Z)[] tables = [(-1.4f, 0.8f), (2.6f, 0.8f), (-1.4f, -1.5f), (2.6f, -1.5f)];
        foreach ((float x, float z) in tables)
        {
            // The table hangs under the seat group and is not a kit piece, which lets it be shown
            // and hidden together with its seats.
            GameObject table = ModelBuilder.Group(kit.SeatGroup, "Table", V(x, 0f, z));
            ModelBuilder.Box(table.Transform, "Top", V(0f, 0.74f, 0f), V(2.2f, 0.06f, 0.9f), P.White);
            ModelBuilder.Box(table.Transform, "Leg", V(0f, 0.36f, 0f), V(1.8f, 0.72f, 0.2f), P.Metal);
            kit.Block(table.Transform.Position, V(2.2f, 1f, 0.9f), table.Transform.Rotation);
            foreach (float side in new[] { -0.55f, 0.55f })
            {
                // Two students sit diagonally opposite: the one at -0.55 on the near side looks
                // along +Z, the one at 0.55 on the far side looks back. Both stand 0.5 clear of
                // the table's edge. The position is in room space even though the table is passed
                // along.
                SeatLayout seat = kit.Seat(V(x + side, 0f, z + (side < 0f ? -0.95f : 0.95f)), side < 0f ? 0f : 180f, SeatPose.Eating, table.Transform);
                Stool(seat, P.Orange);
                // The 5 keeps the index positive for tables west of the centre. The cast drops the
                // fraction, so x -1.4 gives colour 3 and x 2.6 gives colour 7, one colour for each
                // column of tables.
                ModelBuilder.Box(seat.Seat.Transform, "Tray", V(0f, 0.8f, 0.5f), V(0.5f, 0.04f, 0.35f), P.Brights[(int)(x + 5f) % P.Brights.Length]);
            }
            // Switched off only once its parts and seats are in place, so an empty canteen starts
            // without tables.
            table.SetActive(false);
        }
        Transform bin = kit.Piece("Bin", V(-4.8f, 0f, -3.2f));
        kit.Solid(bin, "Bin", V(0f, 0.4f, 0f), V(0.5f, 0.8f, 0.5f), P.Green);
        return Figures.Teacher(kit.Room, V(0.4f, 0f, 3.55f), 180f, P.White, hat: P.White);
    }

    /// <summary>Cubicles along the back wall, sinks along the east wall.</summary>
    private static FigureLayout? Toilet(RoomKit kit)
    {
        const float stall = 1.4f;
        float west = -kit.Plan.HalfX + RoomPlan.WallThickness;
        for (int i = 0; i < 4; i++)
        {
            // Stall centres lie 0.7, 2.1, 3.5 and 4.9 from the inner face of the west wall. Each
            // cubicle brings only its east partition; the first uses the room's wall as its west
            // side, and the others use their neighbour's partition.
            float x = west + (stall * (i + 0.5f));
            Transform cubicle = kit.Piece("Cubicle", V(x, 0f, 2.85f));
            kit.Solid(cubicle, "Partition", V(stall / 2f, 0.65f, 0f), V(0.1f, 1.3f, 1.8f), Color.FromHex("#7fb7d9"));
            // The door is long in Z and thin in X, so it stands open along the partition and
            // leaves the entrance free.
            ModelBuilder.Box(cubicle, "Door", V((stall / 2f) - 0.05f, 0.62f, -0.9f), V(0.08f, 1.2f, 0.75f), Color.FromHex("#4f8fbf"));
            // Turned to face the room, which puts the seat's local -Z, and with it the cistern,
            // toward the back wall.
            SeatLayout seat = kit.Seat(V(x, 0f, 3f), 180f, SeatPose.AtDesk);
            ModelBuilder.Cylinder(seat.Seat.Transform, "Bowl", V(0f, 0.22f, 0f), V(0.42f, 0.44f, 0.5f), P.White);
            ModelBuilder.Box(seat.Seat.Transform, "Cistern", V(0f, 0.55f, -0.4f), V(0.46f, 0.5f, 0.18f), P.White);
        }

        float east = kit.Plan.HalfX - RoomPlan.WallThickness;
        Transform sinks = kit.Piece("Sinks", V(east - 0.3f, 0f, -0.6f));
        kit.Solid(sinks, "Counter", V(0f, 0.42f, 0f), V(0.6f, 0.84f, 5.6f), P.White);
        ModelBuilder.Box(sinks, "Mirror", V(0.26f, 1.12f, 0f), V(0.04f, 0.5f, 5.2f), P.Glass);
        for (int i = 0; i < 4; i++)
        {
            float z = -2.4f + (i * 1.4f);
            // The counter's origin is at z -0.6, so adding 0.6 turns the room coordinate into a
            // local one. Each basin then lies level with the student standing at the same z.
            ModelBuilder.Box(sinks, "Basin", V(0f, 0.88f, z + 0.6f), V(0.45f, 0.08f, 0.55f), Color.FromHex("#dfe7ee"));
            Transform seat = kit.Seat(V(east - 1.15f, 0f, z), 90f, SeatPose.Standing).Seat.Transform;
            ModelBuilder.Box(seat, "Foot Mat", V(0f, 0.045f, 0f), V(0.6f, 0.02f, 0.5f), P.Blue);
        }
        return null;
    }

    /// <summary>A nook with coolers along its back wall and stools to drink at.</summary>
    private static FigureLayout? WaterCooler(RoomKit kit)
    {
        // Half the body's depth is 0.275, so this leaves a thin gap between the cooler and the
        // wall.
        float back = kit.Plan.BackInner - 0.3f;
        foreach (float x in new[] { -1.9f, 0f, 1.9f })
        {
            Transform cooler = kit.Piece("Water Cooler", V(x, 0f, back));
            kit.Solid(cooler, "Body", V(0f, 0.5f, 0f), V(0.6f, 1f, 0.55f), P.White);
            ModelBuilder.Cylinder(cooler, "Bottle", V(0f, 1.3f, 0f), V(0.45f, 0.6f, 0.45f), Color.FromHex("#6fc3f0"));
            ModelBuilder.Box(cooler, "Taps", V(0f, 0.75f, -0.29f), V(0.3f, 0.08f, 0.04f), P.Red);
            ModelBuilder.Box(kit.Seat(V(x, 0f, back - 0.85f), 0f, SeatPose.Standing).Seat.Transform, "Cup", V(0.18f, 1f, 0.25f), V(0.1f, 0.14f, 0.1f), P.White);
        }
        foreach (float x in new[] { 0.2f, 1.3f, 2.4f })
            Stool(kit.Seat(V(x, 0f, -1.3f), 0f, SeatPose.Standing), P.Teal);
        // The leaves reach 0.4 from the plant's centre, so 0.45 keeps them just out of the walls.
        float west = -kit.Plan.HalfX + RoomPlan.WallThickness + 0.45f;
        Plant(kit, V(west, 0f, kit.Plan.BackInner - 0.45f));
        Plant(kit, V(west, 0f, kit.Plan.FrontInner + 0.45f));
        return null;
    }
}
