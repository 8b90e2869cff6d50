using System.Numerics;

namespace IdleAcademy.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Strikes slower than this, in units per second along the contact, do not bounce: a resting body sinks
    /// into its floor by about gravity times the frame time each step, and must not hop off it.
    /// </summary>
    public const float BounceThreshold = 1f;

    // Slower than this after its contacts, a body stands still: what is left is rounding, and it would creep.
    private const float RestSpeed = 1e-3f;

    private readonly List<ProxyPair> collisions = new();
    private readonly List<Rigidbody> struck = new();

    /// <summary>Pushes the dynamic bodies out of the solid colliders they overlap, in the broad phase's order, and settles them.</summary>
    private void ResolveCollisions()
    {
        for (int i = 0; i < collisions.Count; i++)
        {
            ref ShapeProxy a = ref proxies[collisions[i].First];
            ref ShapeProxy b = ref proxies[collisions[i].Second];
            Resolve(a.Collider, a.Body, b.Collider, b.Body);
        }
        for (int i = 0; i < struck.Count; i++)
        {
            Rigidbody body = struck[i];
            body.Struck = false;
            if (body.Velocity.LengthSquared() < RestSpeed * RestSpeed)
                body.Velocity = Vector3.Zero;
        }
        struck.Clear();
    }

    /// <summary>
    /// One contact: the overlap is undone, shared by the bodies' masses (a collider without a dynamic body
    /// does not move), and if they were closing, their closing speed is reversed to the bounciness (none
    /// below <see cref="BounceThreshold"/>) while friction takes off up to its share of that push from their
    /// sliding. Both changes keep the momentum of two dynamic bodies.
    /// </summary>
    private void Resolve(Collider colliderA, Rigidbody? bodyA, Collider colliderB, Rigidbody? bodyB)
    {
        // An earlier contact of the step may have pushed either: judge them where they are now.
        if (!colliderA.RefreshShape() || !colliderB.RefreshShape())
            return;
        if (!ShapeMath.Penetration(in colliderA.Shape, in colliderB.Shape, out Vector3 normal, out float depth))
            return;
        float weightA = bodyA == null ? 0f : 1f / bodyA.Mass, weightB = bodyB == null ? 0f : 1f / bodyB.Mass;
        float shareA = weightA / (weightA + weightB), shareB = weightB / (weightA + weightB);
        Vector3 relative = (bodyA?.Velocity ?? Vector3.Zero) - (bodyB?.Velocity ?? Vector3.Zero);
        float approach = -Vector3.Dot(relative, normal);
        Vector3 change = Vector3.Zero;
        if (approach > 0f)
        {
            float bounce = approach < BounceThreshold ? 0f : Mix(bodyA, bodyB, static b => b.Bounciness);
            float push = approach * (1f + bounce);
            change = normal * push;
            Vector3 slide = relative + (normal * approach);
            float slideSpeed = slide.Length();
            if (slideSpeed > 0f)
                change -= slide * (MathF.Min(slideSpeed, Mix(bodyA, bodyB, static b => b.Friction) * push) / slideSpeed);
        }
        if (bodyA != null)
            Push(bodyA, normal * (depth * shareA), change * shareA);
        if (bodyB != null)
            Push(bodyB, normal * (-depth * shareB), change * -shareB);
    }

    /// <summary>The setting of the one body in the contact, or the mean of both.</summary>
    private static float Mix(Rigidbody? a, Rigidbody? b, Func<Rigidbody, float> setting) =>
        a == null ? setting(b!) : b == null ? setting(a) : (setting(a) + setting(b)) * 0.5f;

    private void Push(Rigidbody body, Vector3 move, Vector3 velocityChange)
    {
        body.Transform.Position += move;
        body.Velocity += velocityChange;
        if (!body.Struck)
        {
            body.Struck = true;
            struck.Add(body);
        }
    }
}
