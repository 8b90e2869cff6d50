namespace IdleAcademy.Autoplay;

/// <summary>How many classes a room holds a second, as the autoplay reckons when it weighs an upgrade.</summary>
internal static class ClassRate
{
    /// <summary>Seconds between two classes of one student: walking, queueing and the class itself, about.</summary>
    public const double StudentRound = 25.0;

    /// <summary>
    /// Students share the open rooms evenly and come round to a class about every <see cref="StudentRound"/>
    /// seconds, but no more take one than the room's open seats hold in its class time.
    /// </summary>
    public static double PerSecond(int students, int openRooms, int openSeats, float waitTime) =>
        Math.Min((double)students / Math.Max(1, openRooms) / StudentRound, openSeats / (double)waitTime);
}
