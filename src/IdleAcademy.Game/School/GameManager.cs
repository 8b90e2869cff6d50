using System.Collections;
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Timing;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.School;

/// <summary>
/// The school's manager: the student templates, the spawn points at the bus, every area in
/// <see cref="AreaEnum"/> order, the camera controller and the admission exit. It spawns students for the
/// student button, picks the next area for students, and keeps the upgrade view's selected tab.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public PanZoom? CamZoom;

    /// <summary>The student templates.</summary>
    public Student[] students = Array.Empty<Student>();

    /// <summary>The bus, shaken at every spawn.</summary>
    public Transform? Bus1;

    /// <summary>The spawn points at the bus, shuffled once at start-up and then used in turn.</summary>
    public List<Transform> SIP = new();
    private int SPCounter;

    /// <summary>Every area; the index is the <see cref="AreaEnum"/> value.</summary>
    public SchoolArea[] schoolAreas = Array.Empty<SchoolArea>();
    public Transform? AddmissionExitPoint;

    /// <summary>The wallet, whose record counts the students.</summary>
    public Wallet Wallet = null!;

    /// <summary>The screens the student button opens: the home screen's messages, the guide and the puzzle's invitation.</summary>
    public HomeScreen? homeScreen;
    public TutorialScreen? tutorial;
    public TileGamePopup? tileGamePopup;
    private int MaxStudents = 5;

    /// <summary>The upgrade view's selected tab: 0 the bus, k the area of value k - 1.</summary>
    public int LastSelectRoom;
    private float AdIntervalTime = 200f;

    private readonly List<int> openRooms = new();

    /// <summary>The school's capacity figure: 15 and the seats and queue spots of the open class rooms.</summary>
    public int Capacity => MaxStudents;

    protected override void Awake() => World.Instances.Claim(this);

    protected override void Start() => StartCoroutine(StartUp());

    protected override void OnDestroy() => World.Instances.Release(this);

    private IEnumerator StartUp()
    {
        Shuffle(SIP);
        yield return new WaitForSeconds(2f);
        SetMaxStudnets();
    }

    /// <summary>
    /// The student button: a new student at the next spawn point, when admission has room and the saved
    /// allowance is not used up. True when one was spawned; the caller then counts it in the saved total.
    /// </summary>
    public bool InstStudents()
    {
        if (schoolAreas.Length == 0)
            return false;
        if (!schoolAreas[0].IsAdmissionAvailable())
        {
            // At ten students the tutorial leads to the upgrade view by its own step, so the message comes alone.
            if (homeScreen is { } home)
            {
                if (Wallet.Data.MyData.TotalStudents == 10)
                    home.ShowNMS(nameof(AreaEnum.Admission));
                else
                    home.ShowNMS(AreaEnum.Admission);
            }
            tutorial?.ShowTut2();
            return false;
        }
        if (tutorial?.MovesOnInsteadOfSpawning(schoolAreas[0]) == true)
            return false;
        if (!Wallet.Data.IsNewStudentAvaialble())
        {
            // The puzzle's wins raise the allowance: the invitation to its next level.
            tileGamePopup?.OpenScreen();
            return false;
        }
        if (students.Length == 0 || SIP.Count == 0)
        {
            World.Log.Warning($"{this}: no student template or spawn point to spawn with");
            return false;
        }
        CamZoom?.MoveToArea(0);
        if (Bus1 != null)
            World.Tweener.ShakeRotation(Bus1, 0.5f, 3f, 1, 90f, true);
        Student template = students[World.Random.Range(0, students.Length)];
        GameObject copy = Instantiate(template.GameObject);
        Transform spawn = SIP[SPCounter];
        copy.Transform.Position = spawn.Position;
        copy.Transform.LocalEulerAngles = spawn.LocalEulerAngles;
        SPCounter = (SPCounter + 1) % SIP.Count;
        copy.SetActive(true);
        Student student = copy.GetComponent<Student>()!;
        student.GoToSchool();
        if (Wallet.Data.MyData.TotalStudents <= 9)
            student.IsFirstStudents = true;
        if (Bus1 != null)
            World.Tweener.RotateLocal(Bus1, Vector3.Zero, 0.7f).SetDelay(0.4f);
        return true;
    }

    /// <summary>Shuffles the transforms in place.</summary>
    public void Shuffle(List<Transform> points) => World.Random.Shuffle(points);

    /// <summary>A uniformly chosen open area other than admission; the class room when none is open.</summary>
    public AreaEnum GetStudentArea()
    {
        openRooms.Clear();
        for (int i = 1; i < schoolAreas.Length; i++)
        {
            // Every arrival at a queue spot asks, so the live record is read instead of the store's copy;
            // records are written through on every change, so the two agree.
            if (schoolAreas[i].IsOpenNow())
                openRooms.Add(i);
        }
        return openRooms.Count == 0 ? AreaEnum.ClassRoom : (AreaEnum)openRooms[World.Random.Range(0, openRooms.Count)];
    }

    /// <summary>Recomputes the capacity figure from the open class rooms.</summary>
    public void SetMaxStudnets()
    {
        int total = 15;
        for (int i = 1; i < schoolAreas.Length; i++)
        {
            if (schoolAreas[i].IsOpen())
                total += schoolAreas[i].GetMax();
        }
        MaxStudents = total;
    }

    /// <summary>Whether some open area, admission included, has room for another student.</summary>
    public bool IsAnyRoomAvailable()
    {
        foreach (SchoolArea schoolArea in schoolAreas)
        {
            if (schoolArea.IsOpen() && schoolArea.IsRoomAvailableForStudent())
                return true;
        }
        return false;
    }

    /// <summary>Starts the ad-interval cycle: every <c>AdIntervalTime</c> seconds from now.</summary>
    public void StartAds() => Invoke(nameof(ShowAds), AdIntervalTime);

    public void ShowAds() => StartAds();
}
