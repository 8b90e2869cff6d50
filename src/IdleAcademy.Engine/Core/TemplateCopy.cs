namespace IdleAcademy.Engine.Core;

/// <summary>
/// A template's parts (its objects, transforms and components) and their copies while
/// <see cref="GameObject.Instantiate"/> copies it. A component's <see cref="Behaviour.CopyFrom"/> passes the
/// references it keeps through <see cref="Of{T}(T)"/>, so that a reference into the template becomes one into
/// the copy while anything outside it (the board a tile reports to, a sprite) stays shared.
/// </summary>
public sealed class TemplateCopy
{
    // A crowd is thousands of copies of the same few templates: one copy's tables, cleared, serve the next.
    [ThreadStatic]
    private static TemplateCopy? spare;

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Behaviour From, Behaviour To)> components = new();

    private TemplateCopy()
    {
    }

    /// <summary>Each template component with its copy, parents before children.</summary>
    internal IReadOnlyList<(Behaviour From, Behaviour To)> Components => components;

    /// <summary>The copy of <paramref name="part"/> when it is a part of the template; otherwise the same object.</summary>
    public T Of<T>(T part) where T : class? =>
        part != null && copies.TryGetValue(part, out object? copy) ? (T)copy : part;

    /// <summary>A new array of the copies of <paramref name="parts"/> (see <see cref="Of{T}(T)"/>).</summary>
    public T[] Of<T>(T[] parts) where T : class? => Array.ConvertAll(parts, part => Of(part));

    /// <summary>A new list of the copies of <paramref name="parts"/> (see <see cref="Of{T}(T)"/>).</summary>
    public List<T> Of<T>(List<T> parts) where T : class? => parts.ConvertAll(part => Of(part));

    /// <summary>
    /// <paramref name="handler"/> itself, for the copy to share with the template. A handler cannot be aimed at
    /// the copy, so one that is a method of a part of the template is refused: bind such a handler to its
    /// part (as <c>Button.AddListener(part, handler)</c> does) so that the copy passes its own part.
    /// </summary>
    public T? Shared<T>(T? handler) where T : Delegate
    {
        foreach (T call in Delegate.EnumerateInvocationList(handler))
        {
            if (call.Target is { } target && copies.ContainsKey(target))
                throw new InvalidOperationException($"a handler of the template is a method of its own part {target}: bind it to that part so its copy is passed");
        }
        return handler;
    }

    /// <summary>An empty table for one copy: the spare one of this thread when it is free.</summary>
    internal static TemplateCopy Take()
    {
        TemplateCopy copy = spare ?? new TemplateCopy();
        spare = null;
        return copy;
    }

    /// <summary>Empties the table once its copy is made and keeps it for the next copy on this thread.</summary>
    internal void Release()
    {
        copies.Clear();
        components.Clear();
        spare = this;
    }

    internal void AddObject(GameObject from, GameObject to)
    {
        copies[from] = to;
        copies[from.Transform] = to.Transform;
    }

    internal void AddComponent(Behaviour from, Behaviour to)
    {
        copies[from] = to;
        components.Add((from, to));
    }
}
