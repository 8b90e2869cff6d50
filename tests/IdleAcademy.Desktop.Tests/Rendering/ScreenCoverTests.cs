using System.Numerics;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>
/// The school is not drawn under a canvas that paints the whole window; whatever lets a pixel of it show
/// again (the board closed, a see-through or shifted wall) has it drawn in the very next frame.
/// </summary>
public class ScreenCoverTests
{
    private readonly SchoolFixture school = new();
    private readonly DrawOrder order = new();

    public static TheoryData<string, bool, bool> Stories => new()
    {
        { "the school", false, false },
        { "the puzzle open", true, true },
        { "the puzzle open in a landscape window", true, true },
        { "the puzzle closed again", false, false },
        { "the puzzle's wall see-through", false, false },
        { "the puzzle's wall moved a little", false, false },
        { "the puzzle's wall shrunk a little", false, false },
        { "the puzzle's wall switched off", false, false },
        { "a picture under the puzzle's wall", true, false },
    };

    [Theory]
    [MemberData(nameof(Stories))]
    public void The_scene_and_the_canvases_under_a_window_wide_opaque_canvas_are_left_out(string story, bool hidden, bool clearedToWall)
    {
        school.Host.StepSeconds(1f);
        Canvas puzzle = school.Handles.TileMatch.canvas;
        Image wall = puzzle.Transform.Find("Background")!.GameObject.GetComponent<Image>()!;
        if (story != "the school")
            school.Handles.TileMatch.BtnPlay();
        school.Host.StepSeconds(0.5f);
        switch (story)
        {
            case "the puzzle open in a landscape window":
                school.World.Screen.Resize(1920, 1080);
                break;
            case "the puzzle closed again":
                school.Handles.TileMatch.BtnBack();
                break;
            case "the puzzle's wall see-through":
                wall.Color = wall.Color.WithAlpha(0.95f);
                break;
            case "the puzzle's wall moved a little":
                wall.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(4f, 0f);
                break;
            case "the puzzle's wall shrunk a little":
                wall.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-2f, 0f);
                break;
            case "the puzzle's wall switched off":
                wall.Enabled = false;
                break;
            case "a picture under the puzzle's wall":
                RectTransform under = UiKit.Fill(puzzle.Transform, "Under");
                // See-through, it is no cover of its own; drawn before the wall, the wall is no longer first.
                under.GameObject.AddComponent<Image>().Color = new Color(1f, 0f, 0f, 0.5f);
                under.Transform.SetSiblingIndex(0);
                break;
        }
        // The next frame is collected as the renderer collects it.
        school.Host.Step();
        order.CollectScreen(school.World);

        Assert.Equal(hidden, order.SceneHidden);
        // Cleared to the wall's colour only when the wall is the first thing its canvas draws.
        Assert.Equal(clearedToWall ? wall : null, order.ClearingCover);
        Canvas[] drawn = order.Screen.ToArray();
        Assert.Equal(!hidden, drawn.Contains(school.Handles.Hud.Canvas));
        if (hidden)
            Assert.Same(puzzle, drawn[0]);
        // Every canvas above the one that covers is drawn, in order.
        Canvas[] visible = school.World.UI.ScreenCanvases.ToArray();
        Assert.Equal(visible[^drawn.Length..], drawn);
    }
}
