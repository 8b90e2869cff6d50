namespace IdleAcademy.Game.Analytics;

/// <summary>The kind of a launch; the member's name is written in the boot event.</summary>
public enum AppStateType
{
    Normal_Open = 0,
    First_Open = 1,
    Version_Update = 2,
}
