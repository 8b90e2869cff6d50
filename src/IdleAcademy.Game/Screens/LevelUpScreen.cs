using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Services;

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

    protected override void Update()
    {
        if (NoThanksBtn.ActiveSelf && EscapeKey.PressedFor(World, canvas))
            BtnNoThanks();
    }

    /// <summary>Opens with the amounts fixed from the income per second now.</summary>
    public void OpenScreen()
    {
        LevelupCash = PlainSeconds * World.Instances.Get<UIManager>()!.EarnPerSecCash;
        LabelText.ShowAmount(tLevelupCash, ref LevelupCash);
        IdleCurrency video = LevelupCash * 10;
        LabelText.ShowAmount(tRewardCash, ref video);
        NoThanksBtn.SetActive(false);
        VideoBtn.SetActive(true);
        Popup.Open(canvas);
        ConfettiPS?.Play();
        ConfettiRainPS?.Play();
        World.Instances.Get<SoundManager>()?.PlayConfetti();
        CancelInvoke(nameof(ShowNB));
        Invoke(nameof(ShowNB), Popup.DeclineDelay);
    }

    public void ShowNB() => NoThanksBtn.SetActive(true);

    public void BtnGetReward()
    {
        Popup.Feedback(World);
        World.Instances.Get<AdsManager>()?.ShowRewardAd(OnReward, "Levelup");
    }

    /// <summary>After the video: earned, ten times the bonus and the diamonds; not earned, the popup stays.</summary>
    public void OnReward(bool isRv)
    {
        if (!isRv)
            return;
        World.Instances.Get<UIManager>()!.UpdateDiamond(VideoDiamonds);
        Claim(LevelupCash * 10);
    }

    public void BtnNoThanks()
    {
        Popup.Feedback(World);
        Claim(LevelupCash);
    }

    private void Claim(IdleCurrency amount)
    {
        CancelInvoke(nameof(ShowNB));
        Popup.PayOut(World, amount);
        Popup.Close(canvas);
        World.Instances.Get<UIManager>()!.homeScreen?.StartProgress();
    }
}
