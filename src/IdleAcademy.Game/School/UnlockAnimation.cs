using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Game.School;

/// <summary>One piece of a newly unlocked area that pops in: rising from below or growing from nothing, with an optional puff.</summary>
public sealed class UnlockAnimation : Behaviour
{
    public enum AnimType
    {
        UpDown = 0,
        Scale = 1,
    }

    public AnimType animType;
    public float animTime = 0.2f;
    public Ease ease = Ease.OutBack;
    public float StartYPos;
    private ParticleSystem? Ps;
    private Tween? pop;
    private Vector3 restScale;
    private float restY;

    protected override void Awake()
    {
        if (Transform.ChildCount > 0)
            Ps = Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>();
    }

    /// <summary>Switches the piece on and pops it in to where and how big it was.</summary>
    public void Play()
    {
        GameObject.SetActive(true);
        // A pop still running has already moved the piece: keep what was remembered before it, so the
        // piece always ends at its scene position and size.
        bool popping = pop is { IsRunning: true };
        pop?.Cancel();
        if (animType == AnimType.Scale)
        {
            if (!popping)
                restScale = Transform.LocalScale;
            Transform.LocalScale = Vector3.Zero;
            pop = World.Tweener.Scale(Transform, restScale, animTime).SetEase(ease);
        }
        else
        {
            if (!popping)
                restY = Transform.LocalPosition.Y;
            Vector3 p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, StartYPos, p.Z);
            pop = World.Tweener.MoveLocalY(Transform, restY, animTime).SetEase(ease);
        }
        Ps?.Play();
    }

    /// <summary>Hides the piece before the unlock sequence starts.</summary>
    public void HideGo() => GameObject.SetActive(false);
}
