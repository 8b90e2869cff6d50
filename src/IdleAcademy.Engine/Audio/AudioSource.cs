using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Audio;

/// <summary>
/// Plays a clip. A clip that does not loop stops by itself once its length has passed in real time (at
/// its pitch), whether or not a device makes it heard; a looping one plays until stopped. Switching the
/// object or the component off stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // Float sums of frame times fall a hair short of a whole length; a clip counts as ended this close to its end.
    private const float EndTolerance = 1e-4f;

    private float volume = 1f;
    private float pitch = 1f;
    private long playedOnFrame;
    private bool missingClipReported;

    public AudioClip? Clip { get; set; }

    /// <summary>The source's own volume in [0, 1], before the master volume.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Loudness.Share(value);
    }

    /// <summary>Speed and pitch of playback in [0.05, 3]; 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 3f);
    }

    public bool Loop { get; set; }

    /// <summary>Plays whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip (back to 0 at each turn of a loop).</summary>
    public float Time { get; private set; }

    /// <summary>Music, heard at the player's music volume rather than the sound volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>The volume it is heard at: its own times the master volume and the player's music or sound volume, 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : volume * World.Audio.MasterVolume * (IsMusic ? World.Audio.MusicVolume : World.Audio.SoundVolume);

    /// <summary>
    /// Plays the clip from its start (again, when it is playing). Nothing plays on an object that is
    /// switched off or without a clip; both are logged.
    /// </summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"{this}: cannot play while switched off");
            return;
        }
        if (Clip == null)
        {
            if (!missingClipReported)
                World.Log.Warning($"{this}: no clip to play");
            missingClipReported = true;
            return;
        }
        IsPlaying = true;
        Time = 0f;
        playedOnFrame = World.Clock.FrameCount;
        World.Audio.Started(this);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        Time = 0f;
        World.Audio.Stopped(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Advances playback by the frame's real time, ends a clip that does not loop, and passes changes to the device.</summary>
    protected internal override void Update()
    {
        if (!IsPlaying || Clip == null)
            return;
        // A sound started during this frame is heard from now on: it has not played any of this frame yet.
        if (World.Clock.FrameCount > playedOnFrame)
            Time += World.Clock.UnscaledDeltaTime * pitch;
        float length = Clip.Length;
        if (Time >= length - EndTolerance)
        {
            if (!Loop)
            {
                Stop();
                return;
            }
            Time = length > 0f ? Time % length : 0f;
        }
        World.Audio.Updated(this);
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (AudioSource)template;
        Clip = from.Clip;
        Volume = from.Volume;
        Pitch = from.Pitch;
        Loop = from.Loop;
        PlayOnAwake = from.PlayOnAwake;
        Mute = from.Mute;
        IsMusic = from.IsMusic;
    }
}
