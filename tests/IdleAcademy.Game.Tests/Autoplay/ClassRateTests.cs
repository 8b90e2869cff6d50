using IdleAcademy.Autoplay;

namespace IdleAcademy.Game.Tests.Autoplay;

/// <summary>The autoplay weighs a room's upgrade by the classes the room really holds: its seats cap them.</summary>
public sealed class ClassRateTests
{
    [Theory]
    [InlineData(50, 2, 4, 2f, 1.0)] // few students: each comes round every 25 s
    [InlineData(1000, 10, 2, 5f, 0.4)] // a crowd: two seats of five seconds hold 0.4 a second
    [InlineData(1000, 10, 5, 10f, 0.5)]
    [InlineData(25, 0, 3, 3f, 1.0)] // no room open yet counts as one
    public void A_room_holds_the_classes_its_students_or_its_seats_allow(int students, int openRooms, int openSeats, float waitTime, double expected)
    {
        Assert.Equal(expected, ClassRate.PerSecond(students, openRooms, openSeats, waitTime), 9);
    }
}
