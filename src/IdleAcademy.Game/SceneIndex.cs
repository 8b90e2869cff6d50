namespace IdleAcademy.Game;

/// <summary>
/// The game's scenes by build index, for whatever loads one: the boot screen comes first and loads the
/// school, which holds the rest of the game.
/// </summary>
public static class SceneIndex
{
    /// <summary>The boot scene: the title, the loading bar and the services that live on into the school.</summary>
    public const int Boot = 0;

    /// <summary>The school scene: every other component of the game.</summary>
    public const int School = 1;
}
