using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// The school camera and the camera positions it glides between. The camera looks down at a fixed angle
/// from a fixed distance, so every position is "the camera over this ground point"; pan bounds are kept
/// on camera positions too, as a drag moves the camera itself.
/// </summary>
internal static class CameraRig
{
    public static readonly Vector3 Angles = new(40f, 30f, 0f);
    public const float Distance = 60f;

    /// <summary>The size the scene opens at: a few rooms across in a portrait window.</summary>
    public const float DefaultSize = 15f;

    /// <summary>Ground points the drag bounds keep the view centre over (X from, X to; Z from, Z to).</summary>
    public static readonly Vector4 GroundBounds = new(-16f, 16f, -14f, 42f);

    /// <summary>The ground the whole school stands on, from the road to the back row (X from, X to; Z from, Z to).</summary>
    public static readonly Vector4 SchoolGround = new(-20f, 20f, -18f, 45f);

    /// <summary>The bus view looks at the road and the office with the first rooms behind.</summary>
    public static readonly Vector3 BusTarget = new(1f, 0f, -2f);

    public static Camera BuildCamera(World world)
    {
        GameObject cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = DefaultSize;
        camera.BackgroundColor = SchoolPalette.Sky;
        camera.NearClip = 0.1f;
        camera.FarClip = 200f;
        cameraObject.Transform.LocalEulerAngles = Angles;
        cameraObject.Transform.Position = Over(BusTarget);
        return camera;
    }

    /// <summary>Where the camera stands to have <paramref name="ground"/> in the middle of the view.</summary>
    public static Vector3 Over(Vector3 ground) => ground - (Forward * Distance);

    /// <summary>A marker of the camera position over <paramref name="ground"/>.</summary>
    public static Transform ViewPoint(Transform parent, string name, Vector3 ground) =>
        ModelBuilder.Group(parent, name, Over(ground)).Transform;

    /// <summary>The camera's X (smallest, largest) and Z (smallest, largest) for <see cref="GroundBounds"/>.</summary>
    public static (Vector2 X, Vector2 Z) PanBounds()
    {
        Vector3 low = Over(new Vector3(GroundBounds.X, 0f, GroundBounds.Z));
        Vector3 high = Over(new Vector3(GroundBounds.Y, 0f, GroundBounds.W));
        return (new Vector2(low.X, high.X), new Vector2(low.Z, high.Z));
    }

    private static Vector3 Forward => Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(Angles));
}
