/*
 * Taps the HUD's student button on a new school and checks the students present, the saved total
 * and the notice. The enrolled total is set before the school runs for 1.5 seconds, and the taps
 * come last.
 */
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Content;

/// <summary>The HUD's student button on the real school: a student at the bus, or the reason there is none.</summary>
public sealed class StudentButtonTests
{
    [Theory]
    [InlineData(0, 1, null)]
    [InlineData(0, 5, SchoolScene.AdmissionFullNotice)]
    [InlineData(10, 1, SchoolScene.NoPlacesNotice)]
    public void A_press_spawns_a_student_counted_in_the_save_or_tells_why_not(int enrolled, int presses, string? told)
    {
        var school = new SchoolFixture();
        school.Handles.Assets.Data.MyData.TotalStudents = enrolled;
        school.Host.StepSeconds(1.5f);

        for (int i = 0; i < presses; i++)
            school.Tap(school.Handles.Hud.Student);

        // Five presses from an empty school give Min(5, 4) = 4 students and a notice, while one
        // press gives 1 and none.
        int spawned = enrolled == 10 ? 0 : Math.Min(presses, 4);
        Assert.Equal(spawned, school.Students.Count);
        Assert.Equal(enrolled + spawned, school.Handles.Assets.Data.MyData.TotalStudents);
        Assert.Equal(told != null, school.Handles.Notice.canvas.Enabled);
        if (told != null)
            Assert.Equal(told, school.Handles.Notice.tMessage.Content);
    }
}
