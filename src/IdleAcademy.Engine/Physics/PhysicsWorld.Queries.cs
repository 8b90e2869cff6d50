using System.Numerics;

namespace IdleAcademy.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest live collider the ray enters within <paramref name="maxDistance"/> (a collider holding the
    /// ray's origin is not hit). Triggers count unless <paramref name="includeTriggers"/> is false. Of two at the
    /// same distance, the one switched on first wins. The direction need not be of unit length; a zero one hits nothing.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = true)
    {
        hit = default;
        float length = ray.Direction.Length();
        if (!(length > 0f) || !float.IsFinite(length) || !ShapeMath.IsFinite(ray.Origin))
            return false;
        Vector3 direction = ray.Direction / length;
        Collider? nearest = null;
        float best = maxDistance;
        for (int slot = 0; slot < table.Count; slot++)
        {
            Collider? collider = table.Colliders[slot];
            if (collider == null || (!includeTriggers && table.States[slot].Has(ColliderFlags.Trigger)) || !Refresh(slot))
                continue;
            if (!ShapeMath.Raycast(in ShapeAt(slot), ray.Origin, direction, out float distance))
                continue;
            if (nearest == null ? distance <= best : distance < best)
            {
                nearest = collider;
                best = distance;
            }
        }
        if (nearest == null)
            return false;
        hit = new RaycastHit(nearest, ray.Origin + (direction * best), best);
        return true;
    }

    /// <summary>
    /// Replaces <paramref name="results"/> with the live colliders that overlap or touch the sphere, in the order
    /// they were switched on, and returns how many there are. Triggers count unless <paramref name="includeTriggers"/> is false.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = true)
    {
        results.Clear();
        if (!ShapeMath.IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
            return 0;
        WorldShape query = WorldShape.Sphere(center, radius);
        for (int slot = 0; slot < table.Count; slot++)
        {
            Collider? collider = table.Colliders[slot];
            if (collider == null || (!includeTriggers && table.States[slot].Has(ColliderFlags.Trigger)) || !Refresh(slot))
                continue;
            if (ShapeMath.Overlap(in query, in ShapeAt(slot)))
                results.Add(collider);
        }
        return results.Count;
    }
}
