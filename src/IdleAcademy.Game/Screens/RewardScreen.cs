using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// The flying offer's popup: 120 seconds of income after the "RV_FlyingCash" video, or nothing; the decline
/// button shows after 3 s.
/// </summary>
public sealed class RewardScreen : Behaviour
{
    public const int RewardSeconds = 120;

    public Canvas canvas = null!;
    public Text tCash = null!;
    public Transform? rays;
    public ParticleSystem? ConfettiPS;
    public GameObject NothanksBtn = null!;
    private IdleCurrency rvCash;

    protected override void Update()
    {
        if (NothanksBtn.ActiveSelf && EscapeKey.PressedFor(World, canvas))
            BtnNoThanks();
    }

    public void OpenScreen()
    {
        Popup.Open(canvas);
        rvCash = World.Instances.Get<UIManager>()!.EarnPerSecCash * RewardSeconds;
        LabelText.ShowAmount(tCash, ref rvCash);
        NothanksBtn.SetActive(false);
        CancelInvoke(nameof(ShowNB));
        Invoke(nameof(ShowNB), Popup.DeclineDelay);
        Popup.TurnRays(World, rays);
        ConfettiPS?.Play();
        World.Instances.Get<SoundManager>()?.PlayConfetti();
    }

    public void ShowNB() => NothanksBtn.SetActive(true);

    public void BtnClaim()
    {
        Popup.Feedback(World);
        World.Instances.Get<AdsManager>()?.ShowRewardAd(OnReward, "RV_FlyingCash");
    }

    /// <summary>After the video: earned, the cash; not earned, the popup stays.</summary>
    public void OnReward(bool IsRV)
    {
        if (!IsRV)
            return;
        Close();
        Popup.PayOut(World, rvCash);
    }

    /// <summary>Declined: the popup goes and nothing is paid.</summary>
    public void BtnNoThanks()
    {
        Popup.Feedback(World);
        Close();
    }

    private void Close()
    {
        CancelInvoke(nameof(ShowNB));
        Popup.StopRays(World, rays);
        Popup.Close(canvas);
    }
}
