namespace IdleAcademy.Engine.Hosting;

/// <summary>A scene loading in the background: its preparation runs one step per frame, then the scene replaces the current one.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition scene, IEnumerator<float>? steps)
    {
        Scene = scene;
        Steps = steps;
    }

    public SceneDefinition Scene { get; }

    /// <summary>From 0 to 1; it reaches 1 when the new scene is in place.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Runs once the new scene is in place.</summary>
    public event Action? Completed;

    internal IEnumerator<float>? Steps { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke();
    }
}
