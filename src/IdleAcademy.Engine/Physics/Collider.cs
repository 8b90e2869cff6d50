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
    private WorldShape shape;
    private int shapeVersion = -1;
    private bool shapeDirty = true;
    private bool shapeValid;
    private bool reportedInvalid;

    /// <summary>Reports contacts with every collider it touches; two solid colliders report nothing.</summary>
    public bool IsTrigger { get; set; }

    private int layer;

    /// <summary>
    /// The collision layer, 0 to 31 (0 at first). Pairs of layers told apart with
    /// <see cref="PhysicsWorld.IgnoreLayerCollision"/> never make contact: a crowd of students need not touch one another.
    /// </summary>
    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            shapeDirty = true;
        }
    }

    /// <summary>The axis-aligned box in world space that holds the shape (a rotated box is enclosed, not fitted).</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return shape.Bounds;
        }
    }

    /// <summary>The collider's identity in contacts: a fresh number at every enabling, 0 while switched off.</summary>
    internal int ContactId { get; set; }

    internal ref readonly WorldShape Shape => ref shape;

    /// <summary>The enabled rigid body on the same object, which this collider moves with; null when there is none.</summary>
    internal Rigidbody? Body { get; set; }

    protected internal sealed override void OnEnable()
    {
        // A body enabled after this collider attaches itself; one enabled before is found here.
        Body = GameObject.GetComponent<Rigidbody>() is { IsLive: true } body ? body : null;
        World.Physics.Register(this);
    }

    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>
    /// Brings the world shape up to date with the transform (recomputed only when it or the collider changed).
    /// False while some position, scale or size is not a finite number; that is logged once, not every step.
    /// </summary>
    internal bool RefreshShape()
    {
        int version = Transform.Version;
        if (!shapeDirty && version == shapeVersion)
            return shapeValid;
        shapeDirty = false;
        shapeVersion = version;
        shape = ComputeShape(Transform);
        shapeValid = shape.IsFinite;
        if (shapeValid)
        {
            reportedInvalid = false;
        }
        else if (!reportedInvalid)
        {
            reportedInvalid = true;
            World.Log.Warning($"{this}: position, scale or size is not a finite number; the collider takes no part in physics until it is");
        }
        return shapeValid;
    }

    private protected void MarkShapeDirty() => shapeDirty = true;

    private protected abstract WorldShape ComputeShape(Transform transform);

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (Collider)template;
        IsTrigger = from.IsTrigger;
        Layer = from.Layer;
        Center = from.Center;
    }
}
