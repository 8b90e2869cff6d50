namespace IdleAcademy.Engine.Core;

/// <summary>The steps of a frame, in order.</summary>
public enum FramePhase
{
    Idle,
    Input,
    Start,
    Physics,
    Update,
    Sequences,
    Tweens,
    Calls,
    Destroy,
}
