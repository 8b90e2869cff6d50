namespace IdleAcademy.Game.School;

/// <summary>The next step of a seat's round while a student sits there (see <see cref="RoomPoint"/>).</summary>
internal enum SeatRoundStep
{
    /// <summary>The prop starts moving; the poses begin.</summary>
    IdleStart,

    /// <summary>The student's pose varies.</summary>
    IdleVary,

    /// <summary>The student starts bouncing the ball.</summary>
    Bounce,

    /// <summary>The bounce ends and the ball rises over the student's head.</summary>
    Raise,

    /// <summary>The ball is thrown.</summary>
    Throw,

    /// <summary>The student waits for the ball.</summary>
    Rest,

    /// <summary>The round starts again while the seat is taken.</summary>
    Again,
}
