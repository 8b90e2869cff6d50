using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Settings;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Content;

// Each school's parts reach their own world's managers and settings, whichever school was built last and
// whichever thread runs its frames: tests run side by side, and an await may resume a test on another thread.
public sealed class SideBySideWorldsTests
{
    private static IdleCurrency Cash(SchoolFixture school) => school.Handles.Assets.Data.MyData.Cash;

    private static int ClassesHeld(SchoolFixture school) => school.World.Instances.Get<StatisticsTracker>()!.Stats.ClassesHeld;

    // One admission class, paid into the wallet and counted by the statistics of the school it was held in.
    private static void HoldAClass(SchoolFixture school)
    {
        IdleCurrency before = Cash(school);
        school.Tap(school.Button("Student"));
        school.StepUntil(() => ClassesHeld(school) >= 1, 60f, "an admission class");
        Assert.True(Cash(school) > before, "the class was not paid into its school's wallet");
    }

    [Fact]
    public void A_school_built_before_another_on_the_same_thread_pays_and_counts_its_classes_itself()
    {
        var first = new SchoolFixture();
        first.Host.Step();
        var second = new SchoolFixture();
        second.Host.Step();
        IdleCurrency secondCash = Cash(second);

        HoldAClass(first);

        Assert.Equal(secondCash, Cash(second));
        Assert.Equal(0, ClassesHeld(second));
        Assert.Same(first.Handles.UIManager, first.World.Instances.Get<UIManager>());
        Assert.Same(first.Handles.Manager, first.World.Instances.Get<GameManager>());
    }

    // Painting them is most of a school's build; they never change, so every school shows the same ones.
    [Fact]
    public void Schools_side_by_side_show_the_same_pictures_painted_once()
    {
        var first = new SchoolFixture();
        var second = new SchoolFixture();

        Assert.Same(first.Handles.Assets.Icons, second.Handles.Assets.Icons);
        for (int area = 0; area < first.Handles.Assets.Areas.Length; area++)
            Assert.Same(first.Handles.Assets.Areas[area].RoomIcon, second.Handles.Assets.Areas[area].RoomIcon);
    }

    [Fact]
    public void A_school_stepped_on_another_thread_than_the_one_that_built_it_plays_on()
    {
        var school = new SchoolFixture();
        school.Host.Step();
        Exception? failure = null;

        // A press of the student button reaches the manager, which sends a student to school.
        var stepper = new Thread(() =>
        {
            try
            {
                school.Tap(school.Button("Student"));
                school.StepUntil(() => school.Students.Count == 1, 1f, "a student");
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        stepper.Start();
        stepper.Join();

        Assert.True(failure == null, failure?.ToString());
    }

    [Fact]
    public void A_notation_chosen_in_one_school_leaves_the_labels_of_another_as_they_were()
    {
        var first = new SchoolFixture();
        var second = new SchoolFixture();
        first.Host.Step();
        second.Host.Step();

        new PlayerSettings(first.World.Store).Notation = NumberNotation.Scientific;
        SettingsEffects.Apply(first.World);
        first.Handles.UIManager.UpdateCash(new IdleCurrency(1_500_000));
        second.Handles.UIManager.UpdateCash(new IdleCurrency(1_500_000));

        Assert.Equal("1.50e6", first.Handles.Hud.Cash.Content);
        Assert.Equal("1.5M", second.Handles.Hud.Cash.Content);
    }
}
