/*
 * Checks how the notice bar appears and the ways it closes: by itself, by a tap, or by Escape. The
 * fixture passes the message in at start-up, and without one the canvas stays disabled. With a
 * popup open as well, each Escape press may close just one of them, the notice first.
 */
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

public class NoticeToastTests
{
    private const string Message = "Your save was damaged and has been restored from its backup.";

    [Fact]
    public void A_startup_notice_is_shown_once_and_goes_by_itself()
    {
        var school = new SchoolFixture(startupNotice: Message);
        Assert.True(school.Handles.Notice.canvas.Enabled);
        Assert.Equal(Message, school.Handles.Notice.tMessage.Content);

        school.Host.StepSeconds(9f);

        Assert.False(school.Handles.Notice.canvas.Enabled);
    }

    [Fact]
    public void Tapping_the_notice_closes_it_and_no_notice_means_nothing_shown()
    {
        var school = new SchoolFixture(startupNotice: Message);
        // The tap comes long before the notice would time out, so the tap must be what closes it.
        school.Host.StepSeconds(2.5f);
        school.Tap(school.Handles.Notice.tMessage);
        Assert.False(school.Handles.Notice.canvas.Enabled);

        Assert.False(new SchoolFixture().Handles.Notice.canvas.Enabled);
    }

    [Fact]
    public void Escape_closes_the_notice_first_and_the_popup_under_it_at_the_next_press()
    {
        var school = new SchoolFixture(startupNotice: Message);
        school.Host.StepSeconds(2.5f);
        school.Tap(school.Handles.Hud.Settings);
        Assert.True(school.Handles.Settings.canvas.Enabled);

        PressEscape(school);
        Assert.False(school.Handles.Notice.canvas.Enabled);
        Assert.True(school.Handles.Settings.canvas.Enabled);

        PressEscape(school);
        Assert.False(school.Handles.Settings.canvas.Enabled);
    }

    /// <summary>
    /// Key down and key up each get a frame of their own, so a second call counts as a new press
    /// and not as a key still held.
    /// </summary>
    private static void PressEscape(SchoolFixture school)
    {
        school.World.Input.KeyDown(Engine.Input.Key.Escape);
        school.Host.Step();
        school.World.Input.KeyUp(Engine.Input.Key.Escape);
        school.Host.Step();
    }
}
