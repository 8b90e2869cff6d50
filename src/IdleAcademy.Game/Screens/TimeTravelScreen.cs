using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Services;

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

    protected override void Update()
    {
        if (EscapeKey.PressedFor(World, canvas))
            BtnNoThanks();
    }

    public void OpenScreen()
    {
        Popup.Open(canvas);
        rvCash = UIManager.Instance!.EarnPerSecCash * RewardSeconds;
        LabelText.ShowAmount(tCash, ref rvCash);
        Popup.TurnRays(World, rays);
        ConfettiPS?.Play();
        SoundManager.Instance?.PlayConfetti();
    }

    public void BtnClaim()
    {
        Popup.Feedback();
        OnReward();
    }

    public void OnReward()
    {
        Close();
        Popup.PayOut(rvCash);
    }

    /// <summary>Declined: the popup goes and nothing is paid.</summary>
    public void BtnNoThanks()
    {
        Popup.Feedback();
        Close();
    }

    private void Close()
    {
        Popup.StopRays(World, rays);
        Popup.Close(canvas);
    }
}
