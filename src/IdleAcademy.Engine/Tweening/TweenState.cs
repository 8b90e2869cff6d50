namespace IdleAcademy.Engine.Tweening;

/// <summary>Where a tween is in its life.</summary>
public enum TweenState
{
    /// <summary>Created, waiting for its first frame or for its delay to pass; the start value is not read yet.</summary>
    Queued,

    /// <summary>Started: the start value is read and the target is being written every frame.</summary>
    Playing,

    /// <summary>Ran to its end (the last leg of its loops); its completion callback was called.</summary>
    Completed,

    /// <summary>Cancelled, or stopped because one of its callbacks failed.</summary>
    Cancelled,

    /// <summary>Never ran or stopped because its target was missing or destroyed.</summary>
    Dropped,
}
