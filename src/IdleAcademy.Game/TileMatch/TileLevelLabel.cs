using System.Globalization;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.TileMatch;

/// <summary>Shows the saved next minigame level on a label, kept up to date.</summary>
public sealed class TileLevelLabel : Behaviour
{
    public Text tLevel = null!;
    public GameData Data = null!;
    public string Format = "Level {0}";

    private int shown = -1;

    protected override void Update()
    {
        int level = Data.MyData.TileGameLevel;
        if (level == shown)
            return;
        shown = level;
        tLevel.Content = string.Format(CultureInfo.InvariantCulture, Format, level);
    }
}
