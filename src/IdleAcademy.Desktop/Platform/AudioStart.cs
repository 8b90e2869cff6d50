using IdleAcademy.Engine.Audio;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// Opens the audio device on a thread of its own once the first frame is shown: on some machines without
/// a device the search for one takes a few tenths of a second, and the first frame does not wait for it.
/// The device is handed to the world between two frames once it is open; a looping source (the music) that
/// started before then is started on it, a short sound that started before is not heard.
/// </summary>
internal sealed class AudioStart(PlatformLog log) : IDisposable
{
    private Task<RaylibAudio>? opening;

    /// <summary>
    /// Starts opening the default audio device and gives it to <paramref name="world"/> when it is open, on
    /// the world's own thread between frames. Called once the first frame is shown, so that the search never
    /// competes with the window's first frame.
    /// </summary>
    public void Open(World world)
    {
        if (opening != null)
            return;
        opening = Task.Run(() => RaylibAudio.Open(log));
        opening.ContinueWith(open => world.Post(() => Attach(world, open.Result)), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    /// <summary>Waits for the device (if it is still being opened) and closes it.</summary>
    public void Dispose()
    {
        if (opening == null)
            return;
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
            return;
        }
        opening.Result.Dispose();
    }

    /// <summary>Makes <paramref name="audio"/> the world's device and starts on it the looping sources already playing.</summary>
    internal static void Attach(World world, IAudioBackend audio)
    {
        world.Audio.Backend = audio;
        if (!audio.IsAvailable)
            return;
        foreach (AudioSource source in world.Audio.Playing)
        {
            if (source.Loop)
                audio.Play(source);
        }
    }
}
