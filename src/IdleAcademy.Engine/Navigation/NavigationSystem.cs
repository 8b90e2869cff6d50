using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Navigation;

/// <summary>The walkable floor and the agents that walk on it.</summary>
public sealed class NavigationSystem
{
    private readonly World world;

    internal NavigationSystem(World world) => this.world = world;

    /// <summary>Agents move along their paths; part of the physics step, before contacts.</summary>
    internal void Step(float deltaTime)
    {
        _ = world;
        _ = deltaTime;
    }
}
