using System.Globalization;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Autoplay;

internal sealed partial class Autoplayer
{
    // The seconds of the second start itself, up to the check, that the clock also counts.
    private const double StartSeconds = 5.0;

    /// <summary>
    /// At the start of a run that follows <paramref name="awayMinutes"/> minutes away: steps past the
    /// start-up check and compares the popup with a tenth of the income for the time away (two hours at
    /// most). The mismatch found, or null.
    /// </summary>
    public string? CheckAway(double awayMinutes)
    {
        Host.StepSeconds(1.1f);
        OfflineScreen offline = Scene.Rewards.Offline;
        IdleCurrency perSecond = Scene.UIManager.EarnPerSecCash;
        double seconds = awayMinutes * 60.0;
        IdleCurrency least = OfflineScreen.Amount(perSecond, seconds, 7200), most = OfflineScreen.Amount(perSecond, seconds + StartSeconds, 7200);
        string away = awayMinutes.ToString("0.#", CultureInfo.InvariantCulture);
        if (!(most > 10))
            return offline.canvas.Enabled ? $"an offline popup after {away} min away at {perSecond.ToShortStringRound(true)}/s" : null;
        if (!offline.canvas.Enabled)
            return $"no offline popup after {away} min away at {perSecond.ToShortStringRound(true)}/s";
        IdleCurrency offered = offline.Offered;
        if (offered < least || offered > most)
            return $"offered {offered.ToShortStringRound(true)} after {away} min away at {perSecond.ToShortStringRound(true)}/s, not {least.ToShortStringRound(true)}";
        Event($"back after {away} min away: offered {offered.ToShortStringRound(true)} at {perSecond.ToShortStringRound(true)}/s");
        return null;
    }
}
