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
        school.Host.StepSeconds(2.5f);
        school.Tap(school.Handles.Notice.tMessage);
        Assert.False(school.Handles.Notice.canvas.Enabled);

        Assert.False(new SchoolFixture().Handles.Notice.canvas.Enabled);
    }
}
