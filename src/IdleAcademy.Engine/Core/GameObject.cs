namespace IdleAcademy.Engine.Core;

/// <summary>
/// An object of the scene: a name, a tag, an active flag, a <see cref="Core.Transform"/> with children, and
/// components. Create one with <see cref="IWorld.CreateObject"/> or by copying a template with
/// <see cref="Instantiate"/>.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<Behaviour> components = new();
    private bool activeSelf = true;

    internal GameObject(IWorldHost host, string name)
    {
        Host = host;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The world the object lives in.</summary>
    public IWorld World => Host;

    /// <summary>The world's side of the object's place in the scene and of its components' lives.</summary>
    internal IWorldHost Host { get; }

    public string Name { get; set; }

    /// <summary>A label colliders and lookups test ("Student", "RoomPoint").</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The object's own flag; it takes part only when its ancestors are active too.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool KeptAcrossLoads { get; internal set; }

    /// <summary>Whether the object is in its world's root list.</summary>
    internal bool IsRoot { get; set; }

    /// <summary>Waiting in the world's queue to be destroyed at the end of the frame (so it is queued once).</summary>
    internal bool IsQueuedForDestroy { get; set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Behaviour> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Switches the object on or off. Turning it on awakes and enables its components and those of its
    /// active descendants (their starts follow before their first update); turning it off disables them
    /// and stops their timed sequences.
    /// </summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value)
            return;
        activeSelf = value;
        RefreshHierarchyActivity();
    }

    /// <summary>Adds a component. On an active object it is awake and enabled when this returns.</summary>
    public T AddComponent<T>() where T : Behaviour, new()
    {
        T component = new();
        AddExisting(component);
        return component;
    }

    /// <summary>Adds a component of a type known only at run time (used when copying templates).</summary>
    public Behaviour AddComponent(Type type)
    {
        if (!typeof(Behaviour).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        var component = (Behaviour)Activator.CreateInstance(type)!;
        AddExisting(component);
        return component;
    }

    private void AddExisting(Behaviour component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object '{Name}'");
        component.Attach(this);
        components.Add(component);
        component.RefreshLive();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Behaviour c in components)
        {
            if (c is T match && c.Stage != LifeStage.Destroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        T? own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its descendants, depth first, appended to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (Behaviour c in components)
        {
            if (c is T match && c.Stage != LifeStage.Destroyed)
                results.Add(match);
        }
        foreach (Transform child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public override string ToString() => Name;

    // ---- engine side --------------------------------------------------------------------------

    internal void OnParentChanged(bool worldPositionStays)
    {
        for (int i = 0; i < components.Count; i++)
            components[i].OnParentChanged(worldPositionStays);
        RefreshHierarchyActivity();
    }

    private void RefreshHierarchyActivity()
    {
        bool parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        bool nowActive = activeSelf && parentActive && !IsDestroyed;
        if (nowActive == ActiveInHierarchy)
            return;
        ActiveInHierarchy = nowActive;
        if (nowActive)
        {
            // Awake every component of the newly active subtree first, then enable them, as a scene does.
            AwakeSubtree();
            EnableSubtree();
        }
        else
        {
            DisableSubtree();
        }
    }

    private void AwakeSubtree()
    {
        if (!ActiveInHierarchy)
            return;
        for (int i = 0; i < components.Count; i++)
            components[i].AwakeIfNeeded();
        Transform[] children = RentChildren(out int count);
        for (int i = 0; i < count; i++)
        {
            GameObject c = children[i].GameObject;
            c.ActiveInHierarchy = c.activeSelf && !c.IsDestroyed;
            c.AwakeSubtree();
        }
        ReturnChildren(children, count);
    }

    private void EnableSubtree()
    {
        if (!ActiveInHierarchy)
            return;
        for (int i = 0; i < components.Count; i++)
            components[i].RefreshLive();
        Transform[] children = RentChildren(out int count);
        for (int i = 0; i < count; i++)
            children[i].GameObject.EnableSubtree();
        ReturnChildren(children, count);
    }

    private void DisableSubtree()
    {
        for (int i = 0; i < components.Count; i++)
        {
            components[i].RefreshLive();
            Host.StopAllCoroutines(components[i]);
        }
        Transform[] children = RentChildren(out int count);
        for (int i = 0; i < count; i++)
        {
            GameObject c = children[i].GameObject;
            if (!c.ActiveInHierarchy)
                continue;
            c.ActiveInHierarchy = false;
            c.DisableSubtree();
        }
        ReturnChildren(children, count);
    }

    // The children as they are now, for a walk whose callbacks may reparent them; the copy comes from the
    // world's pool, so switching an object on or off allocates nothing for it.
    private Transform[] RentChildren(out int count)
    {
        IReadOnlyList<Transform> children = Transform.Children;
        count = children.Count;
        return count == 0 ? Array.Empty<Transform>() : Host.ChildLists.Rent(children);
    }

    private void ReturnChildren(Transform[] copy, int count)
    {
        if (count > 0)
            Host.ChildLists.Return(copy, count);
    }

    /// <summary>Destroys the object, its components and its descendants at once.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        foreach (Transform child in Transform.Children.ToArray())
            child.GameObject.DestroyNow();
        for (int i = components.Count - 1; i >= 0; i--)
            components[i].MarkDestroyed();
        IsDestroyed = true;
        ActiveInHierarchy = false;
        if (Transform.Parent != null)
            Transform.DetachFromParent();
        else
            Host.RemoveRoot(this);
    }

    /// <summary>Destroys one component now.</summary>
    internal void RemoveComponent(Behaviour component)
    {
        if (components.Remove(component))
            component.MarkDestroyed();
    }
}
