using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// The always-present overlay of the school: the student button, the upgrade, settings and time-travel
/// buttons, the student counter, the minigame level, the level-up bar with its button and the flying cash
/// offer, and the short popups (not enough cash, the upgrade message). Other screens switch its canvas off
/// while they are open.
/// </summary>
public sealed partial class HomeScreen : Behaviour
{
    public Canvas canvas = null!;

    /// <summary>Where the short popups are shown: a layer above every screen, so they are seen over the upgrade view.</summary>
    public Transform popupLayer = null!;
    public GameObject NEC = null!;
    public GameObject StudnetNew = null!;
    public Transform StudentBtn = null!;
    public NMS nMS = null!;
    public Image levelProgress = null!;
    public GameObject LevelUpBtn = null!;
    public GameObject? HandUpdateGO;
    public GameObject? HandLevelUpGO;
    public GameObject? UpTut1;
    public GameObject? UpTut2;
    public Text tTileLevel = null!;
    public Text tStudents = null!;
    public UpgradeView upgradeView = null!;
    public SettingScreen settingScreen = null!;
    private float progressTime = 30f;

    /// <summary>
    /// The flying offer and the points of its flight about the middle of the overlay: X in halves of the
    /// overlay's width (beyond 1 is off the side, whatever the window's shape), Y in canvas units.
    /// </summary>
    public RectTransform rvPath = null!;
    public Vector2[] rvPoints = Array.Empty<Vector2>();
    public float rvFlightSeconds = 12f;

    /// <summary>Seconds the level-up bar takes to fill this time.</summary>
    public float ProgressTime => progressTime;

    private GameData Data => World.Instances.Get<UIManager>()!.Data;

    protected override void Start()
    {
        UpdateTileLevel();
        rvPath.GameObject.SetActive(false);
        LevelUpBtn.SetActive(false);
    }

    // A won puzzle raises the level and the allowance from its own screens: the labels follow each frame,
    // which costs nothing while the figures stay as they are.
    protected override void Update() => UpdateTileLevel();

    /// <summary>The student button: a new student when one may come, else the message of why not.</summary>
    public void BtnStudent()
    {
        Feedback();
        if (World.Instances.Get<GameManager>()?.InstStudents() != true)
            return;
        Data.NewStudents();
        RefreshStudents();
        ShowStudentNew();
    }

    /// <summary>The upgrade button: the upgrade view on the last selected tab.</summary>
    public void BtnUpdate()
    {
        Feedback();
        upgradeView.Open();
        HandUpdateGO?.SetActive(false);
    }

    /// <summary>The upgrade button while the tutorial's upgrade step shows: the admission tab.</summary>
    public void BtnUpdateTut()
    {
        Feedback();
        World.Instances.Get<GameManager>()?.LastSelectRoom = (int)AreaEnum.Admission + 1;
        upgradeView.Open();
        HandUpdateGO?.SetActive(false);
        UpTut1?.SetActive(false);
        UpTut2?.SetActive(true);
    }

    /// <summary>
    /// The level-up button: hides itself, opens the level-up screen (which restarts the bar when it closes)
    /// and lengthens the next fill by 10 s, up to 60 s.
    /// </summary>
    public void BtnLevelUP()
    {
        Feedback();
        LevelUpBtn.SetActive(false);
        World.Instances.Get<UIManager>()!.levelUpScreen?.OpenScreen();
        progressTime = Math.Min(progressTime + 10f, 60f);
        HandLevelUpGO?.SetActive(false);
    }

    public void BtnSetting()
    {
        Feedback();
        settingScreen.OpenSetting();
    }

    /// <summary>The flying offer tapped: nothing while another screen is open, not even the click.</summary>
    public void BtnFRVCash()
    {
        UIManager ui = World.Instances.Get<UIManager>()!;
        if (ui.IsAnyScreenOpen())
            return;
        Feedback();
        World.Tweener.Cancel(rvPath.GameObject);
        rvPath.GameObject.SetActive(false);
        ui.rewardScreen?.OpenScreen();
    }

    /// <summary>The time-travel button: a rewarded video, and the time-travel screen when it was watched to the end.</summary>
#pragma warning disable IDE1006 // the name other parts of the game know it by
    public void btnTimeTravel()
#pragma warning restore IDE1006
    {
        Feedback();
        World.Instances.Get<AdsManager>()?.ShowRewardAd(OnRewardTT, "TimeTravel");
    }

    /// <summary>After the time-travel video: with its reward the time-travel screen opens; without, nothing.</summary>
    public void OnRewardTT(bool reward)
    {
        if (reward)
            World.Instances.Get<UIManager>()!.timeTravelScreen?.OpenScreen();
    }

    /// <summary>Refreshes the minigame level and the student counter.</summary>
    public void UpdateTileLevel()
    {
        LabelText.ShowCount(tTileLevel, Data.MyData.TileGameLevel);
        RefreshStudents();
    }

    /// <summary>The counter: enrolled students, "/", the allowance.</summary>
    public void RefreshStudents() => LabelText.ShowRatio(tStudents, Data.MyData.TotalStudents, Data.MyData.MaxStudents);

    /// <summary>Past the tutorial: the level-up bar fills and the flying offer comes after 20 s and every 60 s.</summary>
    public void NoTut()
    {
        StartProgress();
        CancelInvoke(nameof(ShowFRV));
        InvokeRepeating(nameof(ShowFRV), 20f, 60f);
    }

    /// <summary>The level-up bar empties and fills again over <see cref="ProgressTime"/> seconds.</summary>
    public void StartProgress()
    {
        World.Tweener.Cancel(levelProgress.GameObject);
        levelProgress.FillAmount = 0f;
        World.Tweener.Fill(levelProgress, 1f, progressTime).SetEase(Ease.Linear).SetOnComplete(OnFinishProgress);
    }

    public void OnFinishProgress()
    {
        LevelUpBtn.SetActive(true);
        HandLevelUpGO?.SetActive(true);
    }

    /// <summary>The flying offer sets off along its path and goes when it reaches the end.</summary>
    public void ShowFRV()
    {
        if (rvPoints.Length < 2)
            return;
        rvPath.GameObject.SetActive(true);
        AlongPath(0f);
        World.Tweener.Cancel(rvPath.GameObject);
        World.Tweener.Custom(rvPath.GameObject, () => 0f, AlongPath, 1f, rvFlightSeconds).SetEase(Ease.Linear)
            .SetOnComplete(() => rvPath.GameObject.SetActive(false));
    }

    public void ShowUpgradeTut() => UpTut1?.SetActive(true);

    public void HideHand() => HandUpdateGO?.SetActive(false);

    private void AlongPath(float t)
    {
        float scaled = t * (rvPoints.Length - 1);
        int i = Math.Min((int)scaled, rvPoints.Length - 2);
        Vector2 point = Vector2.Lerp(rvPoints[i], rvPoints[i + 1], scaled - i);
        rvPath.AnchoredPosition = new Vector2(point.X * World.UI.CanvasSize.X / 2f, point.Y);
    }

    private void Feedback() => Settings.ButtonFeedback.Play(World);
}
