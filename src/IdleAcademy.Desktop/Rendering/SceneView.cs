using System.Numerics;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>The camera of one frame, reduced to what drawing needs: its frame of axes and its view volume.</summary>
internal readonly struct SceneView
{
    public SceneView(Camera camera, float screenWidth, float screenHeight)
    {
        float aspect = screenHeight > 0f ? screenWidth / screenHeight : 1f;
        ScreenHeight = screenHeight;
        Position = camera.Transform.Position;
        Forward = camera.Transform.Forward;
        Right = camera.Transform.Right;
        Up = camera.Transform.Up;
        Orthographic = camera.Orthographic;
        Near = camera.NearClip;
        Far = camera.FarClip;
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        HalfHeight = camera.Orthographic ? camera.OrthographicSize : tan;
        HalfWidth = HalfHeight * aspect;
        View = camera.ViewMatrix;
        Projection = SceneProjection.Projection(camera, aspect);
    }

    public Vector3 Position { get; }

    public Vector3 Forward { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public bool Orthographic { get; }

    public float Near { get; }

    public float Far { get; }

    /// <summary>Half the view's size: in world units when orthographic, per unit of depth (tangents) otherwise.</summary>
    public float HalfWidth { get; }

    public float HalfHeight { get; }

    public float ScreenHeight { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    /// <summary>Screen pixels per world unit at <paramref name="world"/>.</summary>
    public float PixelsPerUnit(Vector3 world)
    {
        float halfHeight = Orthographic ? HalfHeight : HalfHeight * MathF.Max(Depth(world), Near);
        return ScreenHeight * 0.5f / halfHeight;
    }

    /// <summary>Distance in front of the camera, along its forward axis.</summary>
    public float Depth(Vector3 world) => Vector3.Dot(world - Position, Forward);

    /// <summary>Whether a sphere may be seen (a quick test: near misses are kept).</summary>
    public bool MayContain(Vector3 centre, float radius)
    {
        Vector3 offset = centre - Position;
        float z = Vector3.Dot(offset, Forward);
        if (z + radius < Near || z - radius > Far)
            return false;
        float x = MathF.Abs(Vector3.Dot(offset, Right));
        float y = MathF.Abs(Vector3.Dot(offset, Up));
        if (Orthographic)
            return x <= HalfWidth + radius && y <= HalfHeight + radius;
        // Widening by the radius times the slant keeps a sphere touching a side plane.
        float depth = MathF.Max(z, 0f);
        return x <= (depth * HalfWidth) + (radius * (1f + HalfWidth)) && y <= (depth * HalfHeight) + (radius * (1f + HalfHeight));
    }

    /// <summary>Whether a face with outward normal <paramref name="normal"/> through <paramref name="point"/> turns towards the camera.</summary>
    public bool Faces(Vector3 point, Vector3 normal) =>
        Orthographic ? Vector3.Dot(normal, Forward) < 0f : Vector3.Dot(normal, point - Position) < 0f;
}
