/*
 * Fills a page of play figures from the live StatisticsTracker and keeps them current while the
 * page is showing. Open fills the labels and then enables the canvas; from there Update refreshes
 * them each frame until Escape or BtnBack disables it. The canvas's Enabled flag is the only open
 * state, so a closed page does no work.
 */
using System.Globalization;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Settings;

/// <summary>The statistics page, opened from the settings popup: the figures of <see cref="StatisticsTracker"/>.</summary>
public sealed class StatisticsScreen : Behaviour
{
    public Canvas canvas = null!;
    public Text tTimePlayed = null!;
    public Text tCashEarned = null!;
    public Text tStudents = null!;
    public Text tClasses = null!;
    public Text tLevels = null!;
    public Text tVideos = null!;

    public bool IsOpen => canvas.Enabled;

    protected override void Update()
    {
        if (!canvas.Enabled)
            return;
        if (EscapeKey.PressedFor(World, canvas))
            BtnBack();
        else
            Refresh();
    }

    public void Open()
    {
        // Update skips a closed page, so without this the labels would appear with the text of the
        // last visit.
        Refresh();
        canvas.Enabled = true;
    }

    public void BtnBack()
    {
        ButtonFeedback.Play(World);
        canvas.Enabled = false;
    }

    /// <summary>A time played as a player reads it: "2 h 05 min", "12 min 30 s", "45 s".</summary>
    public static string Duration(double seconds)
    {
        long whole = (long)Math.Max(0, seconds);
        // 7530 s gives 2 h, 125 % 60 = 5 min and 30 s left over, shown as "2 h 05 min": seconds
        // are dropped from one hour up.
        long hours = whole / 3600, minutes = whole / 60 % 60, rest = whole % 60;
        if (hours > 0)
            return string.Create(CultureInfo.CurrentCulture, $"{hours:N0} h {minutes:00} min");
        return minutes > 0 ? $"{minutes} min {rest:00} s" : $"{rest} s";
    }

    private void Refresh()
    {
        // With no tracker registered the labels keep their present text.
        if (World.Instances.Get<StatisticsTracker>() is not { } tracker)
            return;
        GameStatistics stats = tracker.Stats;
        Set(tTimePlayed, Duration(stats.SecondsPlayed));
        IdleAcademy.Game.Economy.IdleCurrency cash = stats.CashEarned;
        Set(tCashEarned, cash.ToShortStringRound(true, IdleAcademy.Game.Economy.ChosenNotation.Of(World)));
        Set(tStudents, stats.StudentsTaught.ToString("N0", CultureInfo.CurrentCulture));
        Set(tClasses, stats.ClassesHeld.ToString("N0", CultureInfo.CurrentCulture));
        Set(tLevels, stats.PuzzleLevelsWon.ToString("N0", CultureInfo.CurrentCulture));
        Set(tVideos, stats.VideosWatched.ToString("N0", CultureInfo.CurrentCulture));
    }

    private static void Set(Text label, string text)
    {
        // Refresh runs every frame, yet most figures seldom change, so a label is written only
        // when its text differs.
        if (label.Content != text)
            label.Content = text;
    }
}
