namespace IdleAcademy.Engine.Audio;

/// <summary>
/// A sound: mono samples in [-1, 1] at a sample rate, synthesised in code (<see cref="ClipSynth"/>) or
/// read from a file by the desktop. The audio backend uploads it once, the first time it is played.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = ClipSynth.DefaultSampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip '{name}' needs a positive sample rate");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Mono samples, one per 1 / <see cref="SampleRate"/> seconds.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds it lasts at pitch 1.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
