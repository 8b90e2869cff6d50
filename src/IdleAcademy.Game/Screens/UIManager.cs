using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// The wallet's face: loads the <see cref="Economy.Wallet"/>'s records, shows its cash, earnings per second
/// and diamonds, and runs its tick each second, paying every enrolled student's income. Its members that
/// change the amounts are thin doors to the wallet. It also holds the screens, for the screens that open
/// one another.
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
    private bool IsSavingProblemTold;
    private Wallet? wallet;

    /// <summary>The amounts and their rules; without one set by the scene, one over <see cref="Data"/> and <see cref="busData"/>.</summary>
    public Wallet Wallet
    {
        get => wallet ??= new Wallet(Data, busData);
        set => wallet = value;
    }

    /// <summary>The income a second, as the wallet's last tick worked it out.</summary>
    public IdleCurrency EarnPerSecCash
    {
        get => Wallet.EarnPerSecCash;
        set => Wallet.EarnPerSecCash = value;
    }

    /// <summary>Earnings ticks run so far.</summary>
    public int EarningTicks => Wallet.EarningTicks;

    protected override void Awake()
    {
        World.Instances.Claim(this);
        Wallet.CashChanged += ShowCash;
        Wallet.DiamondsChanged += ShowDiamonds;
        Wallet.Load();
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

    protected override void OnDestroy()
    {
        Wallet.CashChanged -= ShowCash;
        Wallet.DiamondsChanged -= ShowDiamonds;
        World.Instances.Release(this);
    }

    /// <summary>Adds <paramref name="amount"/> (negative to spend) to the wallet, relabels it and saves the record.</summary>
    public void UpdateCash(IdleCurrency amount) => Wallet.AddCash(amount);

    /// <summary>Adds <paramref name="amount"/> diamonds (negative to spend), relabels and saves.</summary>
    public void UpdateDiamond(int amount) => Wallet.AddDiamonds(amount);

    public void UpdateEarnPerSecCash(IdleCurrency amount) => Wallet.AddEarning(amount);

    /// <summary>The tick: every enrolled student earns the bus's pay.</summary>
    public void AddEarningPerSec()
    {
        Wallet.Tick();
        LabelText.ShowAmount(tEarnPerSec, ref Wallet.EarnPerSecCash, "/sec");
        UpdateCash(Wallet.EarnPerSecCash);
        World.Instances.Get<Settings.StatisticsTracker>()?.WalletTicked();
        // A game killed without its quit notice still has a time away measured from its last tick.
        offlineScreen?.StoreTime();
        TellSavingProblem();
    }

    private void ShowCash(IdleCurrency change)
    {
        World.Instances.Get<Settings.StatisticsTracker>()?.CashPaid(change);
        LabelText.ShowAmount(tCash, ref Wallet.Data.MyData.Cash);
    }

    private void ShowDiamonds() => LabelText.ShowCount(tDiamond, Wallet.Diamonds);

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
