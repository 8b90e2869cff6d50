namespace IdleAcademy.Engine.Core;

/// <summary>
/// The one place that says how a component's <see cref="LifeStage"/> may move: constructed to awake, awake
/// to started, and any stage but destroyed to destroyed. Every change of <see cref="Behaviour.Stage"/> goes
/// through <see cref="Check"/>.
/// </summary>
internal static class LifeStageTransitions
{
    public static bool IsAllowed(LifeStage from, LifeStage to) => (from, to) switch
    {
        (LifeStage.Constructed, LifeStage.Awake) => true,
        (LifeStage.Awake, LifeStage.Started) => true,
        (not LifeStage.Destroyed, LifeStage.Destroyed) => true,
        _ => false,
    };

    /// <summary>Returns <paramref name="to"/> when the move is allowed; throws with a plain message naming <paramref name="owner"/> otherwise.</summary>
    public static LifeStage Check(object owner, LifeStage from, LifeStage to) =>
        IsAllowed(from, to) ? to : throw new InvalidOperationException($"{owner}: a component cannot go from {from} to {to}");
}
