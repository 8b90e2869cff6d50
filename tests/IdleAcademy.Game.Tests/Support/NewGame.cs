namespace IdleAcademy.Game.Tests.Support;

/// <summary>
/// Where a new player's game begins in the long scenarios: the one place to change when the game starts
/// somewhere else (a boot scene in front of the school).
/// </summary>
internal static class NewGame
{
    /// <summary>A new game, nothing saved, at its very start.</summary>
    public static SchoolFixture Start() => new(newPlayer: true);
}
