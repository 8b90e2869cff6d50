using System.Numerics;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The poses of figures and moving props, as offsets in the figure's own space (Y up, facing +Z, feet at
/// the origin): a part is drawn at its local matrix times <see cref="Offset(FigurePart, FigureMotion, float)"/>
/// times the figure's world matrix, so the scene's transforms are never written. Time is the seconds spent in
/// the animator's state.
/// </summary>
internal static class FigurePose
{
    /// <summary>Where the legs hinge and the trunk leans: the hip of a student.</summary>
    private static readonly Vector3 Hip = new(0f, 0.7f, 0f);

    private static readonly Vector3 Neck = new(0f, 1.3f, 0f);

    /// <summary>How far the hip drops onto a seat, and the seconds sitting down or standing up takes.</summary>
    private const float SeatDrop = 0.35f;
    private const float SitSeconds = 0.35f;
    private const float LegsForward = -80f * MathF.PI / 180f;

    private const float Degree = MathF.PI / 180f;

    public static FigurePart PartOf(string name) => name switch
    {
        "Legs" => FigurePart.Legs,
        "Head" or "Hair" => FigurePart.Head,
        _ => FigurePart.Body,
    };

    public static FigureMotion MotionOf(string state) => state switch
    {
        "Idle" => FigureMotion.Idle,
        "Walk" => FigureMotion.Walk,
        "Running" => FigureMotion.Running,
        "SitDown" => FigureMotion.SitDown,
        "StandUp" => FigureMotion.StandUp,
        _ => FigureMotion.Rest,
    };

    /// <summary>The offset of the part named <paramref name="partName"/> in animator state <paramref name="state"/>.</summary>
    public static Matrix4x4 Offset(string partName, string state, float time) => Offset(PartOf(partName), MotionOf(state), time);

    public static Matrix4x4 Offset(FigurePart part, FigureMotion motion, float time) => motion switch
    {
        FigureMotion.Idle => Breathing(part, time),
        FigureMotion.Walk => Stride(part, time, stepsPerSecond: 1.8f, bob: 0.05f, sway: 4f, lean: 3f, swing: 12f),
        FigureMotion.Running => Stride(part, time, stepsPerSecond: 2.8f, bob: 0.09f, sway: 6f, lean: 12f, swing: 22f),
        FigureMotion.SitDown => Seated(part, Ease(time / SitSeconds)) * Breathing(part, time),
        FigureMotion.StandUp => Seated(part, 1f - Ease(time / SitSeconds)) * Breathing(part, time),
        _ => Matrix4x4.Identity,
    };

    /// <summary>A prop at a seat rocks gently while its animator's "Play" is on and stands still otherwise.</summary>
    public static Matrix4x4 Prop(bool playing, float time)
    {
        if (!playing)
            return Matrix4x4.Identity;
        float phase = time * MathF.Tau * 0.8f;
        return Matrix4x4.CreateRotationZ(6f * Degree * MathF.Sin(phase)) * Matrix4x4.CreateRotationY(4f * Degree * MathF.Sin(phase * 0.5f));
    }

    /// <summary>Standing, the chest rising and falling every few seconds, the head looking slowly about.</summary>
    private static Matrix4x4 Breathing(FigurePart part, float time)
    {
        if (part == FigurePart.Legs)
            return Matrix4x4.Identity;
        var rise = Matrix4x4.CreateTranslation(0f, 0.015f * MathF.Sin(time * MathF.Tau / 3f), 0f);
        if (part == FigurePart.Body)
            return rise;
        return About(Neck, Matrix4x4.CreateRotationY(6f * Degree * MathF.Sin(time * MathF.Tau / 5f))) * rise;
    }

    /// <summary>A walking or running step: the figure bobs twice a stride, sways side to side and leans into the way; the legs swing.</summary>
    private static Matrix4x4 Stride(FigurePart part, float time, float stepsPerSecond, float bob, float sway, float lean, float swing)
    {
        // One step is half a turn of the phase: each foot's stride is a full turn.
        float phase = time * stepsPerSecond * MathF.PI;
        var lift = Matrix4x4.CreateTranslation(0f, bob * MathF.Abs(MathF.Sin(phase)), 0f);
        if (part == FigurePart.Legs)
            return About(Hip, Matrix4x4.CreateRotationX(swing * Degree * MathF.Sin(phase))) * lift;
        Matrix4x4 trunk = Matrix4x4.CreateRotationZ(sway * Degree * MathF.Sin(phase)) * Matrix4x4.CreateRotationX(lean * Degree);
        return About(Hip, trunk) * lift;
    }

    /// <summary>Part way (<paramref name="amount"/> from 0 to 1) into the seated pose: the hip lowered, the legs forward.</summary>
    private static Matrix4x4 Seated(FigurePart part, float amount)
    {
        var drop = Matrix4x4.CreateTranslation(0f, -SeatDrop * amount, 0f);
        return part == FigurePart.Legs ? About(Hip, Matrix4x4.CreateRotationX(LegsForward * amount)) * drop : drop;
    }

    /// <summary><paramref name="turn"/> about <paramref name="pivot"/> instead of the origin.</summary>
    private static Matrix4x4 About(Vector3 pivot, Matrix4x4 turn) =>
        Matrix4x4.CreateTranslation(-pivot) * turn * Matrix4x4.CreateTranslation(pivot);

    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
