/*
 * Checks what happens to sounds when the audio device is attached only after the game has begun
 * running. A looping and a one-shot source are started on a headless host, a frame passes, and
 * AudioStart.Attach then hands over a recording device. The test runs with the device available
 * and unavailable.
 */
using IdleAcademy.Desktop.Platform;
using IdleAcademy.Engine.Audio;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Desktop.Tests.Platform;

public class AudioStartTests
{
    /// <summary>
    /// Records the names of the sources it is asked to play; whether it counts as available is
    /// fixed by the test.
    /// </summary>
    private sealed class HeardDevice(bool available) : IAudioBackend
    {
        public List<string> Played { get; } = new();

        public bool IsAvailable => available;

        public void Play(AudioSource source) => Played.Add(source.Name);

        public void Stop(AudioSource source)
        {
        }

        public void Update(AudioSource source)
        {
        }
    }

    private static AudioSource Source(World world, string name, bool loop)
    {
        AudioSource source = world.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, new float[100]);
        source.Loop = loop;
        return source;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_device_opened_after_the_first_frames_plays_the_music_that_started_before_it(bool available)
    {
        var log = new PlatformLog { WriteToStandardError = false };
        var host = new HeadlessHost(log: log);
        Source(host.World, "music", loop: true).Play();
        Source(host.World, "click", loop: false).Play();
        host.Step();
        var device = new HeardDevice(available);

        AudioStart.Attach(host.World, device);

        Assert.Same(device, host.World.Audio.Backend);
        // Only the looping music is started again on the new device; the click from before it is
        // not replayed.
        Assert.Equal(available ? ["music"] : [], device.Played);
        Assert.Equal(!available, host.World.Audio.IsSilent);
        // A source started after the attachment goes straight to the device, but only if that
        // device is available.
        Source(host.World, "later", loop: false).Play();
        Assert.Equal(available ? ["music", "later"] : [], device.Played);
    }
}
