namespace IdleAcademy.Engine.Tweening;

/// <summary>
/// The built-in easing curves: how a tween's progress (0 at its start, 1 at its end) maps to the share of
/// the way from start value to target. "In" starts slowly, "out" ends slowly, "in-out" does both. A
/// tween with none set uses <see cref="OutQuad"/>.
/// </summary>
public enum Ease
{
    /// <summary>Even speed.</summary>
    Linear,

    /// <summary>Fast start, slowing to the end (the default).</summary>
    OutQuad,
    InQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,

    /// <summary>Pulls back a little before leaving (overshoot 1.70158).</summary>
    InBack,

    /// <summary>Overshoots the target a little and settles back on it (overshoot 1.70158).</summary>
    OutBack,
    InOutBack,

    /// <summary>Bounces on the target like a dropped ball.</summary>
    OutBounce,

    /// <summary>Springs past the target and rings out on it.</summary>
    OutElastic,
}
