using System.Collections;
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Timing;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.School;

/// <summary>
/// Flying cash: the particles burst out, then after <see cref="delay"/> seconds every live particle flies
/// straight to <see cref="target"/> (the wallet) at <see cref="speed"/> for the effect's start lifetime,
/// landing on the middle of a UI element's rectangle (see <see cref="AimPoint"/>).
/// </summary>
public sealed class PSAnim : Behaviour
{
    private ParticleSystem? ps;
    private Particle[] m_Particles = Array.Empty<Particle>();
    public Transform? target;
    public float speed = 5f;
    private int numParticlesAlive;
    public float delay;
    public float DestroyTime;
    private bool IsStart;
    private float psTime;
    private float sTime;

    /// <summary>Starts the burst and, after the delay, the flight.</summary>
    public void Play() => StartCoroutine(Burst());

    private IEnumerator Burst()
    {
        ps = GetComponent<ParticleSystem>();
        if (ps == null)
        {
            World.Log.Warning($"{this}: no particle effect to play");
            yield break;
        }
        psTime = ps.StartLifetime;
        sTime = 0f;
        ps.Play();
        // With no delay the particles are steered from the very next frame.
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        IsStart = true;
        if (m_Particles.Length != ps.MaxParticles)
            m_Particles = new Particle[ps.MaxParticles];
    }

    protected override void Update()
    {
        if (!IsStart || ps == null || target == null)
            return;
        float step = speed * World.Clock.DeltaTime;
        Vector3 goal = AimPoint(target);
        numParticlesAlive = ps.GetParticles(m_Particles);
        for (int i = 0; i < numParticlesAlive; i++)
        {
            Vector3 toGoal = goal - m_Particles[i].Position;
            float distance = toGoal.Length();
            m_Particles[i].Position = distance <= step ? goal : m_Particles[i].Position + (toGoal / distance * step);
        }
        ps.SetParticles(m_Particles, numParticlesAlive);
        sTime += World.Clock.DeltaTime;
        if (psTime <= sTime)
            IsStart = false;
    }

    /// <summary>Whether the particles are being steered to the target right now.</summary>
    public bool IsFlying => IsStart;

    /// <summary>
    /// Where the particles land: on a label, the middle of its drawn text (a wide box may hold a short amount
    /// at one side); on another UI element, the middle of its rectangle, wherever its pivot sits; on anything
    /// else, its position.
    /// </summary>
    private static Vector3 AimPoint(Transform target)
    {
        if (target.GameObject.GetComponent<RectTransform>() is not { } rect)
            return target.Position;
        UIRect aim = target.GameObject.GetComponent<Text>() is { } label ? label.DrawnBounds() : rect.Rect;
        return Vector3.Transform(new Vector3(aim.Center, 0f), target.LocalToWorld);
    }
}
