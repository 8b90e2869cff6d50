namespace IdleAcademy.Engine.Core;

/// <summary>
/// The live (enabled, active) components of one kind, for the systems that step or draw them. Components
/// add themselves when enabled and remove themselves when disabled; the order is the order of enabling. A
/// <see cref="Watcher"/> is told of every change as it happens, so it need not walk the list to find them.
/// </summary>
public sealed class ComponentRegistry<T> : ICompactable where T : Behaviour
{
    private readonly List<T?> items = new();
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);
    private int holes;
    private IRegistryWatcher<T>? watcher;

    public int Count => items.Count - holes;

    /// <summary>
    /// Told of each component that joins or leaves, and of each change a component reports (one at a time, on
    /// the world's thread). A registry has one watcher at a time: another is refused until it is set back to null.
    /// </summary>
    public IRegistryWatcher<T>? Watcher
    {
        get => watcher;
        set
        {
            if (value != null && watcher != null && !ReferenceEquals(value, watcher))
                throw new InvalidOperationException($"the {typeof(T).Name} registry is already watched");
            watcher = value;
        }
    }

    public void Add(T component)
    {
        if (slots.ContainsKey(component))
            return;
        slots[component] = items.Count;
        items.Add(component);
        watcher?.Joined(component);
    }

    public void Remove(T component)
    {
        if (!slots.Remove(component, out int slot))
            return;
        items[slot] = null;
        holes++;
        watcher?.Left(component);
    }

    /// <summary>Called by a live component when something its walkers read changed; tells the <see cref="Watcher"/>.</summary>
    public void Changed(T component) => watcher?.Changed(component);

    public bool Contains(T component) => slots.ContainsKey(component);

    /// <summary>
    /// The live components; safe to walk while components are added or removed (added ones may be seen,
    /// removed ones show as null until the next <see cref="Compact"/>).
    /// </summary>
    public List<T?> Items => items;

    /// <summary>Drops the holes left by removals once they make up a quarter of the list.</summary>
    public void Compact()
    {
        // A hole costs a walker one skip, a compaction a new slot for every component after the first hole: with
        // thousands of students some component is switched off every frame, and compacting each time cost more
        // than the rest of the frame's bookkeeping.
        if (holes == 0 || holes * 4 < items.Count)
            return;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            T? item = items[read];
            if (item == null)
                continue;
            slots[item] = write;
            items[write++] = item;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}

/// <summary>Follows a <see cref="ComponentRegistry{T}"/>'s changes as they happen.</summary>
public interface IRegistryWatcher<in T> where T : Behaviour
{
    /// <summary>The component became live.</summary>
    void Joined(T component);

    /// <summary>The component is no longer live.</summary>
    void Left(T component);

    /// <summary>The live component changed something its walkers read (for a mesh renderer, its shape or colour).</summary>
    void Changed(T component);
}

/// <summary>A list that drops the holes left by removals, at most once a frame.</summary>
internal interface ICompactable
{
    void Compact();
}
