using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// A pointing hand that taps the air over what it points at: it moves to and fro along its own pointing
/// direction. Given a <see cref="Target"/> in the school it stands where that object (lifted by
/// <see cref="Lift"/>) is drawn, following the camera; otherwise it keeps the place it was built at.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    /// <summary>Canvas units the hand travels towards its target and back.</summary>
    public float Reach = 40f;

    /// <summary>Taps a second.</summary>
    public float Rate = 1.6f;

    /// <summary>The object in the school pointed at, or null for a hand on the interface.</summary>
    public Transform? Target;

    /// <summary>World offset from the target's position to the point the fingertip touches.</summary>
    public Vector3 Lift;

    private RectTransform rect = null!;
    private Vector2 rest;
    private float phase;

    /// <summary>The point, in the hand's parent's units, that the fingertip touches at the end of each tap.</summary>
    public Vector2 Touch => Target != null ? TargetOnCanvas() : rest;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>()!;
        rest = rect.AnchoredPosition;
    }

    protected override void OnEnable() => phase = 0f;

    protected override void Update()
    {
        phase += World.Clock.DeltaTime * Rate;
        // The picture points up its own Y axis: drawn back from the target along it by up to Reach.
        float away = Reach * 0.5f * (1f - MathF.Cos(phase * 2f * MathF.PI));
        Vector3 pointing = Vector3.Transform(Vector3.UnitY, Transform.LocalRotation);
        rect.AnchoredPosition = Touch - (new Vector2(pointing.X, pointing.Y) * away);
    }

    private Vector2 TargetOnCanvas()
    {
        if (World.MainCamera is not { } camera)
            return rest;
        Vector3 screen = camera.WorldToScreenPoint(Target!.Position + Lift);
        return World.UI.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }
}
