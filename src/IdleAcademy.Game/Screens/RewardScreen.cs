using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;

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

    /// <summary>The opening, the decline's delay, the paying and the closing it shares with the other claim popups.</summary>
    public ClaimPopup Claim = null!;

    protected override void Update() => Claim.DeclineOnEscape();

    public void OpenScreen() => rvCash = Claim.OpenOn(RewardSeconds, tCash);

    public void ShowNB() => Claim.ShowDecline();

    public void BtnClaim() => Claim.Watch("RV_FlyingCash", OnReward);

    /// <summary>After the video: earned, the cash; not earned, the popup stays.</summary>
    public void OnReward(bool IsRV)
    {
        if (IsRV)
            Claim.Pay(rvCash);
    }

    /// <summary>Declined: the popup goes and nothing is paid.</summary>
    public void BtnNoThanks() => Claim.Refuse();
}
