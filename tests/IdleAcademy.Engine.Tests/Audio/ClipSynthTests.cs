/*
 * Checks generated sound by measuring the float arrays the synth returns, with no stored audio to
 * compare against. Pitch is judged by counting sign changes, loudness by the largest absolute
 * sample, and length by the sample count at one shared low rate. The tests go from single tones
 * through envelopes, sweeps and combined clips to noise and note names. They share no state, so
 * they can run in any order.
 */
using IdleAcademy.Engine.Audio;

namespace IdleAcademy.Engine.Tests.Audio;

public class ClipSynthTests
{
    private const int Rate = 8000;

    private static int SignChanges(ReadOnlySpan<float> samples)
    {
        int changes = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive here, so a fall through an exact zero is counted once: 0.2,
            // 0, -0.2 gives one change, not two.
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
                changes++;
        }
        return changes;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void A_tone_has_its_frequency_and_length_and_stays_within_its_volume(Waveform wave)
    {
        float[] samples = ClipSynth.Tone(200f, 1f, wave, Envelope.Flat, volume: 0.4f, sampleRate: Rate);

        Assert.Equal(Rate, samples.Length);
        // A 200 Hz wave changes sign twice a cycle, so one second gives about 400 changes; the
        // margin of two absorbs rounding at the ends.
        Assert.InRange(SignChanges(samples), 398, 402);
        // The lower bound leaves room for a peak that falls between two samples.
        Assert.InRange(samples.Max(MathF.Abs), 0.35f, 0.4f + 1e-6f);
    }

    [Fact]
    public void The_envelope_rises_from_silence_and_fades_to_silence_so_no_click_is_heard_at_the_ends()
    {
        float[] samples = ClipSynth.Tone(440f, 0.5f, Waveform.Square, new Envelope(0.05f, 0.1f, 0.5f, 0.1f), volume: 1f, sampleRate: Rate);

        Assert.Equal(0f, samples[0]);
        Assert.True(MathF.Abs(samples[^1]) < 0.01f);
        // Forty samples are 5 ms, a tenth of the 0.05 s rise, so the level has only reached about
        // 0.1 of full volume.
        Assert.True(samples.Take(40).Max(MathF.Abs) < 0.11f);
        // At 0.3 s the rise and decay are over (0.15 s) and the final fade (from 0.4 s) has not
        // begun, so a square wave shows the held level of 0.5 directly.
        Assert.Equal(0.5f, MathF.Abs(samples[(int)(0.3f * Rate)]), 3);
    }

    [Fact]
    public void A_sweep_rises_in_pitch()
    {
        float[] samples = ClipSynth.Sweep(100f, 800f, 1f, sampleRate: Rate);

        int firstHalf = SignChanges(samples.AsSpan(0, Rate / 2));
        int secondHalf = SignChanges(samples.AsSpan(Rate / 2));
        // Even a linear sweep would average 275 Hz and then 625 Hz, a ratio of about 2.27, so a
        // factor of two separates a real sweep from a steady tone.
        Assert.True(secondHalf > 2 * firstHalf, $"{firstHalf} then {secondHalf}");
    }

    [Fact]
    public void Arpeggios_follow_one_note_after_another_and_mixes_and_placements_keep_the_longer_length()
    {
        float[] arpeggio = ClipSynth.Arpeggio([400f, 500f, 600f], 0.25f, sampleRate: Rate);
        Assert.Equal(3 * Rate / 4, arpeggio.Length);

        float[] mix = ClipSynth.Mix(ClipSynth.Tone(300f, 0.5f, sampleRate: Rate), ClipSynth.Tone(300f, 1f, sampleRate: Rate));
        Assert.Equal(Rate, mix.Length);
        Assert.Equal(2f * ClipSynth.Tone(300f, 1f, sampleRate: Rate)[Rate / 4], mix[Rate / 4], 4);

        float[] loop = ClipSynth.Silence(1f, Rate);
        ClipSynth.Place(loop, ClipSynth.Tone(300f, 0.5f, sampleRate: Rate), 0.75f, Rate);
        Assert.Equal(Rate, loop.Length);
        // The half-second tone placed at 0.75 s would run to 1.25 s; silence at the front shows
        // that the overhang is not wrapped round to the start.
        Assert.All(loop.Take(3 * Rate / 4), s => Assert.Equal(0f, s));
        Assert.Contains(loop.Skip(3 * Rate / 4), s => s != 0f);
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed_and_normalising_sets_the_peak()
    {
        float[] noise = ClipSynth.Noise(0.2f, smoothing: 0.8f, seed: 3, sampleRate: Rate);
        Assert.Equal(noise, ClipSynth.Noise(0.2f, smoothing: 0.8f, seed: 3, sampleRate: Rate));
        Assert.NotEqual(noise, ClipSynth.Noise(0.2f, smoothing: 0.8f, seed: 4, sampleRate: Rate));

        ClipSynth.Normalize(noise, 0.7f);
        Assert.Equal(0.7f, noise.Max(MathF.Abs), 5);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("Eb3", 155.56f)]
    [InlineData("Bb4", 466.16f)]
    [InlineData("b2", 123.47f)]
    public void Notes_are_named_in_equal_temperament(string name, float hz)
    {
        // Each semitone multiplies the pitch by the twelfth root of two: C#5 lies four above A4,
        // so 440 × 2^(4/12) gives 554.37. The "b2" case shows that a leading small b is read as
        // the letter, not as a flat sign.
        Assert.Equal(hz, ClipSynth.Note(name), 2);
    }

    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("H4")]
    [InlineData("#4")]
    [InlineData("C#")]
    public void A_name_that_is_no_note_is_refused(string name)
    {
        Assert.Throws<FormatException>(() => ClipSynth.Note(name));
    }
}
