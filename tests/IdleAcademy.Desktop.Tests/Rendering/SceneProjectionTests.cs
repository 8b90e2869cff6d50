/*
 * Checks the matrix used for drawing against the camera's own screen mapping, for orthographic and
 * perspective cameras at several angles. Each case aims a fresh camera at one world point, sends
 * four points through both routes and compares the pixel positions. The depth of the same points
 * is checked too.
 */
using System.Numerics;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>The GPU's projection must put each point where the camera's own mapping (and so picking) says.</summary>
public class SceneProjectionTests
{
    public static TheoryData<bool, float, float, float> Cameras => new()
    {
        { true, 40f, 30f, 0.5625f },
        { true, 90f, 0f, 1.7778f },
        { true, 25f, -120f, 1f },
        { false, 35f, 45f, 0.5625f },
        { false, 10f, 200f, 1.7778f },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Drawn_points_land_where_the_camera_maps_them(bool orthographic, float pitch, float yaw, float aspect)
    {
        // The width is derived from the height so that the screen's aspect matches the case:
        // 0.5625 gives 562.5 by 1000.
        var host = new HeadlessHost(1000f * aspect, 1000f);
        GameObject cameraObject = host.World.CreateObject("Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 8f;
        camera.FieldOfView = 50f;
        cameraObject.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
        // Forward follows from the rotation, so the angles must be set first; backing off 30 units
        // leaves (1, 2, -3) straight ahead.
        cameraObject.Transform.Position = new Vector3(1f, 2f, -3f) - (cameraObject.Transform.Forward * 30f);

        Matrix4x4 viewProjection = SceneProjection.ViewProjection(camera, host.World.Screen.Aspect);
        Vector3[] points = [new(1f, 2f, -3f), new(4f, 0f, -3f), new(-2f, 5f, 1f), new(3f, -1f, -6f)];
        foreach (Vector3 point in points)
        {
            Vector3 expected = camera.WorldToScreenPoint(point);
            Vector2 drawn = SceneProjection.ToScreen(point, viewProjection, host.World.Screen.Size);
            Assert.Equal(expected.X, drawn.X, 1);
            Assert.Equal(expected.Y, drawn.Y, 1);
            Vector4 clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
            // Beyond this depth range a point would be clipped even with its X and Y right.
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
        }
    }
}
