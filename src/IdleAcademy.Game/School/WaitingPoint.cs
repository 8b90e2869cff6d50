using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.School;

/// <summary>A queue spot in front of an area. Its object carries a trigger tagged "WaitPoint".</summary>
public sealed class WaitingPoint : Behaviour
{
    /// <summary>The identifier of this spot's own transform; a student holding the spot compares it on contact.</summary>
    public int ID;

    // Taken as soon as the spot exists, so a student placed here before the first frame already finds it.
    protected override void Awake() => ID = InstanceIds.Of(Transform);
}
