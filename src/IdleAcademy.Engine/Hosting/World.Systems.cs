/*
 * Builds the systems a world steps and hands out one component registry per type. The World
 * constructor calls CreateSystems, and RunFrame then steps Navigation, Physics and Tweener, with
 * Scenes and UI layout in upkeep. Registries are made on first request and compacted in that
 * upkeep; MainCamera searches the Camera one.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Engine.Hosting;

public sealed partial class World
{
    /// <summary>
    /// Values are typed object because each ComponentRegistry&lt;T&gt; is a different type; the key
    /// T makes the cast in Registry&lt;T&gt; hold.
    /// </summary>
    private readonly Dictionary<Type, object> registries = new();

    public Tweener Tweener { get; private set; } = null!;

    public PhysicsWorld Physics { get; private set; } = null!;

    public NavigationSystem Navigation { get; private set; } = null!;

    public UISystem UI { get; private set; } = null!;

    /// <summary>Scenes by build index.</summary>
    public SceneLoader Scenes { get; private set; } = null!;

    /// <summary>The live components of kind T (see <see cref="ComponentRegistry{T}"/>).</summary>
    public ComponentRegistry<T> Registry<T>() where T : Behaviour
    {
        if (!registries.TryGetValue(typeof(T), out object? registry))
            registries[typeof(T)] = registry = new ComponentRegistry<T>();
        return (ComponentRegistry<T>)registry;
    }

    /// <summary>The live camera tagged "MainCamera", else the first live camera; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (Camera? camera in Registry<Camera>().Items)
            {
                // A registry can hold null holes until upkeep compacts it.
                if (camera == null)
                    continue;
                if (camera.GameObject.Tag == "MainCamera")
                    return camera;
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>
    /// Runs last in the constructor, so Clock, Scheduler and Input are already set when each system
    /// receives this world.
    /// </summary>
    private void CreateSystems()
    {
        Tweener = new Tweener(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        UI = new UISystem(this);
        Scenes = new SceneLoader(this);
    }
}
