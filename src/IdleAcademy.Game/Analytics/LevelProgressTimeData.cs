namespace IdleAcademy.Game.Analytics;

/// <summary>A level's start as the analytics layer timed it: the level and the real seconds since the game started.</summary>
public readonly struct LevelProgressTimeData
{
    public readonly int level;
    public readonly float levelStartTime;

    internal LevelProgressTimeData(int level, float levelStartTime)
    {
        this.level = level;
        this.levelStartTime = levelStartTime;
    }
}
