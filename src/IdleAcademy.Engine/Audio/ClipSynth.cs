using System.Globalization;

namespace IdleAcademy.Engine.Audio;

/// <summary>
/// Building blocks for sounds made in code: tones, sweeps, noise bursts, chords and arpeggios, each shaped
/// by an <see cref="Envelope"/>, and ways to join, layer and level them. Each returns mono samples at
/// <see cref="DefaultSampleRate"/> unless told otherwise; wrap the result in an <see cref="AudioClip"/>.
/// The same call always gives the same samples (noise is seeded), so the game sounds alike on every run.
/// <example>A coin: <c>Concat(Tone(Note("B5"), 0.06f, Waveform.Square, Envelope.Pluck), Tone(Note("E6"), 0.25f, Waveform.Square, Envelope.Pluck))</c>.</example>
/// </summary>
public static class ClipSynth
{
    public const int DefaultSampleRate = 44100;

    private static readonly Envelope DefaultEnvelope = Envelope.Flat;

    /// <summary>A tone of <paramref name="frequency"/> Hz lasting <paramref name="seconds"/>.</summary>
    public static float[] Tone(float frequency, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 0.5f, int sampleRate = DefaultSampleRate) =>
        Sweep(frequency, frequency, seconds, wave, envelope, volume, sampleRate);

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> (evenly in pitch, as the ear hears it): pops, whooshes, rising chimes.</summary>
    public static float[] Sweep(float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 0.5f, int sampleRate = DefaultSampleRate)
    {
        float[] samples = new float[SampleCount(seconds, sampleRate)];
        Envelope shape = envelope ?? DefaultEnvelope;
        float ratio = fromHz > 0f && toHz > 0f ? toHz / fromHz : 1f;
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / sampleRate;
            float progress = samples.Length > 1 ? (float)i / (samples.Length - 1) : 0f;
            float frequency = ratio == 1f ? fromHz + ((toHz - fromHz) * progress) : fromHz * MathF.Pow(ratio, progress);
            samples[i] = Wave(wave, (float)phase) * volume * shape.GainAt(t, seconds);
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>
    /// A burst of noise: <paramref name="smoothing"/> 0 gives a bright hiss (confetti, sparkle), near 1 a dull
    /// thump (a drum, a pop's body).
    /// </summary>
    public static float[] Noise(float seconds, Envelope? envelope = null, float volume = 0.5f, float smoothing = 0f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        float[] samples = new float[SampleCount(seconds, sampleRate)];
        Envelope shape = envelope ?? DefaultEnvelope;
        var random = new Random(seed);
        float keep = Math.Clamp(smoothing, 0f, 0.99f);
        // A one-pole low-pass loses level as it smooths; make it up so the volume means the same.
        float makeUp = 1f / MathF.Sqrt((1f - keep) / (1f + keep));
        float previous = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float white = (random.NextSingle() * 2f) - 1f;
            previous = (keep * previous) + ((1f - keep) * white);
            samples[i] = Math.Clamp(previous * makeUp, -1f, 1f) * volume * shape.GainAt((float)i / sampleRate, seconds);
        }
        return samples;
    }

    /// <summary>The tones of <paramref name="frequencies"/> sounding together, sharing <paramref name="volume"/>.</summary>
    public static float[] Chord(float[] frequencies, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 0.5f, int sampleRate = DefaultSampleRate)
    {
        float[] samples = new float[SampleCount(seconds, sampleRate)];
        foreach (float frequency in frequencies)
            Place(samples, Tone(frequency, seconds, wave, envelope, volume / Math.Max(1, frequencies.Length), sampleRate), 0f, sampleRate);
        return samples;
    }

    /// <summary>The tones of <paramref name="frequencies"/> one after another, <paramref name="noteSeconds"/> each: fanfares, jingles.</summary>
    public static float[] Arpeggio(float[] frequencies, float noteSeconds, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 0.5f, int sampleRate = DefaultSampleRate)
    {
        var notes = new float[frequencies.Length][];
        for (int i = 0; i < frequencies.Length; i++)
            notes[i] = Tone(frequencies[i], noteSeconds, wave, envelope, volume, sampleRate);
        return Concat(notes);
    }

    public static float[] Silence(float seconds, int sampleRate = DefaultSampleRate) => new float[SampleCount(seconds, sampleRate)];

    /// <summary>The parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        float[] samples = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (float[] part in parts)
        {
            part.CopyTo(samples, at);
            at += part.Length;
        }
        return samples;
    }

    /// <summary>The tracks layered from the same start, as long as the longest.</summary>
    public static float[] Mix(params float[][] tracks)
    {
        float[] samples = new float[tracks.Length == 0 ? 0 : tracks.Max(t => t.Length)];
        foreach (float[] track in tracks)
        {
            for (int i = 0; i < track.Length; i++)
                samples[i] += track[i];
        }
        return samples;
    }

    /// <summary>Adds <paramref name="sound"/> into <paramref name="target"/> from <paramref name="atSeconds"/> on; what falls past the end is cut (for laying notes into a loop).</summary>
    public static void Place(float[] target, float[] sound, float atSeconds, int sampleRate = DefaultSampleRate)
    {
        int start = (int)MathF.Round(Math.Max(0f, atSeconds) * sampleRate);
        int n = Math.Min(sound.Length, target.Length - start);
        for (int i = 0; i < n; i++)
            target[start + i] += sound[i];
    }

    /// <summary>Scales the samples in place so the loudest reaches <paramref name="peak"/>; silence stays silent. Returns them.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        float loudest = 0f;
        foreach (float s in samples)
            loudest = Math.Max(loudest, MathF.Abs(s));
        if (loudest > 0f)
        {
            float gain = peak / loudest;
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= gain;
        }
        return samples;
    }

    /// <summary>The frequency in Hz of a note such as "A4" (440), "C#5" or "Eb3", in equal temperament.</summary>
    public static float Note(string name)
    {
        // Semitones above C of each letter; the gaps are the black keys, reached with '#' or 'b'.
        int letter = name.Length > 1 && name[0] != ' ' ? "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]), StringComparison.Ordinal) : -1;
        int at = 1;
        int accidental = name.Length > 2 && name[1] is '#' or 'b' ? (name[at++] == '#' ? 1 : -1) : 0;
        if (letter < 0 || !int.TryParse(name.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"'{name}' is not a note such as A4, C#5 or Eb3");
        int fromA4 = letter + accidental - 9 + ((octave - 4) * 12);
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }

    private static int SampleCount(float seconds, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        return (int)MathF.Round(Math.Max(0f, seconds) * sampleRate);
    }

    private static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => (4f * MathF.Abs(phase - 0.5f)) - 1f,
        Waveform.Saw => (2f * phase) - 1f,
        _ => MathF.Sin(phase * MathF.Tau),
    };
}
