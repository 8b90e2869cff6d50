/*
 * Taps at fixed screen points while the upgrade view opens over them, and checks that nothing is
 * bought by accident. One test hammers the student button once admission is full, one compares the
 * places of the opening and the buying buttons, and one times the short spell in which the view
 * ignores presses. Cash is made plentiful before the taps, so an unchanged level cannot be put
 * down to an empty wallet.
 */
using System.Numerics;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>Presses that land on a screen opened under the finger: on the real school, through the UI raycast.</summary>
public sealed class PressGuardTests
{
    private static IdleCurrency Cash(SchoolFixture school) => school.Handles.Assets.Data.MyData.Cash;

    /// <summary>
    /// The frame counts vary the pace of the presses, from one idle frame between them to twelve,
    /// so that they meet the opening view at different moments.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(false, 5)]
    [InlineData(false, 12)]
    [InlineData(true, 1)]
    [InlineData(true, 4)]
    public void Forty_presses_on_the_student_button_with_admission_full_never_buy_anything(bool newPlayer, int framesBetween)
    {
        var school = new SchoolFixture(newPlayer: newPlayer);
        school.Host.StepSeconds(2.5f);
        SchoolArea admission = school.Area(AreaEnum.Admission);
        Vector2 student = school.ScreenPointOf(school.Handles.Home.StudentBtn.GameObject.GetComponent<Button>()!);
        // Fill admission first, at a player's pace.
        for (int i = 0; i < 60 && admission.IsAdmissionAvailable(); i++)
        {
            school.Host.Tap(student);
            school.Host.StepSeconds(1.2f);
        }
        // The loop above gives up after 60 taps, so this makes sure admission is really full; with
        // room left, the presses would merely add students.
        Assert.False(admission.IsAdmissionAvailable());
        school.Handles.Assets.Data.MyData.Cash = new IdleCurrency(1e12);
        IdleCurrency cash = Cash(school);
        int level = admission.Data.MyData.Level, bus = school.Handles.Assets.Bus.MyData.Level;

        for (int i = 0; i < 40; i++)
        {
            // Press and release are a frame apart, so the view can open between them and find the
            // finger already down.
            school.Host.Press(student);
            school.Host.Step();
            school.Host.Release(student);
            school.Host.Step(framesBetween);
        }
        school.Host.StepSeconds(1f);

        Assert.Equal(level, admission.Data.MyData.Level);
        Assert.Equal(bus, school.Handles.Assets.Bus.MyData.Level);
        // Income may arrive during the presses, so the cash may grow but must not fall.
        Assert.True(Cash(school) >= cash, "the presses spent cash");
    }

    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(720f, 1600f)]
    [InlineData(1280f, 720f)]
    public void No_buying_button_of_the_upgrade_view_lies_under_the_buttons_that_open_it(float width, float height)
    {
        var school = new SchoolFixture(width: width, height: height);
        school.Host.StepSeconds(2.5f);
        var openers = new[] { school.Handles.Home.StudentBtn.GameObject.GetComponent<Button>()!, school.Button("Upgrade") };
        // Measured before the view opens, when the openers are where a finger would last have met
        // them.
        var shown = openers.Select(b => school.ScreenRectOf(b)).ToArray();
        foreach (int tab in new[] { 0, (int)AreaEnum.Admission + 1 })
        {
            school.Handles.Upgrade.BtnMenu(tab);
            school.Host.Step();
            // Takes the buttons marked as spending whose canvas is the view's own, so buying
            // buttons on other screens do not count.
            Button[] buying = school.World.FindAll<Button>().Where(b => b.Spends && b.GameObject.GetComponentInParent<Canvas>() == school.Handles.Upgrade.canvas).ToArray();
            Assert.NotEmpty(buying);
            foreach (Button b in buying)
                Assert.All(shown, opener => Assert.False(SchoolFixture.Overlap(school.ScreenRectOf(b), opener), $"{b.GameObject.Name} lies under a button that opens the view"));
        }
    }

    [Fact]
    public void The_upgrade_view_ignores_presses_in_its_first_moment_then_takes_them()
    {
        var school = new SchoolFixture();
        school.Handles.Assets.Data.MyData.Cash = new IdleCurrency(1e12);
        school.Host.StepSeconds(2.5f);
        SchoolArea admission = school.Area(AreaEnum.Admission);
        int level = admission.Data.MyData.Level;
        Button upgrade = school.Button("RoomUpgrade");
        // The point is worked out before the view is open, so the first tap can land in the very
        // moment of opening.
        Vector2 at = school.ScreenPointOf(upgrade);

        school.Handles.Upgrade.BtnMenu((int)AreaEnum.Admission + 1);
        school.Host.Tap(at);
        school.Host.StepSeconds(0.1f);
        school.Host.Tap(at);
        Assert.Equal(level, admission.Data.MyData.Level);

        // This brings the time since opening to about 0.4 s, past the guard. The level then rises
        // by exactly one, which shows that the two early taps were dropped and not saved up.
        school.Host.StepSeconds(0.3f);
        school.Host.Tap(at);
        Assert.Equal(level + 1, admission.Data.MyData.Level);
    }
}
