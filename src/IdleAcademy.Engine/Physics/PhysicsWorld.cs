using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Physics;

/// <summary>
/// Rigid bodies, colliders and their trigger contacts; one per world, as <see cref="World.Physics"/>.
/// <para>
/// The physics step of each frame (after navigation agents have moved, before the updates): dynamic rigid
/// bodies move, then every live collider's world shape is brought up to date, the broad phase finds the
/// touching pairs, dynamic bodies are pushed out of the solid colliders they overlap (bouncing and sliding:
/// see <see cref="Rigidbody"/>), and the trigger contacts are compared with the step before. A push that
/// parts a body from a trigger ends that contact in the same step; one that moves a body into a trigger
/// begins the contact in the next.
/// </para>
/// <para>
/// Collisions. A solid collider on a dynamic body collides with the solid colliders of other objects on layers
/// that make contact. Each overlapping pair is resolved once per step from where earlier pairs left it, so a
/// ball in a corner leaves both walls. Shapes are the colliders' world shapes: a turned box collides as the
/// box that encloses it. A dynamic body that comes at a standing solid (one without a dynamic body) from clear
/// of it is swept over its step's move and taken back to where it met it, so a fast ball stops at a thin
/// wall even in a long frame; two dynamic bodies are judged by their overlap at the step's end only.
/// </para>
/// <para>
/// Contacts. A pair of colliders on different live objects is in contact while their shapes overlap or touch
/// and at least one of them is a trigger. A contact new this step sends <see cref="ITriggerListener.OnTriggerEnter"/>
/// to every live component of each object that listens, each side getting the other collider; a contact that ended sends
/// <see cref="ITriggerListener.OnTriggerExit"/> the same way, before any contact of the step begins. A contact ends
/// when the shapes part, when a collider stops being a trigger, and when a collider is switched off (component
/// disabled, object deactivated or destroyed): then only the components still live hear the exit, so a
/// destroyed object hears nothing. A collider switched on again is a new party, so if it still overlaps it
/// begins a new contact (exit, then enter again, even within one frame). Contacts begin and end in the order
/// the colliders were switched on, whatever their place on the grid. A callback that throws is logged and the
/// others still run; a collider switched off by an earlier callback of the step no longer begins contacts in it.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly World world;
    private readonly ColliderTable table = new();
    private readonly ComponentRegistry<Rigidbody> bodies;
    private readonly SpatialGrid grid = new();
    private readonly List<ProxyPair> pairs = new();
    private int nextContactId;
    private float cellSize = 2f;
    private Vector3 gravity = new(0f, -9.81f, 0f);

    // Bit b of entry a: layers a and b make contact.
    private readonly uint[] layerContacts = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    internal PhysicsWorld(World world)
    {
        this.world = world;
        bodies = world.Registry<Rigidbody>();
    }

    /// <summary>The acceleration of every dynamic body that uses gravity, in units per second squared; (0, -9.81, 0) at first.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (!ShapeMath.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "gravity must be finite");
            gravity = value;
        }
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> make contact (all layers do at first).</summary>
    public bool LayersCollide(int a, int b) => (layerContacts[Math.Clamp(a, 0, 31)] & (1u << Math.Clamp(b, 0, 31))) != 0;

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) contacts between two layers, both ways.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        a = Math.Clamp(a, 0, 31);
        b = Math.Clamp(b, 0, 31);
        if (ignore)
        {
            layerContacts[a] &= ~(1u << b);
            layerContacts[b] &= ~(1u << a);
        }
        else
        {
            layerContacts[a] |= 1u << b;
            layerContacts[b] |= 1u << a;
        }
    }

    /// <summary>Edge of a broad-phase grid cell in world units (2 at first); about the size of the common collider works best.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "cell size must be a finite number above 0");
            cellSize = value;
        }
    }

    /// <summary>The trigger contacts in effect after the last step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>The physics step of the frame: bodies move and collide, then contacts begin and end.</summary>
    internal void Step(float deltaTime)
    {
        MoveBodies(deltaTime);
        table.Compact();
        RefreshShapes();
        grid.FindPairs(table, cellSize, layerContacts, pairs, collisions);
        ResolveCollisions();
        UpdateContacts();
    }

    private void MoveBodies(float deltaTime)
    {
        List<Rigidbody?> items = bodies.Items;
        for (int i = 0; i < items.Count; i++)
            items[i]?.Integrate(deltaTime, gravity);
    }
}
