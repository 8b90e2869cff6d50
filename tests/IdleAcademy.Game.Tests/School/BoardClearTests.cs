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
}
