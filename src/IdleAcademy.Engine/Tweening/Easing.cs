namespace IdleAcademy.Engine.Tweening;

/// <summary>The formulas of the <see cref="Ease"/> curves.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;
    private const float OvershootInOut = Overshoot * 1.525f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// The eased share for progress <paramref name="t"/>. Progress is clamped to [0, 1], and every curve
    /// gives exactly 0 at 0 and exactly 1 at 1, so a tween ends exactly on its target; back and elastic
    /// curves leave [0, 1] in between on purpose.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f))
            return 0f;
        if (t >= 1f)
            return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InQuad => t * t,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Square((-2f * t) + 2f) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Cube((-2f * t) + 2f) / 2f),
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InBack => ((Overshoot + 1f) * t * t * t) - (Overshoot * t * t),
            Ease.OutBack => 1f + ((Overshoot + 1f) * Cube(t - 1f)) + (Overshoot * Square(t - 1f)),
            Ease.InOutBack => t < 0.5f
                ? Square(2f * t) * (((OvershootInOut + 1f) * 2f * t) - OvershootInOut) / 2f
                : ((Square((2f * t) - 2f) * (((OvershootInOut + 1f) * ((t * 2f) - 2f)) + OvershootInOut)) + 2f) / 2f,
            Ease.OutBounce => OutBounce(t),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * (2f * MathF.PI / 3f))) + 1f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
            return (n * Square(t - (1.5f / d))) + 0.75f;
        if (t < 2.5f / d)
            return (n * Square(t - (2.25f / d))) + 0.9375f;
        return (n * Square(t - (2.625f / d))) + 0.984375f;
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
