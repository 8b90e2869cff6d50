namespace IdleAcademy.Engine.Audio;

/// <summary>The rule every volume setter keeps: a volume is a share in [0, 1], and NaN is silence.</summary>
internal static class Loudness
{
    public static float Share(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
