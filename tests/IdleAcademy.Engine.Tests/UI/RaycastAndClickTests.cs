/*
 * Checks which UI element receives a pointer press and whether a click follows, by driving a
 * headless window as a player would. Each test builds canvases and buttons through the shared
 * scene, turns canvas positions into window pixels and taps them. Buttons append their name to one
 * list when clicked, so the list shows both who was hit and in what order. xUnit creates a new
 * instance of the class for each test case, so the scene and the list start empty every time.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Engine.Tests.UI;

public class RaycastAndClickTests
{
    private readonly UITestScene scene = new();
    private readonly List<string> clicks = new();

    [Fact]
    public void A_click_lands_on_the_topmost_of_two_overlapping_buttons()
    {
        // The rects span x from -200 to 200 for "below" and from -100 to 300 for "above". So x =
        // 150 lies in both and tests the overlap, while x = -150 lies in "below" alone and shows
        // that it is still reachable.
        Canvas canvas = scene.AddCanvas("hud");
        scene.AddButton(canvas.Transform, "below", Vector2.Zero, new Vector2(400, 400), clicks);
        scene.AddButton(canvas.Transform, "above", new Vector2(100, 0), new Vector2(400, 400), clicks);

        scene.Host.Tap(scene.Screen(150, 0));
        scene.Host.Tap(scene.Screen(-150, 0));

        Assert.Equal(new[] { "above", "below" }, clicks);
    }

    [Fact]
    public void A_higher_sort_order_wins_over_sibling_order_and_a_hidden_canvas_takes_nothing()
    {
        // The canvas named "low" carries the larger sort order, 5 against 1, and is created first.
        // Its win in the first tap can therefore come only from the sort order, as creation order
        // would favour "high".
        Canvas low = scene.AddCanvas("low", sortOrder: 5);
        Canvas high = scene.AddCanvas("high", sortOrder: 1);
        scene.AddButton(low.Transform, "on-low", Vector2.Zero, new Vector2(300, 300), clicks);
        scene.AddButton(high.Transform, "on-high", Vector2.Zero, new Vector2(300, 300), clicks);

        scene.Host.Tap(scene.Screen(0, 0));
        low.Enabled = false;
        scene.Host.Tap(scene.Screen(0, 0));

        Assert.Equal(new[] { "on-low", "on-high" }, clicks);
    }

    [Theory]
    [InlineData("parent canvas disabled")]
    [InlineData("grandparent canvas disabled")]
    [InlineData("parent object inactive")]
    public void A_canvas_nested_under_a_hidden_canvas_is_hidden_and_takes_no_clicks(string hiddenBy)
    {
        Canvas outer = scene.AddCanvas("outer");
        GameObject middleGo = scene.World.CreateObject("middle", outer.Transform);
        Canvas middle = middleGo.AddComponent<Canvas>();
        GameObject innerGo = scene.World.CreateObject("inner", middle.Transform);
        Canvas inner = innerGo.AddComponent<Canvas>();
        inner.SortOrder = 3;
        scene.AddButton(inner.Transform, "nested", Vector2.Zero, new Vector2(300, 300), clicks);
        // This tap, made while everything is visible, puts the one "nested" into the list. Without
        // it the final check could pass on a button that never worked.
        scene.Host.Tap(scene.Screen(0, 0));

        Action hide = hiddenBy switch
        {
            "parent canvas disabled" => () => middle.Enabled = false,
            "grandparent canvas disabled" => () => outer.Enabled = false,
            _ => () => middleGo.SetActive(false),
        };
        hide();
        scene.Host.Tap(scene.Screen(0, 0));

        Assert.False(inner.IsVisible);
        Assert.DoesNotContain(inner, scene.World.UI.ScreenCanvases);
        Assert.Equal(new[] { "nested" }, clicks);
    }

    [Fact]
    public void A_child_image_over_a_button_still_clicks_the_button_and_a_clear_blocker_swallows_the_press()
    {
        Canvas canvas = scene.AddCanvas("hud");
        (Button button, _) = scene.AddButton(canvas.Transform, "play", Vector2.Zero, new Vector2(300, 120), clicks);
        // The icon has an image but no button of its own, and it covers the point that is tapped.
        // The click must therefore be passed up from the child to the button that holds it.
        GameObject icon = scene.World.CreateObject("icon", button.Transform);
        icon.AddComponent<RectTransform>().SizeDelta = new Vector2(50, 50);
        icon.AddComponent<Image>();

        scene.Host.Tap(scene.Screen(0, 0));
        Assert.Equal(new[] { "play" }, clicks);

        // The blocker is created after the button under the same canvas, so it lies on top. Its
        // clear colour must not stop it from taking the press.
        GameObject blocker = scene.World.CreateObject("block", canvas.Transform);
        blocker.AddComponent<RectTransform>().Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        scene.Host.Tap(scene.Screen(0, 0));

        Assert.Single(clicks);
        // The point (500, 900) is far outside the 300 x 120 button but inside the window's half
        // size of 540 x 960, so only the stretched blocker can be under it.
        Assert.True(scene.World.UI.IsPointerOverUI(scene.Screen(500, 900)));
    }

    [Theory]
    [InlineData(false, true, 0)] // released elsewhere: no click
    [InlineData(true, false, 0)] // not interactable: no click
    [InlineData(true, true, 1)]
    public void A_click_needs_press_and_release_over_an_interactable_button(bool releaseOver, bool interactable, int expected)
    {
        Canvas canvas = scene.AddCanvas("hud");
        (Button button, _) = scene.AddButton(canvas.Transform, "b", Vector2.Zero, new Vector2(200, 200), clicks);
        button.Interactable = interactable;

        // The press and the release each get their own frame, so that the held state can be read
        // in between.
        scene.Host.Press(scene.Screen(0, 0));
        scene.Host.Step();
        Assert.Equal(interactable, button.IsPressed);
        // The button reaches 100 units from its centre: (10, 10) is still over it, while (400,
        // 400) is off it but inside the window.
        scene.Host.Release(releaseOver ? scene.Screen(10, 10) : scene.Screen(400, 400));
        scene.Host.Step();

        Assert.Equal(expected, clicks.Count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Inactive_elements_and_images_without_raycast_target_let_the_press_through()
    {
        Canvas canvas = scene.AddCanvas("hud");
        (_, Image below) = scene.AddButton(canvas.Transform, "below", Vector2.Zero, new Vector2(300, 300), clicks);
        (_, Image above) = scene.AddButton(canvas.Transform, "above", Vector2.Zero, new Vector2(300, 300), clicks);
        above.RaycastTarget = false;
        scene.Host.Tap(scene.Screen(0, 0));
        below.GameObject.SetActive(false);
        scene.Host.Tap(scene.Screen(0, 0));

        // The single entry comes from the first tap, which passed through "above". By the second
        // tap "below" is inactive, and "above", though still active, takes no pointer, so nothing
        // counts as UI there.
        Assert.Equal(new[] { "below" }, clicks);
        Assert.False(scene.World.UI.IsPointerOverUI(scene.Screen(0, 0)));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_handler_still_runs()
    {
        Canvas canvas = scene.AddCanvas("hud");
        (Button button, _) = scene.AddButton(canvas.Transform, "b", Vector2.Zero, new Vector2(200, 200));
        // The throwing handler is added first, so "second" can be recorded only if the button
        // carries on after the exception.
        button.AddListener(() => throw new InvalidOperationException("broken"));
        button.AddListener(() => clicks.Add("second"));

        scene.Host.Tap(scene.Screen(0, 0));

        Assert.Equal(new[] { "second" }, clicks);
        Assert.Contains(scene.World.Log.Recent, l => l.Contains("click handler failed", StringComparison.Ordinal));
    }
}
