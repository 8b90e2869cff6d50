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

    private const int GroupSize = 60;

    private int shown = -1;

    /// <summary>A level in groups of 60, both from 1: level 60 is group 1, number 60; level 61 group 2, number 1.</summary>
    public static (int Group, int Number) GroupOf(int level)
    {
        int number = level % GroupSize;
        return number == 0 ? (level / GroupSize, GroupSize) : ((level / GroupSize) + 1, number);
    }

    protected override void Update()
    {
        int level = Data.MyData.TileGameLevel;
        if (level == shown)
            return;
        shown = level;
        tLevel.Content = string.Format(CultureInfo.InvariantCulture, Format, level);
    }
}
