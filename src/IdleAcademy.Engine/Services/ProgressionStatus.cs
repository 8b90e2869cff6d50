namespace IdleAcademy.Engine.Services;

/// <summary>The step of a progression (a level, a stage) an analytics event reports.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
