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

    // A body that starts a step this near a solid is resting on it or leaving it, not flying into it.
    private const float CatchMargin = 1e-3f;

    private readonly List<ProxyPair> collisions = new();
    private readonly List<Rigidbody> struck = new();

    /// <summary>Pushes the dynamic bodies out of the solid colliders they overlap, in the broad phase's order, and settles them.</summary>
    private void ResolveCollisions()
    {
        for (int i = 0; i < collisions.Count; i++)
        {
            int a = collisions[i].First, b = collisions[i].Second;
            Resolve(a, MovingBody(a), b, MovingBody(b));
        }
        if (struck.Count == 0)
            return;
        DropPairsPushedApart();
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
    /// Drops the trigger pairs that a push has parted: a ball taken back from a wall must not reach the zone
    /// behind it. A trigger a body was pushed into is found in the next step.
    /// </summary>
    private void DropPairsPushedApart()
    {
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            int a = pairs[i].First, b = pairs[i].Second;
            bool pushed = MovingBody(a) is { Struck: true } || MovingBody(b) is { Struck: true };
            if (!pushed || (Refresh(a) && Refresh(b) && ShapeMath.Overlap(in ShapeAt(a), in ShapeAt(b))))
                pairs[kept++] = pairs[i];
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>
    /// One contact: the overlap is undone, shared by the bodies' masses (a collider without a dynamic body
    /// does not move), and if they were closing, their closing speed is reversed to the bounciness (none
    /// below <see cref="BounceThreshold"/>) while friction takes off up to its share of that push from their
    /// sliding. Both changes keep the momentum of two dynamic bodies.
    /// </summary>
    private void Resolve(int slotA, Rigidbody? bodyA, int slotB, Rigidbody? bodyB)
    {
        // An earlier contact of the step may have pushed either: judge them where they are now.
        if (!Refresh(slotA) || !Refresh(slotB))
            return;
        // A caught body touches where it was taken back to.
        float depth = 0f;
        if (!Catch(slotA, bodyA, slotB, bodyB, out Vector3 normal)
            && !ShapeMath.Penetration(in ShapeAt(slotA), in ShapeAt(slotB), out normal, out depth))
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

    /// <summary>
    /// A dynamic body that came at a standing solid from clear of it within the step is taken back to where it
    /// met it, so that a fast one cannot pass through a thin wall; <paramref name="normal"/> then parts A from B.
    /// </summary>
    private bool Catch(int slotA, Rigidbody? bodyA, int slotB, Rigidbody? bodyB, out Vector3 normal)
    {
        normal = default;
        if (bodyA != null && bodyB == null)
            return Catch(slotA, bodyA, slotB, out normal);
        if (bodyB == null || bodyA != null || !Catch(slotB, bodyB, slotA, out normal))
            return false;
        normal = -normal;
        return true;
    }

    private bool Catch(int mover, Rigidbody body, int solid, out Vector3 normal)
    {
        Vector3 move = body.StepMove;
        if (!ShapeMath.Sweep(in ShapeAt(mover), move, in ShapeAt(solid), CatchMargin, out float time, out normal))
            return false;
        Vector3 back = move * (1f - time);
        body.Transform.Position -= back;
        Refresh(mover);
        ShapeMath.Penetration(in ShapeAt(mover), in ShapeAt(solid), out Vector3 apart, out float depth);
        // Swept square past a sphere's path around an edge: where it was caught, the shapes do not meet.
        if (depth < -2f * CatchMargin)
        {
            body.Transform.Position += back;
            Refresh(mover);
            return false;
        }
        // Caught the margin short of the surface: close the gap, so a body comes to rest touching.
        Vector3 close = apart * depth;
        body.Transform.Position += close;
        body.StepMove = move - back + close;
        return true;
    }

    /// <summary>The solid pairs of the last step that the broad phase handed to the collision step, in the order they were resolved.</summary>
    internal IEnumerable<(Collider First, Collider Second)> ResolvedPairs() =>
        collisions.Select(pair => (table.Colliders[pair.First]!, table.Colliders[pair.Second]!));

    /// <summary>The dynamic body a solid in <paramref name="slot"/> moves with in this step; null for the rest.</summary>
    private Rigidbody? MovingBody(int slot) => table.States[slot].Has(ColliderFlags.Moving) ? table.Bodies[slot] : null;

    private ref readonly WorldShape ShapeAt(int slot) => ref table.States[slot].Shape;

    /// <summary>The setting of the one body in the contact, or the mean of both.</summary>
    private static float Mix(Rigidbody? a, Rigidbody? b, Func<Rigidbody, float> setting) =>
        a == null ? setting(b!) : b == null ? setting(a) : (setting(a) + setting(b)) * 0.5f;

    private void Push(Rigidbody body, Vector3 move, Vector3 velocityChange)
    {
        body.Transform.Position += move;
        body.StepMove += move;
        body.Velocity += velocityChange;
        if (!body.Struck)
        {
            body.Struck = true;
            struck.Add(body);
        }
    }
}
