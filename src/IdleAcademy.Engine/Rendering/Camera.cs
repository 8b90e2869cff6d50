using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Engine.Rendering;

/// <summary>
/// A camera looking along its transform's forward (+Z) with its up (+Y); +X is screen right. Orthographic
/// by default: <see cref="OrthographicSize"/> is half the height of the view in world units. The renderer
/// draws with <see cref="ViewMatrix"/> and the projection parameters here, so what is drawn and what the
/// pointer picks always agree.
/// </summary>
public sealed class Camera : Behaviour
{
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.53f, 0.75f, 0.92f);

    /// <summary>The camera drawn last wins when several are live.</summary>
    public int Depth { get; set; }

    protected internal override void OnEnable() => World.Registry<Camera>().Add(this);

    protected internal override void OnDisable() => World.Registry<Camera>().Remove(this);

    /// <summary>
    /// World to camera space: camera right is +X, up is +Y and the view looks down -Z (the usual convention
    /// of a graphics API). Row-vector convention, as everywhere in System.Numerics.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out Matrix4x4 worldToCamera);
            return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float distance)
    {
        float aspect = World.Screen.Aspect;
        float halfHeight = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return (halfHeight * aspect, halfHeight);
    }

    /// <summary>The ray through a screen point (pixels from the top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        (float nx, float ny) = ToNormalised(screenPoint);
        Vector3 right = Transform.Right, up = Transform.Up, forward = Transform.Forward;
        if (Orthographic)
        {
            (float hw, float hh) = HalfExtentsAt(0f);
            return new Ray(Transform.Position + (right * nx * hw) + (up * ny * hh), forward);
        }
        (float w, float h) = HalfExtentsAt(1f);
        return new Ray(Transform.Position, Vector3.Normalize(forward + (right * nx * w) + (up * ny * h)));
    }

    /// <summary>The world point at <paramref name="screenPoint"/>.Z world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        Ray ray = ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        if (Orthographic)
            return ray.GetPoint(screenPoint.Z);
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.GetPoint(screenPoint.Z / along);
    }

    /// <summary>Where a world point appears on screen (pixels from the top-left); Z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 offset = world - Transform.Position;
        float x = Vector3.Dot(offset, Transform.Right);
        float y = Vector3.Dot(offset, Transform.Up);
        float z = Vector3.Dot(offset, Transform.Forward);
        (float hw, float hh) = HalfExtentsAt(z);
        float nx = hw == 0f ? 0f : x / hw;
        float ny = hh == 0f ? 0f : y / hh;
        return new Vector3((nx + 1f) * 0.5f * World.Screen.Width, (1f - ny) * 0.5f * World.Screen.Height, z);
    }

    /// <summary>Where the ray through a screen point meets the horizontal plane at <paramref name="height"/>.</summary>
    public Vector3 ScreenToGroundPoint(Vector2 screenPoint, float height = 0f)
    {
        Ray ray = ScreenPointToRay(screenPoint);
        if (MathF.Abs(ray.Direction.Y) < 1e-6f)
            return ray.Origin;
        float distance = (height - ray.Origin.Y) / ray.Direction.Y;
        return ray.GetPoint(distance);
    }

    private (float X, float Y) ToNormalised(Vector2 screenPoint) =>
        ((screenPoint.X / World.Screen.Width * 2f) - 1f, 1f - (screenPoint.Y / World.Screen.Height * 2f));

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (Camera)template;
        Orthographic = from.Orthographic;
        OrthographicSize = from.OrthographicSize;
        FieldOfView = from.FieldOfView;
        NearClip = from.NearClip;
        FarClip = from.FarClip;
        BackgroundColor = from.BackgroundColor;
        Depth = from.Depth;
    }
}
