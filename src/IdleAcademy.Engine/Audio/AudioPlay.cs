namespace IdleAcademy.Engine.Audio;

/// <summary>One start of a sound, as recorded by <see cref="AudioSystem.RecentPlays"/>.</summary>
/// <param name="ClipName">The clip that was started.</param>
/// <param name="SourceName">The name of the object whose source played it.</param>
/// <param name="RealTime">Real seconds since the world began.</param>
/// <param name="Audible">Whether a player with speakers hears it: not muted, its volume and the master volume above 0. A missing device is not counted, so headless tests see what a player would hear.</param>
public readonly record struct AudioPlay(string ClipName, string SourceName, double RealTime, bool Audible);
