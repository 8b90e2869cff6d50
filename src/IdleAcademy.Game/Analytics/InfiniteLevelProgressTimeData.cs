namespace IdleAcademy.Game.Analytics;

/// <summary>An endless game's start as the analytics layer timed it: its name and the game seconds of its start.</summary>
public readonly struct InfiniteLevelProgressTimeData
{
    public readonly string level;
    public readonly float levelStartTime;

    internal InfiniteLevelProgressTimeData(string level, float levelStartTime)
    {
        this.level = level;
        this.levelStartTime = levelStartTime;
    }
}
