/*
 * Reads the explanatory texts off the school's display and upgrade view and compares them with
 * figures computed from the same game data. Most of the numbers expected are asked of the data
 * objects, so a change in balance does not break the tests, while the wording is fixed here.
 * Levels, cash and student counts are set directly on the data; the view is then opened or redrawn
 * so that its line reflects them. The last test calls the sentence builder alone, with no school.
 */
using System.Globalization;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>What the figures mean, said on the real school: the income figure, the bonus bar, each upgrade.</summary>
public sealed class NumbersSayTests
{
    /// <summary>
    /// The 2.5 s let the school settle after the build, before its labels are read.
    /// </summary>
    private static SchoolFixture School()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(2.5f);
        return school;
    }

    /// <summary>
    /// Inactive labels are not searched, so a text found here belongs to an object that is switched
    /// on.
    /// </summary>
    private static IEnumerable<string> TextsUnder(Engine.Core.Transform root) =>
        root.GameObject.World.FindAll<Text>().Where(t => t.Transform.IsChildOf(root)).Select(t => t.Content);

    [Fact]
    public void The_income_figure_and_the_bonus_bar_say_what_they_are()
    {
        SchoolFixture school = School();

        Assert.Contains(HudBuilder.PerSecondCaption, TextsUnder(school.Handles.Hud.Canvas.Transform));
        Assert.EndsWith("/sec", school.Handles.Hud.EarnPerSec.Content, StringComparison.Ordinal);
        // The texts are joined into one string, so the words may be spread over several labels of
        // the row.
        string bonus = string.Join(" ", TextsUnder(school.Handles.Home.canvas.Transform.Find("LevelUpRow")!));
        Assert.Contains("BONUS", bonus, StringComparison.Ordinal);
        Assert.Contains("LEVEL UP!", bonus, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(AreaEnum.Admission)]
    [InlineData(AreaEnum.ClassRoom)]
    public void An_areas_tab_says_what_its_next_upgrade_changes_in_pay_a_class_classes_a_minute_and_seats(AreaEnum area)
    {
        var school = new SchoolFixture();
        // The area is opened and saved before the first frame, so the school comes up with it
        // already at level one.
        school.Area(area).Data.MyData.Level = 1;
        school.Area(area).Data.SaveData();
        school.Host.StepSeconds(2.5f);
        SchoolAreaData data = school.Area(area).Data;

        school.Handles.Upgrade.BtnMenu((int)area + 1);
        school.Host.Step();
        string effect = school.Handles.Upgrade.tUpgradeEffect!.Content;

        Assert.Contains("each class pays +" + data.NextEarnAddCash().ToShortStringRound(true), effect, StringComparison.Ordinal);
        // The rate is part of the line just when the next level shortens the class. It is 60
        // divided by the class length, so a class of 10 s gives 6 a minute.
        if (data.NextWaitTimeAdd() > 0f)
        {
            Assert.Contains((60f / data.MyData.WaitTime).ToString("0.#", CultureInfo.CurrentCulture), effect, StringComparison.Ordinal);
            Assert.Contains("classes a minute", effect, StringComparison.Ordinal);
        }
        Assert.Contains("seat", effect, StringComparison.Ordinal);
        Assert.True(school.Handles.Upgrade.tUpgradeEffect.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_effect_line_follows_the_upgrade_bought_and_says_the_top_level()
    {
        var school = new SchoolFixture();
        // Far more than an upgrade costs, so the tap below cannot be turned down for lack of cash.
        school.Handles.Assets.Data.MyData.Cash = new IdleCurrency(1e30);
        school.Host.StepSeconds(2.5f);
        UpgradeView view = school.Handles.Upgrade;
        SchoolAreaData data = school.Area(AreaEnum.Admission).Data;
        view.BtnMenu((int)AreaEnum.Admission + 1);
        school.Host.Step();
        string before = view.tUpgradeEffect!.Content;

        school.Tap(school.Button("RoomUpgrade"));
        Assert.Equal(2, data.MyData.Level);
        Assert.NotEqual(before, view.tUpgradeEffect.Content);
        // The data has moved to level two by now, so this is the gain of the following upgrade,
        // not of the one just bought.
        Assert.Contains("+" + data.NextEarnAddCash().ToShortStringRound(true), view.tUpgradeEffect.Content, StringComparison.Ordinal);

        data.MyData.Level = data.MaxLevel;
        // Writing the level straight into the data does not go through a purchase, so the view is
        // told to redraw.
        view.SetUI();
        Assert.Equal(UpgradeView.TopLevel, view.tUpgradeEffect.Content);
    }

    [Fact]
    public void The_bus_tab_says_its_upgrade_raises_the_wallets_figure_for_every_student()
    {
        SchoolFixture school = School();
        // Set before the tab opens, because the line quotes the number of students.
        school.Handles.Assets.Data.MyData.TotalStudents = 12;

        school.Handles.Upgrade.BtnMenu(0);
        school.Host.Step();
        BusData bus = school.Handles.Assets.Bus;
        string effect = school.Handles.Upgrade.tBusUpgradeEffect!.Content;

        Assert.Contains("/sec", effect, StringComparison.Ordinal);
        Assert.Contains("12 students", effect, StringComparison.Ordinal);
        Assert.Contains("+" + bus.NextEarnAddCash().ToShortString("#.##") + "/sec", effect, StringComparison.Ordinal);
        // The wallet gains the raise for each student: a raise of 0.5 with 12 students adds 6 a
        // second.
        Assert.Contains((bus.NextEarnAddCash() * 12).ToShortString("#.##"), effect, StringComparison.Ordinal);
    }

    /// <summary>
    /// 60 / 10 is 6 classes a minute; a cut of 0.5 s makes it 60 / 9.5, about 6.32, shown as 6.3.
    /// With no cut and no new seat both clauses drop out and the sentence ends after the pay.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.5f, true, "Next level: each class pays +5, 6 \u2192 6.3 classes a minute per seat, one seat more.")]
    [InlineData(10f, 0f, false, "Next level: each class pays +5.")]
    public void The_effect_line_reads_as_a_sentence(float classSeconds, float cut, bool seat, string expected) =>
        Assert.Equal(expected, UpgradeView.AreaEffect(new IdleCurrency(5), classSeconds, cut, seat));
}
