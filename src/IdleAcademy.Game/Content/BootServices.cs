using IdleAcademy.Engine.Services;

namespace IdleAcademy.Game.Content;

/// <summary>
/// What the boot scene starts and shows: the social SDK (whose initialisation calls back on its own
/// thread), the analytics service, the application's identifier and version, and the data folder the
/// consent notice names (none in tests).
/// </summary>
public sealed record BootServices(SocialSdk Social, AnalyticsService Analytics, string ApplicationId, string Version, string? DataFolder = null)
{
    /// <summary>The game's identifier, as the stored version of the last launch is keyed.</summary>
    public const string GameApplicationId = "IdleAcademy";

    /// <summary>The events file's name in the data folder.</summary>
    public const string EventsFileName = "analytics.jsonl";
}
