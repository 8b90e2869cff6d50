using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// Builds one area: its shell, the open room (furniture, seats, teacher, name board), the locked look, the
/// queue spots in front of its door and the tap collider over its floor.
/// </summary>
internal static class AreaBuilder
{
    /// <summary>Queue spots stand in two rows of three in front of the door, this far apart.</summary>
    private const float QueueColumnSpacing = 1.5f;
    private const float QueueRowSpacing = 1.3f;

    public static AreaLayout Build(Transform school, RoomPlan plan, SchoolAreaData data, Sprite icon)
    {
        GameObject root = ModelBuilder.Group(school, plan.Area.ToString(), plan.Position);
        List<DoorLayout> doors = RoomShell.Build(root.Transform, plan);
        GameObject room = ModelBuilder.Group(root.Transform, "Room", Vector3.Zero);
        var kit = new RoomKit(root.Transform, room.Transform, plan);
        FigureLayout? teacher = Furnishing.Furnish(kit);
        (TextLabel3D boardName, TextLabel3D occupancy, SpriteRenderer boardIcon) = BuildBoard(room.Transform, plan, data.AreaName, icon);
        LockLook look = BuildLock(root.Transform, plan, data, icon);
        (Transform queue, List<Transform> spots) = BuildQueue(root.Transform, plan);
        TextLabel3D queueCount = ModelBuilder.Label(root.Transform, "Queue Count", new Vector3(plan.DoorX, 3.2f, -plan.HalfZ - 1.2f - (QueueRowSpacing / 2f)), "", 1f, Color.White);
        queueCount.Bold = true;
        return new AreaLayout
        {
            Area = plan.Area,
            Root = root,
            Room = room,
            Lock = look.Root,
            LockPrice = look.Price,
            LockName = look.Name,
            LockIcon = look.Icon,
            BoardName = boardName,
            BoardOccupancy = occupancy,
            BoardIcon = boardIcon,
            Seats = kit.Seats,
            QueueParent = queue,
            QueueSpots = spots,
            QueueCount = queueCount,
            Doors = doors,
            Teacher = teacher,
            TapCollider = BuildTapCollider(root.Transform, plan),
            UnlockPieces = kit.Pieces,
            BallTarget = kit.BallTarget,
            FootprintMin = plan.Center - (plan.Size / 2f),
            FootprintMax = plan.Center + (plan.Size / 2f),
            WallThickness = RoomPlan.WallThickness,
        };
    }

    private sealed record LockLook(GameObject Root, TextLabel3D Price, TextLabel3D Name, SpriteRenderer Icon);

    /// <summary>
    /// The name board on top of the back wall: the icon at its left, the name beside it and the occupancy
    /// under the name, turned to the camera. The board grows with the name, up to the room's width.
    /// </summary>
    private static (TextLabel3D Name, TextLabel3D Occupancy, SpriteRenderer Icon) BuildBoard(Transform room, RoomPlan plan, string name, Sprite icon)
    {
        const float iconSpace = 1.8f, glyph = 0.5f, fontSize = 0.9f;
        float width = Math.Min(iconSpace + 0.4f + (glyph * name.Length), plan.Size.X - 0.4f);
        float font = Math.Min(fontSize, fontSize * (width - iconSpace - 0.4f) / (glyph * name.Length));
        float wallHeight = plan.Fenced ? RoomPlan.LowWall : RoomPlan.TallWall;
        float x = plan.BackDoorX is float door ? door - (RoomPlan.DoorWidth / 2f) - (width / 2f) - 0.3f : 0f;
        GameObject board = ModelBuilder.Group(room, "Board", new Vector3(x, wallHeight, plan.HalfZ - (RoomPlan.WallThickness / 2f)));
        Transform b = board.Transform;
        float lift = 0f;
        if (plan.Fenced)
        {
            lift = 0.7f;
            foreach (float side in new[] { -1f, 1f })
                ModelBuilder.Box(b, "Post", new Vector3(side * ((width / 2f) - 0.4f), lift / 2f, 0.1f), new Vector3(0.12f, lift, 0.12f), SchoolPalette.Metal);
        }
        ModelBuilder.Box(b, "Frame", new Vector3(0f, lift + 0.95f, 0.02f), new Vector3(width + 0.2f, 1.9f, 0.1f), SchoolPalette.WallTrim);
        ModelBuilder.Box(b, "Panel", new Vector3(0f, lift + 0.95f, -0.05f), new Vector3(width, 1.7f, 0.06f), SchoolPalette.Board);
        // Camera-facing labels lean back toward the board; standing them off its face keeps them whole.
        float left = (-width / 2f) + iconSpace;
        TextLabel3D label = ModelBuilder.Label(b, "Name", new Vector3(left, lift + 1.3f, -0.55f), name, font, Color.White);
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleLeft;
        TextLabel3D occupancy = ModelBuilder.Label(b, "Occupancy", new Vector3(left, lift + 0.5f, -0.55f), "", 0.7f, SchoolPalette.Yellow);
        occupancy.Bold = true;
        occupancy.Alignment = TextAnchor.MiddleLeft;
        SpriteRenderer sprite = Sprite(b, "Icon", new Vector3((-width / 2f) + (iconSpace / 2f), lift + 0.95f, -0.6f), icon, 1.4f);
        return (label, occupancy, sprite);
    }

    /// <summary>A cover over the room with a padlock, and over it the price, the name and the icon.</summary>
    private static LockLook BuildLock(Transform root, RoomPlan plan, SchoolAreaData data, Sprite icon)
    {
        GameObject look = ModelBuilder.Group(root, "Lock", Vector3.Zero);
        Transform t = look.Transform;
        float inset = RoomPlan.WallThickness * 2f;
        float top = RoomPlan.LowWall;
        // Tinted with the room's floor, so locked rooms still differ from one another.
        Color cover = Color.Lerp(SchoolPalette.Cover, plan.Floor, 0.3f);
        ModelBuilder.Box(t, "Cover", new Vector3(0f, top + 0.05f, 0f), new Vector3(plan.Size.X - inset, 0.1f, plan.Size.Y - inset), cover);
        ModelBuilder.Box(t, "Cover Band", new Vector3(0f, top + 0.11f, 0f), new Vector3(plan.Size.X - inset, 0.04f, 0.5f), SchoolPalette.CoverEdge);
        Transform padlock = ModelBuilder.Group(t, "Padlock", new Vector3(0f, top + 0.1f, 0f)).Transform;
        ModelBuilder.Box(padlock, "Body", new Vector3(0f, 0.45f, 0f), new Vector3(1.1f, 0.9f, 0.5f), SchoolPalette.Gold);
        ModelBuilder.Box(padlock, "Keyhole", new Vector3(0f, 0.4f, -0.26f), new Vector3(0.14f, 0.32f, 0.04f), SchoolPalette.Dark);
        ModelBuilder.Box(padlock, "Shackle Left", new Vector3(-0.33f, 1.15f, 0f), new Vector3(0.14f, 0.6f, 0.14f), SchoolPalette.Metal);
        ModelBuilder.Box(padlock, "Shackle Right", new Vector3(0.33f, 1.15f, 0f), new Vector3(0.14f, 0.6f, 0.14f), SchoolPalette.Metal);
        ModelBuilder.Box(padlock, "Shackle Top", new Vector3(0f, 1.45f, 0f), new Vector3(0.8f, 0.14f, 0.14f), SchoolPalette.Metal);

        TextLabel3D price = ModelBuilder.Label(t, "Price", new Vector3(0f, top + 2.05f, 0f), data.AreaUnlockCost.ToShortStringRound(true, ChosenNotation.Of(t.GameObject.World)), 0.8f, SchoolPalette.Yellow);
        price.Bold = true;
        TextLabel3D name = ModelBuilder.Label(t, "Name", new Vector3(0f, top + 2.95f, 0f), data.AreaName.ToUpperInvariant(), 0.85f, Color.White);
        name.Bold = true;
        SpriteRenderer sprite = Sprite(t, "Icon", new Vector3(0f, top + 4.15f, 0f), icon, 1.5f);
        return new LockLook(look, price, name, sprite);
    }

    /// <summary>Two rows of three spots in front of the door (admission's stand on the pavement, hidden from view).</summary>
    private static (Transform Parent, List<Transform> Spots) BuildQueue(Transform root, RoomPlan plan)
    {
        Transform queue = ModelBuilder.Group(root, "Queue", Vector3.Zero).Transform;
        var spots = new List<Transform>();
        for (int row = 0; row < 2; row++)
        {
            for (int column = -1; column <= 1; column++)
            {
                var position = new Vector3(plan.DoorX + (column * QueueColumnSpacing), 0f, -plan.HalfZ - 1.2f - (row * QueueRowSpacing));
                GameObject spot = ModelBuilder.Group(queue, "Queue Spot", position);
                spot.Tag = "WaitPoint";
                BoxCollider trigger = spot.AddComponent<BoxCollider>();
                trigger.IsTrigger = true;
                trigger.Center = new Vector3(0f, 0.6f, 0f);
                trigger.Size = new Vector3(0.6f, 1.2f, 0.6f);
                spots.Add(spot.Transform);
            }
        }
        return (queue, spots);
    }

    /// <summary>A flat box over the floor, low enough that a student standing in the area is hit first.</summary>
    private static BoxCollider BuildTapCollider(Transform root, RoomPlan plan)
    {
        GameObject tap = ModelBuilder.Group(root, "Tap", Vector3.Zero);
        BoxCollider collider = tap.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.05f, 0f);
        collider.Size = new Vector3(plan.Size.X, 0.1f, plan.Size.Y);
        return collider;
    }

    private static SpriteRenderer Sprite(Transform parent, string name, Vector3 position, Sprite icon, float size)
    {
        GameObject go = ModelBuilder.Group(parent, name, position);
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = icon;
        sprite.Size = new Vector2(size);
        sprite.FaceCamera = true;
        return sprite;
    }
}
