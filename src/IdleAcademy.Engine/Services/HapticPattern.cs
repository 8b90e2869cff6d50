namespace IdleAcademy.Engine.Services;

/// <summary>The haptic patterns a phone can play.</summary>
public enum HapticPattern
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
