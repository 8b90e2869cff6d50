using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Physics;

/// <summary>
/// A collision shape on an object, a <see cref="BoxCollider"/> or a <see cref="SphereCollider"/>. It takes part
/// in physics while enabled on an active object: rays and overlap queries find it, and when either side of a
/// touching pair is a trigger, both objects hear <see cref="ITriggerListener.OnTriggerEnter"/> and later
/// <see cref="ITriggerListener.OnTriggerExit"/> (see <see cref="PhysicsWorld"/> for the rules). A solid collider on an
/// object with a dynamic <see cref="Rigidbody"/> collides with the other solid colliders. The tag is the object's.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 center;
    private bool isTrigger;
    private int layer;
    private Rigidbody? body;

    /// <summary>Reports contacts with every collider it touches; two solid colliders report nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Slot >= 0)
                World.Physics.Restate(this);
        }
    }

    /// <summary>
    /// The collision layer, 0 to 31 (0 at first). Pairs of layers told apart with
    /// <see cref="PhysicsWorld.IgnoreLayerCollision"/> never make contact: a crowd of students need not touch one another.
    /// </summary>
    public int Layer
    {
        get => layer;
        set
        {
            layer = Math.Clamp(value, 0, 31);
            if (Slot >= 0)
                World.Physics.Restate(this);
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The axis-aligned box in world space that holds the shape (a rotated box is enclosed, not fitted).</summary>
    public Bounds Bounds => Slot >= 0 ? World.Physics.ShapeOf(Slot).Bounds : Describe().ToWorld(Transform).Bounds;

    /// <summary>The collider's identity in contacts: a fresh number at every enabling, 0 while switched off.</summary>
    internal int ContactId { get; set; }

    /// <summary>Its slot in the physics world's collider table while switched on, else -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>A shape that is not finite was logged and not yet mended (kept here while the collider is off).</summary>
    internal bool ReportedInvalid { get; set; }

    /// <summary>The enabled rigid body on the same object, which this collider moves with; null when there is none.</summary>
    internal Rigidbody? Body
    {
        get => body;
        set
        {
            body = value;
            if (Slot >= 0)
                World.Physics.Restate(this);
        }
    }

    protected internal sealed override void OnEnable()
    {
        // A body enabled after this collider attaches itself; one enabled before is found here.
        body = GameObject.GetComponent<Rigidbody>() is { IsLive: true } live ? live : null;
        World.Physics.Register(this);
    }

    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>The shape in local space, as the physics world keeps it.</summary>
    internal abstract LocalShape Describe();

    private protected void MarkShapeDirty()
    {
        if (Slot >= 0)
            World.Physics.Reshape(this);
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (Collider)template;
        IsTrigger = from.IsTrigger;
        Layer = from.Layer;
        Center = from.Center;
    }
}
