namespace IdleAcademy.Engine.Core;

/// <summary>
/// The components of one world that its parts reach by their type rather than through a field: the first
/// one of a type to claim its place is the one found, a later one does not take over while it lives, and
/// one that released its place is no longer found (a destroyed one that did not is found until another
/// claims the place). Each world holds its own, so two worlds (two tests, a reloaded game) never see each
/// other's, whichever thread asks. It is written on the world's own thread, in the components' creation
/// and destruction steps. It also keeps the world's shared objects that are no components, such as a
/// setting of the player's, one of each type (<see cref="Shared{T}"/>).
/// </summary>
public sealed class WorldRegistry
{
    private readonly Dictionary<Type, Behaviour> held = new();
    private readonly Dictionary<Type, object> shared = new();

    /// <summary>Makes <paramref name="candidate"/> the one of its type, unless a live one holds the place.</summary>
    public void Claim<T>(T candidate) where T : Behaviour
    {
        if (!IsTaken(candidate))
            held[typeof(T)] = candidate;
    }

    /// <summary>Whether another live component of type <typeparamref name="T"/> holds the place.</summary>
    public bool IsTaken<T>(T candidate) where T : Behaviour =>
        Get<T>() is { } holder && holder != candidate && holder.Stage != LifeStage.Destroyed;

    /// <summary>Gives up the place when <paramref name="leaving"/> holds it; another's stays.</summary>
    public void Release<T>(T leaving) where T : Behaviour
    {
        if (held.TryGetValue(typeof(T), out Behaviour? holder) && holder == leaving)
            held.Remove(typeof(T));
    }

    /// <summary>The world's one object of type <typeparamref name="T"/>, made at the first ask.</summary>
    public T Shared<T>() where T : class, new()
    {
        if (!shared.TryGetValue(typeof(T), out object? value))
            shared[typeof(T)] = value = new T();
        return (T)value;
    }

    /// <summary>The component holding the place of type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : Behaviour => held.TryGetValue(typeof(T), out Behaviour? holder) ? (T)holder : null;
}
