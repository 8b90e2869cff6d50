using System.Numerics;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The projection that goes with <see cref="Camera.ViewMatrix"/>, in the same row-vector convention, with
/// OpenGL's clip depth (-1 at the near plane, +1 at the far one). Together they put a world point exactly
/// where <see cref="Camera.WorldToScreenPoint"/> says, so what is drawn and what the pointer picks agree.
/// </summary>
internal static class SceneProjection
{
    /// <summary>View space to clip space for <paramref name="camera"/> on a screen of <paramref name="aspect"/> (width / height).</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float near = camera.NearClip;
        float far = MathF.Max(camera.FarClip, near + 0.001f);
        if (camera.Orthographic)
        {
            float halfHeight = camera.OrthographicSize;
            float halfWidth = halfHeight * aspect;
            return new Matrix4x4(
                1f / halfWidth, 0f, 0f, 0f,
                0f, 1f / halfHeight, 0f, 0f,
                0f, 0f, -2f / (far - near), 0f,
                0f, 0f, -(far + near) / (far - near), 1f);
        }
        float focal = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, -(far + near) / (far - near), -1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>World space to clip space.</summary>
    public static Matrix4x4 ViewProjection(Camera camera, float aspect) => camera.ViewMatrix * Projection(camera, aspect);

    /// <summary>Where a world point lands on a screen of <paramref name="screenSize"/> pixels (top-left origin), as the GPU draws it.</summary>
    public static Vector2 ToScreen(Vector3 world, Matrix4x4 viewProjection, Vector2 screenSize)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        float w = clip.W == 0f ? 1e-6f : clip.W;
        return new Vector2((clip.X / w + 1f) * 0.5f * screenSize.X, (1f - (clip.Y / w)) * 0.5f * screenSize.Y);
    }
}
