using System.Globalization;
using IdleAcademy.Engine.Core;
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
        }
        else
        {
            tCountdown.Content = seconds > 0 ? "You can close it in " + left + " s" : "";
            tClose.Content = "Close";
        }
        closeButton.Interactable = Service.CanClose;
    }
}
