using IdleAcademy.Engine.Services;

namespace IdleAcademy.Game.Content;

/// <summary>
/// What the boot scene starts and shows: the social SDK (whose initialisation calls back on its own
/// thread), the analytics service, the application's identifier and version, and the data folder the
/// consent notice names (none in tests).
/// </summary>
public sealed record BootServices(SocialSdk Social, AnalyticsService Analytics, string ApplicationId, string Version, string? DataFolder = null);
