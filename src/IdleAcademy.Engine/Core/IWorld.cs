namespace IdleAcademy.Engine.Core;

/// <summary>
/// The world as its objects and components see it: creating, finding and destroying objects, the live
/// components of a kind, the hand-over to the main thread and the window's size. The world that hosts them
/// implements it; its clock and systems are reached from here through the world's extension members
/// (<c>World.Physics</c> in a component), so that nothing in Core names them.
/// </summary>
public interface IWorld
{
    /// <summary>The root objects in sibling order.</summary>
    IReadOnlyList<GameObject> Roots { get; }

    /// <summary>Set while a frame is being run; the application-quit notice is the only callback outside a frame.</summary>
    bool InFrame { get; }

    /// <summary>The window's size in pixels, set by the host.</summary>
    ScreenInfo Screen { get; }

    /// <summary>
    /// The player asked for less motion: decorative particle bursts do not play, shakes do not move and the
    /// camera jumps where it would glide. The game's rules and timings stay as they are.
    /// </summary>
    bool ReducedMotion { get; set; }

    /// <summary>Raised on the main thread each time a component throws in a step of its life; the frame goes on.</summary>
    event Action<ComponentFailure>? ComponentFailed;

    /// <summary>Creates an active object with no components, at the root or under <paramref name="parent"/>.</summary>
    GameObject CreateObject(string name, Transform? parent = null);

    /// <summary>Finds an active root object by name, or an active object by a path such as "Canvas/Wallet".</summary>
    GameObject? Find(string path);

    /// <summary>Every component of type T on active objects, depth first from the roots.</summary>
    List<T> FindAll<T>(bool includeInactive = false) where T : class;

    /// <summary>The first component of type T, depth first from the roots; null when there is none.</summary>
    T? FindFirst<T>(bool includeInactive = false) where T : class;

    /// <summary>The components this world's parts reach by their type: each type's first one claimed.</summary>
    WorldRegistry Instances { get; }

    /// <summary>The live components of kind T (see <see cref="ComponentRegistry{T}"/>).</summary>
    ComponentRegistry<T> Registry<T>() where T : Behaviour;

    /// <summary>
    /// Destroys <paramref name="target"/> at the end of this frame, or after <paramref name="delay"/> game
    /// seconds. Destroying something already destroyed does nothing.
    /// </summary>
    void Destroy(GameObject target, float delay = 0f);

    /// <summary>Destroys <paramref name="target"/> now: its components are disabled and told at once.</summary>
    void DestroyImmediate(GameObject target);

    /// <summary>Destroys one component now; its object keeps its other components.</summary>
    void DestroyImmediate(Behaviour component);

    /// <summary>Keeps <paramref name="target"/> (a root object) when another scene is loaded.</summary>
    void KeepAcrossLoads(GameObject target);

    /// <summary>Hands <paramref name="action"/> to the main thread; safe to call from any thread.</summary>
    void Post(Action action);
}
