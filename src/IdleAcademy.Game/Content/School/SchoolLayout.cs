using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// The school as built: the objects the school's components are attached to and wired with. Nothing here
/// behaves; it only hands out what <see cref="SchoolBuilder.Build"/> made.
/// </summary>
public sealed class SchoolLayout
{
    /// <summary>The angled orthographic camera, tagged "MainCamera", at the bus view.</summary>
    public required Camera Camera { get; init; }

    /// <summary>The bus at its stop (its local rotation is zero at rest, so a shake can settle back).</summary>
    public required Transform Bus { get; init; }

    /// <summary>Where new students appear beside the bus: objects named "SP", facing the school.</summary>
    public required IReadOnlyList<Transform> SpawnPoints { get; init; }

    /// <summary>The trigger named "AdmissionExit" behind the admission office, where admitted students head.</summary>
    public required Transform AdmissionExit { get; init; }

    /// <summary>One area per <see cref="AreaEnum"/> value from admission on, in order: index = value.</summary>
    public required IReadOnlyList<AreaLayout> Areas { get; init; }

    /// <summary>Camera positions to glide to: index 0 the bus, index k the area of value k - 1.</summary>
    public required IReadOnlyList<Transform> ViewPoints { get; init; }

    /// <summary>Camera positions for the trivia quiz, indexed like <see cref="ViewPoints"/>: the area sits above the quiz panel.</summary>
    public required IReadOnlyList<Transform> TriviaPoints { get; init; }

    /// <summary>Smallest (X) and largest (Y) camera X position a drag may reach.</summary>
    public required Vector2 PanX { get; init; }

    /// <summary>Smallest (X) and largest (Y) camera Z position a drag may reach.</summary>
    public required Vector2 PanZ { get; init; }

    /// <summary>Smallest (X) and largest (Y) orthographic size; holds the sizes the quiz (8) and the start-up (25) use.</summary>
    public required Vector2 ZoomLimits { get; init; }

    /// <summary>The student templates, inactive, to be copied for every new student.</summary>
    public required IReadOnlyList<StudentTemplate> StudentTemplates { get; init; }

    /// <summary>The walkable floor baked from the school's floors, walls and furniture.</summary>
    public required NavMesh NavMesh { get; init; }

    public AreaLayout this[AreaEnum area] => Areas[(int)area];
}
