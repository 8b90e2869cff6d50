using System.Reflection;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.Randomness;
using IdleAcademy.Engine.Resources;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Engine.Timing;

namespace IdleAcademy.Engine.Hosting;

/// <summary>
/// Everything a running game holds: its objects, its clock and the systems that step them. Hosts (the
/// desktop window, the headless test host) own one world and call <see cref="RunFrame"/> once per frame.
/// Components reach the systems through their <see cref="Behaviour.World"/>; nothing is static.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> roots = new();
    private readonly List<GameObject> destroyQueue = new();

    /// <summary>The copies of children lists that switching objects on and off walks.</summary>
    internal ChildListPool ChildLists { get; } = new();

    /// <summary>The count this world's transforms take their change stamps from.</summary>
    internal StampCount TransformStamps { get; } = new();

    /// <param name="log">The platform log.</param>
    /// <param name="store">The saved preferences; an in-memory store when none is given.</param>
    /// <param name="random">The shared random source; unseeded when none is given.</param>
    public World(PlatformLog log, PreferenceStore? store = null, GameRandom? random = null)
    {
        Log = log;
        Store = store ?? new PreferenceStore(log);
        Random = random ?? new GameRandom();
        Resources = new TextResources(Array.Empty<Assembly>(), log);
        Clock = new GameClock();
        Scheduler = new Scheduler(Clock, log);
        Coroutines = new CoroutineRunner(Clock, log, ReportFailure);
        Input = new InputState();
        Screen = new ScreenInfo();
        runCall = RunCall;
        CreateSystems();
    }

    public PlatformLog Log { get; }

    /// <summary>The saved key-value preferences of the game.</summary>
    public PreferenceStore Store { get; }

    /// <summary>The one shared random source; tests and the autoplay seed it.</summary>
    public GameRandom Random { get; }

    /// <summary>
    /// Packed text assets by path ("Level/1"). A new world's are empty: they search no assembly, so every
    /// lookup is logged as missing and answers null, until whoever builds the world assigns the text assets
    /// of the assembly that embeds them.
    /// </summary>
    public TextResources Resources { get; set; }

    public GameClock Clock { get; }

    public Scheduler Scheduler { get; }

    public CoroutineRunner Coroutines { get; }

    /// <summary>The input of the current frame, written by the host before <see cref="RunFrame"/>.</summary>
    public InputState Input { get; }

    /// <summary>The window's size in pixels, set by the host.</summary>
    public ScreenInfo Screen { get; }

    /// <summary>The root objects in sibling order.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Set while a frame is being run; the application-quit notice is the only callback outside a frame.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Creates an active object with no components, at the root or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        CheckNotLent("a new object");
        var go = new GameObject(this, name);
        AddRoot(go);
        if (parent != null)
            go.Transform.SetParent(parent, false);
        else
            go.OnParentChanged(worldPositionStays: false);
        return go;
    }

    /// <summary>Finds an active root object by name, or an active object by a path such as "Canvas/Wallet".</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (GameObject root in roots)
        {
            if (root.Name != rootName || !root.ActiveInHierarchy)
                continue;
            if (slash < 0)
                return root;
            Transform? found = root.Transform.Find(path[(slash + 1)..]);
            if (found != null && found.GameObject.ActiveInHierarchy)
                return found.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Destroys <paramref name="target"/> at the end of this frame, or after <paramref name="delay"/> game
    /// seconds. Destroying something already destroyed does nothing.
    /// </summary>
    public void Destroy(GameObject target, float delay = 0f)
    {
        CheckNotLent("a destruction");
        if (target.IsDestroyed)
            return;
        if (delay > 0f)
            Scheduler.Schedule("Destroy", () => Destroy(target), delay);
        else if (!target.IsQueuedForDestroy)
        {
            target.IsQueuedForDestroy = true;
            destroyQueue.Add(target);
        }
    }

    /// <summary>Destroys <paramref name="target"/> now: its components are disabled and told at once.</summary>
    public void DestroyImmediate(GameObject target)
    {
        CheckNotLent("a destruction");
        target.DestroyNow();
    }

    /// <summary>
    /// Destroys one component now, even from its own creation step: it is disabled and told at once, gets
    /// no start or update, and its object keeps its other components.
    /// </summary>
    public void DestroyImmediate(Behaviour component) => component.GameObject.RemoveComponent(component);

    /// <summary>Keeps <paramref name="target"/> (a root object) when another scene is loaded.</summary>
    public void KeepAcrossLoads(GameObject target) => target.Transform.Root.GameObject.KeptAcrossLoads = true;

    /// <summary>Every component of type T on active objects, depth first from the roots.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (GameObject root in roots.ToArray())
            root.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (GameObject root in roots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Tells every live component that the application is quitting.</summary>
    public void NotifyQuit() => Broadcast(b => b.OnApplicationQuit(), "OnApplicationQuit");

    /// <summary>Tells every live component that the application was paused or resumed.</summary>
    public void NotifyPause(bool paused) => Broadcast(b => b.OnApplicationPause(paused), "OnApplicationPause");

    private void Broadcast(Action<Behaviour> call, string what)
    {
        foreach (Behaviour b in FindAll<Behaviour>())
        {
            if (b.IsActiveAndEnabled)
                RunGuarded(b, what, () => call(b));
        }
    }

    // ---- engine side --------------------------------------------------------------------------

    // Each object knows whether it is a root, so the list is never searched to find out. A copied template's
    // parts are made roots and at once moved under their parents: they are found from the end, where they were
    // just added, and a copy costs the same however many roots the school holds.
    internal void AddRoot(GameObject go)
    {
        if (go.IsRoot)
            return;
        go.IsRoot = true;
        roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (!go.IsRoot)
            return;
        roots.RemoveAt(RootIndexOf(go));
        go.IsRoot = false;
    }

    internal int RootIndexOf(GameObject go)
    {
        if (!go.IsRoot)
            return -1;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(roots[i], go))
                return i;
        }
        return -1;
    }

    internal void MoveRoot(GameObject go, int index)
    {
        RemoveRoot(go);
        go.IsRoot = true;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }
}
