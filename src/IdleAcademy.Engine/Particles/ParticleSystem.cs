using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Particles;

/// <summary>
/// A particle effect: bursts and a steady stream of particles with a start lifetime, speed, size, colour
/// and gravity, at most <see cref="MaxParticles"/> alive. It keeps the particles' data only; the renderer
/// draws them, in the scene or, under a canvas, in canvas units (the data is the same, the parent decides).
/// <para>
/// A cycle lasts <see cref="Duration"/> seconds: <see cref="Play"/> emits <see cref="BurstCount"/> at once
/// and then <see cref="EmissionRate"/> a second until the cycle ends; a looping system bursts again at the
/// start of every cycle. It steps on game time in its update; <see cref="Simulate"/> steps it by hand. The
/// particle store is one array of <see cref="MaxParticles"/>, so a step allocates nothing. Its randomness
/// comes from the world's <see cref="World.Random"/>, so a seeded world emits the same particles every run.
/// </para>
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private Particle[] particles = new Particle[100];
    private int count;
    private int maxParticles = 100;
    private bool playing;
    private bool emitting;
    private double cycleTime;
    private long streamEmitted;
    private bool enabledHere;
    private bool awake;

    /// <summary>Seconds each particle lives (at most: see <see cref="Variation"/>).</summary>
    public float StartLifetime { get; set; } = 1f;

    /// <summary>Units per second at birth, along the shape's direction.</summary>
    public float StartSpeed { get; set; } = 5f;

    public float StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set and not empty, each particle takes one of these colours at random instead of <see cref="StartColor"/> (confetti).</summary>
    public Color[]? ColorPalette { get; set; }

    /// <summary>Each particle's lifetime, speed and size are scaled by a random factor in [1 - Variation, 1]; 0 makes them all alike.</summary>
    public float Variation { get; set; }

    /// <summary>Multiplies <see cref="Gravity"/>: 0 for none, 1 for the scene's fall; canvas effects, in canvas units, want hundreds.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles alive at most; emission beyond it is dropped. Changing it keeps the oldest particles that fit.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            int max = Math.Max(0, value);
            if (max == maxParticles)
                return;
            maxParticles = max;
            Array.Resize(ref particles, max);
            count = Math.Min(count, max);
        }
    }

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; } = 10;

    /// <summary>Particles a second during a cycle; 0 for bursts only.</summary>
    public float EmissionRate { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    /// <summary>Radius of the sphere, cone base or circle, half the length of the edge.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half-angle in degrees by which a cone's or an edge's particles stray from straight up.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Whether a new cycle starts when one ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Plays whenever the object becomes active (off by default: the game plays its effects itself).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Where the particles are kept; positions are world positions in <see cref="SimulationSpace.World"/>.</summary>
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    /// <summary>The scene's fall, in world units per second squared, scaled by <see cref="GravityModifier"/>.</summary>
    public static readonly System.Numerics.Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or for a cycle that does not loop, until it has ended and its last particle died.</summary>
    public bool IsPlaying => playing;

    /// <summary>Whether the current cycle still emits.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => (float)cycleTime;

    public int ParticleCount => count;

    /// <summary>
    /// The enabled systems of <paramref name="world"/> that may hold particles: those played, emitting or given
    /// particles since they last rested. A system rests in its first update with nothing to do (not playing,
    /// no particles) and leaves the list then, so a drawer walks these instead of every effect of a crowd,
    /// most of which are idle. Every enabled system with particles is in it; the order is the order of waking.
    /// </summary>
    public static ComponentRegistry<ParticleSystem> AwakeIn(IWorld world) => world.Instances.Shared<AwakeSystems>().Systems;

    /// <summary>Only for show, such as confetti: it does not play while the world asks for reduced motion.</summary>
    public bool IsDecoration { get; set; }

    /// <summary>
    /// Starts a cycle from its beginning and emits its burst at once. Played while playing, it starts the
    /// cycle again (another burst); particles already alive live on.
    /// </summary>
    public void Play()
    {
        if (IsDecoration && World.ReducedMotion)
            return;
        Wake();
        playing = true;
        emitting = true;
        cycleTime = 0;
        streamEmitted = 0;
        Emit(BurstCount);
        if (!Loop && Duration <= 0f)
            emitting = false;
    }

    /// <summary>Stops emitting; the live particles live out their lifetimes.</summary>
    public void Stop()
    {
        playing = false;
        emitting = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Copies the live particles into <paramref name="buffer"/> and returns how many it copied (at most its length).</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(count, buffer.Length);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>
    /// Replaces the live particles with the first <paramref name="particleCount"/> of <paramref name="buffer"/>
    /// (capped at <see cref="MaxParticles"/>), as read by <see cref="GetParticles"/> and changed.
    /// </summary>
    public void SetParticles(Particle[] buffer, int particleCount)
    {
        int n = Math.Clamp(particleCount, 0, Math.Min(buffer.Length, maxParticles));
        Array.Copy(buffer, particles, n);
        count = n;
        if (n > 0)
            Wake();
    }

    protected internal override void OnEnable()
    {
        World.Registry<ParticleSystem>().Add(this);
        enabledHere = true;
        if (count > 0)
            Wake();
        if (PlayOnAwake)
            Play();
    }

    // An object switched off takes its effect with it: switched on again it starts afresh.
    protected internal override void OnDisable()
    {
        World.Registry<ParticleSystem>().Remove(this);
        enabledHere = false;
        Stop();
        Clear();
        LeaveAwake();
    }

    /// <summary>Steps the particles by the frame's game time.</summary>
    protected internal override void Update()
    {
        // Most of a crowd's effects are idle: a step would change nothing, so they rest until played or given particles.
        if (playing || count > 0)
            Simulate(World.Clock.DeltaTime);
        else
        {
            Host.SetResting(this, true);
            LeaveAwake();
        }
    }

    private void Wake()
    {
        Host.SetResting(this, false);
        if (awake || !enabledHere)
            return;
        awake = true;
        AwakeIn(World).Add(this);
    }

    private void LeaveAwake()
    {
        if (!awake)
            return;
        awake = false;
        ComponentRegistry<ParticleSystem> systems = AwakeIn(World);
        systems.Remove(this);
        systems.Compact();
    }

    /// <summary>The world's list of <see cref="AwakeIn"/> systems.</summary>
    private sealed class AwakeSystems
    {
        public ComponentRegistry<ParticleSystem> Systems { get; } = new();
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (ParticleSystem)template;
        StartLifetime = from.StartLifetime;
        StartSpeed = from.StartSpeed;
        StartSize = from.StartSize;
        StartColor = from.StartColor;
        ColorPalette = from.ColorPalette?.ToArray();
        Variation = from.Variation;
        GravityModifier = from.GravityModifier;
        MaxParticles = from.MaxParticles;
        BurstCount = from.BurstCount;
        EmissionRate = from.EmissionRate;
        Shape = from.Shape;
        ShapeRadius = from.ShapeRadius;
        ShapeAngle = from.ShapeAngle;
        Loop = from.Loop;
        Duration = from.Duration;
        PlayOnAwake = from.PlayOnAwake;
        SimulationSpace = from.SimulationSpace;
        IsDecoration = from.IsDecoration;
    }
}
