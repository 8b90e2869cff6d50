using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// The time-travel bonus, opened once the home screen's "TimeTravel" video was watched: 120 seconds of
/// income for free, or declined for nothing.
/// </summary>
public sealed class TimeTravelScreen : Behaviour
{
    public const int RewardSeconds = 120;

    public Canvas canvas = null!;
    public Text tCash = null!;
    public Transform? rays;
    public ParticleSystem? ConfettiPS;
    private IdleCurrency rvCash;

    /// <summary>The opening, the paying and the closing it shares with the other claim popups.</summary>
    public ClaimPopup Claim = null!;

    protected override void Update() => Claim.DeclineOnEscape();

    public void OpenScreen() => rvCash = Claim.OpenOn(RewardSeconds, tCash);

    public void BtnClaim()
    {
        Popup.Feedback(World);
        OnReward();
    }

    public void OnReward() => Claim.Pay(rvCash);

    /// <summary>Declined: the popup goes and nothing is paid.</summary>
    public void BtnNoThanks() => Claim.Refuse();
}
