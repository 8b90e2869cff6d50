using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.School;

/// <summary>Marks the school camera's object; it has no behaviour of its own.</summary>
public sealed class CameraScript : Behaviour
{
}
