using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// An area's floor, walls and doors: what stays whether the area is open or locked. Walls block walking;
/// a door is a gap in a wall, closed by a leaf that swings into the room on its hinge.
/// </summary>
internal static class RoomShell
{
    private const float T = RoomPlan.WallThickness;

    public static List<DoorLayout> Build(Transform root, RoomPlan plan)
    {
        Transform shell = ModelBuilder.Group(root, "Shell", Vector3.Zero).Transform;
        ModelBuilder.Box(shell, "Floor", new Vector3(0f, 0.02f, 0f), new Vector3(plan.Size.X - 0.02f, 0.04f, plan.Size.Y - 0.02f), plan.Floor);
        Color wall = plan.Fenced ? Color.FromHex("#3e6b5a") : SchoolPalette.Wall;
        float low = RoomPlan.LowWall;
        float tall = plan.Fenced ? low : RoomPlan.TallWall;
        float hx = plan.HalfX, hz = plan.HalfZ;

        var doors = new List<DoorLayout>();
        WallAlongX(shell, -hz + (T / 2f), -hx, hx, low, wall, plan.DoorX);
        doors.Add(Door(shell, plan.DoorX, -hz, low, intoRoom: 1f));
        WallAlongX(shell, hz - (T / 2f), -hx, hx, tall, wall, plan.BackDoorX);
        if (plan.BackDoorX is float back)
            doors.Add(Door(shell, back, hz, low, intoRoom: -1f));
        WallAlongZ(shell, -hx + (T / 2f), -hz + T, hz - T, low, wall);
        WallAlongZ(shell, hx - (T / 2f), -hz + T, hz - T, tall, wall);
        if (!plan.Fenced)
        {
            // A trim along the top of the tall walls, so the rooms read as built rather than cut out.
            ModelBuilder.Box(shell, "Back Trim", new Vector3(0f, tall + 0.04f, hz - (T / 2f)), new Vector3(plan.Size.X, 0.08f, T + 0.06f), SchoolPalette.WallTrim);
            ModelBuilder.Box(shell, "Side Trim", new Vector3(hx - (T / 2f), tall + 0.04f, 0f), new Vector3(T + 0.06f, 0.08f, plan.Size.Y), SchoolPalette.WallTrim);
        }
        return doors;
    }

    /// <summary>A wall running along X at local <paramref name="z"/>, with a door gap at <paramref name="doorX"/> when given.</summary>
    private static void WallAlongX(Transform shell, float z, float x0, float x1, float height, Color color, float? doorX)
    {
        if (doorX is not float door)
        {
            WallPiece(shell, new Vector3((x0 + x1) / 2f, 0f, z), new Vector3(x1 - x0, height, T), color);
            return;
        }
        float gap0 = door - (RoomPlan.DoorWidth / 2f), gap1 = door + (RoomPlan.DoorWidth / 2f);
        WallPiece(shell, new Vector3((x0 + gap0) / 2f, 0f, z), new Vector3(gap0 - x0, height, T), color);
        WallPiece(shell, new Vector3((gap1 + x1) / 2f, 0f, z), new Vector3(x1 - gap1, height, T), color);
    }

    private static void WallAlongZ(Transform shell, float x, float z0, float z1, float height, Color color) =>
        WallPiece(shell, new Vector3(x, 0f, (z0 + z1) / 2f), new Vector3(T, height, z1 - z0), color);

    private static void WallPiece(Transform shell, Vector3 foot, Vector3 size, Color color)
    {
        GameObject piece = ModelBuilder.Box(shell, "Wall", foot + new Vector3(0f, size.Y / 2f, 0f), size, color);
        // The box's scale is its size, so the obstacle's unit box covers it exactly.
        piece.AddComponent<NavObstacle>();
    }

    /// <summary>A door in the wall whose outer face is at local <paramref name="wallZ"/>; it swings toward <paramref name="intoRoom"/> (+1 or -1 in Z).</summary>
    private static DoorLayout Door(Transform shell, float doorX, float wallZ, float height, float intoRoom)
    {
        float width = RoomPlan.DoorWidth;
        float z = wallZ + (intoRoom * T / 2f);
        GameObject hinge = ModelBuilder.Group(shell, "Door", new Vector3(doorX - (width / 2f), 0f, z));
        ModelBuilder.Box(hinge.Transform, "Leaf", new Vector3(width / 2f, height / 2f, 0f), new Vector3(width - 0.08f, height - 0.04f, 0.08f), SchoolPalette.Door);
        BoxCollider trigger = hinge.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(width / 2f, 0.6f, 0f);
        trigger.Size = new Vector3(width, 1.2f, 1.2f);
        Vector3 a = shell.TransformPoint(new Vector3(doorX - (width / 2f), 0f, wallZ));
        Vector3 b = shell.TransformPoint(new Vector3(doorX + (width / 2f), 0f, wallZ + (intoRoom * T)));
        return new DoorLayout
        {
            Hinge = hinge.Transform,
            Trigger = trigger,
            ClosedEuler = Vector3.Zero,
            OpenEuler = new Vector3(0f, -90f * intoRoom, 0f),
            OpeningMin = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z)),
            OpeningMax = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z)),
        };
    }
}
