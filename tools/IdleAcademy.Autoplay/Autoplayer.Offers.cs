using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Autoplay;

internal sealed partial class Autoplayer
{
    // A player presses the time-travel button now and then, not at every chance.
    private const double TimeTravelEvery = 300.0;

    // One answer in this many is wrong.
    private const int WrongEvery = 5;

    private int offers;
    private bool answered;
    private double timeTravelAt = TimeTravelEvery;
    private Dictionary<string, Button>? buttons;

    private AdService Ads => Scene.Ads.Service;

    /// <summary>Whether the player would watch a video now: one is loaded and it watches videos at all.</summary>
    private bool WatchesVideoNow => watchesVideos && Ads.IsRewardedVideoAvailable;

    /// <summary>
    /// Claims the reward popup that shows as a player does: with a video for the bigger claim whenever one
    /// is loaded and it watches videos (else the free claim, or the decline, once it shows), each video
    /// watched to the end. True while a reward popup or its video holds the screen.
    /// </summary>
    private bool ClaimOpenPopup()
    {
        if (!Scene.Trivia.canvas.Enabled)
            answered = false;
        if (Ads.CurrentKind == AdKind.RewardedVideo && !TileMatch.IsOpen())
        {
            if (Ads.IsRewardEarned)
                Press("AdClose");
            return true;
        }
        RewardsBuilder.Screens popups = Scene.Rewards;
        if (popups.Offline.canvas.Enabled)
            Claim(popups.Offline.Offered.ToShortStringRound(true) + " offline", "OfflineVideo", "OfflineClaim");
        else if (popups.LevelUp.canvas.Enabled)
            Claim("the level-up bonus", "LevelUpVideo", "LevelUpClaim");
        else if (popups.Reward.canvas.Enabled)
            Claim("the flying cash", "RewardVideo", "RewardDecline");
        else if (popups.TimeTravel.canvas.Enabled)
            Claim("the time-travel bonus", null, "TimeTravelClaim");
        else if (Scene.Trivia.canvas.Enabled)
            Answer();
        else
            return false;
        return true;
    }

    // Once every answer has slid in: the right one most of the time, a wrong one now and then.
    private void Answer()
    {
        TriviaScreen trivia = Scene.Trivia;
        if (answered || !Host.World.UI.IsReady(trivia.iAnswers[0].GameObject.GetComponent<Button>()!) || trivia.AnswersBtn.Any(b => b.AnchoredPosition.Y <= TriviaScreen.HiddenY || Host.World.Tweener.IsTweening(b.GameObject)))
            return;
        answered = true;
        int answer = answers.Next(WrongEvery) == 0 ? 1 + answers.Next(trivia.iAnswers.Length - 1) : 0;
        Host.Tap(CentreOf(trivia.iAnswers[answer].GetComponent<RectTransform>()!));
        offers++;
        Event($"answered the {(AreaEnum)trivia.Room} question {(answer == 0 ? "right" : "wrong")}");
    }

    /// <summary>
    /// Opens a bonus as a player does: the level-up bar's, the flying offer, a time travel every few minutes
    /// (a video itself, so never for a player who watches none).
    /// </summary>
    private bool OpenOffer()
    {
        if (Scene.UIManager.IsAnyScreenOpen())
            return false;
        if (Scene.Home.LevelUpBtn.ActiveInHierarchy)
            Press("LevelUp");
        else if (Scene.Home.rvPath.GameObject.ActiveInHierarchy)
            Host.Tap(CentreOf(Scene.Home.rvPath));
        else if (Time >= timeTravelAt && WatchesVideoNow)
        {
            timeTravelAt = Time + TimeTravelEvery;
            Press("TimeTravel");
        }
        else
            return false;
        return true;
    }

    // The video when one is loaded and the player watches them, else the free claim (or the decline) once it shows.
    private void Claim(string what, string? video, string free)
    {
        bool watch = video != null && WatchesVideoNow;
        string pressed = watch ? video! : free;
        if (!Host.World.UI.IsReady(Button(pressed)))
            return;
        Press(pressed);
        if (free.EndsWith("Decline", StringComparison.Ordinal) && !watch)
        {
            Event($"declined {what}");
            return;
        }
        offers++;
        Event($"took {what}{(watch ? " with a video" : "")}");
    }

    private void Press(string name) => TapButton(Button(name));

    // As a player, it waits for a screen that has just opened to take presses: nothing until then.
    private void TapButton(Button button)
    {
        if (Host.World.UI.IsReady(button))
            Host.Tap(CentreOf(button.GetComponent<RectTransform>()!));
    }

    private Button Button(string name)
    {
        buttons ??= Host.World.FindAll<Button>(includeInactive: true).GroupBy(b => b.GameObject.Name).ToDictionary(g => g.Key, g => g.First());
        return buttons[name];
    }
}
