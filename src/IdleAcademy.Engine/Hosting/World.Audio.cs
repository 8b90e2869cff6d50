using IdleAcademy.Engine.Audio;

namespace IdleAcademy.Engine.Hosting;

public sealed partial class World
{
    private AudioSystem? audio;

    /// <summary>The world's sound: master volume, device and what plays (see <see cref="AudioSystem"/>).</summary>
    public AudioSystem Audio => audio ??= new AudioSystem(this);
}
