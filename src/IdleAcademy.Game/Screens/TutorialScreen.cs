using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// The first-run guide: bring students in until admission is full, upgrade admission, save up for the
/// class room and unlock it, then send the first student who comes to it into class. It hides home
/// buttons, shows pointing hands and texts, switches input blocks and the camera controls, and saves its
/// step under <see cref="SaveKey"/>. Its full-screen <see cref="Block"/> is also held by the popups and
/// the quiz while they show.
/// </summary>
public sealed partial class TutorialScreen : Behaviour
{
    /// <summary>The store key of the saved step.</summary>
    public const string SaveKey = "Tut";

    /// <summary>The step saved once the guide is over.</summary>
    public const int FinishedStep = 5;

    /// <summary>The cash the class-room step waits to exceed.</summary>
    public static readonly IdleCurrency CashForClassRoom = new(3000);

    /// <summary>Seconds between two looks at the wallet while the class-room step waits.</summary>
    public const float CashCheckSeconds = 0.1f;

    public GameObject TimeTravelBtn = null!;
    public GameObject UpdateAreaBtn = null!;
    public GameObject SettingBTn = null!;
    public GameObject TileGameBtn = null!;
    public GameObject HandStudent = null!;
    public GameObject HandArea = null!;
    public GameObject HandOnStudent = null!;
    public GameObject TextSchoolArea = null!;
    public GameObject TextCam = null!;
    public GameObject TextStudnet = null!;
    public GameObject Block = null!;
    public GameObject AdmissionBlock = null!;
    public GameObject ClassroomBlock = null!;
    private int Counter;

    /// <summary>
    /// The fewest students a slow player's student step ends with: a quick one fills admission with its four,
    /// and saving up for the class room then takes about four minutes either way.
    /// </summary>
    public int StudentsToBringIn = 5;

    /// <summary>Where the camera stands, and how wide it looks, while the first student waits for its tap.</summary>
    public Vector3 StudentView;
    public float StudentViewSize = 25f;

    /// <summary>The step reached: 0 before the start-up check, 1 while students are brought in, 5 when over.</summary>
    public int Step => Counter;

    /// <summary>Whether the guide is over: found over at start-up, or its last step done in this run.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Whether the guide waits for students to fill admission (its first step).</summary>
    public bool IsStudentStep => Counter == 1;

    /// <summary>Whether a hint that holds the camera shows: the class room to unlock or the student to tap.</summary>
    public bool IsHintShown => TextSchoolArea.ActiveInHierarchy || TextStudnet.ActiveInHierarchy;

    private UIManager UI => World.Instances.Get<UIManager>()!;

    private PanZoom? CamZoom => World.Instances.Get<GameManager>()?.CamZoom;

    /// <summary>One second after start: a new game starts the guide; any saved step counts as over.</summary>
    public void CheckTutorial()
    {
        Counter = World.Store.GetInt(SaveKey, 0);
        if (Counter == 0)
        {
            ShowTut1();
            return;
        }
        IsOver = true;
        UI.homeScreen?.NoTut();
        UI.triviaScreen?.StartTrivia();
    }

    /// <summary>The student step: only the student button, with a hand on it; the camera holds still.</summary>
    public void ShowTut1()
    {
        Block.SetActive(true);
        SetButtons(false);
        TileGameBtn.SetActive(false);
        HandStudent.SetActive(true);
        SetCamera(false);
        Counter = 1;
    }

    /// <summary>Admission is full: the camera shows it, and the upgrade hint follows in a second. Only at the student step.</summary>
    public void ShowTut2()
    {
        if (Counter != 1)
            return;
        Block.SetActive(false);
        AdmissionBlock.SetActive(true);
        HandStudent.SetActive(false);
        CamZoom?.MoveToArea((int)AreaEnum.Admission + 1);
        SetCamera(true);
        Counter = 2;
        Invoke(nameof(ShowUpgradeTut), 1f);
    }

    /// <summary>
    /// A press of the student button at the student step, admission not full: once as many students have come
    /// as admission holds (and at least <see cref="StudentsToBringIn"/>), or the allowance is used up, the guide
    /// moves on instead of bringing another. A player whose admission keeps up with the button would otherwise
    /// never see it full, and would come to the puzzle's invitation before the school; this way a quick and a
    /// slow player start saving up for the class room with about as many students.
    /// </summary>
    public bool MovesOnInsteadOfSpawning(SchoolArea admission)
    {
        SaveGameData saved = UI.Data.MyData;
        int enough = Math.Max(admission.Data.MyData.MaxStudents, StudentsToBringIn);
        if (!IsStudentStep || (saved.TotalStudents < enough && UI.Data.IsNewStudentAvaialble()))
            return false;
        ShowTut2();
        return true;
    }

    /// <summary>
    /// The upgrade hint on the home screen's upgrade button; the home screen's offers start; step saved. An
    /// upgrade view opened by the full admission's message is closed: it lies over the hinted button.
    /// </summary>
    public void ShowUpgradeTut()
    {
        Block.SetActive(false);
        AdmissionBlock.SetActive(false);
        if (UI.upgradeView is { IsOpen: true } view)
            view.BtnCLose();
        UI.homeScreen?.ShowUpgradeTut();
        UI.homeScreen?.NoTut();
        SetButtons(true);
        Save();
    }

    private void SetButtons(bool shown)
    {
        TimeTravelBtn.SetActive(shown);
        UpdateAreaBtn.SetActive(shown);
        SettingBTn.SetActive(shown);
    }

    private void SetCamera(bool free)
    {
        if (CamZoom != null)
            CamZoom.Enabled = free;
    }

    private void Save() => World.Store.SetInt(SaveKey, Counter);
}
