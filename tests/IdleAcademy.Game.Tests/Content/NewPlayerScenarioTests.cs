using IdleAcademy.Engine.UI;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.Content;

/// <summary>A new player from the launch, through the boot screen and the first-run guide, to the puzzle's first level.</summary>
public class NewPlayerScenarioTests
{
    [Fact]
    public void A_new_player_follows_the_guide_through_the_school_and_comes_to_the_first_puzzle_level()
    {
        using NewGame game = NewGame.Start();
        SchoolFixture school = game.School;
        double schoolStart = school.World.Clock.Time;
        var player = new TutorialPlayer(school);
        TutorialScreen guide = player.Tutorial;

        school.Host.StepSeconds(1.5f);
        Assert.True(guide.HandStudent.ActiveInHierarchy);
        player.BringStudentsUntilTheGuideMovesOn();
        player.FollowTheUpgradeHints();
        // The upgrade the guide asks for can be paid when it shows: the hint is not used up on "Not enough cash!".
        Assert.Equal(2, school.Area(AreaEnum.Admission).Data.MyData.Level);
        // Saving up takes a couple of minutes of the students' pay: the guide waits for it.
        player.UnlockTheClassRoomWhenShown(limit: 300f);
        Student first = player.TapTheFirstStudentWhenShown();

        Assert.True(guide.IsOver);
        Assert.Equal(TutorialScreen.FinishedStep, school.World.Store.GetInt(TutorialScreen.SaveKey));
        Assert.True(school.Area(AreaEnum.ClassRoom).IsOpen());
        Assert.NotNull(first.Seat);
        Assert.InRange(school.World.Clock.Time - schoolStart, 60.0, 210.0);

        // On with the school: students until the allowance is used up, then the puzzle's invitation.
        TileGamePopup invitation = school.Handles.UIManager.tileGamePopup!;
        Button student = school.Button("Student");
        school.StepUntil(() =>
        {
            if (school.Area(AreaEnum.Admission).IsAdmissionAvailable())
                school.Tap(student);
            return invitation.IsOpen;
        }, 120f, "the puzzle's invitation");
        Assert.Equal(school.Handles.Assets.Data.MyData.MaxStudents, school.Handles.Assets.Data.MyData.TotalStudents);
        Assert.True(school.Handles.Tutorial.Block.ActiveSelf);

        school.Tap(school.Button("TilePopupPlay"));
        TileMatchGame puzzle = school.Handles.TileMatch;
        Assert.True(puzzle.IsOpen());
        Assert.Equal(1, puzzle.LevelNumber);
        Assert.False(school.Handles.Tutorial.Block.ActiveSelf);
        school.Host.StepSeconds(3f);
        Assert.Equal(GameStatus.Normal, puzzle.playGameController.CurrentStatus);
        Assert.NotEmpty(puzzle.playGameController.CardPerLayer.SelectMany(layer => layer));
    }
}
