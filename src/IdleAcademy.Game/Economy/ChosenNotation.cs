using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Game.Economy;

/// <summary>The number notation a world's labels write amounts in: the suffixes until the player's settings say otherwise.</summary>
public sealed class ChosenNotation
{
    public NumberNotation Notation;

    /// <summary>The notation of <paramref name="world"/>'s labels.</summary>
    public static NumberNotation Of(IWorld world) => world.Instances.Shared<ChosenNotation>().Notation;
}
