using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.Content.Art;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content.School;

/// <summary>
/// Builds the school into a world: a diorama under the angled orthographic camera with the road and the
/// bus, the admission office at the entrance and every room, their seats, queue spots, doors, teachers,
/// boards and locked looks, the student templates, and the walkable floor baked from it all.
/// </summary>
public static class SchoolBuilder
{
    /// <summary>Navigation cells of a quarter unit; agents keep this far from walls and furniture.</summary>
    public const float CellSize = 0.25f;
    public const float AgentRadius = 0.3f;

    /// <summary>
    /// Builds the school and returns its handles; nothing in it behaves until its components are attached.
    /// Every area shows both its room and its lock as built. The area icons are handed to the area assets
    /// that have none yet.
    /// </summary>
    public static SchoolLayout Build(World world, GameAssets assets)
    {
        AreaIcons icons = AreaIcons.Shared;
        Camera camera = CameraRig.BuildCamera(world);
        Transform school = ModelBuilder.Group(world, "School", Vector3.Zero).Transform;
        (Transform bus, List<Transform> spawnPoints, Transform admissionExit) = Grounds.Build(school);

        var areas = new List<AreaLayout>();
        foreach (RoomPlan plan in SchoolPlan.Rooms)
        {
            SchoolAreaData data = assets.Areas[(int)plan.Area];
            data.RoomIcon ??= icons.For(plan.Area);
            areas.Add(AreaBuilder.Build(school, plan, data, data.RoomIcon));
        }

        Transform templates = ModelBuilder.Group(school, "Student Templates", Vector3.Zero).Transform;
        List<StudentTemplate> students = Figures.StudentTemplates(templates, icons.For(AreaEnum.ClassRoom));
        (List<Transform> viewPoints, List<Transform> triviaPoints) = BuildViewPoints(school);
        (Vector2 panX, Vector2 panZ) = CameraRig.PanBounds();

        // Baked with every room furnished; the areas switch their looks later and leave the floor as it is.
        NavMesh mesh = world.Navigation.Bake(CellSize, AgentRadius);

        return new SchoolLayout
        {
            Camera = camera,
            Bus = bus,
            SpawnPoints = spawnPoints,
            AdmissionExit = admissionExit,
            Areas = areas,
            ViewPoints = viewPoints,
            TriviaPoints = triviaPoints,
            PanX = panX,
            PanZ = panZ,
            ZoomLimits = new Vector2(5f, 25f),
            StudentTemplates = students,
            NavMesh = mesh,
        };
    }

    /// <summary>Index 0 the bus, index k the area of value k - 1; a trivia view keeps the area in the top half of the screen.</summary>
    private static (List<Transform> Views, List<Transform> Trivia) BuildViewPoints(Transform school)
    {
        Transform group = ModelBuilder.Group(school, "View Points", Vector3.Zero).Transform;
        var views = new List<Transform> { CameraRig.ViewPoint(group, "Bus View", CameraRig.BusTarget) };
        var trivia = new List<Transform> { CameraRig.ViewPoint(group, "Bus Trivia View", CameraRig.BusTarget + new Vector3(-2f, 0f, -3.5f)) };
        foreach (RoomPlan plan in SchoolPlan.Rooms)
        {
            views.Add(CameraRig.ViewPoint(group, $"{plan.Area} View", plan.Position + new Vector3(0f, 0f, 0.5f)));
            trivia.Add(CameraRig.ViewPoint(group, $"{plan.Area} Trivia View", plan.Position + new Vector3(-2f, 0f, -3.5f)));
        }
        return (views, trivia);
    }
}
