namespace IdleAcademy.Engine.Physics;

/// <summary>
/// A component that hears the trigger contacts of its object's colliders (see <see cref="PhysicsWorld"/> for
/// when a contact begins and ends). Every live component of the object that implements it hears each contact.
/// </summary>
public interface ITriggerListener
{
    /// <summary>A trigger contact between this object's collider and <paramref name="other"/> began (physics step).</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>A trigger contact ended: they stopped overlapping, or one was switched off or destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}
