namespace IdleAcademy.Autoplay;

/// <summary>The income a second an upgrade adds, as the autoplay reckons when it picks the next one to buy.</summary>
internal static class UpgradeGain
{
    /// <summary>
    /// The level-up bonus (a thousand seconds of the bus's pay about every seventy seconds, with its video)
    /// and the offers pay in seconds of that pay too: a bus upgrade adds about this many times its own pay.
    /// </summary>
    public const double BusPayWithBonuses = 15.0;

    /// <summary>
    /// Without videos the level-up bonus pays a hundred seconds of the bus's pay and the quiz a little more,
    /// with no video offers: a bus upgrade adds about this many times its own pay.
    /// </summary>
    public const double BusPayWithPlainBonuses = 2.5;

    /// <summary>A bus upgrade: its pay rise for every enrolled student, with the bonuses paid in its seconds.</summary>
    public static double Bus(double payRise, int students, bool watchesVideos) =>
        payRise * students * (watchesVideos ? BusPayWithBonuses : BusPayWithPlainBonuses);

    /// <summary>
    /// A room upgrade: the room's pay for the classes it holds a second after the upgrade (the pay rise, one
    /// more open seat, a shorter class) less what it pays now. <paramref name="seatedPerSecond"/> is how many
    /// students the player sends to a class a second, all rooms together.
    /// </summary>
    public static double Room(double pay, double payRise, double seatedPerSecond, int openRooms, RoomSeats now, RoomSeats next) =>
        ((pay + payRise) * ClassesPerSecond(seatedPerSecond, openRooms, next.Open, next.WaitTime))
        - (pay * ClassesPerSecond(seatedPerSecond, openRooms, now.Open, now.WaitTime));

    /// <summary>A room's open seats and the seconds of its class.</summary>
    public readonly record struct RoomSeats(int Open, float WaitTime);

    /// <summary>
    /// Every student sent to a class goes to an open room at random, so a room gets its share of them, but no
    /// more take one than the room's open seats hold in its class time. A student goes only when tapped, so
    /// the taps, not the crowd, set the pace.
    /// </summary>
    public static double ClassesPerSecond(double seatedPerSecond, int openRooms, int openSeats, float waitTime) =>
        Math.Min(seatedPerSecond / Math.Max(1, openRooms), openSeats / (double)waitTime);

    /// <summary>
    /// Admission pays once per student: its upgrade comes before every other while it is full and holds back
    /// students still allowed, and is not worth buying otherwise.
    /// </summary>
    public static bool AdmissionComesFirst(bool studentsAllowed, bool admissionHasRoom) => studentsAllowed && !admissionHasRoom;
}
