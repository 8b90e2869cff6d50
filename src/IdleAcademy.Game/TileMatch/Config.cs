using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.TileMatch;

/// <summary>The number of authored minigame levels, read by the level loader and the win.</summary>
public sealed class Config : Behaviour
{
    // One per thread, as the minigame's instance: a world runs on one thread.
    [ThreadStatic]
    public static Config? instance;

    public int MaxLevel;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
