using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// What the claim popups (the level-up bonus, the flying offer's cash, time travel) run alike: opening over
/// the hidden home overlay with confetti and the rays turning, the decline held back for
/// <see cref="Popup.DeclineDelay"/>, a claim paid plainly or after a rewarded video, and the closing. Each
/// popup's screen holds one and keeps what differs: its amounts, its texts and its video's placement.
/// </summary>
public sealed class ClaimPopup
{
    private readonly Behaviour screen;
    private readonly string? showDecline;
    private readonly Action onDecline;
    private readonly ParticleSystem?[] confetti;

    /// <param name="screen">The popup's screen, on which the decline's showing is scheduled.</param>
    /// <param name="canvas">The popup's canvas.</param>
    /// <param name="decline">The decline button (for the level-up bonus, its plain claim).</param>
    /// <param name="onDecline">What the decline button does, done too by the Escape key once it shows.</param>
    /// <param name="showDecline">
    /// The screen's method that shows <paramref name="decline"/> (by calling <see cref="ShowDecline"/>),
    /// scheduled by its name <see cref="Popup.DeclineDelay"/> after opening; null where the decline shows throughout.
    /// </param>
    /// <param name="rays">The rays turned behind the amount, if the popup has them.</param>
    /// <param name="confetti">The confetti played as the popup opens.</param>
    public ClaimPopup(Behaviour screen, Canvas canvas, GameObject decline, Action onDecline, string? showDecline, Transform? rays, params ParticleSystem?[] confetti)
    {
        this.screen = screen;
        Canvas = canvas;
        Decline = decline;
        this.onDecline = onDecline;
        this.showDecline = showDecline;
        Rays = rays;
        this.confetti = confetti;
    }

    public Canvas Canvas { get; }

    public GameObject Decline { get; }

    public Transform? Rays { get; }

    /// <summary>Run every frame by the screen: the Escape key over the popup declines it, once its decline shows.</summary>
    public void DeclineOnEscape()
    {
        if (Decline.ActiveSelf && EscapeKey.PressedFor(screen.World, Canvas))
            onDecline();
    }

    /// <summary>
    /// Shows the popup over the school with its confetti and its rays turning; the decline hides until its
    /// delay has passed (a reopening starts the delay again).
    /// </summary>
    public void Open()
    {
        Popup.Open(Canvas);
        if (showDecline != null)
        {
            Decline.SetActive(false);
            screen.CancelInvoke(showDecline);
            screen.Invoke(showDecline, Popup.DeclineDelay);
        }
        Popup.TurnRays(screen.World, Rays);
        foreach (ParticleSystem? ps in confetti)
            ps?.Play();
        screen.World.Instances.Get<SoundManager>()?.PlayConfetti();
    }

    /// <summary>
    /// Opens the popup on <paramref name="seconds"/> of the income per second now, shown on
    /// <paramref name="label"/>; returns the amount as shown, fixed from here.
    /// </summary>
    public IdleCurrency OpenOn(int seconds, Text label)
    {
        IdleCurrency amount = screen.World.Instances.Get<UIManager>()!.EarnPerSecCash * seconds;
        LabelText.ShowAmount(label, ref amount);
        Open();
        return amount;
    }

    public void ShowDecline() => Decline.SetActive(true);

    /// <summary>
    /// The button's feedback and the rewarded video of <paramref name="placement"/>; its result goes to
    /// <paramref name="onReward"/>, which pays on an earned video. The popup stays open under the video.
    /// </summary>
    public void Watch(string placement, Action<bool> onReward)
    {
        Popup.Feedback(screen.World);
        screen.World.Instances.Get<AdsManager>()?.ShowRewardAd(onReward, placement);
    }

    /// <summary>Closes the popup and pays <paramref name="amount"/> into the wallet with the flying cash.</summary>
    public void Pay(IdleCurrency amount)
    {
        Close();
        Popup.PayOut(screen.World, amount);
    }

    /// <summary>The button's feedback and the popup closed, nothing paid.</summary>
    public void Refuse()
    {
        Popup.Feedback(screen.World);
        Close();
    }

    private void Close()
    {
        if (showDecline != null)
            screen.CancelInvoke(showDecline);
        Popup.StopRays(screen.World, Rays);
        Popup.Close(Canvas);
    }
}
