using System.Collections;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Timing;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// The upgrade screen: a row of tabs for the bus and every open area, and below it the selection's level,
/// price, pay, wait time and seats with bars and previews of the next upgrade, and an upgrade button that
/// pays the price from the wallet and levels the selection up. The selected tab is
/// <see cref="GameManager.LastSelectRoom"/>: 0 the bus, k the area of value k - 1.
/// </summary>
public sealed partial class UpgradeView : Behaviour
{
    private SchoolAreaData? Data;
    private BusData busData = null!;
    public Canvas canvas = null!;
    public Text tRoomName = null!;
    public Image RoomImage = null!;
    public Image RoomIcon = null!;
    public Text tUpdateCost = null!;
    public Text tEarning = null!;
    public Text tWaittime = null!;
    public Text tStudents = null!;
    public Text tAddEarning = null!;
    public Text tAddWaittime = null!;
    public Text tAddStudents = null!;
    public Text tBusLevel = null!;
    public Text tRoomLevel = null!;
    public Image iUpdateProgress = null!;
    public Image iStudentProgress = null!;
    public Image iEarningProgress = null!;
    public Image iWaitTimeProgress = null!;
    public Image iBusEarningProgress = null!;
    public Image iBusUpdateProgress = null!;

    /// <summary>The tabs: entry 0 the bus, entry k the area of value k - 1.</summary>
    public Image[] RoomMenuIcons = Array.Empty<Image>();
    public Color NormalSprite;
    public Color SelectSprite;
    public GameObject BusView = null!;
    public GameObject RoomView = null!;
    public Text tBusUpdateCost = null!;
    public Text tBusEarn = null!;
    public Text tBusAddEarn = null!;

    /// <summary>Under each panel's upgrade button: what the next upgrade changes, in the player's terms.</summary>
    public Text? tUpgradeEffect;
    public Text? tBusUpgradeEffect;
    private int SRoom;
    public ParticleSystem? CashPS;

    /// <summary>The area panel's upgrade button, greyed at the cap.</summary>
    public Image? iUpdateButton;
    public Color ReadyButton;
    public Color CappedButton;

    /// <summary>The selected menu index: 0 the bus, k the area of value k - 1.</summary>
    public int Selected => SRoom;

    /// <summary>Whether the screen shows.</summary>
    public bool IsOpen => canvas.Enabled;

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        busData = World.Instances.Get<UIManager>()!.busData;
        yield return new WaitForSeconds(2f);
        SetMenuBtn();
    }

    protected override void Update()
    {
        if (EscapeKey.PressedFor(World, canvas))
            BtnCLose();
    }

    /// <summary>Shows the tab of every open area and hides the others; the bus's tab is never touched.</summary>
    public void SetMenuBtn()
    {
        SchoolArea[] areas = Areas;
        for (int i = 0; i + 1 < RoomMenuIcons.Length; i++)
            RoomMenuIcons[i + 1].GameObject.SetActive(i < areas.Length && areas[i].IsOpen());
    }

    /// <summary>A tab: selects <paramref name="menuCount"/> and opens the screen on it.</summary>
    public void BtnMenu(int menuCount)
    {
        World.Instances.Get<GameManager>()?.LastSelectRoom = menuCount;
        Open();
    }

    /// <summary>Opens the screen on <see cref="GameManager.LastSelectRoom"/>, with the camera on the selection.</summary>
    public void Open()
    {
        busData ??= World.Instances.Get<UIManager>()!.busData;
        SRoom = World.Instances.Get<GameManager>()?.LastSelectRoom ?? 0;
        GlideTo(SRoom);
        Feedback();
        if (SRoom > 0)
            Data = Areas[SRoom - 1].Data;
        SetUI();
        canvas.Enabled = true;
        ResetBtn(SRoom);
    }

    /// <summary>The area panel's upgrade button: pays the price and levels the area up; nothing at the cap.</summary>
    public void BtnUpdate()
    {
        if (Data == null)
            return;
        if (Data.MyData.Level >= Data.MaxLevel)
        {
            World.Instances.Get<UIManager>()!.homeScreen?.ShowWhy(TopLevel);
            return;
        }
        Feedback();
        if (!CanPay(Data.MyData.UpgradeCost))
        {
            World.Instances.Get<UIManager>()!.homeScreen?.ShowNEC();
            return;
        }
        CashPS?.Play();
        PayAndUpgradeArea();
    }

    /// <summary>The upgrade button during the tutorial's upgrade step: pays if it can, then closes.</summary>
    public void BtnUpdateTut()
    {
        Feedback();
        if (Data != null && CanPay(Data.MyData.UpgradeCost))
            PayAndUpgradeArea();
        else
            World.Instances.Get<UIManager>()!.homeScreen?.ShowNEC();
        World.Instances.Get<UIManager>()!.homeScreen?.UpTut2?.SetActive(false);
        BtnCLose();
        World.Instances.Get<UIManager>()!.tutorial?.Invoke(nameof(TutorialScreen.CheckCashForClassRoom), 0.5f);
    }

    /// <summary>The bus panel's upgrade button: pays the price and levels the bus up; nothing at the cap.</summary>
    public void BtnBusUpdate()
    {
        if (busData.MyData.Level >= busData.MaxLevel)
        {
            World.Instances.Get<UIManager>()!.homeScreen?.ShowWhy(TopLevel);
            return;
        }
        Feedback();
        if (!CanPay(busData.MyData.UpgradeCost))
        {
            World.Instances.Get<UIManager>()!.homeScreen?.ShowNEC();
            return;
        }
        CashPS?.Play();
        World.Instances.Get<UIManager>()!.UpdateCash(-busData.MyData.UpgradeCost);
        busData.UpdateLevel();
        SetUI();
    }

    public void BtnCLose()
    {
        Feedback();
        canvas.Enabled = false;
        GlideBack();
    }

    private void PayAndUpgradeArea()
    {
        World.Instances.Get<UIManager>()!.UpdateCash(-Data!.MyData.UpgradeCost);
        Data.UpdateLevel();
        SetUI();
        Areas[SRoom - 1].UpdateRoom();
    }

    private bool CanPay(IdleCurrency price) => World.Instances.Get<UIManager>()!.Data.MyData.Cash >= price;

    private SchoolArea[] Areas => World.Instances.Get<GameManager>()?.schoolAreas ?? Array.Empty<SchoolArea>();

    private void ResetBtn(int selected)
    {
        foreach (Image tab in RoomMenuIcons)
            tab.Color = NormalSprite;
        if (selected >= 0 && selected < RoomMenuIcons.Length)
            RoomMenuIcons[selected].Color = SelectSprite;
    }

    private void Feedback() => Settings.ButtonFeedback.Play(World);
}
