using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game;

/// <summary>
/// The scene singletons' rule: the first one created in a world becomes the instance and a later one does not
/// take over. An instance that was destroyed, or that belongs to another world (a finished test, a reloaded
/// game), no longer counts.
/// </summary>
internal static class SceneSingleton
{
    public static void Claim<T>(ref T? instance, T candidate) where T : Behaviour
    {
        if (instance == null || instance.Stage == LifeStage.Destroyed || instance.World != candidate.World)
            instance = candidate;
    }

    /// <summary>Whether another live component of the candidate's world already is the instance.</summary>
    public static bool IsTaken<T>(T? instance, T candidate) where T : Behaviour =>
        instance != null && instance != candidate && instance.Stage != LifeStage.Destroyed && instance.World == candidate.World;

    public static void Release<T>(ref T? instance, T leaving) where T : Behaviour
    {
        if (instance == leaving)
            instance = null;
    }
}
