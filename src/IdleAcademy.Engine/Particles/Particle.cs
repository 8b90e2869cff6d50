using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Particles;

/// <summary>
/// One live particle. <see cref="Position"/> and <see cref="Velocity"/> are in the space of its system
/// (<see cref="ParticleSystem.SimulationSpace"/>): world units, or the emitter's local frame.
/// </summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds it lives in all.</summary>
    public float StartLifetime;

    /// <summary>Seconds it has left; at 0 it is removed in the next step.</summary>
    public float RemainingLifetime;

    public float Size;

    public Color Color;

    /// <summary>How far through its life it is, 0 at birth and 1 at its end (for fading and shrinking).</summary>
    public readonly float NormalizedAge =>
        StartLifetime > 0f ? Math.Clamp(1f - (RemainingLifetime / StartLifetime), 0f, 1f) : 1f;
}
