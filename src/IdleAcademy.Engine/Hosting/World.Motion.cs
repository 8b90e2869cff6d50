namespace IdleAcademy.Engine.Hosting;

public sealed partial class World
{
    /// <summary>
    /// The player asked for less motion: decorative particle bursts do not play, shakes do not move and the
    /// camera jumps where it would glide. The game's rules and timings stay as they are.
    /// </summary>
    public bool ReducedMotion { get; set; }
}
