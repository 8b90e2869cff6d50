namespace IdleAcademy.Game.Analytics;

/// <summary>A record of the first open and the number of opens, for callers that keep one; the layer fills none.</summary>
public sealed class AnalyticsData
{
    public DateTime firstOpenTime;
    public int gameOpenCounter;
}
