/*
 * Builds the school in a 720 by 1280 window, zooms its camera and measures the active
 * camera-facing labels that hold text. Glyph height is the font size times the pixels per world
 * unit; the distance from the sides comes from projecting the label's position to the screen. The
 * zoom is set once the school has settled, and two more frames run before anything is measured.
 */
using System.Numerics;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.School;

/// <summary>The real school's labels at every zoom of a small window: tall enough to read, never cut at the window's side.</summary>
public sealed class WorldLabelFitTests
{
    [Theory]
    [InlineData(5f)]
    [InlineData(15f)]
    [InlineData(25f)]
    [InlineData(60f)]
    public void Every_label_keeps_a_readable_size_and_its_start_inside_the_window(float size)
    {
        var school = new SchoolFixture(width: 720f, height: 1280f);
        school.Area(AreaEnum.ClassRoom).Data.MyData.Level = 1;
        school.Area(AreaEnum.ClassRoom).Data.SaveData();
        school.Host.StepSeconds(2.5f);
        Camera camera = school.Handles.Layout.Camera;
        // A case above the school's own zoom-out limit, as 60 may be, is measured at that limit
        // instead.
        camera.OrthographicSize = Math.Min(size, school.Manager.CamZoom!.ZoomOutLimit);
        school.Host.Step(2);

        // The orthographic size is half the visible height in world units: at size 5, 1280 / 10
        // gives 128 pixels a unit.
        float pixelsPerUnit = school.World.Screen.Height / (2f * camera.OrthographicSize);
        var labels = school.World.FindAll<TextLabel3D>().Where(l => l.FaceCamera && l.IsActiveAndEnabled && l.Content.Length > 0).ToList();
        Assert.NotEmpty(labels);
        foreach (TextLabel3D label in labels)
        {
            Assert.True(label.FontSize * pixelsPerUnit >= WorldLabelFit.MinGlyphPixels - 0.01f, $"\"{label.Content}\" is {label.FontSize * pixelsPerUnit:0.0} px tall");
            Vector3 at = camera.WorldToScreenPoint(label.Transform.Position);
            if (at.Y < 0f || at.Y > school.World.Screen.Height || at.X < 0f || at.X > school.World.Screen.Width)
                continue;
            Assert.InRange(at.X, WorldLabelFit.EdgePixels - 1f, school.World.Screen.Width - WorldLabelFit.EdgePixels + 1f);
        }
    }
}
