using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// The level-up bonus: 100 seconds of income for free, or ten times that and 2 diamonds after the
/// "Levelup" video. The free claim shows after 3 s; either claim restarts the home screen's bar.
/// </summary>
public sealed class LevelUpScreen : Behaviour
{
    public const int PlainSeconds = 100;
    public const int VideoDiamonds = 2;

    public Canvas canvas = null!;
    public Text tLevelupCash = null!;
    public Text tRewardCash = null!;
    public ParticleSystem? ConfettiPS;
    public ParticleSystem? ConfettiRainPS;
    public GameObject NoThanksBtn = null!;
    public GameObject VideoBtn = null!;
    private IdleCurrency LevelupCash;

    /// <summary>The opening, the decline's delay, the paying and the closing it shares with the other claim popups.</summary>
    public ClaimPopup Claim = null!;

    protected override void Update() => Claim.DeclineOnEscape();

    /// <summary>Opens with the amounts fixed from the income per second now.</summary>
    public void OpenScreen()
    {
        LevelupCash = PlainSeconds * World.Instances.Get<UIManager>()!.EarnPerSecCash;
        LabelText.ShowAmount(tLevelupCash, ref LevelupCash);
        IdleCurrency video = LevelupCash * 10;
        LabelText.ShowAmount(tRewardCash, ref video);
        VideoBtn.SetActive(true);
        Claim.Open();
    }

    public void ShowNB() => Claim.ShowDecline();

    public void BtnGetReward() => Claim.Watch("Levelup", OnReward);

    /// <summary>After the video: earned, ten times the bonus and the diamonds; not earned, the popup stays.</summary>
    public void OnReward(bool isRv)
    {
        if (!isRv)
            return;
        World.Instances.Get<UIManager>()!.UpdateDiamond(VideoDiamonds);
        Take(LevelupCash * 10);
    }

    public void BtnNoThanks()
    {
        Popup.Feedback(World);
        Take(LevelupCash);
    }

    private void Take(IdleCurrency amount)
    {
        Claim.Pay(amount);
        World.Instances.Get<UIManager>()!.homeScreen?.StartProgress();
    }
}
