/*
 * Starts schools with a guide step already in the store and checks what resumes. Step 0 begins the
 * guide again; the later steps tested leave the hints off, show the buttons, free the camera and
 * schedule the offers and the quiz. TutorialPlayer carries out the guide's own taps where a test
 * needs them. The last test runs two schools on one store, so the second reads what the first left
 * behind.
 */
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>A game quit at some step of the first-run guide and started again with that step saved.</summary>
public class TutorialResumeTests
{
    public static TheoryData<int, bool> SavedSteps => new()
    {
        // The saved step, and whether the guide starts again from its first step.
        { 0, true },
        { 2, false },
        { 3, false },
        { 4, false },
        { 5, false },
    };

    [Theory]
    [MemberData(nameof(SavedSteps))]
    public void A_saved_step_restarts_the_guide_only_when_it_is_0_and_otherwise_starts_the_offers_and_the_quiz(int saved, bool guided)
    {
        // The step is written before the school is built, because the guide has to find it there
        // when it starts.
        var school = new SchoolFixture(beforeBuild: store => store.SetInt(TutorialScreen.SaveKey, saved), newPlayer: true);
        TutorialScreen tutorial = school.Handles.Tutorial;

        school.Host.StepSeconds(1.5f);

        // From a saved 0 the guide is at step 1 by now, while the store still holds 0, as checked
        // below. Quitting at this point therefore begins the guide again.
        Assert.Equal(guided ? 1 : saved, tutorial.Step);
        Assert.Equal(guided, tutorial.Block.ActiveSelf);
        Assert.Equal(guided, tutorial.HandStudent.ActiveSelf);
        Assert.Equal(!guided, tutorial.TimeTravelBtn.ActiveSelf && tutorial.UpdateAreaBtn.ActiveSelf && tutorial.SettingBTn.ActiveSelf && tutorial.TileGameBtn.ActiveSelf);
        Assert.Equal(!guided, school.Manager.CamZoom!.Enabled);
        // The quiz and the flying offer are only scheduled at this point, so the pending calls are
        // checked, not their canvases.
        Assert.Equal(!guided, school.Handles.Trivia.IsInvoking(nameof(TriviaScreen.ShowTrivia)));
        Assert.Equal(!guided, school.Handles.Home.IsInvoking(nameof(HomeScreen.ShowFRV)));
        Assert.Equal(saved, school.World.Store.GetInt(TutorialScreen.SaveKey));
        Assert.False(tutorial.HandArea.ActiveSelf || tutorial.HandOnStudent.ActiveSelf || tutorial.AdmissionBlock.ActiveSelf || tutorial.ClassroomBlock.ActiveSelf);
    }

    [Fact]
    public void A_game_quit_at_the_upgrade_step_resumes_without_hints_and_unlocking_the_class_room_still_runs_the_last_steps()
    {
        var school = new SchoolFixture(beforeBuild: store => store.SetInt(TutorialScreen.SaveKey, 2), newPlayer: true);
        var player = new TutorialPlayer(school);
        school.Host.StepSeconds(1.5f);
        // Three students are called in by hand, as no hint asks for them on a resumed game; the
        // first is needed for the last steps.
        for (int i = 0; i < 3; i++)
        {
            school.Tap(school.Button("Student"));
            school.Host.StepSeconds(0.1f);
        }
        // Pays for the class room, which the next click unlocks; step 3 is saved right at that
        // click.
        school.Handles.UIManager.UpdateCash(new IdleCurrency(3000));

        school.Click(school.Area(AreaEnum.ClassRoom).Transform.Position);
        Assert.Equal(3, school.World.Store.GetInt(TutorialScreen.SaveKey));
        player.TapTheFirstStudentWhenShown();

        // Tapping the first student carries the guide from 3 to its last step, after which the
        // overlay and the camera are free again.
        Assert.Equal(5, school.World.Store.GetInt(TutorialScreen.SaveKey));
        Assert.True(school.Handles.Home.canvas.Enabled);
        Assert.True(school.Manager.CamZoom!.Enabled);
    }

    [Fact]
    public void A_new_player_through_the_guide_starts_the_quiz_and_the_next_run_starts_it_from_the_start_up_check()
    {
        var store = new Engine.Storage.PreferenceStore(new Engine.Diagnostics.PlatformLog { WriteToStandardError = false });
        var first = new SchoolFixture(store, newPlayer: true);
        new TutorialPlayer(first).PlayThrough();
        Assert.True(first.Handles.Trivia.IsInvoking(nameof(TriviaScreen.ShowTrivia)));
        // Quits the first school properly before its store is handed to the next one.
        first.World.NotifyQuit();

        var next = new SchoolFixture(store, newPlayer: true);
        Assert.False(next.Handles.Trivia.IsInvoking(nameof(TriviaScreen.ShowTrivia)));
        // Nothing is scheduled just after building; the start-up check comes about a second in,
        // and 1.05 seconds steps just past it.
        next.Host.StepSeconds(1.05f);

        Assert.Equal(TutorialScreen.FinishedStep, next.Handles.Tutorial.Step);
        Assert.True(next.Handles.Trivia.IsInvoking(nameof(TriviaScreen.ShowTrivia)));
        Assert.False(next.Handles.Tutorial.HandStudent.ActiveSelf);
    }
}
