using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// The wallet: loads the global and bus records, shows cash, earnings per second and diamonds, adds the
/// passive income of every enrolled student each second, and is the one door through which cash and
/// diamonds change. It also holds the screens, so screens and scene objects reach one another through it.
/// </summary>
public sealed class UIManager : Behaviour
{
    public GameData Data = null!;
    public BusData busData = null!;
    public Text tCash = null!;
    public Text tEarnPerSec = null!;
    public Text tDiamond = null!;
    public Text? tStudents;
    public SettingScreen settingScreen = null!;
    public PSAnim? CashPS;
    public Image Fade = null!;
    public NoticeToast? notice;
    public HomeScreen? homeScreen;
    public UpgradeView? upgradeView;
    public OfflineScreen? offlineScreen;
    public LevelUpScreen? levelUpScreen;
    public RewardScreen? rewardScreen;
    public TimeTravelScreen? timeTravelScreen;
    public TriviaScreen? triviaScreen;
    public TileGamePopup? tileGamePopup;
    public TileWinScreen? tileWinScreen;
    public TileLoseScreen? tileLoseScreen;
    public TutorialScreen? tutorial;
    public IdleCurrency EarnPerSecCash;
    private bool IsSavingProblemTold;

    /// <summary>Earnings ticks run so far.</summary>
    public int EarningTicks { get; private set; }

    protected override void Awake()
    {
        World.Instances.Claim(this);
        Data.LoadData();
        busData.LoadData();
        Fade.Color = new Color(1f, 1f, 1f, 1f);
        // A phone is told never to dim the screen here; a desktop window has no such setting.
    }

    protected override void Start()
    {
        // Both are due at 1 s; the tick is scheduled first, so it runs first and the offline check sees its figure.
        // They are scheduled before the labels are refreshed, so that a refresh that fails cannot leave the
        // game without its tick and behind its cover.
        InvokeRepeating(nameof(AddEarningPerSec), 1f, 1f);
        Invoke(nameof(CheckOffline), 1f);
        UpdateCash(new IdleCurrency(0));
        UpdateDiamond(0);
    }

    protected override void OnDestroy() => World.Instances.Release(this);

    /// <summary>Adds <paramref name="amount"/> (negative to spend) to the wallet, relabels it and saves the record.</summary>
    public void UpdateCash(IdleCurrency amount)
    {
        Data.MyData.Cash = Data.MyData.Cash + amount;
        World.Instances.Get<Settings.StatisticsTracker>()?.CashPaid(amount);
        LabelText.ShowAmount(tCash, ref Data.MyData.Cash);
        Data.SaveData();
    }

    /// <summary>Adds <paramref name="amount"/> diamonds (negative to spend), relabels and saves.</summary>
    public void UpdateDiamond(int amount)
    {
        Data.MyData.Diamond += amount;
        LabelText.ShowCount(tDiamond, Data.MyData.Diamond);
        Data.SaveData();
    }

    public void UpdateEarnPerSecCash(IdleCurrency amount) => EarnPerSecCash = EarnPerSecCash + amount;

    /// <summary>The tick: every enrolled student earns the bus's pay.</summary>
    public void AddEarningPerSec()
    {
        EarningTicks++;
        EarnPerSecCash = Data.MyData.TotalStudents * busData.MyData.Earning;
        LabelText.ShowAmount(tEarnPerSec, ref EarnPerSecCash, "/sec");
        UpdateCash(EarnPerSecCash);
        World.Instances.Get<Settings.StatisticsTracker>()?.WalletTicked();
        // A game killed without its quit notice still has a time away measured from its last tick.
        offlineScreen?.StoreTime();
        TellSavingProblem();
    }

    // The tick saves every second, so it is where a store that cannot write is noticed; told once a run.
    private void TellSavingProblem()
    {
        if (IsSavingProblemTold || notice == null || World.Store.SavingNotice is not { } problem)
            return;
        IsSavingProblemTold = true;
        notice.Show(problem);
    }

    /// <summary>
    /// One second after start: the cover fades out, the time away's earnings are offered, and the guide either
    /// starts or, over, starts the home screen's offers and the quiz's timer.
    /// </summary>
    public void CheckOffline()
    {
        World.Tweener.Alpha(Fade, 0f, 1f).SetEase(Ease.Linear);
        offlineScreen?.CheckOfflineEarning();
        tutorial?.CheckTutorial();
    }

    /// <summary>
    /// Whether a popup that blocks the home screen's offers is showing, a full-screen ad included until
    /// its video's reward has reached the popup that asked for it.
    /// </summary>
    public bool IsAnyScreenOpen() =>
        levelUpScreen?.canvas.Enabled == true || offlineScreen?.canvas.Enabled == true || settingScreen.canvas.Enabled
        || timeTravelScreen?.canvas.Enabled == true || rewardScreen?.canvas.Enabled == true || upgradeView?.IsOpen == true
        || tileGamePopup?.IsOpen == true || tileWinScreen?.IsOpen == true || tileLoseScreen?.IsOpen == true
        || World.Instances.Get<AdsManager>()?.IsAdOpen == true;
}
