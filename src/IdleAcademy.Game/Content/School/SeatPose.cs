namespace IdleAcademy.Game.Content.School;

/// <summary>What a student does at a seat: the value for its animator integer "RoomPoint" (0 leaves it).</summary>
public enum SeatPose
{
    None = 0,
    AtDesk = 1,
    Standing = 2,
    Playing = 3,
    Exercising = 4,
    Eating = 5,
    Reading = 6,
    Sport = 7,
}
