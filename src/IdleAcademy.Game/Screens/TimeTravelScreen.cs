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
        rvCash = World.Instances.Get<UIManager>()!.EarnPerSecCash * RewardSeconds;
        LabelText.ShowAmount(tCash, ref rvCash);
        Popup.TurnRays(World, rays);
        ConfettiPS?.Play();
        World.Instances.Get<SoundManager>()?.PlayConfetti();
    }

    public void BtnClaim()
    {
        Popup.Feedback(World);
        OnReward();
    }

    public void OnReward()
    {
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
        Popup.StopRays(World, rays);
        Popup.Close(canvas);
    }
}
