using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Services;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Settings;

/// <summary>
/// A computer's stand-in for a vibration: each haptic pattern played (only with the haptics switch on)
/// lights the screen's edges for a moment.
/// </summary>
public sealed class HapticGlow : Behaviour
{
    public const float GlowSeconds = 0.15f;

    public Engine.UI.Canvas canvas = null!;

    private HapticService? haptics;

    protected override void Start()
    {
        haptics = GetComponent<VibrationManager>()?.Haptics;
        if (haptics != null)
            haptics.Played += OnPlayed;
    }

    protected override void OnDestroy()
    {
        if (haptics != null)
            haptics.Played -= OnPlayed;
    }

    public void Hide() => canvas.Enabled = false;

    private void OnPlayed(HapticRecord record)
    {
        canvas.Enabled = true;
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), GlowSeconds);
    }
}
