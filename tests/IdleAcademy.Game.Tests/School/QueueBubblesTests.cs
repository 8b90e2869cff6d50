using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.School;

/// <summary>A long queue shows one bubble a spot and a count of the rest, so the room and its name stay in view.</summary>
public sealed class QueueBubblesTests
{
    private const int Crowd = 40;

    [Fact]
    public void A_long_queue_shows_one_bubble_a_spot_counts_the_rest_and_moves_the_bubble_on_when_its_student_is_seated()
    {
        var school = new SchoolFixture();
        SchoolAreaData classRoom = school.Handles.Assets.Areas[(int)AreaEnum.ClassRoom];
        classRoom.MyData.Level = 1;
        classRoom.MyData.RoomLevel = 1;
        classRoom.SaveData();
        school.Host.Step();
        SchoolArea room = school.Area(AreaEnum.ClassRoom);

        school.Manager.AddCrowd(Crowd);
        List<Student> crowd = school.Students;
        school.StepUntil(() => crowd.Count(s => s.playerCanvas.IsNextClassWaiting) == Crowd - 1, 60f, "the crowd queued but for the one seated");

        // The queue keeps moving (the crowd tries spot after spot); within a moment of any change each spot
        // with students shows exactly one bubble and the label counts the rest.
        school.StepUntil(() => OneBubbleASpot(crowd, room), 1f, "one bubble a spot and a count of the rest");
        Assert.DoesNotContain(crowd, s => !s.playerCanvas.IsNextClassWaiting && s.playerCanvas.HeldBack);
        List<Student> shown = crowd.Where(s => s.playerCanvas.IsNextClassWaiting && ShowsBubble(s)).ToList();

        // The seated student's class ends and the first shown one of the queue takes the seat: its spot shows its next student.
        Student front = shown[0];
        WaitingPoint spot = front.Spot!;
        school.StepUntil(() => !front.playerCanvas.IsNextClassWaiting, 120f, "the front student seated");
        school.StepUntil(() => crowd.Any(s => s != front && s.Spot == spot && ShowsBubble(s)), 2f, "the next bubble of the spot shown");
    }

    private static bool OneBubbleASpot(List<Student> crowd, SchoolArea room)
    {
        List<Student> waiting = crowd.Where(s => s.playerCanvas.IsNextClassWaiting).ToList();
        List<Student> shown = waiting.Where(ShowsBubble).ToList();
        int spots = waiting.Select(s => s.Spot).Distinct().Count();
        return shown.Count == spots && shown.Select(s => s.Spot).Distinct().Count() == spots
            && room.tQueueCount!.Content == $"+{waiting.Count - shown.Count} waiting";
    }

    private static bool ShowsBubble(Student student) => student.playerCanvas.canvas is { Enabled: true };
}
