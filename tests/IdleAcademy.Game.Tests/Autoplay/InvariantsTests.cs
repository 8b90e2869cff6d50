/*
 * Breaks one rule of a running school at a time and checks that the autoplay's checker reports it.
 * Each case brings two students into class, damages the state directly, and looks for a phrase in
 * the first broken rule returned; the undamaged case must return null.
 */
using IdleAcademy.Autoplay;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Autoplay;

/// <summary>The autoplay's checker names what is broken in the real school, and nothing while all holds.</summary>
public sealed class InvariantsTests
{
    [Theory]
    [InlineData("nothing", null)]
    [InlineData("two students on one seat", "held by two students")]
    [InlineData("a student in two areas", "counted in Admission and ClassRoom")]
    [InlineData("a held seat counted free", "counted free")]
    [InlineData("cash below zero", "cash below zero")]
    public void The_checker_names_the_broken_invariant(string breakage, string? reason)
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(1.5f);
        school.Tap(school.Handles.Hud.Student);
        school.Tap(school.Handles.Hud.Student);
        Student a = school.Students[0], b = school.Students[1];
        // Both students must be seated before the damage is done, because the cases below reuse or
        // alter the seat that the first one holds.
        school.StepUntil(() => a.InClass && b.InClass, 30f, "both admission classes");
        GameData data = school.Handles.Assets.Data;

        switch (breakage)
        {
            case "two students on one seat":
                b.AssignOfflineRoomPoint(a.Seat!);
                break;
            case "a student in two areas":
                school.Area(AreaEnum.ClassRoom).AssignWaitingPoint(a, false);
                // The student is added to the classroom without being taken out of admission, so
                // both areas count the same one.
                break;
            case "a held seat counted free":
                // Only the flag changes; the student keeps the seat, so the two records disagree.
                a.Seat!.IsAvailable = true;
                break;
            case "cash below zero":
                data.MyData.Cash = new IdleCurrency(-5, 0);
                break;
            default:
                break;
        }

        string? broken = Invariants.FirstBroken(school.Manager, data);
        if (reason == null)
            Assert.Null(broken);
        else
            Assert.Contains(reason, broken, StringComparison.Ordinal);
    }
}
