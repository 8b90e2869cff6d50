/*
 * Tests the UI layout: how the canvas fits the window, and how anchors, pivot, anchored position
 * and size together place an element. Tests build small trees of rectangles under a canvas, then
 * change the window, the parent or the transform, and check that position and anchored position
 * still agree. Window changes are followed by a host step before positions are read, while changes
 * to an element or its parent are read back directly. The last tests cover the limits of an
 * image's fill amount and the copying of a button template.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Engine.Tests.UI;

public class LayoutTests
{
    private readonly UITestScene scene = new();

    /// <summary>
    /// Both anchors are set to the same point, so the element does not stretch and its size delta
    /// is simply its size. The position is then the offset of the pivot from that anchor point.
    /// </summary>
    private RectTransform AddRect(Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        GameObject go = scene.World.CreateObject("r", parent);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// The window is divided by the smaller of width / 1080 and height / 1920. For 1280 x 720 that
    /// is 0.375, giving 3413.333 x 1920; for 1000 x 1000 it is about 0.521, giving 1920 on both
    /// sides. One side thus keeps its reference length and the other is never shorter than its own.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(720, 1280, 1080, 1920)]
    [InlineData(1280, 720, 3413.333f, 1920)]
    [InlineData(1000, 1000, 1920, 1920)]
    public void The_reference_space_fits_the_window_and_extends_along_the_longer_side(float w, float h, float canvasW, float canvasH)
    {
        scene.World.Screen.Resize(w, h);
        Vector2 size = scene.World.UI.CanvasSize;
        Assert.Equal(canvasW, size.X, 0.01f);
        Assert.Equal(canvasH, size.Y, 0.01f);
    }

    [Fact]
    public void Elements_anchored_to_an_edge_stay_at_that_edge_when_the_window_changes_shape()
    {
        Canvas canvas = scene.AddCanvas("hud");
        RectTransform topRight = AddRect(canvas.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-20, -30), new Vector2(200, 100));

        scene.World.Screen.Resize(1920, 1080);
        scene.Host.Step();

        Vector2 canvasSize = scene.World.UI.CanvasSize;
        // Canvas coordinates have their origin at the centre with Y upwards, so the top right
        // corner lies at half the canvas size. Here that is about (1706.67, 960), less the offset
        // of 20 and 30.
        Vector3 corner = Vector3.Transform(new Vector3(topRight.Rect.Max, 0), topRight.ToCanvas());
        Assert.Equal((canvasSize.X / 2) - 20, corner.X, 0.01f);
        Assert.Equal((canvasSize.Y / 2) - 30, corner.Y, 0.01f);
        Assert.Equal(new Vector2(-20, -30), topRight.AnchoredPosition);
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position_with_it()
    {
        Canvas canvas = scene.AddCanvas("hud");
        RectTransform bottom = AddRect(canvas.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(100, 100));

        Vector3 local = bottom.Transform.LocalPosition;
        // Goes around the anchored position, as a tween of the transform would. The 300 units must
        // be carried over into it, or the next layout would throw the move away.
        bottom.Transform.LocalPosition = local + new Vector3(0, 300, 0);

        Assert.Equal(new Vector2(0, 350), bottom.AnchoredPosition);
        scene.World.Screen.Resize(1000, 1000);
        scene.Host.Step();
        // The square window gives a canvas 1920 high whose bottom edge is at -960, so the element
        // belongs at -610.
        Assert.Equal(-(scene.World.UI.CanvasSize.Y / 2) + 350, bottom.Transform.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void A_stretched_child_follows_its_parents_size()
    {
        Canvas canvas = scene.AddCanvas("hud");
        RectTransform panel = AddRect(canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        GameObject fillGo = scene.World.CreateObject("fill", panel.Transform);
        RectTransform fill = fillGo.AddComponent<RectTransform>();
        fill.Stretch();
        // With the anchors spread over the parent, the size delta is added to the parent's size:
        // 600 - 20 by 300 - 20 gives 580 by 280, centred on the pivot.
        fill.SizeDelta = new Vector2(-20, -20);

        // Changed after the child was set up and with no host step before the checks, so the
        // child's size must follow the parent at once.
        panel.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(580, 280), fill.Size);
        Assert.Equal(new UIRect(-290, -140, 580, 280), fill.Rect);
    }

    [Fact]
    public void Re_parenting_an_element_keeping_its_world_position_leaves_it_where_it_was()
    {
        Canvas canvas = scene.AddCanvas("hud");
        RectTransform board = AddRect(canvas.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(900, 900));
        RectTransform holder = AddRect(canvas.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(800, 120));
        RectTransform tile = AddRect(board.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-330, 80), new Vector2(100, 100));
        Vector3 before = tile.Transform.Position;

        // The world position is the fixed quantity here, so the anchored position has to be
        // recomputed against the new parent.
        tile.Transform.SetParent(holder.Transform, worldPositionStays: true);

        Assert.Equal(before, tile.Transform.Position);
        // The tile's anchor is the holder's centre, 60 units above the holder's pivot at its bottom edge.
        Vector3 holderCentre = holder.Transform.Position + new Vector3(0, 60, 0);
        Assert.Equal(before.X - holderCentre.X, tile.AnchoredPosition.X, 0.01f);
        Assert.Equal(before.Y - holderCentre.Y, tile.AnchoredPosition.Y, 0.01f);

        // Zero must now mean the centre of the new parent, which shows that the anchor is no
        // longer resolved against the old one.
        tile.AnchoredPosition = Vector2.Zero;
        Assert.Equal(holderCentre, tile.Transform.Position);
    }

    [Fact]
    public void Re_parenting_an_element_keeping_its_local_values_places_it_by_its_anchored_position_in_the_new_parent()
    {
        Canvas canvas = scene.AddCanvas("hud");
        RectTransform board = AddRect(canvas.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(900, 900));
        RectTransform holder = AddRect(canvas.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(800, 120));
        RectTransform tile = AddRect(board.Transform, new Vector2(0, 0), new Vector2(0.5f, 0.5f), new Vector2(60, 60), new Vector2(100, 100));

        // Here the anchored position is the fixed quantity and the element moves with its new
        // parent.
        tile.Transform.SetParent(holder.Transform, worldPositionStays: false);

        Assert.Equal(new Vector2(60, 60), tile.AnchoredPosition);
        // The holder is 800 wide with its pivot at the middle of the bottom edge, so its lower
        // left corner, the tile's anchor, is at (-400, 0). Adding 60 and 60 gives (-340, 60).
        Assert.Equal(new Vector3(-400 + 60, 60, 0), tile.Transform.LocalPosition);
    }

    /// <summary>
    /// NaN is listed apart because it compares false with both limits and would slip through an
    /// ordinary clamp; it has to come out as empty.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_kept_between_empty_and_full(float set, float expected)
    {
        var image = scene.World.CreateObject("bar").AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void A_copied_template_keeps_its_layout_and_its_button_handlers()
    {
        Canvas canvas = scene.AddCanvas("hud");
        RectTransform template = AddRect(canvas.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -40), new Vector2(120, 60));
        var clicks = new List<string>();
        template.GameObject.AddComponent<Image>();
        template.GameObject.AddComponent<Button>().AddListener(() => clicks.Add("copy"));
        // The template stays inactive from here on, so the single click recorded at the end can
        // only come from the copy, which is activated separately.
        template.GameObject.SetActive(false);

        GameObject copy = GameObject.Instantiate(template.GameObject, canvas.Transform);
        copy.SetActive(true);
        RectTransform rect = copy.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(40, -40), rect.AnchoredPosition);
        Assert.Equal(new Vector2(120, 60), rect.Size);

        Vector2 canvasSize = scene.World.UI.CanvasSize;
        // The copy hangs from the top left corner at (40, -40) and measures 120 by 60, so its
        // centre is 100 to the right of that corner and 70 below it.
        scene.Host.Tap(scene.Screen((-canvasSize.X / 2) + 100, (canvasSize.Y / 2) - 70));
        Assert.Equal(new[] { "copy" }, clicks);
    }
}
