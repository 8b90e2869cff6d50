using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Services;
using IdleAcademy.Game.Analytics;

namespace IdleAcademy.Game.Boot;

/// <summary>
/// Starts the analytics layer before its first frame: binds it to this world's service and store and runs
/// its one-time set-up, which starts the service and works out the kind of this launch.
/// </summary>
public sealed class AnalyticsIntegration : Behaviour
{
    public AnalyticsService Service = null!;

    /// <summary>The application's identifier, the first part of the stored version's key.</summary>
    public string ApplicationId = "";

    /// <summary>The running version of the game.</summary>
    public string Version = "";

    protected override void Start()
    {
        AnalyticsController.Bind(World, Service, ApplicationId, Version);
        AnalyticsController.Setup();
    }
}
