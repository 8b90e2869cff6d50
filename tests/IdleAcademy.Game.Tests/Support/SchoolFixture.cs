using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.Tests.Support;

/// <summary>
/// The school scene in a headless window (1080 x 1920 unless said otherwise), played as a player does: taps
/// on what is shown. It starts past the first-run guide (its step saved as finished) unless
/// <paramref name="newPlayer"/> asks for the guide, as a new game shows it.
/// </summary>
internal sealed class SchoolFixture
{
    public SchoolFixture(PreferenceStore? store = null, Action<PreferenceStore>? beforeBuild = null, string? startupNotice = null, bool newPlayer = false, float width = 1080f, float height = 1920f)
    {
        Host = new HeadlessHost(width, height, frameTime: 0.05f, store: store, seed: 1234);
        if (!newPlayer && !Host.World.Store.HasKey(TutorialScreen.SaveKey))
            Host.World.Store.SetInt(TutorialScreen.SaveKey, TutorialScreen.FinishedStep);
        beforeBuild?.Invoke(Host.World.Store);
        Handles = SchoolScene.Build(Host.World, startupNotice);
    }

    /// <summary>The school that a host has already put in place (behind the boot scene, for one).</summary>
    public SchoolFixture(HeadlessHost host, SchoolScene.Handles handles)
    {
        Host = host;
        Handles = handles;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SchoolScene.Handles Handles { get; }

    /// <summary>Where the centre of a UI element is on screen.</summary>
    public Vector2 ScreenPointOf(Behaviour element) => ScreenPointOf(World, element);

    /// <summary>Where the centre of a UI element of <paramref name="world"/> is on screen.</summary>
    public static Vector2 ScreenPointOf(World world, Behaviour element)
    {
        RectTransform rect = element.GetComponent<RectTransform>()!;
        Vector3 centre = Vector3.Transform(new Vector3(rect.Rect.Center, 0f), rect.ToCanvas());
        return world.UI.CanvasToScreen(new Vector2(centre.X, centre.Y));
    }

    /// <summary>The screen pixels an element's rectangle covers, as the UI raycast sees it.</summary>
    public (Vector2 Min, Vector2 Max) ScreenRectOf(Behaviour element)
    {
        RectTransform rect = element.GetComponent<RectTransform>()!;
        Matrix4x4 toCanvas = rect.ToCanvas();
        Vector3 a = Vector3.Transform(new Vector3(rect.Rect.Min, 0f), toCanvas), b = Vector3.Transform(new Vector3(rect.Rect.Max, 0f), toCanvas);
        Vector2 p = World.UI.CanvasToScreen(new Vector2(a.X, a.Y)), q = World.UI.CanvasToScreen(new Vector2(b.X, b.Y));
        return (Vector2.Min(p, q), Vector2.Max(p, q));
    }

    /// <summary>Whether two screen rectangles share any area.</summary>
    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// Taps the element where it is drawn; the tap goes through the UI raycast like a mouse click. As a player
    /// does, it waits first for a screen that has just opened to take presses.
    /// </summary>
    public void Tap(Behaviour element) => Tap(Host, element);

    /// <summary>As <see cref="Tap(Behaviour)"/>, on any host.</summary>
    public static void Tap(HeadlessHost host, Behaviour element)
    {
        if (element.GameObject.GetComponentInParent<Button>() is { } button)
        {
            for (int frame = 0; frame < 120 && button.IsActiveAndEnabled && !host.World.UI.IsReady(button); frame++)
                host.Step();
        }
        host.Tap(ScreenPointOf(host.World, element));
    }

    public GameManager Manager => Handles.Manager;

    public SchoolArea Area(AreaEnum area) => Manager.schoolAreas[(int)area];

    /// <summary>Every student copy in the scene, hidden ones included (templates are not copies: they have no area's list).</summary>
    public List<Student> Students =>
        World.FindAll<Student>(includeInactive: true).Where(s => !Manager.students.Contains(s)).ToList();

    /// <summary>Where a world point is drawn on screen.</summary>
    public Vector2 ScreenPointOfWorld(Vector3 world)
    {
        Vector3 p = World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A click on what is drawn at <paramref name="world"/>, through the camera ray.</summary>
    public void Click(Vector3 world) => Host.Tap(ScreenPointOfWorld(world));

    /// <summary>A click on a student's body.</summary>
    public void Click(Student student) => Click(student.Transform.Position + new Vector3(0f, 0.9f, 0f));

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="limit"/> seconds of game time.</summary>
    public void StepUntil(Func<bool> condition, float limit, string what)
    {
        double until = World.Clock.Time + limit;
        while (!condition())
        {
            Assert.True(World.Clock.Time < until, $"{what} did not come within {limit} s");
            Host.Step();
        }
    }

    /// <summary>The button whose object has this name, anywhere in the scene.</summary>
    public Button Button(string name) =>
        World.FindAll<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);

    public string SavedRecord => World.Store.GetString(EconomyAssets.GameDataKey);
}
