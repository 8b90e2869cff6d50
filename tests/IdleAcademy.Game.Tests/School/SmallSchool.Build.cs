/*
 * Builds a miniature school in code: managers, camera, wallet display, a student template and
 * three areas. Build runs the other builders and leaves their results in Camera, Wallet, Template,
 * Manager and Overview; it reads World, Areas, Data and Bus, which must be set first. Everything
 * is wired while the two root objects are switched off, and they are switched on last. The small
 * helpers at the end place points, triggers, labels and effects. Tests depend on the counts,
 * distances and limits chosen here.
 */
using System.Numerics;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Tests.School;

internal sealed partial class SmallSchool
{
    /// <summary>Where the camera looks at the whole school from.</summary>
    public Vector3 Overview { get; private set; }

    /// <summary>
    /// Both roots stay off until all references are set, so no component below them runs with
    /// fields still empty. Anything new that needs wiring belongs before the two SetActive(true)
    /// calls at the end.
    /// </summary>
    private void Build()
    {
        GameObject managers = World.CreateObject("Managers");
        managers.SetActive(false);
        GameObject school = World.CreateObject("School");
        school.SetActive(false);

        Camera = BuildCamera(managers);
        Wallet = BuildWallet(managers);
        Template = BuildStudentTemplate();

        Manager = managers.AddComponent<GameManager>();
        Manager.CamZoom = Camera;
        // The template stands outside both roots and is itself off, so switching the roots on does
        // not bring it to life.
        Manager.students = [Template];
        Manager.Bus1 = World.CreateObject("Bus", school.Transform).Transform;
        // Four points two units apart, at x = -9, -7, -5 and -3.
        for (int i = 0; i < 4; i++)
            Manager.SIP.Add(Point(school.Transform, $"SP {i}", new Vector3(-9f + (2f * i), 0f, -8f)));
        GameObject exit = World.CreateObject("AdmissionExit", school.Transform);
        exit.Transform.Position = new Vector3(-8f, 0f, 0f);
        Trigger(exit, new Vector3(4f, 2f, 1f));
        Manager.AddmissionExitPoint = exit.Transform;

        // Three seats are built but only the first two are switched on; the third is there for an
        // upgrade to open.
        SchoolArea admission = BuildArea(school.Transform, Areas[0], AreaEnum.Admission, new Vector3(-8f, 0f, -4f), seats: 3, spots: 2, pieces: 0);
        SchoolArea classRoom = BuildArea(school.Transform, Areas[1], AreaEnum.ClassRoom, new Vector3(2f, 0f, 0f), seats: 3, spots: 3, pieces: 0);
        SchoolArea artRoom = BuildArea(school.Transform, Areas[2], AreaEnum.ArtRoom, new Vector3(2f, 0f, 7f), seats: 2, spots: 2, pieces: 2);
        // Its own switch is off, so the art room stays hidden when the school root is switched on.
        // The class room refers to it through NearRooms.
        artRoom.GameObject.SetActive(false);
        classRoom.NearRooms = [artRoom];
        // Tests index this array by the AreaEnum value, so the order must follow the enum.
        Manager.schoolAreas = [admission, classRoom, artRoom];
        Manager.Wallet = Wallet.Wallet;
        foreach (SchoolArea area in Manager.schoolAreas)
            area.Wallet = Wallet.Wallet;

        // Managers come first, so the manager and wallet are already active when the areas wake.
        managers.SetActive(true);
        school.SetActive(true);
    }

    private PanZoom BuildCamera(GameObject managers)
    {
        GameObject go = World.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        Camera camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        go.Transform.LocalEulerAngles = new Vector3(60f, 0f, 0f);
        // The camera backs off 40 units along its own line of sight from (-2, 0, 0), so that point
        // is in the middle of the view. Pitched 60 degrees down, it stands at about (-2, 34.6,
        // -20). The rotation must be set before Forward is read.
        Overview = new Vector3(-2f, 0f, 0f) - (go.Transform.Forward * 40f);
        go.Transform.Position = Overview;
        go.AddComponent<CameraScript>();
        GameObject controls = World.CreateObject("Camera Controls", managers.Transform);
        PanZoom panZoom = controls.AddComponent<PanZoom>();
        panZoom.cam1 = camera;
        panZoom.zoomOutMin = 5f;
        panZoom.zoomOutMax = 20f;
        // X is the least and Y the greatest value on each axis, 5 units either side of Overview.
        panZoom.xPos = new Vector2(Overview.X - 5f, Overview.X + 5f);
        panZoom.zPos = new Vector2(Overview.Z - 5f, Overview.Z + 5f);
        // Every area shares this one point, so a move to any of them ends at Overview unless a
        // test puts another transform in the array.
        Transform view = Point(go.Transform.Parent, "View", Overview);
        panZoom.areaPoints = [view, view, view, view];
        panZoom.triviaPoints = [view, view, view, view];
        return panZoom;
    }

    private UIManager BuildWallet(GameObject managers)
    {
        GameObject hud = World.CreateObject("Hud");
        hud.AddComponent<Canvas>();
        Text Label(string name) => World.CreateObject(name, hud.Transform).AddComponent<Text>();
        UIManager wallet = managers.AddComponent<UIManager>();
        wallet.Data = Data;
        wallet.busData = Bus;
        wallet.tCash = Label("Cash");
        wallet.tEarnPerSec = Label("PerSec");
        wallet.tDiamond = Label("Diamonds");
        wallet.Fade = World.CreateObject("Fade", hud.Transform).AddComponent<Image>();
        // The fade must not take the pointer, or it could swallow taps meant for students and
        // rooms.
        wallet.Fade.RaycastTarget = false;
        return wallet;
    }

    /// <summary>
    /// Makes the student that the manager holds as its pattern. It is switched off before any
    /// component is added, so none of them runs on the template.
    /// </summary>
    private Student BuildStudentTemplate()
    {
        GameObject go = World.CreateObject("Student");
        go.SetActive(false);
        go.Tag = "Student";
        go.AddComponent<NavAgent>();
        go.AddComponent<Animator>();
        BoxCollider body = go.AddComponent<BoxCollider>();
        body.Size = new Vector3(0.5f, 1.6f, 0.5f);
        // Half the height, so the box stands on the ground and reaches from 0 to 1.6.
        body.Center = new Vector3(0f, 0.8f, 0f);
        Student student = go.AddComponent<Student>();
        // Only the tap effect is handed to the student through a field. These two groups are
        // reachable only through the hierarchy, so their names matter.
        Effects(go.Transform, "Happy", 2);
        Effects(go.Transform, "Sad", 2);
        student.TapPS = Effect(go.Transform, "Tap");

        GameObject canvasObject = World.CreateObject("Canvas", go.Transform);
        // Above the body, whose top is at 1.6.
        canvasObject.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        PlayerCanvas view = go.AddComponent<PlayerCanvas>();
        view.canvas = canvas;
        view.WaitingGO = World.CreateObject("Waiting", canvasObject.Transform);
        view.iProgress = view.WaitingGO.AddComponent<Image>();
        view.iProgress.FillMethod = FillMethod.Horizontal;
        view.WaitingGO.SetActive(false);
        view.NextClassGO = World.CreateObject("NextClass", canvasObject.Transform);
        view.iNextClass = view.NextClassGO.AddComponent<Image>();
        view.NextClassGO.SetActive(false);
        student.playerCanvas = view;
        return student;
    }

    /// <summary>
    /// Lays out one area around its position: a row of seats 1.5 in front, a row of queue spots 2
    /// behind, then the lock, the board, the unlock pieces and the ground that takes taps.
    /// Positions are local, so the whole area moves with its root.
    /// </summary>
    private SchoolArea BuildArea(Transform parent, Game.Economy.SchoolAreaData data, AreaEnum kind, Vector3 position, int seats, int spots, int pieces)
    {
        GameObject go = World.CreateObject(data.AreaName, parent);
        go.Transform.Position = position;
        SchoolArea area = go.AddComponent<SchoolArea>();
        area.Data = data;
        area.area = kind;

        area.RoomGO = World.CreateObject("Room", go.Transform);
        area.roomPoints = new RoomPoint[seats];
        for (int i = 0; i < seats; i++)
        {
            GameObject seat = World.CreateObject($"Seat {i}", area.RoomGO.Transform);
            // Centres the row on the room with 1.5 between seats: three seats stand at x = -1.5, 0
            // and 1.5, two at -0.75 and 0.75.
            seat.Transform.LocalPosition = new Vector3((i - ((seats - 1) / 2f)) * 1.5f, 0f, 1.5f);
            seat.Tag = "RoomPoint";
            Trigger(seat, Pad);
            World.CreateObject("SP", seat.Transform);
            RoomPoint point = seat.AddComponent<RoomPoint>();
            point.AnimValue = "Fidget";
            point.EarnPS = Effect(seat.Transform, "Earn");
            point.ps = Effect(seat.Transform, "New");
            area.roomPoints[i] = point;
            // Seats beyond the ones in use wait switched off, as the layout expects.
            seat.SetActive(i < 2);
        }

        GameObject queue = World.CreateObject("Queue", go.Transform);
        queue.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        area.WaitingPointT = queue.Transform;
        for (int i = 0; i < spots; i++)
        {
            GameObject spot = World.CreateObject($"Spot {i}", queue.Transform);
            // Centred in the same way as the seats, on the queue's own origin.
            spot.Transform.LocalPosition = new Vector3((i - ((spots - 1) / 2f)) * 1.5f, 0f, 0f);
            spot.Tag = "WaitPoint";
            Trigger(spot, Pad);
            spot.AddComponent<WaitingPoint>();
        }

        area.LockGo = World.CreateObject("Lock", go.Transform);
        area.tCash = Label(area.LockGo.Transform, "Price");
        area.tAreaName = Label(area.LockGo.Transform, "Name");
        area.roomIcon = World.CreateObject("Icon", area.LockGo.Transform).AddComponent<SpriteRenderer>();
        GameObject board = World.CreateObject("Board", go.Transform);
        area.tBoardRoomName = Label(board.Transform, "Board Name");
        area.tRoomPoint = Label(board.Transform, "Occupancy");
        area.BoardRoomIcon = World.CreateObject("Board Icon", board.Transform).AddComponent<SpriteRenderer>();

        GameObject unlock = World.CreateObject("Unlock", go.Transform);
        area.UnlockByT = unlock.Transform;
        // Only the art room is given pieces; with zero the holder exists but stays empty.
        for (int i = 0; i < pieces; i++)
            World.CreateObject($"Piece {i}", unlock.Transform).AddComponent<UnlockAnimation>().animType = UnlockAnimation.AnimType.Scale;
        area.ConfettiPS = Effect(go.Transform, "Confetti");

        GameObject tap = World.CreateObject("Tap", go.Transform);
        // The box is 0.1 high and sunk by half of that, so its top lies level with the ground and
        // the seat pads and students stand above it. Its 5 by 5 surface covers both rows, from the
        // queue at z = -2 to the seats at z = 1.5.
        tap.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        tap.AddComponent<BoxCollider>().Size = new Vector3(5f, 0.1f, 5f);
        tap.AddComponent<AreaCollider>();
        return area;
    }

    // Seats and queue spots are low pads, so a tap on a student standing on one reaches the student.
    private static readonly Vector3 Pad = new(0.6f, 0.2f, 0.6f);

    /// <summary>
    /// Sets the world position after parenting, so the given coordinates hold wherever the parent
    /// stands.
    /// </summary>
    private Transform Point(Transform? parent, string name, Vector3 position)
    {
        GameObject go = World.CreateObject(name, parent);
        go.Transform.Position = position;
        return go.Transform;
    }

    /// <summary>
    /// Adds a box that reports overlaps instead of blocking. It is raised by half its height to
    /// rest on the object's origin: a Pad 0.2 high has its centre at 0.1.
    /// </summary>
    private static void Trigger(GameObject go, Vector3 size)
    {
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
    }

    private TextLabel3D Label(Transform parent, string name) => World.CreateObject(name, parent).AddComponent<TextLabel3D>();

    private ParticleSystem Effect(Transform parent, string name) => World.CreateObject(name, parent).AddComponent<ParticleSystem>();

    /// <summary>
    /// Puts numbered effects under one holder, for example Happy with the children Happy 0 and
    /// Happy 1.
    /// </summary>
    private void Effects(Transform parent, string name, int count)
    {
        GameObject holder = World.CreateObject(name, parent);
        for (int i = 0; i < count; i++)
            Effect(holder.Transform, $"{name} {i}");
    }
}
