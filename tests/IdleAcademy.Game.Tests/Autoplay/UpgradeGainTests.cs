using IdleAcademy.Autoplay;

namespace IdleAcademy.Game.Tests.Autoplay;

/// <summary>How the autoplay weighs upgrades: a room by the classes its seats really hold, the bus with the bonuses paid in its seconds.</summary>
public sealed class UpgradeGainTests
{
    [Theory]
    [InlineData(1.0, 2, 4, 2f, 0.5)] // a student a second into two rooms: half each
    [InlineData(4.0, 10, 2, 5f, 0.4)] // many taps: two seats of five seconds hold 0.4 a second
    [InlineData(2.0, 1, 5, 10f, 0.5)]
    [InlineData(0.8, 0, 3, 3f, 0.8)] // no room open yet counts as one
    public void A_room_holds_its_share_of_the_students_sent_to_class_as_far_as_its_seats_allow(double seatedPerSecond, int openRooms, int openSeats, float waitTime, double expected)
    {
        Assert.Equal(expected, UpgradeGain.ClassesPerSecond(seatedPerSecond, openRooms, openSeats, waitTime), 9);
    }

    [Theory]
    // A thousand students, four sent to class a second into ten rooms: a room's two five-second seats hold
    // 0.4 classes a second, so a pay rise of 100 a class adds 40 a second, less than a rise of 0.02 on the
    // bus paid with its bonuses (300).
    [InlineData(0.02, 100, 1000, 4.0, 10, 2, 5f, true, true)]
    // A student a second into two rooms: a large pay rise wins.
    [InlineData(0.01, 10_000, 20, 1.0, 2, 4, 6f, true, false)]
    // Without videos the bus's bonuses are a hundred seconds, not a thousand: the room wins (40 against 50 × 2.5 / 15).
    [InlineData(0.002, 100, 1000, 4.0, 10, 2, 5f, false, false)]
    [InlineData(0.002, 100, 1000, 4.0, 10, 2, 5f, true, false)]
    [InlineData(0.02, 100, 1000, 4.0, 10, 2, 5f, false, true)]
    public void The_bus_counts_its_bonuses_and_a_room_only_the_classes_it_holds(
        double busRise, double roomRise, int students, double seatedPerSecond, int openRooms, int openSeats, float waitTime, bool videos, bool busWins)
    {
        double bus = UpgradeGain.Bus(busRise, students, videos);
        var seats = new UpgradeGain.RoomSeats(openSeats, waitTime);
        double room = UpgradeGain.Room(1000, roomRise, seatedPerSecond, openRooms, seats, seats);

        Assert.Equal(busWins, bus > room);
    }

    [Theory]
    // A full room of two five-second seats: a third seat and a shorter class pay even without a pay rise.
    [InlineData(10.0, 10, 100, 0, 2, 5f, 3, 5f, 20.0)]
    [InlineData(10.0, 10, 100, 0, 2, 5f, 2, 4f, 10.0)]
    // Few sent to class: the room is not full, and only the pay rise counts (0.2 classes a second).
    [InlineData(2.0, 10, 10, 50, 2, 5f, 3, 4f, 10.0)]
    // Both: 110 a class at 0.6 classes a second against 100 at 0.4.
    [InlineData(10.0, 10, 100, 10, 2, 5f, 3, 5f, 26.0)]
    public void A_room_upgrade_counts_its_new_seat_and_shorter_class_where_the_room_is_full(
        double seatedPerSecond, int openRooms, double pay, double payRise, int seats, float wait, int nextSeats, float nextWait, double expected)
    {
        double gain = UpgradeGain.Room(pay, payRise, seatedPerSecond, openRooms, new UpgradeGain.RoomSeats(seats, wait), new UpgradeGain.RoomSeats(nextSeats, nextWait));

        Assert.Equal(expected, gain, 6);
    }

    [Theory]
    [InlineData(true, false, true)] // full while students are still allowed: it holds them back
    [InlineData(true, true, false)] // room at admission: more capacity adds nothing yet
    [InlineData(false, false, false)] // the allowance is used up: no student comes anyway
    [InlineData(false, true, false)]
    public void Admission_comes_first_only_while_it_is_full_and_students_are_allowed(bool studentsAllowed, bool admissionHasRoom, bool first)
    {
        Assert.Equal(first, UpgradeGain.AdmissionComesFirst(studentsAllowed, admissionHasRoom));
    }
}
