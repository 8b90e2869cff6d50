/*
 * Checks which presses reach a button on a view that has just opened over another screen. The
 * constructor lays a closed view with a "buy" button over a HUD whose "open" button has the same
 * place and size, and both write their names to one click list. The tests open the view, let time
 * pass, then tap, hold or press by key, and read that list.
 */
using System.Numerics;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Engine.Tests.UI;

/// <summary>A screen that opens under the finger: its opening guard, presses begun before it, keys, greyed buttons.</summary>
public class OpeningGuardTests
{
    private readonly UITestScene scene = new();
    private readonly List<string> clicks = new();
    private readonly Canvas view;
    private readonly Button buy;

    public OpeningGuardTests()
    {
        Canvas hud = scene.AddCanvas("hud");
        scene.AddButton(hud.Transform, "open", Vector2.Zero, new Vector2(300, 300), clicks);
        view = scene.AddCanvas("view", sortOrder: 5);
        // The rows below test both sides of this limit: 0.25 s after opening is refused, 0.35 s is
        // accepted.
        view.OpeningGuard = 0.3f;
        view.Enabled = false;
        buy = scene.AddButton(view.Transform, "buy", Vector2.Zero, new Vector2(300, 300), clicks).Button;
        buy.Spends = true;
        scene.Host.StepSeconds(1f);
    }

    [Theory]
    [InlineData(0.0f, false)]
    [InlineData(0.15f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.35f, true)]
    [InlineData(2f, true)]
    public void A_view_ignores_presses_in_its_first_moment(float after, bool clicked)
    {
        view.Enabled = true;
        scene.Host.StepSeconds(after);

        scene.Host.Tap(scene.Screen(0, 0));

        // An ignored tap must leave the list empty, so it may not fall through to "open"
        // underneath either.
        Assert.Equal(clicked ? new[] { "buy" } : Array.Empty<string>(), clicks);
    }

    // A press on the middle of the screen, released a second after whileHeld ran.
    private void HoldAcross(Action whileHeld)
    {
        scene.Host.Press(scene.Screen(0, 0));
        // A frame passes so that the press is taken in before whileHeld changes the view.
        scene.Host.Step();
        whileHeld();
        // Longer than the 0.3 s guard, so the guard has run out by the release and cannot be what
        // stops the click.
        scene.Host.StepSeconds(1f);
        scene.Host.Release(scene.Screen(0, 0));
        scene.Host.Step();
    }

    [Fact]
    public void A_press_that_began_before_the_view_opened_does_not_click_it_however_long_it_is_held()
    {
        HoldAcross(() => view.Enabled = true);

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_held_on_the_view_while_it_closes_and_opens_again_does_not_click()
    {
        view.Enabled = true;
        scene.Host.StepSeconds(1f);

        HoldAcross(() =>
        {
            view.Enabled = false;
            scene.Host.Step();
            view.Enabled = true;
        });

        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(true, false, 1f, true)]
    [InlineData(true, true, 1f, false)] // a held key repeating never buys
    [InlineData(false, true, 1f, true)] // a button that does not spend takes the repeat
    [InlineData(true, false, 0.1f, false)] // the opening guard holds for keys too
    public void A_key_presses_a_button_as_a_tap_does_but_an_auto_repeat_never_buys(bool spends, bool repeated, float after, bool clicked)
    {
        buy.Spends = spends;
        view.Enabled = true;
        scene.Host.StepSeconds(after);

        Assert.Equal(clicked, scene.World.UI.PressByKey(buy, repeated));
        Assert.Equal(clicked ? 1 : 0, clicks.Count);
        // Readiness ignores the auto-repeat: a repeated key on a spending button after 1 s does
        // not click, yet the button is ready. After 0.1 s it is not.
        Assert.Equal(clicked || after >= 0.3f, scene.World.UI.IsReady(buy));
    }

    [Fact]
    public void A_tap_on_a_greyed_button_says_why_and_clicks_nothing()
    {
        var why = new List<string>();
        buy.Interactable = false;
        buy.Refused = () => why.Add("not enough");
        view.Enabled = true;
        scene.Host.StepSeconds(1f);

        scene.Host.Tap(scene.Screen(0, 0));
        // This tap misses the button, so the reason is given once, not twice.
        scene.Host.Tap(scene.Screen(500, 800));

        Assert.Empty(clicks);
        Assert.Equal(new[] { "not enough" }, why);
    }
}
