namespace IdleAcademy.Engine.Audio;

/// <summary>
/// Sound output, implemented by the desktop over its audio device. The model (<see cref="AudioSource"/>,
/// <see cref="AudioSystem"/>) decides what plays and when it ends; the backend only makes it heard. All
/// calls come from the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Whether a device was opened; false makes the game silent (the model runs on).</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="source"/>'s clip from its beginning (again, if it is sounding) at its <see cref="AudioSource.EffectiveVolume"/>, <see cref="AudioSource.Pitch"/> and <see cref="AudioSource.Loop"/>.</summary>
    void Play(AudioSource source);

    /// <summary>Silences <paramref name="source"/>: stopped by the game, at the end of its clip, disabled or destroyed.</summary>
    void Stop(AudioSource source);

    /// <summary>Called once a frame for each playing source: follow changes of its effective volume (mute and master volume included) and pitch.</summary>
    void Update(AudioSource source);
}
