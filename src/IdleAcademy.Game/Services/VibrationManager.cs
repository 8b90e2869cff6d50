/*
 * Claims a slot in the world's instances and initialises the haptic service on Awake, then
 * forwards triggers to that service while the saved haptics switch is on.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Services;
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Services;

/// <summary>Plays haptic patterns through the haptic service, obeying the saved haptics switch.</summary>
public sealed class VibrationManager : Behaviour
{
    public GameData data = null!;
    public HapticService Haptics = null!;

    protected override void Awake()
    {
        World.Instances.Claim(this);
        Haptics.Initialize();
    }

    protected override void OnDisable() => Haptics.Release();

    protected override void OnDestroy() => World.Instances.Release(this);

    /// <summary>The plain vibration of the device.</summary>
    public void TriggerDefault()
    {
        if (data.MyData.IsHaptic)
            Haptics.Vibrate();
    }

    /// <summary>The haptic service's plain vibration.</summary>
    public void TriggerVibrate()
    {
        // Same check and same service call as TriggerDefault, so the two have the same effect.
        if (data.MyData.IsHaptic)
            Haptics.Vibrate();
    }

    public void TriggerSelection() => Pattern(HapticPattern.Selection);

    public void TriggerSuccess() => Pattern(HapticPattern.Success);

    public void TriggerWarning() => Pattern(HapticPattern.Warning);

    public void TriggerFailure() => Pattern(HapticPattern.Failure);

    /// <summary>
    /// ButtonFeedback calls this right after the click sound; the sound and haptics switches are
    /// separate, so a muted game can still vibrate.
    /// </summary>
    public void TriggerLightImpact() => Pattern(HapticPattern.LightImpact);

    public void TriggerMediumImpact() => Pattern(HapticPattern.MediumImpact);

    public void TriggerHeavyImpact() => Pattern(HapticPattern.HeavyImpact);

    private void Pattern(HapticPattern pattern)
    {
        // Read on each call, so a changed switch applies from the next pattern.
        if (data.MyData.IsHaptic)
            Haptics.Play(pattern);
    }
}
