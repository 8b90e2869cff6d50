namespace IdleAcademy.Game.Boot;

/// <summary>An event whose listeners the scene wires in, raised in the order they were added.</summary>
public sealed class WiredEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Runs every listener wired when it is raised; one added by a listener waits for the next raise.</summary>
    public void Invoke()
    {
        foreach (Action listener in listeners.ToArray())
            listener();
    }
}
