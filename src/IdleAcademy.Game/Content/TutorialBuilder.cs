using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content.School;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Content;

/// <summary>
/// The first-run guide: its pointing hands (on the student button, over the class room to unlock and over
/// the first student to tap), the upgrade hints on the home screen's upgrade button and on the upgrade
/// view's button, its texts along the top of the screen, the full-screen touch block under the interface,
/// and the blocks laid over the floors of admission and the class room.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>The hands and texts: over the home screen and the quiz, under the upgrade view and the popups.</summary>
    public const int SortOrder = 35;

    /// <summary>The full-screen block: over the school, under every screen, so only the interface takes taps.</summary>
    public const int BlockSortOrder = 5;

    /// <summary>The camera's size while the first student waits for its tap: the class room and its doorway fill the view.</summary>
    public const float StudentViewSize = 12f;

    private static readonly Vector2 HandSize = new(130, 162);
    private static readonly Color Hint = Color.FromHex("#ffd34d");

    /// <summary>What the guide is built over: the school and the screens whose buttons it hides and points at.</summary>
    public sealed record Parts(SchoolLayout Layout, HomeScreen Home, UpgradeView Upgrade, Button Settings, Button TilePlay);

    public static TutorialScreen Build(World world, GameObject owner, GameAssets assets, Parts parts)
    {
        TutorialScreen tutorial = owner.AddComponent<TutorialScreen>();
        Transform home = parts.Home.canvas.Transform;
        tutorial.TimeTravelBtn = home.Find("TimeTravel")!.GameObject;
        tutorial.UpdateAreaBtn = home.Find("Upgrade")!.GameObject;
        tutorial.SettingBTn = parts.Settings.GameObject;
        tutorial.TileGameBtn = parts.TilePlay.GameObject;

        Canvas blockCanvas = UiKit.Canvas(world, "TutorialBlockCanvas", BlockSortOrder);
        RectTransform block = UiKit.Fill(blockCanvas.Transform, "Block");
        UiKit.Image(block, Color.Clear, raycast: true);
        tutorial.Block = Hidden(block.GameObject);

        Canvas canvas = UiKit.Canvas(world, "TutorialCanvas", SortOrder);
        Transform root = canvas.Transform;
        tutorial.HandStudent = Hidden(PointDown(parts.Home.StudentBtn, "HandStudent", new Vector2(0.5f, 1), new Vector2(-90, -40), assets, "Tap for a new student!").GameObject);
        // Up at the padlock from the floor, so the locked room's name and price stay in view; down at the student's head.
        tutorial.HandArea = Hidden(WorldHand(root, "HandArea", parts.Layout[AreaEnum.ClassRoom].Root.Transform, new Vector3(0f, 2.4f, 0f), assets, pointsUp: true).GameObject);
        tutorial.HandOnStudent = Hidden(WorldHand(root, "HandOnStudent", null, new Vector3(0f, 2.9f, 0f), assets, pointsUp: false).GameObject);
        tutorial.TextSchoolArea = Hidden(TopText(root, "TextSchoolArea", "You can open the Class Room now!\nTap it to unlock it."));
        tutorial.TextStudnet = Hidden(TopText(root, "TextStudnet", "A student is waiting for class.\nTap the student to send them in!"));
        tutorial.TextCam = Hidden(TopText(root, "TextCam", "Drag to look around the school,\nscroll to zoom in and out."));

        tutorial.AdmissionBlock = Hidden(FloorBlock(parts.Layout[AreaEnum.Admission], "AdmissionBlock"));
        tutorial.ClassroomBlock = Hidden(FloorBlock(parts.Layout[AreaEnum.ClassRoom], "ClassroomBlock"));
        tutorial.StudentView = CameraRig.Over(Student.ShippedTutorialPoint);
        tutorial.StudentViewSize = StudentViewSize;

        parts.Home.UpTut1 = UpgradeHint(tutorial.UpdateAreaBtn.Transform, "UpTut1", assets, parts.Home.BtnUpdateTut, "Upgrade admission!", -200f);
        Transform roomUpgrade = parts.Upgrade.RoomView.Transform.Find("RoomUpgrade")!;
        parts.Home.UpTut2 = UpgradeHint(roomUpgrade, "UpTut2", assets, parts.Upgrade.BtnUpdateTut, null);
        return tutorial;
    }

    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    // A hand whose fingertip rests at the given point of its parent, pointing down at it, with an optional
    // caption standing still above it, moved across by captionShift (to keep it on screen near an edge). The
    // two lie in one holder, switched on and off together; the hand's own component makes it tap.
    private static RectTransform PointDown(Transform parent, string name, Vector2 anchor, Vector2 position, GameAssets assets, string? caption, float captionShift = 0f)
    {
        RectTransform holder = UiKit.Rect(parent, name, anchor, position, Vector2.Zero);
        Vector2 middle = new(0.5f, 0.5f);
        if (caption != null)
        {
            RectTransform label = UiKit.Rect(holder.Transform, "Caption", middle, new Vector2(captionShift, HandSize.Y + 40f), new Vector2(540, 110));
            label.Pivot = new Vector2(0.5f, 0f);
            UiKit.Image(label, UiKit.Panel, corner: 40f);
            UiKit.Label(UiKit.Fill(label.Transform, "Text", 12f), caption, 46f, Hint, bold: true);
        }
        RectTransform hand = UiKit.Rect(holder.Transform, "Hand", middle, Vector2.Zero, HandSize);
        hand.Pivot = new Vector2(0.5f, 1f);
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        UiKit.Image(hand, Color.White, assets.Icons.Hand);
        hand.GameObject.AddComponent<TutorialHand>();
        return holder;
    }

    private static RectTransform WorldHand(Transform root, string name, Transform? target, Vector3 lift, GameAssets assets, bool pointsUp)
    {
        RectTransform hand = PointDown(root, name, new Vector2(0.5f, 0.5f), Vector2.Zero, assets, null);
        TutorialHand pointer = hand.GetComponentInChildren<TutorialHand>(includeInactive: true)!;
        if (pointsUp)
            pointer.Transform.LocalEulerAngles = Vector3.Zero;
        pointer.Target = target;
        pointer.Lift = lift;
        return hand;
    }

    private static GameObject TopText(Transform root, string name, string text)
    {
        RectTransform panel = UiKit.Rect(root, name, new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(980, 220));
        UiKit.Image(panel, UiKit.Panel, corner: 50f);
        UiKit.Label(UiKit.Fill(panel.Transform, "Text", 20f), text, 54f, UiKit.Paper, bold: true);
        return panel.GameObject;
    }

    // Over the area's tap collider and a little above it, so a tap on the floor meets the block first while a
    // student standing there, taller than both, is still hit before either.
    private static GameObject FloorBlock(AreaLayout area, string name)
    {
        GameObject go = area.Root.World.CreateObject(name, area.TapCollider.Transform);
        BoxCollider collider = go.AddComponent<BoxCollider>();
        Vector3 size = area.TapCollider.Size;
        collider.Center = area.TapCollider.Center + new Vector3(0f, size.Y, 0f);
        collider.Size = size;
        return go;
    }

    // A hint over a button: a hand on it and a clear cover that takes its tap for the guide's own handler.
    private static GameObject UpgradeHint(Transform button, string name, GameAssets assets, Action onClick, string? caption, float captionShift = 0f)
    {
        RectTransform hint = UiKit.Fill(button, name);
        UiKit.Image(hint, Color.Clear, raycast: true);
        hint.GameObject.AddComponent<Button>().AddListener(onClick);
        RectTransform ring = UiKit.Fill(hint.Transform, "Ring", -12f);
        UiKit.Image(ring, Hint.WithAlpha(0.22f), corner: 52f);
        PointDown(hint.Transform, "Hand", new Vector2(0.7f, 1f), new Vector2(0, -30), assets, caption, captionShift);
        return Hidden(hint.GameObject);
    }
}
