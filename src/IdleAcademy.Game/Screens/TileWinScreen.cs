using System.Globalization;
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// The reward of a won puzzle level: more room for students and some cash, three times both after a
/// rewarded video. The plain reward's button shows 3 s after opening; every way out pays.
/// </summary>
public sealed class TileWinScreen : Behaviour
{
    /// <summary>The rewarded-video placement of the tripled reward.</summary>
    public const string ClaimPlacement = "RV_Tile_Claim3X";

    /// <summary>Seconds before the plain reward's button shows.</summary>
    public const float NoThanksDelay = 3f;

    private const float RaySeconds = 4f;

    public Canvas canvas = null!;
    public Text tStudents = null!;
    public Text tCash = null!;
    public Text tClaimStudents = null!;
    public Text tClaimCash = null!;
    public GameObject NoThanksBtnGO = null!;
    public Transform ray1 = null!;
    public Transform ray2 = null!;
    public ParticleSystem? confetti1;
    public ParticleSystem? confetti2;
    public int GetStudent;
    public IdleCurrency GetCash;

    /// <summary>Whether the popup shows.</summary>
    public bool IsOpen => canvas.Enabled;

    private UIManager Wallet => World.Instances.Get<UIManager>()!;

    // Escape takes the plain reward once its button shows; before that it does nothing, so it never skips a payout.
    protected override void Update()
    {
        if (NoThanksBtnGO.ActiveSelf && EscapeKey.PressedFor(World, canvas))
            BtnNoThanks();
    }

    public void OpenScreen()
    {
        NoThanksBtnGO.SetActive(false);
        tStudents.Content = GetStudent.ToString(CultureInfo.InvariantCulture);
        NumberNotation notation = ChosenNotation.Of(World);
        tCash.Content = GetCash.ToShortStringRound(true, notation);
        tClaimCash.Content = (GetCash * 3).ToShortStringRound(true, notation);
        tClaimStudents.Content = (GetStudent * 3).ToString(CultureInfo.InvariantCulture);
        canvas.Enabled = true;
        foreach (Transform ray in (Transform[])[ray1, ray2])
        {
            ray.LocalEulerAngles = Vector3.Zero;
            World.Tweener.RotateLocal(ray, new Vector3(0f, 0f, 360f), RaySeconds).SetEase(Ease.Linear).SetLoops(-1);
        }
        World.Instances.Get<SoundManager>()?.PlayConfetti();
        confetti1?.Play();
        confetti2?.Play();
        Invoke(nameof(ShowNoThanks), NoThanksDelay);
        HomeCover.Hide(World);
    }

    public void ShowNoThanks() => NoThanksBtnGO.SetActive(true);

    /// <summary>The plain reward: the cash and the students once.</summary>
    public void BtnNoThanks()
    {
        StopRays();
        HomeCover.ButtonFeedback(World);
        Pay(1);
        HomeCover.Restore(World);
    }

    /// <summary>The claim button: a rewarded video; the popup stays until it reports.</summary>
    public void BtnClaim3X()
    {
        HomeCover.ButtonFeedback(World);
        World.Instances.Get<AdsManager>()?.ShowRewardAd(OnVideo, ClaimPlacement);
        HomeCover.Restore(World);
    }

    /// <summary>After the claim video: with its reward three times the cash and the students; without, the popup stays.</summary>
    public void OnVideo(bool isrv)
    {
        if (!isrv)
            return;
        StopRays();
        Pay(3);
        HomeCover.Restore(World);
    }

    private void Pay(int times)
    {
        canvas.Enabled = false;
        Wallet.CashPS?.Play();
        Wallet.UpdateCash(GetCash * times);
        Wallet.Data.AddMaxStudents(GetStudent * times);
        Wallet.homeScreen?.UpdateTileLevel();
    }

    private void StopRays()
    {
        World.Tweener.Cancel(ray1.GameObject);
        World.Tweener.Cancel(ray2.GameObject);
    }
}
