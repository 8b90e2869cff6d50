/*
 * Checks which effects a world's awake list holds after they are played, emitted into, cleared,
 * switched off or left to run out. A named story drives one effect beside three idle ones; the
 * list is then compared with the expected answer and with the particle counts in the world's full
 * registry. A second test wakes and rests forty effects repeatedly and looks at the slots the list
 * keeps. Both build their effects in NewEffect, whose short times decide how many frames a story
 * needs.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;

namespace IdleAcademy.Engine.Tests.Particles;

/// <summary>
/// The drawer walks only the awake effects: an effect with particles that is missing from the list would
/// vanish from the screen, and one left in it after it rests keeps a crowd's walk long.
/// </summary>
public class AwakeParticleSystemsTests
{
    /// <summary>
    /// Five seconds of life far outlast the one or two 0.1 s frames these stories run, so when the
    /// particle is gone it was Clear that removed it, not age.
    /// </summary>
    private static readonly Particle[] OneParticle = [new() { RemainingLifetime = 5f, StartLifetime = 5f, Size = 1f }];

    private readonly HeadlessHost host = new(frameTime: 0.1f);

    public static TheoryData<string, bool> Cases => new()
    {
        { "never played", false },
        { "playing", true },
        { "played and its particles died", false },
        { "looping", true },
        { "emitted by hand", true },
        { "given particles", true },
        { "given particles and cleared", false },
        { "switched off while playing", false },
        { "switched off, emitted while off, switched on", true },
        { "switched off, emitted while off", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_effect_is_awake_while_it_may_hold_particles_and_rests_out_of_the_list(string story, bool awake)
    {
        ParticleSystem effect = NewEffect();
        // Idle effects beside it, as a crowd has: they never join the list.
        for (int i = 0; i < 3; i++)
            NewEffect();
        host.Step();
        switch (story)
        {
            case "playing":
                effect.Play();
                // Two frames make 0.2 s, which ends the cycle but not the 0.3 s particles: the
                // effect must stay listed for them alone.
                host.Step(2);
                break;
            case "played and its particles died":
                effect.Play();
                host.Step(10);
                break;
            case "looping":
                effect.Loop = true;
                effect.Play();
                // A new burst comes each 0.2 s and lives 0.3 s, so after a full second there are
                // still particles.
                host.Step(10);
                break;
            case "emitted by hand":
                effect.Emit(2);
                host.Step();
                break;
            case "given particles":
                effect.SetParticles(OneParticle, 1);
                host.Step();
                break;
            case "given particles and cleared":
                effect.SetParticles(OneParticle, 1);
                host.Step();
                effect.Clear();
                host.Step();
                break;
            case "switched off while playing":
                effect.Play();
                effect.GameObject.SetActive(false);
                host.Step();
                break;
            case "switched off, emitted while off, switched on":
                effect.GameObject.SetActive(false);
                effect.Emit(2);
                effect.GameObject.SetActive(true);
                host.Step();
                break;
            case "switched off, emitted while off":
                effect.GameObject.SetActive(false);
                effect.Emit(2);
                host.Step();
                break;
        }

        ComponentRegistry<ParticleSystem> list = ParticleSystem.AwakeIn(host.World);
        Assert.Equal(awake, list.Contains(effect));
        // Whatever the story, every live effect with particles is listed, and nothing idle is.
        foreach (ParticleSystem? each in host.World.Registry<ParticleSystem>().Items)
        {
            // The registry's items can be null, so the pattern skips empty slots as well as
            // effects without particles.
            if (each is { ParticleCount: > 0 })
                Assert.True(list.Contains(each), $"{story}: an effect with particles is missing");
        }
        // The exact count also catches the three idle neighbours, which the Contains check above
        // would miss.
        Assert.Equal(awake ? 1 : 0, list.Count);
    }

    [Fact]
    public void Many_effects_waking_and_resting_leave_no_holes_behind()
    {
        var effects = new List<ParticleSystem>();
        for (int i = 0; i < 40; i++)
            effects.Add(NewEffect());
        for (int round = 0; round < 5; round++)
        {
            foreach (ParticleSystem effect in effects)
                effect.Play();
            host.Step(10);
        }

        // Items counts slots, empty ones included, while Count tells only the effects listed.
        // Keeping one slot per effect would already reach 40 and fail, as would slots piling up
        // over the five rounds.
        List<ParticleSystem?> items = ParticleSystem.AwakeIn(host.World).Items;
        Assert.Equal(0, ParticleSystem.AwakeIn(host.World).Count);
        Assert.True(items.Count < 40, $"{items.Count} slots kept for no awake effect");
    }

    private ParticleSystem NewEffect()
    {
        // A burst of 3 living 0.3 s in a 0.2 s cycle is over well within the ten frames (1 s) the
        // tests wait for it to rest.
        var ps = host.World.CreateObject("effect").AddComponent<ParticleSystem>();
        ps.BurstCount = 3;
        ps.StartLifetime = 0.3f;
        ps.Duration = 0.2f;
        return ps;
    }
}
