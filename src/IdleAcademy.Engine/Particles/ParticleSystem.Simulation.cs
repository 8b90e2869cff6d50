using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Randomness;

namespace IdleAcademy.Engine.Particles;

public sealed partial class ParticleSystem
{
    // Frame times are floats: a lifetime of 0.5 s spent in tenths ends a hair above 0, and must still end then.
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// Advances the system by <paramref name="deltaTime"/> seconds: particles age and those at the end of
    /// their life go, the rest fall by gravity and move; then the cycle runs on, emitting its stream and,
    /// when looping, the burst of each new cycle.
    /// </summary>
    public void Simulate(float deltaTime)
    {
        if (!(deltaTime > 0f))
            return;
        Age(deltaTime);
        if (emitting)
            RunCycle(deltaTime);
        if (playing && !emitting && count == 0)
            playing = false;
    }

    /// <summary>Emits <paramref name="particleCount"/> particles now, as many as fit under <see cref="MaxParticles"/>.</summary>
    public void Emit(int particleCount)
    {
        int n = Math.Min(particleCount, maxParticles - count);
        if (n <= 0)
            return;
        Wake();
        GameRandom random = World.Random;
        bool world = SimulationSpace == SimulationSpace.World;
        Vector3 origin = world ? Transform.Position : Vector3.Zero;
        Quaternion rotation = world ? Transform.Rotation : Quaternion.Identity;
        Color[]? palette = ColorPalette is { Length: > 0 } ? ColorPalette : null;
        for (int i = 0; i < n; i++)
        {
            (Vector3 offset, Vector3 direction) = SampleShape(random);
            float lifetime = StartLifetime * Vary(random);
            particles[count++] = new Particle
            {
                Position = origin + Vector3.Transform(offset, rotation),
                Velocity = Vector3.Transform(direction, rotation) * (StartSpeed * Vary(random)),
                StartLifetime = lifetime,
                RemainingLifetime = lifetime,
                Size = StartSize * Vary(random),
                Color = palette == null ? StartColor : palette[random.Range(0, palette.Length)],
            };
        }
    }

    private void Age(float deltaTime)
    {
        Vector3 fall = Gravity * (GravityModifier * deltaTime);
        if (SimulationSpace == SimulationSpace.Local && fall != Vector3.Zero)
            fall = Vector3.Transform(fall, Quaternion.Inverse(Transform.Rotation));
        int i = 0;
        while (i < count)
        {
            ref Particle p = ref particles[i];
            p.RemainingLifetime -= deltaTime;
            if (p.RemainingLifetime <= Tolerance)
            {
                // The last particle takes the dead one's place; order among particles carries no meaning.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * deltaTime;
            i++;
        }
    }

    private void RunCycle(float deltaTime)
    {
        cycleTime += deltaTime;
        while (Duration > 0f && cycleTime >= Duration - Tolerance)
        {
            EmitStreamUntil(Duration);
            if (!Loop)
            {
                emitting = false;
                return;
            }
            cycleTime -= Duration;
            streamEmitted = 0;
            Emit(BurstCount);
        }
        EmitStreamUntil(cycleTime);
    }

    /// <summary>Brings the stream of this cycle up to <see cref="EmissionRate"/> × <paramref name="time"/> particles.</summary>
    private void EmitStreamUntil(double time)
    {
        // Counting from the cycle's start rather than adding a share each step keeps float sums from losing a particle.
        long due = (long)((Math.Max(0f, EmissionRate) * time) + Tolerance) - streamEmitted;
        if (due <= 0)
            return;
        streamEmitted += due;
        Emit((int)Math.Min(due, int.MaxValue));
    }

    private float Vary(GameRandom random) => 1f - (Math.Clamp(Variation, 0f, 1f) * random.Value);

    /// <summary>A birth offset and a unit direction of flight in the emitter's frame.</summary>
    private (Vector3 Offset, Vector3 Direction) SampleShape(GameRandom random)
    {
        float radius = Math.Max(0f, ShapeRadius);
        switch (Shape)
        {
            case ParticleShape.Cone:
            {
                Vector3 direction = Spread(random, ShapeAngle);
                float a = random.Value * MathF.Tau;
                float r = radius * MathF.Sqrt(random.Value);
                return (new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), direction);
            }
            case ParticleShape.Circle:
            {
                float a = random.Value * MathF.Tau;
                var direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                return (direction * (radius * MathF.Sqrt(random.Value)), direction);
            }
            case ParticleShape.Edge:
                return (new Vector3(((random.Value * 2f) - 1f) * radius, 0f, 0f), Spread(random, ShapeAngle));
            default:
            {
                Vector3 direction = OnUnitSphere(random);
                return (direction * (radius * MathF.Cbrt(random.Value)), direction);
            }
        }
    }

    /// <summary>A unit direction within <paramref name="halfAngleDegrees"/> of +Y, uniform over that cap of the sphere.</summary>
    private static Vector3 Spread(GameRandom random, float halfAngleDegrees)
    {
        float maxAngle = Math.Clamp(halfAngleDegrees, 0f, 180f) * MathF.PI / 180f;
        float cosTheta = 1f - (random.Value * (1f - MathF.Cos(maxAngle)));
        float sinTheta = MathF.Sqrt(Math.Max(0f, 1f - (cosTheta * cosTheta)));
        float phi = random.Value * MathF.Tau;
        return new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
    }

    private static Vector3 OnUnitSphere(GameRandom random)
    {
        float z = (random.Value * 2f) - 1f;
        float phi = random.Value * MathF.Tau;
        float r = MathF.Sqrt(Math.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }
}
