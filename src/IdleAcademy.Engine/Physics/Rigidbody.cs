using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Physics;

/// <summary>
/// Moves its object in the physics step. A dynamic body (not <see cref="IsKinematic"/>) falls with
/// <see cref="PhysicsWorld.Gravity"/> when <see cref="UseGravity"/> is on, moves by <see cref="Velocity"/> and
/// turns by <see cref="AngularVelocity"/>; a kinematic body is moved by others (tweens, code) and keeps its
/// velocity untouched.
/// <para>
/// A dynamic body collides through the solid colliders on its own object: after it has moved, each one
/// that overlaps a solid collider of another object is pushed out, and the body bounces by
/// <see cref="Bounciness"/> and slides, slowed by <see cref="Friction"/>; two dynamic bodies share the push
/// by their masses. Its trigger colliders only report contacts, and kinematic bodies and colliders without a
/// body stand firm. See <see cref="PhysicsWorld"/> for the step.
/// </para>
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private float mass = 1f;
    private float drag;
    private float bounciness;
    private float friction = 0.6f;
    private Vector3 pendingForce;
    private bool reportedInvalid;

    /// <summary>Moved by others, never by the physics step.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether the world's gravity pulls a dynamic body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Turning speed in degrees per second about the world axes X, Y and Z (together: about the vector's direction).</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Divides the forces of <see cref="AddForce"/>; a finite number above 0.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be a finite number above 0");
            mass = value;
        }
    }

    /// <summary>Slowing of the velocity per second (0: none); a finite number of at least 0.</summary>
    public float Drag
    {
        get => drag;
        set => drag = AtLeastZero(value, "drag");
    }

    /// <summary>
    /// The share of its approach speed a dynamic body keeps when it strikes a solid collider, from 0 (no
    /// bounce, at first) to 1 (a perfect bounce). Strikes slower than <see cref="PhysicsWorld.BounceThreshold"/>
    /// never bounce, so a bouncing ball settles.
    /// </summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            if (!(value >= 0f && value <= 1f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "bounciness must be a number from 0 to 1");
            bounciness = value;
        }
    }

    /// <summary>
    /// How much sliding along a solid collider slows a dynamic body (0: not at all; 0.6 at first): each
    /// contact takes off at most this share of the push the surface gives, so on a floor a slide slows by
    /// friction times gravity until it stops; a finite number of at least 0.
    /// </summary>
    public float Friction
    {
        get => friction;
        set => friction = AtLeastZero(value, "friction");
    }

    private static float AtLeastZero(float value, string what) =>
        float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} must be a finite number of at least 0");

    /// <summary>Moves in the physics step and collides (enabled, and not kinematic).</summary>
    internal bool IsDynamic => IsLive && !IsKinematic;

    /// <summary>Pushed by a contact in the current physics step, so it is settled at the step's end.</summary>
    internal bool Struck { get; set; }

    /// <summary>How far the last physics step moved the body, contacts included (zero when it stood still or is kinematic).</summary>
    internal Vector3 StepMove { get; set; }

    /// <summary>Pushes a dynamic body with <paramref name="force"/> during the next physics step (forces add up).</summary>
    public void AddForce(Vector3 force) => pendingForce += force;

    protected internal override void OnEnable()
    {
        World.Registry<Rigidbody>().Add(this);
        AttachColliders(this);
    }

    protected internal override void OnDisable()
    {
        World.Registry<Rigidbody>().Remove(this);
        AttachColliders(null);
    }

    private void AttachColliders(Rigidbody? body)
    {
        IReadOnlyList<Behaviour> components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider)
                collider.Body = body;
        }
    }

    /// <summary>
    /// One step under constant acceleration, exact for it: the position moves by v·dt + a·dt²/2 and the
    /// velocity by a·dt, so a thrown ball follows its computed arc to the frame. Drag then scales the velocity
    /// by 1 / (1 + drag·dt).
    /// </summary>
    internal void Integrate(float deltaTime, Vector3 gravity)
    {
        StepMove = Vector3.Zero;
        if (deltaTime <= 0f)
            return;
        Vector3 force = pendingForce;
        pendingForce = Vector3.Zero;
        if (IsKinematic)
            return;
        Vector3 acceleration = (force / mass) + (UseGravity ? gravity : Vector3.Zero);
        Vector3 velocity = Velocity;
        Vector3 move = (velocity * deltaTime) + (acceleration * (0.5f * deltaTime * deltaTime));
        velocity += acceleration * deltaTime;
        if (drag > 0f)
            velocity /= 1f + (drag * deltaTime);
        if (!ShapeMath.IsFinite(move) || !ShapeMath.IsFinite(velocity) || !ShapeMath.IsFinite(AngularVelocity))
        {
            if (!reportedInvalid)
                World.Log.Warning($"{this}: velocity or force is not a finite number; the body stands still until it is");
            reportedInvalid = true;
            return;
        }
        reportedInvalid = false;
        Velocity = velocity;
        Transform.Position += move;
        StepMove = move;
        Turn(deltaTime);
    }

    private void Turn(float deltaTime)
    {
        float degreesPerSecond = AngularVelocity.Length();
        if (degreesPerSecond == 0f)
            return;
        Vector3 axis = AngularVelocity / degreesPerSecond;
        Quaternion turn = Quaternion.CreateFromAxisAngle(axis, degreesPerSecond * deltaTime * DegreesToRadians);
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (Rigidbody)template;
        IsKinematic = from.IsKinematic;
        UseGravity = from.UseGravity;
        Velocity = from.Velocity;
        AngularVelocity = from.AngularVelocity;
        Mass = from.Mass;
        Drag = from.Drag;
        Bounciness = from.Bounciness;
        Friction = from.Friction;
    }
}
