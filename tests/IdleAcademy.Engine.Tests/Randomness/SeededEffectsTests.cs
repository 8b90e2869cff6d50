using System.Numerics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;

namespace IdleAcademy.Engine.Tests.Randomness;

/// <summary>Effects draw from the world's seeded source, so a seeded autoplay repeats itself frame for frame.</summary>
public class SeededEffectsTests
{
    public static TheoryData<string> Effects => new() { nameof(Burst), nameof(Shake) };

    /// <summary>Where a cone burst's particles are, and how big, a few frames after it was played.</summary>
    private static List<Vector3> Burst(HeadlessHost host)
    {
        ParticleSystem ps = host.World.CreateObject("confetti").AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Cone;
        ps.ShapeRadius = 0.5f;
        ps.BurstCount = 20;
        ps.Variation = 0.5f;
        ps.Play();
        host.Step(5);
        var live = new Particle[ps.MaxParticles];
        return live[..ps.GetParticles(live)].Select(p => p.Position + new Vector3(p.Size)).ToList();
    }

    /// <summary>The angles a shaken bus goes through.</summary>
    private static List<Vector3> Shake(HeadlessHost host)
    {
        var bus = host.World.CreateObject("bus").Transform;
        host.World.Tweener.ShakeRotation(bus, 0.5f, 3f, 10, 90f, true);
        var angles = new List<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            angles.Add(bus.LocalEulerAngles);
        }
        return angles;
    }

    private static List<Vector3> Run(string effect, int seed)
    {
        var host = new HeadlessHost(seed: seed);
        return effect == nameof(Burst) ? Burst(host) : Shake(host);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Two_worlds_of_one_seed_play_the_same_effect_and_another_seed_plays_another(string effect)
    {
        List<Vector3> first = Run(effect, 42);

        Assert.Equal(first, Run(effect, 42));
        Assert.NotEqual(first, Run(effect, 43));
    }
}
