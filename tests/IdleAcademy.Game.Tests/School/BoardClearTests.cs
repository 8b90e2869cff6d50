using System.Numerics;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.School;

/// <summary>After a glide to an area, the area's name board is not under the interface.</summary>
public sealed class BoardClearTests
{
    // The raycast targets of the interface showing now, with their screen rectangles.
    private static List<(string Name, (Vector2 Min, Vector2 Max) Rect)> Interface(SchoolFixture school) =>
        school.World.FindAll<Image>()
            .Where(i => i.RaycastTarget && i.IsActiveAndEnabled && i.GameObject.GetComponentInParent<Canvas>() is { Mode: CanvasMode.ScreenSpace, IsVisible: true } c
                && c != school.Handles.Tutorial.Block.GetComponentInParent<Canvas>() && i.Color.A > 0f)
            .Select(i => (i.GameObject.Name, school.ScreenRectOf(i)))
            .ToList();

    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(720f, 1280f)]
    public void After_the_glide_to_an_areas_tab_its_name_board_lies_clear_of_the_interface(float width, float height)
    {
        var school = new SchoolFixture(width: width, height: height);
        foreach (SchoolArea area in school.Manager.schoolAreas)
        {
            area.Data.MyData.Level = Math.Max(1, area.Data.MyData.Level);
            area.Data.SaveData();
        }
        school.Host.StepSeconds(3f);
        Camera camera = school.Handles.Layout.Camera;
        var failures = new List<string>();
        for (int i = 0; i < school.Manager.schoolAreas.Length; i++)
        {
            SchoolArea area = school.Manager.schoolAreas[i];
            school.Handles.Upgrade.BtnMenu(i + 1);
            school.Host.StepSeconds(1f);
            TextLabel3D board = school.Handles.Layout[(AreaEnum)i].BoardName;
            Vector3 p = camera.WorldToScreenPoint(board.Transform.Position);
            var at = new Vector2(p.X, p.Y);
            var shown = Interface(school);
            Assert.Contains(shown, e => e.Name == "Sheet");
            Assert.Contains(shown, e => e.Name == "TimeTravel");
            foreach ((string name, var rect) in shown)
            {
                if (at.X >= rect.Min.X && at.X <= rect.Max.X && at.Y >= rect.Min.Y && at.Y <= rect.Max.Y)
                    failures.Add($"{area.area}'s board under {name}");
            }
            if (at.X < 0 || at.Y < 0 || at.X > width || at.Y > height)
                failures.Add($"{area.area}'s board off the screen at {at}");
        }
        Assert.Empty(failures);
    }

    // Every shown label of the area (its board, or its lock's name and price) that lies under the interface.
    private static List<string> Covered(SchoolFixture school, AreaEnum area, string when)
    {
        Camera camera = school.Handles.Layout.Camera;
        var shown = Interface(school);
        var covered = new List<string>();
        List<TextLabel3D> labels = school.World.FindAll<TextLabel3D>().Where(l => l.IsActiveAndEnabled && l.Content.Length > 0 && l.Transform.IsChildOf(school.Area(area).Transform)).ToList();
        Assert.True(labels.Count > 0, $"{when}: {area} shows no label");
        foreach (TextLabel3D label in labels)
        {
            Vector3 p = camera.WorldToScreenPoint(label.Transform.Position);
            foreach ((string name, var rect) in shown)
            {
                if (p.X >= rect.Min.X && p.X <= rect.Max.X && p.Y >= rect.Min.Y && p.Y <= rect.Max.Y)
                    covered.Add($"{when}: \"{label.Content}\" under {name}");
            }
        }
        return covered;
    }

    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(720f, 1600f)]
    [InlineData(1280f, 720f)]
    public void At_each_step_of_the_guide_the_area_it_shows_has_its_labels_clear_of_the_interface(float width, float height)
    {
        var school = new SchoolFixture(newPlayer: true, width: width, height: height);
        var guide = new TutorialPlayer(school);
        var failures = new List<string>();
        school.Host.StepSeconds(1.5f);
        failures.AddRange(Covered(school, AreaEnum.Admission, "the student step"));
        guide.BringStudentsUntilTheGuideMovesOn();
        school.StepUntil(() => school.Handles.Home.UpTut1!.ActiveInHierarchy, 5f, "the upgrade hint");
        failures.AddRange(Covered(school, AreaEnum.Admission, "the upgrade hint"));
        guide.FollowTheUpgradeHints();
        school.StepUntil(() => guide.Tutorial.HandArea.ActiveSelf, 300f, "the hand on the class room");
        school.StepUntil(() => !school.World.Tweener.IsTweening(school.Handles.Layout.Camera.GameObject), 2f, "the camera");
        school.Host.Step();
        failures.AddRange(Covered(school, AreaEnum.ClassRoom, "the hand on the class room"));
        guide.UnlockTheClassRoomWhenShown();
        school.StepUntil(() => guide.Tutorial.HandOnStudent.ActiveSelf, 60f, "the hand on the first student");
        school.StepUntil(() => !school.World.Tweener.IsTweening(school.Handles.Layout.Camera.GameObject), 2f, "the camera");
        school.Host.Step();
        failures.AddRange(Covered(school, AreaEnum.ClassRoom, "the hand on the first student"));

        Assert.Empty(failures);
    }

    // A school as saved with every room open, built again as the game starts with it.
    private static SchoolFixture Reopened(float width, float height)
    {
        var saved = new SchoolFixture();
        foreach (SchoolArea area in saved.Manager.schoolAreas)
        {
            area.Data.MyData.Level = Math.Max(1, area.Data.MyData.Level);
            area.Data.SaveData();
        }
        saved.Host.StepSeconds(1f);
        return new SchoolFixture(store: saved.World.Store, width: width, height: height);
    }

    [Theory]
    [InlineData(false, 720f, 1280f)]
    [InlineData(false, 1280f, 720f)]
    [InlineData(false, 576f, 1024f)]
    [InlineData(true, 720f, 1280f)]
    [InlineData(true, 1280f, 720f)]
    [InlineData(true, 576f, 1024f)]
    public void At_the_opening_view_no_label_sits_under_the_hud_or_on_another_label(bool everyRoomOpen, float width, float height)
    {
        SchoolFixture school = everyRoomOpen ? Reopened(width, height) : new SchoolFixture(newPlayer: true, width: width, height: height);
        school.Host.StepSeconds(2.5f);
        Camera camera = school.Handles.Layout.Camera;
        Canvas[] overlays = [school.Handles.Hud.Canvas, school.Handles.Home.canvas];
        var hud = school.World.FindAll<Image>()
            .Where(i => i.IsActiveAndEnabled && i.Color.A > 0f && overlays.Contains(i.GameObject.GetComponentInParent<Canvas>()))
            .Select(i => (i.GameObject.Name, Rect: ScreenRect.Of(i.GetComponent<RectTransform>()!, school.World.UI)))
            .ToList();
        Assert.Contains(hud, e => e.Name == (everyRoomOpen ? "TimeTravel" : "Student"));
        var window = new ScreenRect(Vector2.Zero, new Vector2(width, height));
        // A room whose board (or lock) the interface covers keeps its labels there, hidden with it.
        bool Covered(TextLabel3D label)
        {
            Vector3 p = camera.WorldToScreenPoint(label.Transform.Parent!.Position);
            return hud.Any(e => p.X >= e.Rect.Min.X && p.X <= e.Rect.Max.X && p.Y >= e.Rect.Min.Y && p.Y <= e.Rect.Max.Y);
        }
        var labels = school.World.FindAll<TextLabel3D>()
            .Where(l => l.FaceCamera && l.IsActiveAndEnabled && l.Content.Length > 0 && !Covered(l))
            .Select(l => (l.Content, Rect: WorldLabelFit.ScreenRectOf(l, camera)))
            .Where(l => l.Rect.Overlaps(window))
            .ToList();
        Assert.True(labels.Count >= (everyRoomOpen ? 8 : 3), $"{labels.Count} labels shown");
        float pixelsPerUnit = height / (2f * camera.OrthographicSize);
        var icons = school.World.FindAll<SpriteRenderer>()
            .Where(s => s.FaceCamera && s.IsActiveAndEnabled)
            .Select(s => (s.Transform.Parent!.Parent!.GameObject.Name, Rect: IconRect(camera, s, pixelsPerUnit)))
            .ToList();
        Assert.NotEmpty(icons);
        var failures = new List<string>();
        for (int i = 0; i < labels.Count; i++)
        {
            failures.AddRange(hud.Where(e => e.Rect.Overlaps(labels[i].Rect)).Select(e => $"\"{labels[i].Content}\" under {e.Name}"));
            failures.AddRange(icons.Where(e => e.Rect.Overlaps(labels[i].Rect)).Select(e => $"\"{labels[i].Content}\" on the icon of {e.Name}"));
            for (int j = i + 1; j < labels.Count; j++)
            {
                if (labels[i].Rect.Overlaps(labels[j].Rect))
                    failures.Add($"\"{labels[i].Content}\" on \"{labels[j].Content}\"");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static ScreenRect IconRect(Camera camera, SpriteRenderer icon, float pixelsPerUnit)
    {
        Vector3 at = camera.WorldToScreenPoint(icon.Transform.Position);
        Vector2 half = icon.Size * icon.Transform.LossyScale.X * pixelsPerUnit / 2f;
        return new ScreenRect(new Vector2(at.X, at.Y) - half, new Vector2(at.X, at.Y) + half);
    }
}
