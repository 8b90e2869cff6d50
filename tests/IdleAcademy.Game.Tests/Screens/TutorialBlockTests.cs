/*
 * Checks who takes a tap while the guide's blocks are up. The full-screen block is held by popups
 * and by the quiz from its flight to its answer, while the floor blocks cover single rooms. The
 * tests switch these on by opening the screens or directly, click the school beneath, and look at
 * whether the upgrade panel opened. Others cover the hint hand, which holds the camera, puts off
 * the quiz and follows its room. Each test builds its own school and lets 1.5 seconds of start-up
 * pass first.
 */
using System.Numerics;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Screens;

/// <summary>The guide's touch blocks: the full-screen one the popups and the quiz also hold, and those over the floors.</summary>
public class TutorialBlockTests
{
    /// <summary>
    /// The names are the keys PopupDriver switches on. One it doesn't list is taken as the puzzle
    /// invitation.
    /// </summary>
    public static TheoryData<string> Popups => new() { "level-up", "flying cash", "time travel", "puzzle invitation" };

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_popup_blocks_taps_on_the_school_while_it_shows_and_every_way_out_lifts_the_block(string popup)
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(1.5f);
        PopupDriver h = new(school);
        TutorialScreen tutorial = school.Handles.Tutorial;

        h.Open(popup);
        Assert.True(tutorial.Block.ActiveSelf);
        Assert.False(school.Handles.Home.canvas.Enabled);
        // A tap on the admission office beside the popup reaches nothing.
        school.Click(school.Area(AreaEnum.Admission).Transform.Position);
        Assert.False(school.Handles.Upgrade.IsOpen);

        h.Close(popup);
        Assert.False(tutorial.Block.ActiveSelf);
        Assert.True(school.Handles.Home.canvas.Enabled);
    }

    [Fact]
    public void The_quiz_blocks_taps_from_its_flight_to_its_answer()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(1.5f);
        TriviaScreen trivia = school.Handles.Trivia;

        trivia.ShowTrivia();
        // The block is up at once, before the canvas shows, so that no tap reaches the school
        // during the flight.
        Assert.True(school.Handles.Tutorial.Block.ActiveSelf);
        school.Host.StepSeconds(TriviaScreen.FlightSeconds + 0.1f);
        trivia.BtnAnswer(0);
        school.Host.StepSeconds(TriviaScreen.AnswerSeconds + 0.1f);

        Assert.False(school.Handles.Tutorial.Block.ActiveSelf);
    }

    [Fact]
    public void The_quiz_waits_while_a_hint_of_the_guide_holds_the_camera()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(1.5f);
        school.Handles.Tutorial.ShowHand();

        school.Handles.Trivia.ShowTrivia();

        Assert.False(school.Handles.Tutorial.Block.ActiveSelf);
        // The question is not dropped: a call to ShowTrivia stays scheduled, while the block and
        // the overlay are left as they were.
        Assert.True(school.Handles.Trivia.IsInvoking(nameof(TriviaScreen.ShowTrivia)));
        Assert.True(school.Handles.Home.canvas.Enabled);
    }

    public static TheoryData<bool> Hints => new() { true, false };

    [Theory]
    [MemberData(nameof(Hints))]
    public void A_puzzle_won_while_a_hint_of_the_guide_shows_leaves_the_camera_held(bool hint)
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(1.5f);
        if (hint)
            school.Handles.Tutorial.ShowHand();
        school.Tap(school.Button("TilePlay"));
        // The puzzle turns the camera control off with or without a hint, so the check after the
        // win shows whether it was given back.
        Assert.False(school.Manager.CamZoom!.Enabled);

        school.Handles.TileMatch.WinGame();

        // Winning gives the camera back only when no hint holds it; otherwise the guide would lose
        // its hold in the middle of a hint.
        Assert.Equal(!hint, school.Manager.CamZoom.Enabled);
    }

    [Fact]
    public void The_hand_on_the_class_room_follows_the_room_as_the_camera_moves()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(1.5f);
        TutorialScreen tutorial = school.Handles.Tutorial;
        // The hand is fetched before ShowHand, when it may still be inactive.
        TutorialHand hand = tutorial.HandArea.GetComponentInChildren<TutorialHand>(includeInactive: true)!;
        tutorial.ShowHand();

        // The zero shift checks the hand where the camera starts; the second moves the camera and
        // so the room's place on the screen.
        foreach (Vector3 shift in new[] { Vector3.Zero, new Vector3(6f, 0f, -4f) })
        {
            school.Handles.Layout.Camera.Transform.Position += shift;
            school.Host.StepSeconds(0.3f);
            RectTransform rect = hand.GetComponent<RectTransform>()!;
            // Takes the room's position raised by the hand's Lift to screen pixels and then to
            // canvas units, the space the hand is placed in. The hand may be up to Reach away from
            // that point, and half a unit more is allowed for rounding.
            Vector2 room = school.World.UI.ScreenToCanvas(school.ScreenPointOfWorld(school.Area(AreaEnum.ClassRoom).Transform.Position + hand.Lift));
            Assert.True(Vector2.Distance(room, rect.AnchoredPosition) <= hand.Reach + 0.5f, $"the hand is {Vector2.Distance(room, rect.AnchoredPosition)} units from the room");
        }
    }

    [Fact]
    public void The_floor_blocks_take_taps_on_their_rooms_but_not_on_a_student_standing_there()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(1.5f);
        TutorialScreen tutorial = school.Handles.Tutorial;

        tutorial.AdmissionBlock.SetActive(true);
        school.Click(school.Area(AreaEnum.Admission).Transform.Position);
        Assert.False(school.Handles.Upgrade.IsOpen);
        tutorial.AdmissionBlock.SetActive(false);
        // The same click with the block off does open the panel, which shows that the block, not a
        // missed room, stopped the first one.
        school.Click(school.Area(AreaEnum.Admission).Transform.Position);
        Assert.True(school.Handles.Upgrade.IsOpen);
        // The panel has to be closed again, or the later check that a click on the class room
        // opens nothing would fail.
        school.Handles.Upgrade.BtnCLose();

        // Gives enough cash for the click on the locked class room to buy it; the unlock takes
        // time, so the test waits for it.
        school.Handles.Assets.Data.MyData.Cash = new IdleCurrency(5000);
        school.Click(school.Area(AreaEnum.ClassRoom).Transform.Position);
        school.StepUntil(() => school.Area(AreaEnum.ClassRoom).IsOpen(), 10f, "the class room's unlock");
        tutorial.ClassroomBlock.SetActive(true);
        school.Tap(school.Button("Student"));
        Student student = Assert.Single(school.Students);
        // The student must be standing at the class room and waiting for a seat, since only then
        // does a tap send him on to one.
        school.StepUntil(() => student.studentLevel == AreaEnum.ClassRoom && student.playerCanvas.IsNextClassWaiting, 60f, "the student waiting at the class room");
        school.Click(school.Area(AreaEnum.ClassRoom).Transform.Position);
        Assert.False(school.Handles.Upgrade.IsOpen);

        // The class room's block is still on, yet the tap on the student gets through and gives
        // him a seat.
        school.Click(student);
        Assert.NotNull(student.Seat);
    }

    // Opens and closes each popup by its own buttons.
    private sealed class PopupDriver(SchoolFixture school)
    {
        public void Open(string popup)
        {
            UIManager ui = school.Handles.UIManager;
            switch (popup)
            {
                case "level-up": ui.levelUpScreen!.OpenScreen(); break;
                case "flying cash": ui.rewardScreen!.OpenScreen(); break;
                case "time travel": ui.timeTravelScreen!.OpenScreen(); break;
                default: ui.tileGamePopup!.OpenScreen(); break;
            }
        }

        public void Close(string popup)
        {
            // Waits out the delay of the decline buttons, as a player would have to, before
            // calling the way out. The puzzle invitation goes through the same wait.
            school.Host.StepSeconds(Popup.DeclineDelay + 0.1f);
            UIManager ui = school.Handles.UIManager;
            switch (popup)
            {
                case "level-up": ui.levelUpScreen!.BtnNoThanks(); break;
                case "flying cash": ui.rewardScreen!.BtnNoThanks(); break;
                case "time travel": ui.timeTravelScreen!.BtnNoThanks(); break;
                default: ui.tileGamePopup!.BtnClose(); break;
            }
        }
    }
}
