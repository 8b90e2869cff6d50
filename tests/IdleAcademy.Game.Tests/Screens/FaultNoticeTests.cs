/*
 * Checks that a failing component neither stops the school nor floods the player with notices. The
 * first failure comes from the wallet's start, after which earnings still tick, the fade is out of
 * view and the notice is up. The notice is then hidden and a component that throws in each Update
 * is added, which must not bring it back.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

public sealed class FaultNoticeTests
{
    [Fact]
    public void A_start_step_that_fails_leaves_the_school_playing_in_view_and_tells_the_player_once()
    {
        var school = new SchoolFixture();
        // The diamond label gone: the wallet's start-up refresh throws.
        school.Handles.UIManager.tDiamond = null!;
        var failures = new List<ComponentFailure>();
        school.World.ComponentFailed += failures.Add;

        school.Host.StepSeconds(2.5f);

        Assert.IsType<UIManager>(Assert.Single(failures).Component);
        Assert.True(school.Handles.UIManager.EarningTicks >= 2);
        Assert.False(school.Handles.UIManager.Fade.GameObject.GetComponentInParent<Canvas>()!.IsVisible);
        Assert.True(school.Handles.Notice.canvas.Enabled);
        Assert.Equal(FaultNotice.Message, school.Handles.Notice.tMessage.Content);

        school.Handles.Notice.Hide();
        school.World.CreateObject("Broken").AddComponent<FailsEveryFrame>();
        school.Host.StepSeconds(1f);
        // More than two means the start failure plus at least two from Update, so the notice
        // stayed hidden despite repeated new failures.
        Assert.True(failures.Count > 2);
        Assert.False(school.Handles.Notice.canvas.Enabled);
    }

    private sealed class FailsEveryFrame : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }
}
