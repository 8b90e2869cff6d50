using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Physics;

/// <summary>
/// The live colliders of a world in the order they were switched on, each in a slot of side-by-side arrays,
/// so that the physics step walks a few dense arrays instead of every collider object: the world shapes
/// are refreshed in one tight loop, and only where a transform's change stamp moved on. A collider switched
/// off leaves a hole (its slot's transform is null) until the holes make up a quarter of the table; closing
/// them keeps the order.
/// </summary>
internal sealed class ColliderTable
{
    public Collider?[] Colliders = new Collider?[64];

    /// <summary>Each slot's transform; null in a hole.</summary>
    public Transform?[] Transforms = new Transform?[64];

    public GameObject?[] Owners = new GameObject?[64];

    /// <summary>The enabled rigid body on the collider's object, if any (it moves with it when dynamic).</summary>
    public Rigidbody?[] Bodies = new Rigidbody?[64];

    public LocalShape[] Locals = new LocalShape[64];

    public ColliderState[] States = new ColliderState[64];

    private int holes;

    /// <summary>Slots in use, holes included.</summary>
    public int Count { get; private set; }

    public int Add(Collider collider, Rigidbody? body)
    {
        if (Count == Transforms.Length)
            Grow();
        int slot = Count++;
        Colliders[slot] = collider;
        Transforms[slot] = collider.Transform;
        Owners[slot] = collider.GameObject;
        Bodies[slot] = body;
        Locals[slot] = collider.Describe();
        States[slot] = new ColliderState
        {
            Layer = collider.Layer,
            ContactId = collider.ContactId,
            Flags = ColliderFlags.Dirty
                | (collider.IsTrigger ? ColliderFlags.Trigger : 0)
                | (collider.ReportedInvalid ? ColliderFlags.ReportedInvalid : 0),
        };
        return slot;
    }

    public void Remove(int slot)
    {
        Colliders[slot] = null;
        Transforms[slot] = null;
        Owners[slot] = null;
        Bodies[slot] = null;
        States[slot] = default;
        holes++;
    }

    /// <summary>The box the broad phase files a slot under: its shape's bounds, grown back over the step's move for a moving body.</summary>
    public Bounds ReachOf(int slot)
    {
        ref ColliderState state = ref States[slot];
        return state.Has(ColliderFlags.Moving) ? Swept(state.Shape.Bounds, Bodies[slot]!.StepMove) : state.Shape.Bounds;
    }

    private static Bounds Swept(Bounds bounds, Vector3 move) =>
        new(Vector3.Min(bounds.Min, bounds.Min - move), Vector3.Max(bounds.Max, bounds.Max - move));

    /// <summary>Closes the holes once they make up a quarter of the table (never during a step: pairs hold slots).</summary>
    public void Compact()
    {
        if (holes == 0 || holes * 4 < Count)
            return;
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            Collider? collider = Colliders[read];
            if (collider == null)
                continue;
            if (write != read)
            {
                Colliders[write] = collider;
                Transforms[write] = Transforms[read];
                Owners[write] = Owners[read];
                Bodies[write] = Bodies[read];
                Locals[write] = Locals[read];
                States[write] = States[read];
                collider.Slot = write;
            }
            write++;
        }
        Array.Clear(Colliders, write, Count - write);
        Array.Clear(Transforms, write, Count - write);
        Array.Clear(Owners, write, Count - write);
        Array.Clear(Bodies, write, Count - write);
        Count = write;
        holes = 0;
    }

    private void Grow()
    {
        int size = Transforms.Length * 2;
        Array.Resize(ref Colliders, size);
        Array.Resize(ref Transforms, size);
        Array.Resize(ref Owners, size);
        Array.Resize(ref Bodies, size);
        Array.Resize(ref Locals, size);
        Array.Resize(ref States, size);
    }
}

/// <summary>What the physics step reads of a collider in its slot, and the broad phase's note of its cells.</summary>
internal struct ColliderState
{
    public WorldShape Shape;

    /// <summary>The transform's change stamp the shape was worked out at.</summary>
    public long Stamp;

    public int ContactId;

    public int Layer;

    public ColliderFlags Flags;

    public int CellX0, CellZ0, CellX1, CellZ1;

    public readonly bool Has(ColliderFlags flag) => (Flags & flag) != 0;
}

[Flags]
internal enum ColliderFlags : byte
{
    /// <summary>The local shape changed since the world shape was worked out.</summary>
    Dirty = 1,

    /// <summary>The world shape is finite: the collider takes part in this step.</summary>
    Valid = 2,

    Trigger = 4,

    /// <summary>A solid on a dynamic body in this step: it collides and is swept over its move.</summary>
    Moving = 8,

    /// <summary>Covers too many grid cells to be entered in each (this step).</summary>
    Large = 16,

    /// <summary>Its shape not being finite was logged; not again until it is finite once more.</summary>
    ReportedInvalid = 32,
}
