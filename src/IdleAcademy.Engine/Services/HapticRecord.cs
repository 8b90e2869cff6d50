namespace IdleAcademy.Engine.Services;

/// <summary>One haptic output, as <see cref="HapticService"/> records it.</summary>
/// <param name="Pattern">The pattern played, or null for a plain vibration.</param>
/// <param name="RealTime">Real seconds since the world began.</param>
public readonly record struct HapticRecord(HapticPattern? Pattern, double RealTime);
