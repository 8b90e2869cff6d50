using IdleAcademy.Engine.Audio;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Diagnostics;
using Raylib_cs;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// The engine's sound through raylib. A clip becomes a sound the first time it is played (its samples as
/// 16-bit mono); each source plays an alias of it, so several sources can sound one clip at once. The
/// engine's model says what plays: a source is heard at its effective volume (its own, mute and the
/// master volume together), so the device's own master volume stays at 1. A looping source starts its
/// sound again when it runs out. Without a device (no sound card or server) the game runs silent: the
/// engine says so once in the log and then calls nothing here.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Alias)> voices = new(ReferenceEqualityComparer.Instance);

    private RaylibAudio(bool available) => IsAvailable = available;

    public bool IsAvailable { get; private set; }

    /// <summary>
    /// Opens the default audio device. Its absence is not reported here: the engine's audio system says
    /// once that the game is silent when it gets a backend that is not available.
    /// </summary>
    public static RaylibAudio Open(PlatformLog log)
    {
        // The search for a device tries every audio system and complains of each one missing.
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaQuiet.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool ready = Raylib.IsAudioDeviceReady();
        log.Info($"audio: device searched for in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        if (ready)
        {
            Raylib.SetMasterVolume(1f);
            log.Info("audio device ready");
        }
        return new RaylibAudio(ready);
    }

    public void Play(AudioSource source)
    {
        if (!IsAvailable || source.Clip is not { } clip)
            return;
        Sound alias = VoiceOf(source, clip);
        Raylib.SetSoundVolume(alias, source.EffectiveVolume);
        Raylib.SetSoundPitch(alias, source.Pitch);
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
            return;
        Raylib.StopSound(voice.Alias);
        // A destroyed source never plays again; anything else may, and keeps its voice.
        if (source.Stage == LifeStage.Destroyed)
        {
            Raylib.UnloadSoundAlias(voice.Alias);
            voices.Remove(source);
        }
    }

    public void Update(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
            return;
        Raylib.SetSoundVolume(voice.Alias, source.EffectiveVolume);
        Raylib.SetSoundPitch(voice.Alias, source.Pitch);
        if (source.Loop && !Raylib.IsSoundPlaying(voice.Alias))
            Raylib.PlaySound(voice.Alias);
    }

    public void Dispose()
    {
        if (!IsAvailable)
            return;
        foreach ((_, Sound alias) in voices.Values)
            Raylib.UnloadSoundAlias(alias);
        foreach (Sound sound in sounds.Values)
            Raylib.UnloadSound(sound);
        voices.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
        IsAvailable = false;
    }

    private Sound VoiceOf(AudioSource source, AudioClip clip)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            if (ReferenceEquals(voice.Clip, clip))
                return voice.Alias;
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }
        if (!sounds.TryGetValue(clip, out Sound sound))
        {
            sound = CreateSound(clip.Samples, clip.SampleRate);
            sounds[clip] = sound;
        }
        Sound alias = Raylib.LoadSoundAlias(sound);
        voices[source] = (clip, alias);
        return alias;
    }

    /// <summary>A sound from mono samples in [-1, 1], as 16-bit audio (the sound keeps its own copy).</summary>
    private static unsafe Sound CreateSound(float[] samples, int sampleRate)
    {
        int frames = Math.Max(samples.Length, 1);
        short* data = (short*)Raylib.MemAlloc((uint)(frames * sizeof(short)));
        for (int i = 0; i < samples.Length; i++)
            data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }
}
