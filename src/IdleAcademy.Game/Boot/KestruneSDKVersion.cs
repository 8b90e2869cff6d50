namespace IdleAcademy.Game.Boot;

/// <summary>The version of the boot and analytics layer.</summary>
public static class KestruneSDKVersion
{
    public const string Version = "1.0.0";
}
