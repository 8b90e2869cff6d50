namespace IdleAcademy.Engine.Core;

/// <summary>A component threw in one of its steps (see <see cref="IWorld.ComponentFailed"/>).</summary>
/// <param name="Component">The component that threw.</param>
/// <param name="Step">The step it threw in: "Awake", "Start", "Update", "call 'ShowTrivia'", "click handler" and so on.</param>
/// <param name="Exception">What it threw.</param>
public sealed record ComponentFailure(Behaviour Component, string Step, Exception Exception)
{
    /// <summary>The name of the component's object.</summary>
    public string ObjectName => Component.GameObject.Name;

    /// <summary>The component's type name.</summary>
    public string ComponentType => Component.GetType().Name;
}
