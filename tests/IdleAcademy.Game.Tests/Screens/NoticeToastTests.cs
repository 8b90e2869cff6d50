using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

public class NoticeToastTests
{
    private const string Message = "Your save was damaged and has been restored from its backup.";

    [Fact]
    public void A_startup_notice_is_shown_once_and_goes_by_itself()
    {
        var school = new SchoolFixture(startupNotice: Message);
        Assert.True(school.Parts.Notice.canvas.Enabled);
        Assert.Equal(Message, school.Parts.Notice.tMessage.Content);

        school.Host.StepSeconds(9f);

        Assert.False(school.Parts.Notice.canvas.Enabled);
    }

    [Fact]
    public void Tapping_the_notice_closes_it_and_no_notice_means_nothing_shown()
    {
        var school = new SchoolFixture(startupNotice: Message);
        school.Host.StepSeconds(2.5f);
        school.Tap(school.Parts.Notice.tMessage);
        Assert.False(school.Parts.Notice.canvas.Enabled);

        Assert.False(new SchoolFixture().Parts.Notice.canvas.Enabled);
    }
}
