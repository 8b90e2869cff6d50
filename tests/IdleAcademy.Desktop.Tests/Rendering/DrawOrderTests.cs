/*
 * Runs the renderer's draw-order collection on the school scene and checks what it lists, in which
 * sequence, and that repeating it allocates no memory. Each test gets its own school and
 * DrawOrder; it steps the host until the scene holds what it needs, then calls Collect and reads
 * SeeThrough, Screen and Solids. Those lists describe the last collection, so a test that changes
 * the world has to collect again before it reads them. The class joins the allocation-count
 * collection because two of its tests count allocated bytes.
 */
using System.Numerics;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>The renderer's choice of what to draw and in which order, on the real school scene.</summary>
[Collection(AllocationCountCollection.Name)]
public class DrawOrderTests
{
    private readonly SchoolFixture school = new();
    private readonly DrawOrder order = new();

    /// <summary>
    /// Builds the view afresh from the camera and window size, then fills the scene lists and after
    /// them the screen canvases, as one frame's search.
    /// </summary>
    private void Collect()
    {
        order.CollectScene(school.World, new SceneView(school.World.MainCamera!, school.World.Screen.Width, school.World.Screen.Height));
        order.CollectScreen(school.World);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Finding_what_to_draw_allocates_nothing_frame_after_frame(bool puzzleOpen)
    {
        school.Host.StepSeconds(2f);
        // Open, the puzzle's board hides the school: the search for what covers the window finds it every frame.
        if (puzzleOpen)
        {
            school.Handles.TileMatch.BtnPlay();
            school.Host.StepSeconds(0.5f);
        }
        // This first collection lies outside the measurement, so lists that grow to fit the scene
        // here do not count against the frames below.
        Collect();
        Assert.Equal(puzzleOpen, order.SceneHidden);
        long allocated = Allocations.LeastOfThreeRuns(() =>
        {
            for (int frame = 0; frame < 300; frame++)
                Collect();
        });

        Assert.Equal(0, allocated);
        // A search that found nothing would also allocate nothing; these checks show that the zero
        // was measured on real work.
        Assert.False(order.Solids.Chunks.IsEmpty);
        Assert.False(order.Solids.Figures.IsEmpty);
        Assert.False(order.Screen.IsEmpty);
    }

    [Fact]
    public void See_through_things_come_far_to_near_and_screen_canvases_bottom_first_without_the_particles_of_a_canvas()
    {
        school.Handles.Hud.CashEffect.Play();
        school.Host.StepSeconds(0.2f);
        // Live particles must exist at this point, or their absence from the see-through list
        // below would prove nothing.
        Assert.True(school.Handles.Hud.CashEffect.GetComponent<ParticleSystem>()!.ParticleCount > 0);

        Collect();

        float[] depths = order.SeeThrough.ToArray().Select(s => s.Depth).ToArray();
        Assert.NotEmpty(depths);
        // Depth grows away from the camera, so a descending sort of the same values must change
        // nothing; equal depths pass in either order.
        Assert.Equal(depths.OrderDescending(), depths);
        Assert.DoesNotContain(order.SeeThrough.ToArray(), s => s.Item is ParticleSystem);
        int[] sortOrders = order.Screen.ToArray().Select(c => c.SortOrder).ToArray();
        Assert.Equal(sortOrders.Order(), sortOrders);
        Assert.Contains(school.Handles.Hud.Canvas, order.Screen.ToArray());
        Assert.All(order.Screen.ToArray(), c => Assert.Equal(CanvasMode.ScreenSpace, c.Mode));
    }

    [Fact]
    public void A_rooms_labels_draw_over_the_figures_and_bubbles_in_front_of_it()
    {
        school.Host.StepSeconds(2f);
        // The taps and the six seconds after them bring in students, so that figures stand near
        // the labels being checked.
        for (int i = 0; i < 4; i++)
            school.Tap(school.Handles.Home.StudentBtn.GameObject.GetComponent<Button>()!);
        school.Host.StepSeconds(6f);
        var view = new SceneView(school.World.MainCamera!, school.World.Screen.Width, school.World.Screen.Height);
        Collect();
        var items = order.SeeThrough.ToArray().Select(s => s.Item).ToList();
        var labels = school.World.FindAll<TextLabel3D>().Where(l => l.FaceCamera && l.IsActiveAndEnabled && l.Content.Length > 0).ToList();
        var figures = school.World.FindAll<MeshRenderer>().Where(m => m.IsActiveAndEnabled && m.GameObject.GetComponentInParent<Animator>() != null).ToList();
        var bubbles = items.OfType<Canvas>().ToList();
        var failures = new List<string>();
        foreach (TextLabel3D label in labels)
        {
            Vector3 at = label.Transform.Position;
            // The depth a label is sorted by, which DrawOrder works out for itself and which need
            // not be the depth of its position.
            float drawn = DrawOrder.DrawnDepth(label.Transform, true, view);
            foreach (MeshRenderer part in figures.Where(f => Vector3.Distance(f.Transform.Position, at) < 8f))
            {
                // The label has to sort more than half a unit nearer than the part's centre: for a
                // part at depth 50, a drawn depth of 49.5 already fails and 49.4 passes.
                if (view.Depth(part.Transform.Position) - 0.5f <= drawn)
                    failures.Add($"\"{label.Content}\" behind {part.GameObject.Name}");
            }
            foreach (Canvas bubble in bubbles.Where(b => Vector3.Distance(b.Transform.Position, at) < 8f))
            {
                // Later in the list is drawn on top, so the bubble's index must be the lower one.
                // A label missing from the list has index -1 and fails against any bubble nearby.
                if (items.IndexOf(bubble) > items.IndexOf(label))
                    failures.Add($"\"{label.Content}\" under a bubble");
            }
        }
        // One label can fail against several parts of the same name; Distinct keeps the failure
        // message short.
        Assert.Empty(failures.Distinct());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sorting_the_solid_primitives_and_collecting_their_instances_allocates_nothing_frame_after_frame(bool pictures)
    {
        SolidScene scene = order.Solids;
        var instances = new InstanceList();
        var impostors = new FigureImpostors();
        school.Manager.AddCrowd(30);
        school.Host.StepSeconds(2f);
        // Zoomed out (the school's window is 1,920 pixels high), the figures are small enough to be drawn as pictures.
        if (pictures)
            school.World.MainCamera!.OrthographicSize = 100f;
        SceneView View() => new(school.World.MainCamera!, school.World.Screen.Width, school.World.Screen.Height);
        // One frame without the GPU: MarkBuilt tells the scene its chunks are built, standing
        // where the mesh upload would be, and the instances are collected last because they read
        // the scene just updated.
        void Frame()
        {
            SceneView view = View();
            order.CollectScene(school.World, view);
            scene.MarkBuilt();
            instances.Collect(scene, view, pictures ? impostors : null);
        }
        // Twice the settling time lets still things move into chunks and buffers reach their full
        // size before the bytes are counted.
        for (int frame = 0; frame < SolidScene.SettleFrames * 2; frame++)
        {
            Frame();
            // As the GPU would between frames: each new look pictured (blank).
            foreach (ImpostorLook look in impostors.Unpictured)
            {
                (int width, int height) = look.Frame(View(), FigureImpostors.PicturePixelsPerUnit);
                look.Pictured(new Sprite("figure", width * FigureImpostors.Turns, height), width, View().Forward);
            }
            impostors.Unpictured.Clear();
        }
        // The counter covers this thread alone, so work done by other threads meanwhile does not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 300; frame++)
            Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEmpty(scene.Chunks.ToArray());
        // Shows that the intended path ran: pictures when zoomed out, instanced parts otherwise.
        Assert.True(pictures ? !impostors.Drawn.IsEmpty : instances.Total > 0);
    }
}
