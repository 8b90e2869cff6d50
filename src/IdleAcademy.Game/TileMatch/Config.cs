using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.TileMatch;

/// <summary>The number of minigame levels (after the last the sequence starts again at 1), read by the win, and of level texts to look up.</summary>
public sealed class Config : Behaviour
{
    /// <summary>Levels in the sequence: the level texts, then generated levels.</summary>
    public int MaxLevel;

    /// <summary>Level texts the loader looks up, "Level/1" on; the levels after them are generated.</summary>
    public int LevelTexts;

    protected override void Awake() => World.Instances.Claim(this);

    protected override void OnDestroy() => World.Instances.Release(this);
}
