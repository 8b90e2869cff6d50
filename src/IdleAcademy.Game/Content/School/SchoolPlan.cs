using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// The school's floor plan. The road runs along X at the front (negative Z); the admission office stands in
/// the fence by the bus stop, the only way in; behind it four rows of rooms, three to a row, face south onto
/// corridors four units deep, and paths between the rooms and along the fence join the corridors. The
/// rooms that open first stand nearest the entrance.
/// </summary>
internal static class SchoolPlan
{
    public const float RoadZ = -16f;
    public const float KerbZ = -14.3f;
    public const float FenceZ = -11.1f;
    public const float CampusMinX = -21f;
    public const float CampusMaxX = 21f;
    public const float CampusMaxZ = 45.5f;

    /// <summary>Room footprints are this big unless a plan says otherwise.</summary>
    public static readonly Vector2 RoomSize = new(11f, 8f);

    /// <summary>The corridor strips in front of the rows (Z from, Z to).</summary>
    public static readonly (float From, float To)[] Corridors = [(-4f, 0f), (8f, 12f), (20f, 24f), (32f, 36f)];

    /// <summary>The paths between the columns of rooms and along the fence (X from, X to).</summary>
    public static readonly (float From, float To)[] Paths = [(-21f, -19f), (-8f, -5.5f), (5.5f, 8f), (19f, 21f)];

    public static readonly Vector3 BusPosition = new(-9f, 0f, RoadZ + 0.2f);

    /// <summary>Where admitted students leave the office: just outside its back door.</summary>
    public static readonly Vector3 AdmissionExit = new(3.5f, 0f, -2.6f);

    /// <summary>The garden that fills the last slot of the back row.</summary>
    public static readonly Vector2 GardenCenter = new(13.5f, 40f);

    public static readonly RoomPlan[] Rooms =
    [
        new(AreaEnum.Admission, new(0f, -7.5f), new(12f, 7f), Color.FromHex("#e3ebf5"), 3.5f, BackDoorX: 3.5f),
        new(AreaEnum.ClassRoom, new(0f, 4f), RoomSize, Color.FromHex("#d8b07a"), -2.5f),
        new(AreaEnum.ArtRoom, new(13.5f, 4f), RoomSize, Color.FromHex("#f6d6e4"), -2.5f),
        new(AreaEnum.ScienceLab, new(-13.5f, 4f), RoomSize, Color.FromHex("#d6efe9"), -2.5f),
        new(AreaEnum.MusicRoom, new(-13.5f, 16f), RoomSize, Color.FromHex("#c3b0e6"), -2.5f),
        new(AreaEnum.Library, new(0f, 16f), RoomSize, Color.FromHex("#b98a5e"), -2.5f),
        new(AreaEnum.BasketBall, new(13.5f, 16f), RoomSize, Color.FromHex("#e98b3a"), -2.5f, Fenced: true),
        new(AreaEnum.Computers, new(-13.5f, 28f), RoomSize, Color.FromHex("#c2c9d6"), -2.5f),
        new(AreaEnum.Gym, new(0f, 28f), RoomSize, Color.FromHex("#5f9fd6"), -2.5f),
        new(AreaEnum.Canteen, new(13.5f, 28f), RoomSize, Color.FromHex("#ffe7a8"), -2.5f),
        new(AreaEnum.Toilet, new(-13.5f, 40f), RoomSize, Color.FromHex("#bfe3f5"), -2.5f),
        new(AreaEnum.WaterCooler, new(0f, 39f), new(7f, 6f), Color.FromHex("#9fe0da"), -1.2f),
    ];
}
