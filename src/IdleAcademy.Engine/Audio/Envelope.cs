namespace IdleAcademy.Engine.Audio;

/// <summary>
/// How a synthesised sound swells and fades: it rises from silence over <see cref="Attack"/> seconds,
/// falls to the <see cref="Sustain"/> level (0 to 1) over <see cref="Decay"/> seconds, holds, and fades
/// to silence over the last <see cref="Release"/> seconds of the sound.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Near-instant on and off, just enough to avoid a click at either end.</summary>
    public static readonly Envelope Flat = new(0.004f, 0f, 1f, 0.008f);

    /// <summary>A struck sound that dies away: plucks, coins, pops.</summary>
    public static readonly Envelope Pluck = new(0.003f, 0.12f, 0.25f, 0.06f);

    /// <summary>A very short tick: button clicks.</summary>
    public static readonly Envelope Click = new(0.001f, 0.02f, 0f, 0.005f);

    /// <summary>A slow swell: pads and held chords.</summary>
    public static readonly Envelope Pad = new(0.08f, 0.2f, 0.7f, 0.2f);

    /// <summary>The gain at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        float gain;
        if (Attack > 0f && t < Attack)
            gain = t / Attack;
        else if (Decay > 0f && t < Attack + Decay)
            gain = 1f - ((1f - Sustain) * (t - Attack) / Decay);
        else
            gain = Sustain;
        float untilEnd = length - t;
        if (Release > 0f && untilEnd < Release)
            gain *= Math.Max(0f, untilEnd) / Release;
        return gain;
    }
}
