namespace IdleAcademy.Engine.Core;

/// <summary>
/// Where a component is in its life. Stages only move forward, one step at a time or straight to
/// <see cref="Destroyed"/>; every transition is checked in one place (<see cref="LifeStageTransitions"/>),
/// so a misuse fails with a plain message instead of leaving a half-initialised component behind.
/// </summary>
public enum LifeStage
{
    /// <summary>Attached to an object that has never been active: nothing has run yet.</summary>
    Constructed,

    /// <summary><see cref="Behaviour.Awake"/> has run; <see cref="Behaviour.Start"/> is still to come.</summary>
    Awake,

    /// <summary><see cref="Behaviour.Start"/> has run; the component takes part in every frame.</summary>
    Started,

    /// <summary>Destroyed: receives nothing more.</summary>
    Destroyed,
}
