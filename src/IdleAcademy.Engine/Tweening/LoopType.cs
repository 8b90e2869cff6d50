namespace IdleAcademy.Engine.Tweening;

/// <summary>How a looping tween plays its next leg.</summary>
public enum LoopType
{
    /// <summary>Every leg runs from the start value to the target again.</summary>
    Restart,

    /// <summary>Legs alternate: start to target, then target back to start (ping-pong).</summary>
    Yoyo,
}
