using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// A student figure to copy: inactive, tagged "Student", with a solid collider (taps and trigger contacts),
/// a navigation agent, an animator, the reaction holders "Happy" and "Sad" (particle effects as their
/// children), a tap burst and a world-space canvas over the head, hidden, with the class timer and the
/// next-class icon.
/// </summary>
public sealed class StudentTemplate
{
    public required GameObject Root { get; init; }

    public required BoxCollider Collider { get; init; }

    public required NavAgent Agent { get; init; }

    public required Animator Animator { get; init; }

    public required GameObject Happy { get; init; }

    public required GameObject Sad { get; init; }

    public required ParticleSystem TapEffect { get; init; }

    public required Canvas Canvas { get; init; }

    /// <summary>The class-progress view: a ring that fills as the class runs.</summary>
    public required GameObject WaitingView { get; init; }

    public required Image Progress { get; init; }

    /// <summary>The next-class view: a bubble with the icon of the area the student heads for.</summary>
    public required GameObject NextClassView { get; init; }

    public required Image NextClassIcon { get; init; }
}
