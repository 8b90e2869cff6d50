using System.Numerics;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>
/// World-space canvases out of the view are not drawn, and none that shows a part of itself is lost. The
/// view is 1280x720 pixels over 20 world units of height, so its right edge is 17.78 units from the centre.
/// </summary>
public class WorldCanvasCullingTests
{
    private const float HalfViewHeight = 10f;

    public static TheoryData<float, float, bool> Placements => new()
    {
        // across, scale (a 90-unit canvas is 0.9 world units at 0.01), collected
        { 0f, 0.01f, true },
        { 17.5f, 0.01f, true },
        // Its centre past the edge, its left half still in the view.
        { 18.1f, 0.01f, true },
        // A large canvas whose centre is far out still reaches in.
        { 19.5f, 0.05f, true },
        { 19.5f, 0.01f, false },
        { -40f, 0.01f, false },
        { 40f, 0.05f, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_world_canvas_is_collected_when_any_of_it_may_show(float across, float scale, bool collected)
    {
        var host = new HeadlessHost(1280f, 720f);
        GameObject cameraObject = host.World.CreateObject("Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = HalfViewHeight;
        cameraObject.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        cameraObject.Transform.Position = new Vector3(0f, 30f, 0f);
        GameObject holder = host.World.CreateObject("Bubble");
        holder.AddComponent<RectTransform>();
        Canvas canvas = holder.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.WorldSize = new Vector2(90f, 90f);
        holder.Transform.LocalScale = new Vector3(scale);
        holder.Transform.Position = cameraObject.Transform.Right * across;
        var order = new DrawOrder();

        order.CollectScene(host.World, new SceneView(camera, host.World.Screen.Width, host.World.Screen.Height));

        Assert.Equal(collected, order.SeeThrough.ToArray().Any(s => s.Item == canvas));
    }
}
