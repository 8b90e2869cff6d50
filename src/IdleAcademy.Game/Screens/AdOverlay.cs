using System.Globalization;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// Shows what the ad service has on screen, for what it is: a full-screen card naming the kind of ad, a
/// countdown and a close button (Escape too), and the banner strip along the bottom. There is no fake
/// content: the stand-in loads nothing and sends nothing anywhere.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public AdService Service = null!;
    public Canvas canvas = null!;
    public Canvas bannerCanvas = null!;
    public Text tTitle = null!;
    public Text tCountdown = null!;
    public Text tClose = null!;
    public Button closeButton = null!;

    /// <summary>The close button's colour before the reward (a refusal) and once it is earned (a collect).</summary>
    public Color RefuseColor = Color.Red;
    public Color CollectColor = Color.Green;
    private int shownSeconds = -1;
    private bool shownEarned;

    // Every frame only compares; labels are rewritten when the whole second or the state changes.
    protected override void Update()
    {
        if (bannerCanvas.Enabled != Service.IsBannerShown)
            bannerCanvas.Enabled = Service.IsBannerShown;
        bool showing = Service.IsShowing;
        if (canvas.Enabled != showing)
        {
            canvas.Enabled = showing;
            shownSeconds = -1;
            if (showing)
                tTitle.Content = Service.CurrentKind == AdKind.RewardedVideo ? "Rewarded video" : "Advertisement";
        }
        if (!showing)
            return;
        Relabel();
        if (EscapeKey.PressedFor(World, canvas))
            BtnClose();
    }

    /// <summary>A tap on the close button while it is greyed: the countdown that says when it can close pulses.</summary>
    public void SayWhyNotYet()
    {
        World.Tweener.Cancel(tCountdown.GameObject);
        tCountdown.Transform.LocalScale = System.Numerics.Vector3.One;
        World.Tweener.Scale(tCountdown.Transform, new System.Numerics.Vector3(1.2f, 1.2f, 1f), 0.15f).SetLoops(2, Engine.Tweening.LoopType.Yoyo);
    }

    /// <summary>The close button: closes the ad when the service allows it (a video early, without its reward).</summary>
    public void BtnClose() => Service.Close();

    private void Relabel()
    {
        int seconds = (int)MathF.Ceiling(Service.SecondsLeft);
        if (seconds == shownSeconds && Service.IsRewardEarned == shownEarned)
            return;
        shownSeconds = seconds;
        shownEarned = Service.IsRewardEarned;
        string left = seconds.ToString(CultureInfo.CurrentCulture);
        if (Service.CurrentKind == AdKind.RewardedVideo)
        {
            tCountdown.Content = shownEarned ? "Reward earned!" : "Reward in " + left + " s";
            tClose.Content = shownEarned ? "Close" : "Close (no reward)";
            // The close that keeps the reward must not look like the one that loses it.
            if (closeButton.GetComponent<Image>() is { } face)
                face.Color = shownEarned ? CollectColor : RefuseColor;
        }
        else
        {
            tCountdown.Content = seconds > 0 ? "You can close it in " + left + " s" : "";
            tClose.Content = "Close";
            if (closeButton.GetComponent<Image>() is { } face)
                face.Color = RefuseColor;
        }
        closeButton.Interactable = Service.CanClose;
    }
}
