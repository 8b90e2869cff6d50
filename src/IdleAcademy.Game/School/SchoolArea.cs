using System.Globalization;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.School;

/// <summary>
/// One area of the school: the admission office or a class room. It owns its seats and queue spots, the
/// students that belong to it now, its locked or open look, its unlock with cash, the pay-out at the end of
/// every class, and the saved count of students present, from which the crowd is re-created at the next
/// start. An area whose object is inactive in the scene does nothing until a neighbour switches it on.
/// </summary>
public sealed partial class SchoolArea : Behaviour
{
    public SchoolAreaData Data = null!;

    /// <summary>Which area this is; equals its index in <see cref="GameManager.schoolAreas"/>.</summary>
    public AreaEnum area;
    public GameObject? RoomGO;
    public GameObject? LockGo;
    public TextLabel3D? tCash;
    public TextLabel3D? tAreaName;
    public SpriteRenderer? roomIcon;
    public TextLabel3D? tBoardRoomName;

    /// <summary>The occupancy label: a count, "/", a capacity.</summary>
    public TextLabel3D? tRoomPoint;
    public SpriteRenderer? BoardRoomIcon;

    /// <summary>Areas whose objects are switched on once this one is open.</summary>
    public SchoolArea[] NearRooms = Array.Empty<SchoolArea>();

    /// <summary>Every seat in a fixed order; the first <see cref="openPoints"/> are in use.</summary>
    public RoomPoint[] roomPoints = Array.Empty<RoomPoint>();
    public Transform? WaitingPointT;
    private List<WaitingPoint> waitingPoints = new();
    private List<Student> list_Students = new();
    private int crowdStudents;
    private readonly CountOfTexts roomLabelTexts = new();
    public Transform? UnlockByT;
    private UnlockAnimation[] UnlockGo = Array.Empty<UnlockAnimation>();
    public ParticleSystem? ConfettiPS;
    public Teacher? teacher;

    /// <summary>The wallet each class pays into and an unlock pays from.</summary>
    public Wallet Wallet = null!;

    /// <summary>The screens an area opens: the home screen's messages, the upgrade view and the guide.</summary>
    public HomeScreen? homeScreen;
    public UpgradeView? upgradeView;
    public TutorialScreen? tutorial;

    /// <summary>Seats in use: the smaller of the saved room level and the number of seats.</summary>
    public int openPoints;
    public int totalPoints;
    private int WPCounter;
    public GameObject[] Extra = Array.Empty<GameObject>();
    private bool IsOnceOpen;
    private bool IsOpenByCash;

    /// <summary>False: the next student queued here while this is the open class room becomes the tutorial student.</summary>
    public bool IsTutorialDone = true;

    /// <summary>The students that belong to the area now: seated, on the way to a seat, or queued here.</summary>
#pragma warning disable IDE1006 // the name other parts of the game know it by
    public int currentStudents => list_Students.Count;
#pragma warning restore IDE1006

    /// <summary>Those students, in the order they joined.</summary>
    public IReadOnlyList<Student> Students => list_Students;

    protected override void Awake() => Data.LoadData();

    protected override void Start()
    {
        list_Students = new List<Student>();
        crowdStudents = 0;
        SetText(tRoomPoint, "");
        UnlockGo = ChildrenWith<UnlockAnimation>(UnlockByT);
        waitingPoints = new List<WaitingPoint>(ChildrenWith<WaitingPoint>(WaitingPointT));
        Shuffle(waitingPoints);
        if (!IsOpen())
        {
            RoomGO?.SetActive(false);
            LockGo?.SetActive(true);
            SetText(tCash, Data.AreaUnlockCost.ToShortStringRound(true, ChosenNotation.Of(World)));
            SetText(tAreaName, Data.AreaName.ToUpperInvariant());
            if (roomIcon != null)
                roomIcon.Sprite = Data.RoomIcon;
        }
        else
        {
            RoomGO?.SetActive(true);
            LockGo?.SetActive(false);
            SwitchOnNearRooms();
            LayoutSeats();
            SwitchOnExtra();
        }
        SetText(tBoardRoomName, Data.AreaName);
        if (BoardRoomIcon != null)
            BoardRoomIcon.Sprite = Data.RoomIcon;
    }

    /// <summary>Reloads the saved record, then: open when the level is above 0 and the unlock sequence is over.</summary>
    public bool IsOpen()
    {
        Data.LoadData();
        return IsOpenNow();
    }

    /// <summary>As <see cref="IsOpen"/> on the live record, not reloaded (records are written through: the two agree).</summary>
    public bool IsOpenNow() => Data.MyData.Level > 0 && !IsUnlocking;

    /// <summary>Admission: fewer students present than its capacity.</summary>
    public bool IsAdmissionAvailable() => currentStudents < Data.MyData.MaxStudents;

    public bool IsRoomAvailableForStudent() => currentStudents < GetMax();

    /// <summary>Open seats plus queue spots.</summary>
    public int GetMax() => openPoints + waitingPoints.Count;

    /// <summary>Shuffles the queue spots in place.</summary>
    public void Shuffle(List<WaitingPoint> points) => World.Random.Shuffle(points);

    /// <summary>After an upgrade of this area: the seats are laid out again and filled.</summary>
    public void UpdateRoom()
    {
        LayoutSeats();
        if (area != AreaEnum.Admission)
            World.Instances.Get<GameManager>()?.SetMaxStudnets();
        else
            MoveUpQueuedStudent();
    }

    private void LayoutSeats()
    {
        totalPoints = roomPoints.Length;
        openPoints = Math.Min(Data.MyData.RoomLevel, totalPoints);
        int occupied = 0;
        for (int i = 0; i < openPoints; i++)
        {
            RoomPoint seat = roomPoints[i];
            if (!seat.GameObject.ActiveInHierarchy)
            {
                seat.GameObject.SetActive(true);
                seat.IsAvailable = true;
                if (area == AreaEnum.Canteen && seat.Transform.Parent is { } parent && !parent.GameObject.ActiveInHierarchy)
                    parent.GameObject.SetActive(true);
                if (IsOnceOpen)
                    seat.ps?.Play();
            }
            if (!seat.IsAvailable)
                occupied++;
        }
        WriteRoomLabel(occupied);
        if (IsOnceOpen)
            return;
        IsOnceOpen = true;
        if (!IsOpenByCash)
            CreateOfflineStudents();
    }

    private void WriteRoomLabel(int occupiedSeats)
    {
        if (area == AreaEnum.Admission)
            SetText(tRoomPoint, roomLabelTexts.Of(currentStudents, Data.MyData.MaxStudents));
        else
            SetText(tRoomPoint, roomLabelTexts.Of(occupiedSeats, openPoints));
    }

    private void SwitchOnNearRooms()
    {
        foreach (SchoolArea near in NearRooms)
            near.GameObject.SetActive(true);
    }

    private void SwitchOnExtra()
    {
        foreach (GameObject extra in Extra)
            extra.SetActive(true);
    }

    private static void SetText(TextLabel3D? label, string text)
    {
        if (label != null)
            label.Content = text;
    }

    private static T[] ChildrenWith<T>(Transform? parent) where T : class
    {
        if (parent == null)
            return Array.Empty<T>();
        var found = new List<T>();
        foreach (Transform child in parent.Children)
        {
            if (child.GameObject.GetComponent<T>() is { } component)
                found.Add(component);
        }
        return found.ToArray();
    }
}
