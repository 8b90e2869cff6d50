namespace IdleAcademy.Game.School;

/// <summary>The school's areas. The upgrade tabs and camera view points use the value + 1, with 0 for the bus.</summary>
public enum AreaEnum
{
    Bus = -1,
    Admission = 0,
    ClassRoom = 1,
    ArtRoom = 2,
    ScienceLab = 3,
    MusicRoom = 4,
    Library = 5,
    BasketBall = 6,
    Computers = 7,
    Gym = 8,
    Canteen = 9,
    Toilet = 10,
    WaterCooler = 11,
}
