using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.Boot;

/// <summary>When created, keeps its object (and its children) alive across scene loads: they move from the boot scene into the school.</summary>
public sealed class DonotDestroy : Behaviour
{
    protected override void Awake() => World.KeepAcrossLoads(GameObject);
}
