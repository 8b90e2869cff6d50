namespace IdleAcademy.Engine.Hosting;

/// <summary>
/// A scene by build index: <see cref="Prepare"/> does the heavy work that creates no objects (painting
/// pictures, synthesising sounds, reading levels) in steps, each reporting progress from 0 to 1;
/// <see cref="Build"/> then creates the scene's objects in one go.
/// </summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Func<World, IEnumerable<float>>? Prepare, Action<World> Build);
