using IdleAcademy.Engine.Diagnostics;
using Raylib_cs;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// raylib's audio output. Without a device (no sound card, no sound server) the game runs silent: that is
/// said once in the log, and every call here then does nothing.
/// </summary>
internal sealed class RaylibAudioDevice : IDisposable
{
    private RaylibAudioDevice(bool ready) => IsReady = ready;

    /// <summary>Whether sound reaches a device.</summary>
    public bool IsReady { get; private set; }

    public static RaylibAudioDevice Open(PlatformLog log)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (ready)
            log.Info("audio device ready");
        else
            log.Warning("no audio device: the game runs without sound");
        return new RaylibAudioDevice(ready);
    }

    /// <summary>The volume of everything, 0 to 1.</summary>
    public void SetMasterVolume(float volume)
    {
        if (IsReady)
            Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>
    /// A sound from synthesised samples (-1 to 1, channels interleaved), as 16-bit audio. Null without a
    /// device or with no samples. The caller unloads it with <see cref="Raylib.UnloadSound"/>.
    /// </summary>
    public unsafe Sound? CreateSound(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        if (!IsReady || samples.Length == 0 || channels < 1 || sampleRate < 1)
            return null;
        int frames = samples.Length / channels;
        short* data = (short*)Raylib.MemAlloc((uint)(frames * channels * sizeof(short)));
        for (int i = 0; i < frames * channels; i++)
            data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave
        {
            SampleCount = (uint)frames,
            SampleRate = (uint)sampleRate,
            SampleSize = 16,
            Channels = (uint)channels,
            Data = data,
        };
        // The sound copies the samples into its own buffer; the wave is freed at once.
        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    public void Dispose()
    {
        if (IsReady)
            Raylib.CloseAudioDevice();
        IsReady = false;
    }
}
