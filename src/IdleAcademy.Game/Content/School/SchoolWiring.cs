using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// Attaches the school's components to the built school and wires them to its pieces: the manager with the
/// areas in <see cref="AreaEnum"/> order, the templates, the spawn points, the bus and the admission exit;
/// each area with its record asset, looks, seats, queue, props and neighbours; the camera's controls.
/// The school's object is switched off while components go on and left off: the caller switches it on
/// once every manager is in place, so each component's creation steps find their references set.
/// </summary>
public static partial class SchoolWiring
{
    /// <summary>Areas that only show once an area before them opens, and which ones reveal them.</summary>
    public static IReadOnlyList<AreaEnum> RevealedBy(AreaEnum area) => Reveals[area];

    // Each area reveals the next two in price order: the next room to buy always stands ready, and the one
    // after it shows its price as a goal. Admission reveals only the first.
    private static readonly Dictionary<AreaEnum, AreaEnum[]> Reveals = BuildReveals();

    /// <summary>Wires the school; the manager and the camera controls go on <paramref name="managers"/>.</summary>
    public static GameManager Wire(SchoolLayout layout, GameAssets assets, GameObject managers)
    {
        GameObject school = layout.Areas[0].Root.Transform.Parent!.GameObject;
        school.SetActive(false);
        layout.Camera.GameObject.AddComponent<CameraScript>();
        PanZoom camera = WireCamera(layout, managers);

        var areas = new SchoolArea[layout.Areas.Count];
        for (int i = 0; i < areas.Length; i++)
            areas[i] = WireArea(layout.Areas[i], assets.Areas[i]);
        for (int i = 0; i < areas.Length; i++)
            areas[i].NearRooms = Array.ConvertAll(Reveals[(AreaEnum)i], a => areas[(int)a]);
        // Until a neighbour reveals it, a room is an empty lot: only admission stands from the start.
        for (int i = 1; i < areas.Length; i++)
            areas[i].GameObject.SetActive(false);

        GameManager manager = managers.AddComponent<GameManager>();
        manager.CamZoom = camera;
        manager.students = layout.StudentTemplates.Select(WireStudent).ToArray();
        manager.Bus1 = layout.Bus;
        manager.SIP = new List<Transform>(layout.SpawnPoints);
        manager.schoolAreas = areas;
        manager.AddmissionExitPoint = layout.AdmissionExit;
        return manager;
    }

    /// <summary>Switches the school on: every wired component starts.</summary>
    public static void Start(SchoolLayout layout) => layout.Areas[0].Root.Transform.Parent!.GameObject.SetActive(true);

    private static PanZoom WireCamera(SchoolLayout layout, GameObject managers)
    {
        GameObject controls = managers.World.CreateObject("Camera Controls", managers.Transform);
        PanZoom panZoom = controls.AddComponent<PanZoom>();
        controls.AddComponent<StudentTapCatcher>();
        controls.AddComponent<WorldLabelFit>();
        controls.AddComponent<PointerHover>();
        panZoom.cam1 = layout.Camera;
        panZoom.zoomOutMin = layout.ZoomLimits.X;
        panZoom.zoomOutMax = layout.ZoomLimits.Y;
        panZoom.xPos = layout.PanX;
        panZoom.zPos = layout.PanZ;
        panZoom.schoolGround = CameraRig.SchoolGround;
        panZoom.areaHalfGround = (SchoolPlan.RoomSize / 2f) + new Vector2(1f, 0.5f);
        panZoom.areaPoints = layout.ViewPoints.ToArray();
        panZoom.triviaPoints = layout.TriviaPoints.ToArray();
        return panZoom;
    }

    private static Student WireStudent(StudentTemplate template)
    {
        GameObject go = template.Root;
        PlayerCanvas view = go.AddComponent<PlayerCanvas>();
        view.canvas = template.Canvas;
        view.WaitingGO = template.WaitingView;
        view.iProgress = template.Progress;
        view.NextClassGO = template.NextClassView;
        view.iNextClass = template.NextClassIcon;
        template.WaitingView.SetActive(false);
        Student student = go.AddComponent<Student>();
        student.TapPS = template.TapEffect;
        student.playerCanvas = view;
        return student;
    }

    private static Dictionary<AreaEnum, AreaEnum[]> BuildReveals()
    {
        var reveals = new Dictionary<AreaEnum, AreaEnum[]> { [AreaEnum.Admission] = [AreaEnum.ClassRoom] };
        AreaEnum last = AreaEnum.WaterCooler;
        for (AreaEnum a = AreaEnum.ClassRoom; a <= last; a++)
            reveals[a] = Enumerable.Range((int)a + 1, 2).Where(v => v <= (int)last).Select(v => (AreaEnum)v).ToArray();
        return reveals;
    }
}
