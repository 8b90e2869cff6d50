using System.Globalization;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// The board's refill panels: a booster pressed with an empty stock opens its panel, which offers a video
/// for <see cref="PlayGameController.RefillAmount"/> more; a panel closes by its button or by Escape.
/// </summary>
public sealed class RefillPanels
{
    private readonly GameObject[] panels;

    /// <summary>The refill panels of the board.</summary>
    public RefillPanels(params GameObject[] panels) => this.panels = panels;

    /// <summary>Whether any panel shows.</summary>
    public bool IsOpen
    {
        get
        {
            foreach (GameObject panel in panels)
            {
                if (panel.ActiveSelf)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Pays one use from a stock (<paramref name="stock"/>, spent by <paramref name="spend"/>) and shows what is
    /// left on <paramref name="counter"/>; an empty stock opens <paramref name="refill"/> instead and pays nothing.
    /// </summary>
    public static bool Spend(Func<int> stock, Action<int> spend, GameObject refill, Text counter)
    {
        if (stock() <= 0)
        {
            refill.SetActive(true);
            return false;
        }
        spend(-1);
        counter.Content = PlayGameController.StockText(stock());
        return true;
    }

    /// <summary>Plays the rewarded video of <paramref name="placement"/>; <paramref name="callback"/> hears whether it paid.</summary>
    public static void Watch(IWorld world, Action<bool> callback, string placement)
    {
        Settings.ButtonFeedback.Play(world);
        world.Instances.Get<AdsManager>()?.ShowRewardAd(callback, placement);
    }

    /// <summary>After a video: with its reward the panel closes and the stock grows, saved at once by <paramref name="save"/>.</summary>
    public static void Refilled(bool rewarded, GameObject panel, Text counter, ref int stock, Action save)
    {
        if (!rewarded)
            return;
        Hide(panel);
        stock += PlayGameController.RefillAmount;
        // Saved at once: a refill earned by a video is never lost to a quit before the next save.
        save();
        counter.Content = Math.Max(0, stock).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Closes a panel by its button.</summary>
    public static void Hide(GameObject panel)
    {
        panel.SetActive(false);
        Settings.ButtonFeedback.Play(panel.World);
    }

    /// <summary>Every panel closed at once, silently, for a new level.</summary>
    public void HideAll()
    {
        foreach (GameObject panel in panels)
            panel.SetActive(false);
    }

    /// <summary>Closes the open panel as its button does; true when one was open.</summary>
    public bool CloseOpen()
    {
        foreach (GameObject panel in panels)
        {
            if (panel.ActiveSelf)
            {
                Hide(panel);
                return true;
            }
        }
        return false;
    }
}
