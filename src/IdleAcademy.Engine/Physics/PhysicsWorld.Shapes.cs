using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // The slots whose shapes the step works out again.
    private int[] changed = new int[64];
    private RootPose[] poses = new RootPose[64];

    internal void Register(Collider collider)
    {
        collider.ContactId = ++nextContactId;
        collider.Slot = table.Add(collider, collider.Body);
    }

    internal void Unregister(Collider collider)
    {
        int slot = collider.Slot;
        collider.ContactId = 0;
        collider.Slot = -1;
        collider.ReportedInvalid = table.States[slot].Has(ColliderFlags.ReportedInvalid);
        table.Remove(slot);
    }

    /// <summary>A switched-on collider's trigger flag, layer or body changed.</summary>
    internal void Restate(Collider collider)
    {
        ref ColliderState state = ref table.States[collider.Slot];
        state.Layer = collider.Layer;
        state.Flags = collider.IsTrigger ? state.Flags | ColliderFlags.Trigger : state.Flags & ~ColliderFlags.Trigger;
        table.Bodies[collider.Slot] = collider.Body;
    }

    /// <summary>A switched-on collider's centre, size or radius changed.</summary>
    internal void Reshape(Collider collider)
    {
        table.Locals[collider.Slot] = collider.Describe();
        table.States[collider.Slot].Flags |= ColliderFlags.Dirty;
    }

    /// <summary>The world shape of the collider in <paramref name="slot"/>, brought up to date.</summary>
    internal ref readonly WorldShape ShapeOf(int slot)
    {
        Refresh(slot);
        return ref table.States[slot].Shape;
    }

    /// <summary>
    /// Brings every slot's world shape up to date with its transform, and notes which solids move with a
    /// dynamic body in this step. A shape is worked out again only where the transform's change stamp (or the
    /// collider's own shape) moved on.
    /// </summary>
    private void RefreshShapes()
    {
        // Two passes: the first only reads each transform's stamp and, for a changed root, its local values, a
        // short loop whose trips to memory overlap one another; the second works out the changed shapes.
        Transform?[] transforms = table.Transforms;
        Rigidbody?[] slotBodies = table.Bodies;
        ColliderState[] states = table.States;
        int count = table.Count;
        if (changed.Length < count)
        {
            changed = new int[transforms.Length];
            poses = new RootPose[transforms.Length];
        }
        int changes = 0;
        for (int slot = 0; slot < count; slot++)
        {
            Transform? transform = transforms[slot];
            if (transform == null)
                continue;
            ref ColliderState state = ref states[slot];
            long stamp = transform.ChangeStamp;
            if (stamp != state.Stamp || state.Has(ColliderFlags.Dirty))
            {
                // A child's world matrix needs its parents: worked out in the second pass; a root's from its pose.
                changed[changes] = transform.TryGetRootPose(out poses[changes]) ? slot : ~slot;
                changes++;
                state.Stamp = stamp;
            }
            bool moving = !state.Has(ColliderFlags.Trigger) && slotBodies[slot] is { IsDynamic: true };
            state.Flags = moving ? state.Flags | ColliderFlags.Moving : state.Flags & ~ColliderFlags.Moving;
        }
        for (int i = 0; i < changes; i++)
        {
            int slot = changed[i];
            if (slot < 0)
            {
                slot = ~slot;
                Settle(slot, table.Locals[slot].ToWorld(transforms[slot]!));
            }
            else
            {
                ref readonly RootPose pose = ref poses[i];
                Settle(slot, table.Locals[slot].ToWorld(pose.ToMatrix(), pose.Scale));
            }
        }
    }

    /// <summary>
    /// Brings one slot's world shape up to date. False while some position, scale or size is not a finite
    /// number; that is logged once, not every step.
    /// </summary>
    private bool Refresh(int slot)
    {
        Transform transform = table.Transforms[slot]!;
        ref ColliderState state = ref table.States[slot];
        long stamp = transform.ChangeStamp;
        if (stamp != state.Stamp || state.Has(ColliderFlags.Dirty))
            Recompute(slot, transform, stamp);
        return state.Has(ColliderFlags.Valid);
    }

    private void Recompute(int slot, Transform transform, long stamp)
    {
        table.States[slot].Stamp = stamp;
        Settle(slot, table.Locals[slot].ToWorld(transform));
    }

    /// <summary>Takes <paramref name="shape"/> as the slot's world shape, valid if finite (the first that is not is logged).</summary>
    private void Settle(int slot, in WorldShape shape)
    {
        ref ColliderState state = ref table.States[slot];
        state.Shape = shape;
        if (shape.IsFinite)
        {
            state.Flags = (state.Flags | ColliderFlags.Valid) & ~(ColliderFlags.Dirty | ColliderFlags.ReportedInvalid);
            return;
        }
        state.Flags &= ~(ColliderFlags.Dirty | ColliderFlags.Valid);
        if (state.Has(ColliderFlags.ReportedInvalid))
            return;
        state.Flags |= ColliderFlags.ReportedInvalid;
        world.Log.Warning($"{table.Colliders[slot]}: position, scale or size is not a finite number; the collider takes no part in physics until it is");
    }
}
