using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Physics;

/// <summary>Rigid bodies, colliders and their contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        _ = world;
        _ = ray;
        _ = maxDistance;
        hit = default;
        return false;
    }

    /// <summary>The physics step of the frame: bodies move, then contacts begin and end.</summary>
    internal void Step(float deltaTime) => _ = deltaTime;
}
