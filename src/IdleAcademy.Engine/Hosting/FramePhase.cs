namespace IdleAcademy.Engine.Hosting;

/// <summary>The phases of a frame, in the order <see cref="World.RunFrame"/> runs them.</summary>
public enum FramePhase
{
    /// <summary>Between frames.</summary>
    Idle,

    /// <summary>Pointer presses and releases reach the UI or a collider.</summary>
    Input,

    /// <summary>Components enabled since the last frame start.</summary>
    Start,

    /// <summary>Agents and rigid bodies move; trigger contacts begin and end.</summary>
    Physics,

    /// <summary>Every live, started component is updated.</summary>
    Update,

    /// <summary>Timed sequences resume.</summary>
    Sequences,

    /// <summary>Tweens advance.</summary>
    Tweens,

    /// <summary>Delayed and repeating calls that were due run.</summary>
    Calls,

    /// <summary>Actions handed to the main thread with <see cref="World.Post"/> run.</summary>
    Posted,

    /// <summary>Objects destroyed during the frame go.</summary>
    Destroy,

    /// <summary>A background scene load steps, UI layout follows the window, registries compact.</summary>
    Upkeep,
}
