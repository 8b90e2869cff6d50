/*
 * Synthesises the game's sound effects and its music loop in code and holds them as ready clips.
 * The first read of Shared runs the private constructor, which builds the clips one after another
 * from ClipSynth's tones, sweeps, noise and chords; later reads return the same instance. The
 * samples pass through Clip, which normalises them and attaches a name and a sample rate. The
 * music is laid out by BackgroundLoop at its own rate, so the constructor hands that rate to Clip
 * too.
 */
using IdleAcademy.Engine.Audio;
using static IdleAcademy.Engine.Audio.ClipSynth;

namespace IdleAcademy.Game.Content;

/// <summary>Every sound of the game, synthesised once at start: short effects and a gentle background loop.</summary>
public sealed class GameSounds
{
    /// <summary>
    /// The rate has to agree in three places: the tones of the loop, the offsets Place works out
    /// from seconds, and the finished clip. A call left on the default rate would put that voice at
    /// the wrong pitch and length.
    /// </summary>
    private const int LoopSampleRate = 22050;

    /// <summary>
    /// Lazy runs the constructor on the first read only, and concurrent first readers wait for that
    /// one instance.
    /// </summary>
    private static readonly Lazy<GameSounds> SharedSounds = new(() => new GameSounds());

    private GameSounds()
    {
        Button = Clip("button", Concat(Noise(0.012f, Envelope.Click, 0.35f, 0.6f), Tone(Note("A5"), 0.05f, Waveform.Triangle, Envelope.Click, 0.5f)));
        NewUnlock = Clip("new-unlock", Mix(Sweep(Note("C5"), Note("C7"), 0.35f, Waveform.Triangle, Envelope.Pluck, 0.45f), Arpeggio(new[] { Note("E6"), Note("G6"), Note("C7") }, 0.09f, Waveform.Sine, Envelope.Pluck, 0.3f)));
        Confetti = Clip("confetti", Mix(Noise(0.08f, Envelope.Click, 0.6f, 0.85f, seed: 3), Noise(0.6f, Envelope.Pluck, 0.25f, 0f, seed: 4)));
        Yay = new[]
        {
            Clip("yay-1", Sweep(Note("E5"), Note("A5"), 0.22f, Waveform.Triangle, Envelope.Pluck, 0.45f)),
            Clip("yay-2", Arpeggio(new[] { Note("G5"), Note("C6") }, 0.1f, Waveform.Square, Envelope.Pluck, 0.25f)),
            Clip("yay-3", Sweep(Note("C5"), Note("G5"), 0.18f, Waveform.Sine, Envelope.Pluck, 0.5f)),
        };
        No = Clip("no", Concat(Tone(Note("E3"), 0.12f, Waveform.Square, Envelope.Pluck, 0.3f), Tone(Note("C3"), 0.22f, Waveform.Square, Envelope.Pluck, 0.3f)));
        TriviaRight = Clip("trivia-right", Arpeggio(new[] { Note("C6"), Note("E6"), Note("G6"), Note("C7") }, 0.08f, Waveform.Triangle, Envelope.Pluck, 0.45f));
        TriviaWrong = Clip("trivia-wrong", Sweep(Note("A3"), Note("D3"), 0.4f, Waveform.Saw, Envelope.Pluck, 0.25f));
        Win = Clip("win", Concat(
            Arpeggio(new[] { Note("C5"), Note("E5"), Note("G5") }, 0.12f, Waveform.Square, Envelope.Pluck, 0.25f),
            Chord(new[] { Note("C5"), Note("E5"), Note("G5"), Note("C6") }, 0.7f, Waveform.Triangle, Envelope.Pad, 0.5f)));
        Flip = Clip("flip", Mix(Sweep(Note("G4"), Note("D6"), 0.07f, Waveform.Triangle, Envelope.Click, 0.4f), Noise(0.05f, Envelope.Click, 0.2f, 0.3f, seed: 7)));
        Match = Clip("match", Mix(Tone(Note("E6"), 0.3f, Waveform.Sine, Envelope.Pluck, 0.4f), Tone(Note("B6"), 0.3f, Waveform.Sine, Envelope.Pluck, 0.25f)));
        Music = Clip("music", BackgroundLoop(), LoopSampleRate);
    }

    /// <summary>The sounds, made once per run: clips are never changed, so every scene can share them.</summary>
    public static GameSounds Shared => SharedSounds.Value;

    public AudioClip Button { get; }

    public AudioClip NewUnlock { get; }

    public AudioClip Confetti { get; }

    public AudioClip[] Yay { get; }

    public AudioClip No { get; }

    public AudioClip TriviaRight { get; }

    public AudioClip TriviaWrong { get; }

    public AudioClip Win { get; }

    public AudioClip Flip { get; }

    public AudioClip Match { get; }

    public AudioClip Music { get; }

    private static AudioClip Clip(string name, float[] samples, int rate = DefaultSampleRate) => new(name, Normalize(samples, 0.8f), rate);

    // Eight bars of a light, cheerful loop: a soft pad on I-vi-IV-V, a plucked bass and a simple melody.
    private static float[] BackgroundLoop()
    {
        // A beat of 0.42 s makes a bar of 1.68 s and a loop of 13.44 s, about 296,352 samples at
        // 22,050 a second.
        const float beat = 0.42f;
        string[][] chords = { new[] { "C4", "E4", "G4" }, new[] { "A3", "C4", "E4" }, new[] { "F3", "A3", "C4" }, new[] { "G3", "B3", "D4" } };
        string[] bass = { "C3", "A2", "F2", "G2" };
        string[] melody = { "E5", "G5", "A5", "G5", "E5", "C5", "D5", "E5", "C5", "E5", "F5", "A5", "G5", "F5", "D5", "B4" };
        float bar = beat * 4;
        float[] loop = Silence(bar * 8, LoopSampleRate);
        for (int b = 0; b < 8; b++)
        {
            string[] chord = chords[b % 4];
            float[] pad = Chord(Array.ConvertAll(chord, Note), bar, Waveform.Sine, Envelope.Pad, 0.18f, LoopSampleRate);
            Place(loop, pad, b * bar, LoopSampleRate);
            // Each bass note lasts 0.9 of a beat, 0.378 s, which leaves a short gap before the
            // next one.
            for (int k = 0; k < 4; k++)
                Place(loop, Tone(Note(bass[b % 4]), beat * 0.9f, Waveform.Triangle, Envelope.Pluck, 0.22f, LoopSampleRate), (b * bar) + (k * beat), LoopSampleRate);
            for (int k = 0; k < 2; k++)
            {
                // Two notes a bar over eight bars use the sixteen melody notes exactly once. In
                // bar b = 5 the indices are 10 and 11, F5 and A5, starting at 8.4 s and 9.24 s,
                // while chord and bass have wrapped to entry 1. The last note ends at about 13.36
                // s, inside the buffer.
                string note = melody[((b * 2) + k) % melody.Length];
                Place(loop, Tone(Note(note), beat * 1.8f, Waveform.Triangle, Envelope.Pluck, 0.16f, LoopSampleRate), (b * bar) + (k * 2 * beat), LoopSampleRate);
            }
        }
        return loop;
    }
}
