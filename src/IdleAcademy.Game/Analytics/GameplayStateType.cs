namespace IdleAcademy.Game.Analytics;

/// <summary>The state of play a gameplay-status event reports; the member's name is written in the event.</summary>
public enum GameplayStateType
{
    Default = 0,
    Start = 1,
    End = 2,
    Resume = 3,
}
