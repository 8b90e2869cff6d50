using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.Content.School;

/// <summary>A standing figure (a teacher) and the animator it is posed by.</summary>
public sealed class FigureLayout
{
    public required GameObject Root { get; init; }

    public required Animator Animator { get; init; }
}
