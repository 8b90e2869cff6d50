using System.Numerics;

namespace IdleAcademy.Engine.Core;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> relative to its parent, and its place among
/// its siblings (which is also drawing order in the UI). World values are derived on demand and cached
/// until this transform or an ancestor changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Vector3? eulerHint;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;

    // Every change takes a fresh stamp from its world's rising count, so the newest stamp on the way to the root
    // says whether anything there changed since the world values were cached: a change costs the same however
    // many descendants hang below. A world is changed on one thread, so the count needs no lock: a locked
    // increment held up every walking student's step until its reads from memory had come in.
    private readonly StampCount stamps;
    private long stamp;
    private long worldStamp = -1;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
        stamps = gameObject.Host.TransformStamps;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>Raised after position, rotation or scale of this transform or an ancestor changed.</summary>
    internal int Version => unchecked((int)ChangeStamp);

    /// <summary>The newest change stamp on the way to the root: it moves on whenever the world values change.</summary>
    // A loop, not a recursion: every collider reads it every step.
    internal long ChangeStamp
    {
        get
        {
            long newest = stamp;
            for (Transform? p = Parent; p != null; p = p.Parent)
            {
                if (p.stamp > newest)
                    newest = p.stamp;
            }
            return newest;
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>The children in sibling order; do not hold on to it across changes of the hierarchy.</summary>
    public IReadOnlyList<Transform> Children => children;

    public Transform Root => Parent?.Root ?? this;

    // ---- hierarchy ----------------------------------------------------------------------------

    /// <summary>
    /// Re-parents this transform (null makes it a root). With <paramref name="worldPositionStays"/> the world
    /// position, rotation and scale are kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        for (Transform? p = parent; p != null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent!.GameObject.Name}'");
        }
        if (parent != null && parent.GameObject.World != GameObject.World)
            throw new InvalidOperationException($"'{GameObject.Name}' and '{parent.GameObject.Name}' belong to different worlds");

        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;

        if (Parent != null)
            Parent.children.Remove(this);
        else
            GameObject.Host.RemoveRoot(GameObject);

        Parent = parent;
        if (parent != null)
            parent.children.Add(this);
        else
            GameObject.Host.AddRoot(GameObject);

        if (worldPositionStays)
        {
            SetWorldScaleKeepingLocalRotation(worldScale, worldRotation);
            Position = worldPosition;
        }
        MarkDirty();
        GameObject.OnParentChanged(worldPositionStays);
    }

    private void SetWorldScaleKeepingLocalRotation(Vector3 worldScale, Quaternion worldRotation)
    {
        Quaternion parentRotation = Parent?.Rotation ?? Quaternion.Identity;
        localRotation = Quaternion.Normalize(Quaternion.Inverse(parentRotation) * worldRotation);
        eulerHint = null;
        Vector3 parentScale = Parent?.LossyScale ?? Vector3.One;
        localScale = new Vector3(
            parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
            parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
            parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
        MarkDirty();
    }

    public int GetSiblingIndex() =>
        Parent != null ? Parent.children.IndexOf(this) : GameObject.Host.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.Host.MoveRoot(GameObject, index);
            return;
        }
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Finds a descendant by name: "Door" is a direct child, "Seats/Seat 1" a path of direct children.
    /// Inactive children are found too. Null when there is none.
    /// </summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform child in current.children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    // ---- local values -------------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            eulerHint = null;
            MarkDirty();
        }
    }

    /// <summary>
    /// Local rotation as Euler angles in degrees (applied Z, then X, then Y). The value set is returned as set,
    /// so a rotation tweened to 360 degrees reads back as 360, not 0.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => eulerHint ?? EulerMath.ToEuler(localRotation);
        set
        {
            localRotation = EulerMath.FromEuler(value);
            eulerHint = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = rotation;
        eulerHint = null;
        MarkDirty();
    }

    // ---- world values -------------------------------------------------------------------------

    /// <summary>The matrix that takes local points to world points.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            long current = ChangeStamp;
            if (current != worldStamp)
            {
                Matrix4x4 local = Compose(localScale, localRotation, localPosition);
                localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
                worldStamp = current;
            }
            return localToWorld;
        }
    }

    /// <summary>The matrix of a scale, then a rotation, then a move: a root's <see cref="LocalToWorld"/>.</summary>
    internal static Matrix4x4 Compose(Vector3 scale, Quaternion rotation, Vector3 position) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>A root's local values, which make its world matrix (see <see cref="Compose"/>); false for a child.</summary>
    internal bool TryGetRootPose(out RootPose pose)
    {
        pose = new RootPose(localScale, localRotation, localPosition);
        return Parent == null;
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent == null)
            {
                localPosition = value;
            }
            else
            {
                Matrix4x4.Invert(Parent.LocalToWorld, out Matrix4x4 toLocal);
                localPosition = Vector3.Transform(value, toLocal);
            }
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        set
        {
            localRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
            eulerHint = null;
            MarkDirty();
        }
    }

    public Vector3 EulerAngles
    {
        get => Parent == null ? LocalEulerAngles : EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>World scale as the product of the local scales (exact without skew, which the game never builds).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 toLocal);
        return Vector3.Transform(world, toLocal);
    }

    /// <summary>Turns the transform so <see cref="Forward"/> points at <paramref name="target"/> (Y stays up).</summary>
    public void LookAt(Vector3 target)
    {
        Vector3 direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
            return;
        float yaw = MathF.Atan2(direction.X, direction.Z);
        float pitch = -MathF.Atan2(direction.Y, MathF.Sqrt((direction.X * direction.X) + (direction.Z * direction.Z)));
        Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    public void Translate(Vector3 delta) => Position += delta;

    private void MarkDirty() => stamp = ++stamps.Value;
}

/// <summary>What a root transform's world matrix is made of.</summary>
internal readonly record struct RootPose(Vector3 Scale, Quaternion Rotation, Vector3 Position)
{
    public Matrix4x4 ToMatrix() => Transform.Compose(Scale, Rotation, Position);
}

/// <summary>The rising count a world's transforms take their change stamps from.</summary>
internal sealed class StampCount
{
    public long Value;
}
