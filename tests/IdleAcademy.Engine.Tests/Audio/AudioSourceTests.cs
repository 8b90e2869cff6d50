/*
 * Checks volume, playing time, looping and device handling of audio sources in a host that
 * advances 0.1 seconds a frame. Sources keep their own time, so sounds start, end and are recorded
 * even with no device. FakeBackend stands in for a device and notes its calls, or throws to
 * imitate a lost one. PlaysOnFrame starts a sound during a frame, to test that the order of
 * updates does not change its length.
 */
using IdleAcademy.Engine.Audio;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    /// <summary>A device that notes what it is asked to do; it can be unavailable or fail on demand.</summary>
    private sealed class FakeBackend : IAudioBackend
    {
        public List<string> Calls = new();
        public bool Available = true;
        public bool Throws;

        public bool IsAvailable => Available;

        public void Play(AudioSource source) => Note($"Play({source.Clip!.Name})");

        public void Stop(AudioSource source) => Note($"Stop({source.Clip!.Name})");

        public void Update(AudioSource source) => Note("Update");

        private void Note(string call)
        {
            // Throws before noting the call, so Calls holds only the ones that succeeded.
            if (Throws)
                throw new InvalidOperationException("device lost");
            Calls.Add(call);
        }
    }

    /// <summary>Plays a source from its own update on a chosen frame, as a button handler does.</summary>
    private sealed class PlaysOnFrame : Behaviour
    {
        public AudioSource? Target;
        public long Frame;

        protected internal override void Update()
        {
            if (World.Clock.FrameCount == Frame)
                Target!.Play();
        }
    }

    /// <summary>
    /// A silent clip with 1000 samples a second: 0.5 seconds gives 500 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private AudioSource NewSource(string clip = "click", float seconds = 0.5f, bool loop = false)
    {
        var source = host.World.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = Clip(clip, seconds);
        source.Loop = loop;
        return source;
    }

    private int LogLines(string text) => host.World.Log.Recent.Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Values outside the range go to the nearer end, and NaN, which no comparison would catch as
    /// too low or too high, must become 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Master_volume_is_clamped_to_0_1_and_scales_every_source(float set, float expected)
    {
        AudioSource source = NewSource();
        source.Volume = 0.5f;

        host.World.Audio.MasterVolume = set;

        Assert.Equal(expected, host.World.Audio.MasterVolume);
        // The source's 0.5 and the clamped master volume are multiplied, so a master of 2 gives
        // 0.5 and not 1.
        Assert.Equal(0.5f * expected, source.EffectiveVolume);
        source.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume);
    }

    /// <summary>
    /// Playing time is length / pitch: at pitch 2 the 0.5 second clip lasts 0.25 seconds, so it
    /// still plays after two frames and has stopped after three.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, 5)]
    [InlineData(2f, 2, 3)]
    [InlineData(0.5f, 9, 10)]
    public void A_clip_that_does_not_loop_stops_after_its_length_in_real_time_at_its_pitch(float pitch, int stillPlaying, int stopped)
    {
        AudioSource source = NewSource(seconds: 0.5f);
        source.Pitch = pitch;
        // Game time stands still here, so the sound can only end if it runs on real time.
        host.World.Clock.TimeScale = 0f;
        source.Play();

        host.Step(stillPlaying);
        Assert.True(source.IsPlaying);

        host.Step(stopped - stillPlaying);
        Assert.False(source.IsPlaying);
        Assert.Empty(host.World.Audio.Playing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sound_started_during_a_frame_lasts_its_length_from_the_next_frame_whichever_update_runs_first(bool playerFirst)
    {
        GameObject go = host.World.CreateObject("button");
        PlaysOnFrame? player = playerFirst ? go.AddComponent<PlaysOnFrame>() : null;
        AudioSource source = go.AddComponent<AudioSource>();
        source.Clip = Clip("click", 0.3f);
        player ??= go.AddComponent<PlaysOnFrame>();
        player.Target = source;
        player.Frame = 2;

        // Started in frame 2, the 0.3 second clip uses frames 3, 4 and 5. Counting frame 2 as well
        // would end it here, one frame early.
        host.Step(4);
        Assert.True(source.IsPlaying);
        host.Step(1);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        AudioSource source = NewSource(seconds: 0.5f, loop: true);
        source.Play();

        host.Step(23);

        Assert.True(source.IsPlaying);
        // 23 frames are 2.3 seconds: four full rounds of 0.5 and 0.3 into the fifth.
        Assert.Equal(0.3f, source.Time, 3);
        // Wrapping round is not a new play.
        Assert.Equal(1, host.World.Audio.PlayedCount);
    }

    [Fact]
    public void Switching_the_object_off_stops_the_source_and_it_cannot_play_while_off()
    {
        // A looping clip does not end by itself, so only switching the object off can stop it.
        AudioSource source = NewSource(loop: true);
        source.Play();

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.False(source.IsPlaying);
        // The refused Play is not counted.
        Assert.Equal(1, host.World.Audio.PlayedCount);
    }

    [Fact]
    public void Without_a_device_the_game_is_silent_says_so_once_and_still_records_what_a_player_would_hear()
    {
        // No Backend is set in this test, so the world runs without a device.
        AudioSource click = NewSource("click");
        AudioSource coin = NewSource("coin");
        click.Play();
        coin.Mute = true;
        coin.Play();
        click.Play();

        Assert.True(host.World.Audio.IsSilent);
        // Three plays, one message.
        Assert.Equal(1, LogLines("no audio device"));
        Assert.Equal(3, host.World.Audio.PlayedCount);
        // A muted play still counts and is recorded, only marked as not audible.
        Assert.Equal(
            new[] { ("click", true), ("coin", false), ("click", true) },
            host.World.Audio.RecentPlays.Select(p => (p.ClipName, p.Audible)));
    }

    [Fact]
    public void A_device_is_told_to_play_follow_and_stop_each_sound()
    {
        var backend = new FakeBackend();
        host.World.Audio.Backend = backend;
        AudioSource source = NewSource("pop", seconds: 0.2f);
        source.Play();

        host.Step(3);

        // Play comes at once, the first frame updates the running sound, the second reaches 0.2
        // seconds and stops it, and the third has nothing left to report.
        Assert.Equal(new[] { "Play(pop)", "Update", "Stop(pop)" }, backend.Calls);
        Assert.Equal(0, LogLines("silent"));
    }

    [Fact]
    public void An_unavailable_device_is_reported_once_and_never_called()
    {
        var backend = new FakeBackend { Available = false };
        host.World.Audio.Backend = backend;
        NewSource().Play();
        // A second play shows that the message is not repeated.
        NewSource().Play();

        Assert.Empty(backend.Calls);
        Assert.Equal(1, LogLines("not available"));
    }

    [Fact]
    public void A_device_that_fails_leaves_the_game_silent_but_running()
    {
        var backend = new FakeBackend { Throws = true };
        host.World.Audio.Backend = backend;
        AudioSource source = NewSource(seconds: 0.2f);

        source.Play();
        host.Step(3);

        Assert.True(host.World.Audio.IsSilent);
        // The source still ends after its 0.2 seconds, because its time does not depend on the
        // device.
        Assert.False(source.IsPlaying);
        // One failure is logged, and the later frames add no more.
        Assert.Equal(1, LogLines("audio device failed"));
    }
}
