/*
 * Turns the overlapping pairs of a step into trigger enter and exit calls. UpdateContacts stamps a
 * dictionary entry for each pair, so an entry left with an older stamp has ended and a newly added
 * one has begun. Exits are told before enters, both in key order, and each contact is told to both
 * sides. It reads the slots held in pairs, so it must run before the table is compacted.
 */
using System.Runtime.InteropServices;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Keyed by the two colliders' contact ids, lower first: a collider switched on again gets a new id, so its
    // old contacts end and its new ones begin even when nothing moved.
    private readonly Dictionary<long, Contact> contacts = new();
    private readonly List<long> begun = new();
    /// <summary>
    /// Keeps both colliders, because the dictionary entry is gone by the time the exit is told.
    /// </summary>
    private readonly List<EndedContact> ended = new();
    private int stamp;

    private void UpdateContacts()
    {
        stamp++;
        begun.Clear();
        ended.Clear();
        ColliderState[] states = table.States;
        for (int i = 0; i < pairs.Count; i++)
        {
            int first = pairs[i].First, second = pairs[i].Second;
            if (states[first].ContactId > states[second].ContactId)
                (first, second) = (second, first);
            long key = KeyOf(states[first].ContactId, states[second].ContactId);
            // The reference points into the dictionary's own storage, so it must be written before
            // anything is added or removed. A pair listed twice finds its entry the second time
            // and begins once.
            ref Contact contact = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, key, out bool exists);
            if (!exists)
            {
                contact.First = table.Colliders[first]!;
                contact.Second = table.Colliders[second]!;
                begun.Add(key);
            }
            contact.Stamp = stamp;
        }
        foreach (KeyValuePair<long, Contact> entry in contacts)
        {
            if (entry.Value.Stamp != stamp)
                ended.Add(new EndedContact(entry.Key, entry.Value.First, entry.Value.Second));
        }
        // Removed before listeners run, so an ended contact is no longer in the dictionary during
        // its exit calls.
        for (int i = 0; i < ended.Count; i++)
            contacts.Remove(ended[i].Key);

        // Dictionary order is not dependable; sorting by key orders contacts by lower id, then
        // higher id.
        ended.Sort();
        begun.Sort();
        for (int i = 0; i < ended.Count; i++)
        {
            EndedContact contact = ended[i];
            Tell(contact.First, contact.Second, entering: false);
            Tell(contact.Second, contact.First, entering: false);
        }
        for (int i = 0; i < begun.Count; i++)
            Begin(begun[i]);
        ended.Clear();
    }

    private void Begin(long key)
    {
        if (!contacts.TryGetValue(key, out Contact contact))
            return;
        // An earlier callback of this step may have switched one of them off (or off and on again).
        if (contact.First.ContactId != (int)(key >> 32) || contact.Second.ContactId != (int)key)
        {
            // Dropped untold, so no exit follows an enter that nobody heard.
            contacts.Remove(key);
            return;
        }
        Tell(contact.First, contact.Second, entering: true);
        Tell(contact.Second, contact.First, entering: true);
    }

    /// <summary>
    /// A destroyed or inactive owner hears nothing, not even an exit. A listener that throws is
    /// reported and the next still runs.
    /// </summary>
    private void Tell(Collider self, Collider other, bool entering)
    {
        GameObject owner = self.GameObject;
        if (owner.IsDestroyed || !owner.ActiveInHierarchy)
            return;
        IReadOnlyList<Behaviour> components = owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour component = components[i];
            if (component is not ITriggerListener listener || !component.IsActiveAndEnabled)
                continue;
            // Inline rather than World.RunGuarded: a closure per call would allocate in every step with contacts.
            try
            {
                if (entering)
                    listener.OnTriggerEnter(other);
                else
                    listener.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                world.ReportFailure(component, entering ? nameof(ITriggerListener.OnTriggerEnter) : nameof(ITriggerListener.OnTriggerExit), e);
            }
        }
    }

    /// <summary>
    /// Ids 3 and 7 give 3 * 2^32 + 7; Begin splits the halves again. The uint cast keeps a sign
    /// from spilling into the upper half.
    /// </summary>
    private static long KeyOf(int lowerId, int higherId) => ((long)lowerId << 32) | (uint)higherId;

    private struct Contact
    {
        public Collider First;
        public Collider Second;
        public int Stamp;
    }

    private readonly record struct EndedContact(long Key, Collider First, Collider Second) : IComparable<EndedContact>
    {
        public int CompareTo(EndedContact other) => Key.CompareTo(other.Key);
    }
}
