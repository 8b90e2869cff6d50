using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.School;
using P = IdleAcademy.Game.Content.School.SchoolPalette;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// The furniture of each area, in room space (origin at the floor's centre, +Z toward the back wall, the
/// door in the front wall). Each room is told apart at a glance by its floor and by one or two big pieces;
/// seats stand clear of what blocks walking, so a student can always reach them.
/// </summary>
internal static partial class Furnishing
{
    /// <summary>Furnishes the area of <paramref name="kit"/>; returns its teacher, if it has one.</summary>
    public static FigureLayout? Furnish(RoomKit kit) => kit.Plan.Area switch
    {
        AreaEnum.Admission => Admission(kit),
        AreaEnum.ClassRoom => ClassRoom(kit),
        AreaEnum.ArtRoom => ArtRoom(kit),
        AreaEnum.ScienceLab => ScienceLab(kit),
        AreaEnum.MusicRoom => MusicRoom(kit),
        AreaEnum.Library => Library(kit),
        AreaEnum.BasketBall => BasketBall(kit),
        AreaEnum.Computers => Computers(kit),
        AreaEnum.Gym => Gym(kit),
        AreaEnum.Canteen => Canteen(kit),
        AreaEnum.Toilet => Toilet(kit),
        AreaEnum.WaterCooler => WaterCooler(kit),
        _ => throw new ArgumentOutOfRangeException(nameof(kit), kit.Plan.Area, "no such area in the school"),
    };

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A chair for a student facing the seat's forward: a block to sit on and a back behind.</summary>
    private static void Chair(SeatLayout seat, Color color)
    {
        Transform s = seat.Seat.Transform;
        ModelBuilder.Box(s, "Chair", V(0f, 0.22f, 0f), V(0.46f, 0.44f, 0.44f), color);
        ModelBuilder.Box(s, "Chair Back", V(0f, 0.62f, -0.2f), V(0.46f, 0.5f, 0.07f), color);
    }

    private static void Stool(SeatLayout seat, Color color) =>
        ModelBuilder.Cylinder(seat.Seat.Transform, "Stool", V(0f, 0.24f, 0f), V(0.42f, 0.48f, 0.42f), color);

    /// <summary>A desk for one or more students, <paramref name="width"/> wide, with a panel on its far side.</summary>
    private static Transform Desk(RoomKit kit, string name, Vector3 position, float width, Color top, Color body, float depth = 0.6f, float yaw = 0f)
    {
        Transform desk = kit.Piece(name, position, yaw);
        ModelBuilder.Box(desk, "Panel", V(0f, 0.36f, (depth / 2f) - 0.04f), V(width - 0.08f, 0.72f, 0.08f), body);
        ModelBuilder.Box(desk, "Top", V(0f, 0.76f, 0f), V(width, 0.06f, depth), top);
        kit.Block(desk.Position, V(width, 1f, depth), desk.Rotation);
        return desk;
    }

    /// <summary>A bookcase of <paramref name="width"/> with three rows of books, its back to the wall behind it.</summary>
    private static void Bookcase(RoomKit kit, Vector3 position, float yaw, float width, int colour)
    {
        Transform shelf = kit.Piece("Bookcase", position, yaw);
        kit.Solid(shelf, "Case", V(0f, 0.65f, 0f), V(width, 1.3f, 0.5f), P.Wood);
        for (int row = 0; row < 3; row++)
            ModelBuilder.Box(shelf, "Books", V(0f, 0.3f + (row * 0.4f), -0.2f), V(width - 0.2f, 0.3f, 0.12f), P.Brights[(colour + row) % P.Brights.Length]);
    }

    /// <summary>A potted shrub in a corner.</summary>
    private static void Plant(RoomKit kit, Vector3 position)
    {
        Transform plant = kit.Piece("Plant", position);
        kit.Solid(plant, "Pot", V(0f, 0.25f, 0f), V(0.5f, 0.5f, 0.5f), P.WallTrim);
        ModelBuilder.Sphere(plant, "Leaves", V(0f, 0.8f, 0f), 0.8f, P.Leaves);
    }

    /// <summary>A flat panel hung on the back wall (a board, a poster, a screen), seen from the room.</summary>
    private static Transform WallPanel(RoomKit kit, string name, Vector3 position, Vector2 size, Color frame, Color face)
    {
        Transform panel = kit.Piece(name, position);
        ModelBuilder.Box(panel, "Frame", Vector3.Zero, V(size.X, size.Y, 0.06f), frame);
        ModelBuilder.Box(panel, "Face", V(0f, 0f, -0.04f), V(size.X - 0.16f, size.Y - 0.16f, 0.04f), face);
        return panel;
    }

    /// <summary>The inner face of the back wall, where wall panels hang.</summary>
    private static float BackWall(RoomKit kit) => kit.Plan.BackInner - 0.04f;
}
