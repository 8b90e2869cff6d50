/*
 * Runs particle effects in a headless world and checks their counts, motion and play state through
 * the public members. Most tests build an effect with NewEffect, set the properties under test,
 * call Play, step the host and read the particles back through GetParticles into a buffer of their
 * own. Play bursts at once, so several tests assert without stepping at all. Two small behaviours
 * take part in the frame itself: one steers particles by reading and writing them back, the other
 * records the effect's time to show the update order.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;

namespace IdleAcademy.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Frames last 0.1 s, so a frame count in these tests is a time in tenths of a second: Step(10)
    /// is one second.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    /// <summary>Reads the live particles each frame, moves them toward a point and writes them back, as the flying-cash effect does.</summary>
    private sealed class Steerer : Behaviour
    {
        public ParticleSystem? Effect;
        public Vector3 Target;
        public float Speed = 10f;
        /// <summary>
        /// GetParticles fills no more than the buffer holds and SetParticles drops what is not
        /// written back, so an effect with more than 64 particles would lose the rest here.
        /// </summary>
        private readonly Particle[] buffer = new Particle[64];

        protected internal override void Update()
        {
            int n = Effect!.GetParticles(buffer);
            float step = Speed * World.Clock.DeltaTime;
            for (int i = 0; i < n; i++)
            {
                Vector3 toTarget = Target - buffer[i].Position;
                // Within one step of the target the particle is put exactly on it. This stops it
                // from overshooting and swinging back, and keeps Normalize from dividing by zero
                // once it has arrived. At speed 10 and 0.1 s frames a step is 1 unit.
                buffer[i].Position = toTarget.Length() <= step ? Target : buffer[i].Position + (Vector3.Normalize(toTarget) * step);
            }
            Effect.SetParticles(buffer, n);
        }
    }

    /// <summary>Notes the effect's cycle time in its own update.</summary>
    private sealed class TimeReader : Behaviour
    {
        public ParticleSystem? Effect;
        public readonly List<float> Seen = new();

        protected internal override void Update() => Seen.Add(Effect!.Time);
    }

    [Fact]
    public void An_idle_effect_played_again_steps_in_its_old_place_in_the_update_order()
    {
        ParticleSystem ps = NewEffect(burst: 3, lifetime: 0.15f);
        ps.Duration = 0.1f;
        // Created after the effect, so its update comes later in the frame; the test depends on
        // this order.
        TimeReader reader = host.World.CreateObject("reader").AddComponent<TimeReader>();
        reader.Effect = ps;
        ps.Play();
        host.Step(5);
        Assert.False(ps.IsPlaying);

        // Left idle for frames, then played between frames: it steps before the reader, enabled after it.
        host.Step(3);
        ps.Play();
        host.Step();
        // The reader sees 0.1 only if the effect had already advanced in this frame. Had the
        // replayed effect joined the end of the update order, the reader would have noted the time
        // before the step.
        Assert.Equal(0.1f, reader.Seen[^1], 4);
        Assert.True(ps.ParticleCount > 0);
        host.Step(3);
        Assert.Equal(0, ps.ParticleCount);
    }

    private ParticleSystem NewEffect(int burst = 10, float lifetime = 10f)
    {
        var ps = host.World.CreateObject("effect").AddComponent<ParticleSystem>();
        ps.BurstCount = burst;
        ps.StartLifetime = lifetime;
        // The random source belongs to the world, so each new effect restarts it for everything in
        // that world. The test of equal bursts relies on this.
        host.World.Random.Reseed(7);
        return ps;
    }

    [Theory]
    [InlineData(10, 100, 10)]
    [InlineData(50, 20, 20)]
    [InlineData(0, 5, 0)]
    public void A_burst_is_capped_at_the_maximum_count(int burst, int max, int expected)
    {
        ParticleSystem ps = NewEffect(burst);
        ps.MaxParticles = max;

        // The burst happens inside Play: the count is checked with no frame between.
        ps.Play();

        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void A_second_play_bursts_again_without_passing_the_maximum()
    {
        ParticleSystem ps = NewEffect(burst: 15);
        ps.MaxParticles = 25;
        ps.Play();
        host.Step();

        ps.Play();

        // The first 15 live for 10 s and are still there, so only 10 of the second 15 fit under
        // 25.
        Assert.Equal(25, ps.ParticleCount);
    }

    // Lifetimes of 0.3 and 0.5 spent in float tenths end a hair above 0: they must still end on time.
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 5)]
    [InlineData(0.3f, 3)]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_finished_cycle_stops_playing(float lifetime, int frames)
    {
        ParticleSystem ps = NewEffect(burst: 8, lifetime: lifetime);
        ps.Duration = 0.2f;
        ps.Play();

        // One frame before the end all particles live. The 0.2 s cycle is already over, even in
        // the 0.3 s case after two frames, so emitting has stopped while playing lasts until the
        // last particle dies.
        host.Step(frames - 1);
        Assert.Equal(8, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);

        host.Step(1);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Theory]
    [InlineData(false, 0f, 5, 3.0f, 5)]
    [InlineData(true, 0f, 5, 2.0f, 15)]
    [InlineData(false, 10f, 0, 3.0f, 10)]
    [InlineData(true, 10f, 2, 1.5f, 2 + 10 + 2 + 5)]
    public void Bursts_and_the_stream_follow_the_cycle(bool loop, float rate, int burst, float seconds, int expected)
    {
        // Particles live 10 s, so none die and the count is the total emitted. A loop bursts at
        // the start of each cycle, the boundary included: 2 s gives bursts at 0, 1 and 2, so 15.
        // In the last case 1.5 s gives a burst of 2, ten streamed, a burst of 2 and five streamed,
        // 19 in all. Without a loop the stream ends with the first cycle.
        ParticleSystem ps = NewEffect(burst);
        ps.MaxParticles = 1000;
        ps.Loop = loop;
        ps.EmissionRate = rate;
        ps.Duration = 1f;
        ps.Play();

        host.StepSeconds(seconds);

        Assert.Equal(expected, ps.ParticleCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_accelerates_particles_downward_by_the_modifier(float modifier)
    {
        ParticleSystem ps = NewEffect(burst: 1);
        // With no start speed the velocity read after one second comes from gravity alone.
        ps.StartSpeed = 0f;
        ps.GravityModifier = modifier;
        ps.Play();

        host.Step(10);

        Particle[] buffer = new Particle[1];
        ps.GetParticles(buffer);
        Assert.Equal(-9.81f * modifier * 1f, buffer[0].Velocity.Y, 3);
        Assert.Equal(modifier > 0f, buffer[0].Position.Y < 0f);
    }

    [Fact]
    public void In_local_space_gravity_still_pulls_toward_the_world_floor()
    {
        ParticleSystem ps = NewEffect(burst: 1);
        ps.SimulationSpace = SimulationSpace.Local;
        // Half a turn about X points the local Y axis at the floor, so the same fall reads as
        // +9.81 in local velocity and -9.81 once rotated into the world.
        ps.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        ps.Play();

        host.Step(10);

        Particle[] buffer = new Particle[1];
        ps.GetParticles(buffer);
        Vector3 worldVelocity = Vector3.Transform(buffer[0].Velocity, ps.Transform.Rotation);
        Assert.Equal(-9.81f, worldVelocity.Y, 3);
        Assert.Equal(9.81f, buffer[0].Velocity.Y, 3);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 5f)]
    [InlineData(SimulationSpace.Local, 0f)]
    public void World_particles_stay_where_they_were_born_and_local_ones_are_relative_to_the_emitter(SimulationSpace space, float expectedX)
    {
        ParticleSystem ps = NewEffect(burst: 3);
        ps.SimulationSpace = space;
        ps.StartSpeed = 0f;
        ps.Transform.Position = new Vector3(5f, 0f, 0f);
        ps.Play();

        // Moving the emitter after the burst separates the two spaces: world particles keep the 5
        // they were born at, local ones stay at 0 from the emitter wherever it goes.
        ps.Transform.Position = new Vector3(-20f, 0f, 0f);
        host.Step(2);

        Particle[] buffer = new Particle[3];
        Assert.Equal(3, ps.GetParticles(buffer));
        Assert.All(buffer, p => Assert.Equal(new Vector3(expectedX, 0f, 0f), p.Position));
    }

    [Fact]
    public void Particles_read_moved_and_written_back_are_steered_onto_a_target_and_keep_their_other_state()
    {
        ParticleSystem ps = NewEffect(burst: 6, lifetime: 5f);
        ps.StartSpeed = 0f;
        ps.ShapeRadius = 1f;
        ps.StartColor = Color.Yellow;
        var target = new Vector3(4f, 2f, 0f);
        Steerer steerer = ps.GameObject.AddComponent<Steerer>();
        steerer.Effect = ps;
        steerer.Target = target;
        ps.Play();
        Particle[] before = new Particle[6];
        // Taken after the burst but before any frame, so the first step can be measured against
        // it.
        ps.GetParticles(before);

        host.Step(1);
        Particle[] after = new Particle[6];
        ps.GetParticles(after);
        for (int i = 0; i < 6; i++)
            Assert.Equal(Vector3.Distance(before[i].Position, target) - 1f, Vector3.Distance(after[i].Position, target), 3);

        // Births lie within 1 unit of the origin and the target about 4.47 away, so no particle
        // has more than 5.47 to go. Seven frames of 1 unit bring them all there, and the 0.7 s
        // spent must show in the lifetime, which writing back may not reset.
        host.Step(6);
        Assert.Equal(6, ps.GetParticles(after));
        Assert.All(after, p =>
        {
            Assert.Equal(target, p.Position);
            Assert.Equal(Color.Yellow, p.Color);
            Assert.Equal(5f - 0.7f, p.RemainingLifetime, 3);
        });
    }

    [Fact]
    public void Writing_back_fewer_particles_removes_the_rest_and_a_small_buffer_reads_only_what_fits()
    {
        ParticleSystem ps = NewEffect(burst: 10);
        ps.Play();

        Particle[] small = new Particle[4];
        Assert.Equal(4, ps.GetParticles(small));
        // The count passed in replaces the whole set: the two read but not written and the six
        // never read are all removed, leaving 2.
        ps.SetParticles(small, 2);

        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void Switching_the_object_off_clears_the_effect_and_play_on_awake_starts_it_again()
    {
        ParticleSystem ps = NewEffect(burst: 4);
        // Set after the component was added to a live object, so the effect starts only when the
        // object is switched on again.
        ps.PlayOnAwake = true;
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);

        ps.GameObject.SetActive(true);
        Assert.Equal(4, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst()
    {
        Vector3[] Burst()
        {
            ParticleSystem ps = NewEffect(burst: 5);
            ps.Shape = ParticleShape.Cone;
            ps.ShapeRadius = 0.5f;
            ps.Variation = 0.5f;
            ps.Play();
            Particle[] buffer = new Particle[5];
            ps.GetParticles(buffer);
            return buffer.Select(p => p.Velocity).ToArray();
        }

        Vector3[] first = Burst();
        Assert.Equal(first, Burst());
        // Five different velocities show that the variation is at work; a burst of identical
        // particles would pass the comparison above without proving anything.
        Assert.Equal(5, first.Distinct().Count());
    }

    [Theory]
    [InlineData(ParticleShape.Sphere, 0f)]
    [InlineData(ParticleShape.Cone, 30f)]
    [InlineData(ParticleShape.Circle, 0f)]
    [InlineData(ParticleShape.Edge, 10f)]
    public void Each_shape_sends_particles_off_at_the_start_speed_in_its_directions(ParticleShape shape, float angle)
    {
        ParticleSystem ps = NewEffect(burst: 50);
        ps.Shape = shape;
        ps.ShapeAngle = angle;
        ps.ShapeRadius = 2f;
        ps.StartSpeed = 3f;
        ps.Play();

        Particle[] buffer = new Particle[50];
        ps.GetParticles(buffer);
        Assert.All(buffer, p =>
        {
            Assert.Equal(3f, p.Velocity.Length(), 3);
            Vector3 direction = Vector3.Normalize(p.Velocity);
            switch (shape)
            {
                case ParticleShape.Cone or ParticleShape.Edge:
                    // Y is the axis of these shapes: at 30 degrees a direction's Y may not fall
                    // below about 0.866, at 10 degrees about 0.985. The small margin absorbs float
                    // rounding.
                    Assert.True(direction.Y >= MathF.Cos(angle * MathF.PI / 180f) - 1e-4f);
                    break;
                case ParticleShape.Circle:
                    Assert.Equal(0f, p.Velocity.Z);
                    Assert.Equal(0f, p.Position.Z);
                    break;
            }
            // No frame has run since Play, so these are still the birth points, which must lie
            // within the shape's radius.
            Assert.True(p.Position.Length() <= 2f + 1e-4f);
        });
    }
}
