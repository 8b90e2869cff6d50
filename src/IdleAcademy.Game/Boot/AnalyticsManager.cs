using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.Boot;

/// <summary>Marks the object that holds the analytics components; it has no behaviour of its own.</summary>
public sealed class AnalyticsManager : Behaviour
{
}
