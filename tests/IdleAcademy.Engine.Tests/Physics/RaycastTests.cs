/*
 * Checks three ways of finding colliders: a ray, a sphere overlap and a pointer press sent through
 * a camera. Each test places named shapes in the scene, runs one query or press, and compares
 * names or journal lines. The ray and overlap tests query without stepping the host, so colliders
 * must be found as soon as they are placed.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no collider is carried over from
    /// one case to another.
    /// </summary>
    private readonly PhysicsScene scene = new();

    // "lower": a solid box from y = -1 to 1; "upper": a sphere of radius 1 at y = 4, its top at 5.
    [Theory]
    [InlineData(false, true, 0f, 10f, -1f, float.PositiveInfinity, "upper", 5f)]
    [InlineData(true, true, 0f, 10f, -1f, float.PositiveInfinity, "upper", 5f)]
    [InlineData(true, false, 0f, 10f, -1f, float.PositiveInfinity, "lower", 9f)]
    [InlineData(false, true, 0.9f, 10f, -1f, float.PositiveInfinity, "upper", 5.5641f)]
    [InlineData(false, true, 0f, 10f, -1f, 5f, "upper", 5f)]
    [InlineData(false, true, 0f, 10f, -1f, 4.9f, null, 0f)]
    [InlineData(false, true, 3f, 10f, -1f, float.PositiveInfinity, null, 0f)]
    [InlineData(false, true, 0f, 10f, 1f, float.PositiveInfinity, null, 0f)]
    // From inside the sphere the ray finds the box below, not the sphere around it.
    [InlineData(false, true, 0f, 4f, -1f, float.PositiveInfinity, "lower", 3f)]
    public void A_ray_hits_the_nearest_collider_it_enters(bool upperIsTrigger, bool includeTriggers, float x, float height, float dirY, float maxDistance, string? expected, float distance)
    {
        scene.Box("lower", Vector3.Zero, new Vector3(2f));
        // For the ray at x = 0.9 the sphere's surface is at y = 4 + sqrt(1 - 0.81) = 4.4359, so
        // from height 10 the distance is 5.5641.
        scene.Sphere("upper", new Vector3(0f, 4f, 0f), 1f, upperIsTrigger);
        var ray = new Ray(new Vector3(x, height, 0f), new Vector3(0f, dirY, 0f));

        bool found = scene.World.Physics.Raycast(ray, out RaycastHit hit, maxDistance, includeTriggers);

        Assert.Equal(expected, found ? hit.Collider.Name : null);
        if (found)
        {
            Assert.Equal(distance, hit.Distance, 3);
            Assert.True(Vector3.Distance(ray.GetPoint(distance), hit.Point) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(true, new[] { "box", "trigger" })]
    [InlineData(false, new[] { "box" })]
    public void Overlap_sphere_lists_the_colliders_it_touches_in_the_order_they_were_switched_on(bool includeTriggers, string[] expected)
    {
        // The box's near face is 1 from the origin and the trigger's surface 1.8 - 0.5 = 1.3, both
        // within 1.5; "far" comes no closer than about 3.24.
        scene.Box("box", new Vector3(2f, 0f, 0f), new Vector3(2f));
        scene.Sphere("trigger", new Vector3(0f, 0f, 1.8f), 0.5f, trigger: true);
        scene.Sphere("far", new Vector3(3f, 0f, 3f), 1f);
        // Starts with a null entry that the query must clear: if it stayed, reading the names
        // below would throw.
        var results = new List<Collider> { null! };

        int count = scene.World.Physics.OverlapSphere(Vector3.Zero, 1.5f, results, includeTriggers);

        Assert.Equal(expected, results.Select(c => c.Name));
        Assert.Equal(expected.Length, count);
    }

    [Theory]
    [InlineData(540f, 960f, new[] { "target.PointerDown", "target.PointerUp" })]
    [InlineData(20f, 20f, new string[0])]
    public void A_press_through_the_camera_reaches_the_object_of_the_nearest_collider_at_its_current_place(float px, float py, string[] expected)
    {
        GameObject cameraObject = scene.World.CreateObject("camera");
        cameraObject.Transform.Position = new Vector3(0f, 20f, 0f);
        cameraObject.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        cameraObject.AddComponent<Camera>();
        // The floor listens too, so a press that passed through the nearer target would show up as
        // a floor line.
        scene.Listen(scene.Box("floor", new Vector3(0f, -5f, 0f), new Vector3(4f, 1f, 4f)));
        GameObject target = scene.Listen(scene.Box("target", new Vector3(3f, 0f, 0f), new Vector3(2f), trigger: true));
        scene.Host.Step();
        // Moved after the last physics step: the press must still find it where it is now.
        target.Transform.Position = new Vector3(0.5f, 0f, 0.5f);

        var point = new Vector2(px, py);
        scene.Host.Press(point);
        scene.Host.Step();
        scene.Host.Release(point);
        scene.Host.Step();

        Assert.Equal(expected, scene.TakePointer());
    }
}
