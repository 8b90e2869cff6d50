using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Audio;

/// <summary>
/// The world's sound: the master volume, the device (<see cref="Backend"/>), the sources playing and a
/// record of what was played. With no device, or one that is not available, the game is silent and says
/// so once in the log; sources still play, end and loop as they would be heard.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>How many plays <see cref="RecentPlays"/> keeps.</summary>
    public const int RecentCapacity = 64;

    private readonly World world;
    private readonly List<AudioSource> playing = new();
    private readonly Queue<AudioPlay> recent = new();
    private IAudioBackend? backend;
    private float masterVolume = 1f;
    private float musicVolume = 1f;
    private float soundVolume = 1f;
    private bool silenceReported;

    internal AudioSystem(World world) => this.world = world;

    /// <summary>The volume of every sound in [0, 1]; values outside are clamped (an ad sets 0 and gives back 1).</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Loudness.Share(value);
    }

    /// <summary>The player's volume of music sources (<see cref="AudioSource.IsMusic"/>) in [0, 1], under the master volume.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Loudness.Share(value);
    }

    /// <summary>The player's volume of every other source in [0, 1], under the master volume.</summary>
    public float SoundVolume
    {
        get => soundVolume;
        set => soundVolume = Loudness.Share(value);
    }

    /// <summary>The sound output; set by the desktop host, none in headless runs.</summary>
    public IAudioBackend? Backend
    {
        get => backend;
        set
        {
            backend = value;
            if (IsSilent)
                ReportSilence();
        }
    }

    /// <summary>No device makes the sounds heard.</summary>
    public bool IsSilent => backend is not { IsAvailable: true };

    /// <summary>Plays started since the world began.</summary>
    public int PlayedCount { get; private set; }

    /// <summary>The latest plays, oldest first (at most <see cref="RecentCapacity"/>).</summary>
    public IReadOnlyCollection<AudioPlay> RecentPlays => recent;

    /// <summary>The sources playing now, in the order they started.</summary>
    public IReadOnlyList<AudioSource> Playing => playing;

    /// <summary>Stops every playing source.</summary>
    public void StopAll()
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (i < playing.Count)
                playing[i].Stop();
        }
    }

    internal void Started(AudioSource source)
    {
        PlayedCount++;
        if (recent.Count == RecentCapacity)
            recent.Dequeue();
        recent.Enqueue(new AudioPlay(source.Clip?.Name ?? "", source.Name, world.Clock.RealTimeSinceStartup, source.EffectiveVolume > 0f));
        if (!playing.Contains(source))
            playing.Add(source);
        if (IsSilent)
        {
            ReportSilence();
            return;
        }
        try
        {
            backend!.Play(source);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void Stopped(AudioSource source)
    {
        playing.Remove(source);
        if (IsSilent)
            return;
        try
        {
            backend!.Stop(source);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void Updated(AudioSource source)
    {
        if (IsSilent)
            return;
        try
        {
            backend!.Update(source);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    private void ReportSilence()
    {
        if (silenceReported)
            return;
        silenceReported = true;
        world.Log.Info(backend == null ? "audio: no audio device; the game is silent" : "audio: the audio device is not available; the game is silent");
    }

    // A device that fails mid-game must not take the game with it: carry on silent.
    private void Fail(Exception e)
    {
        backend = null;
        world.Log.Warning($"audio: the audio device failed ({e.Message}); the game goes on silent");
        silenceReported = true;
    }
}
