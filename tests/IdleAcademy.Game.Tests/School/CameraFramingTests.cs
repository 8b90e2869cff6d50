/*
 * Runs the camera of a SchoolFixture at given window sizes and checks what it shows. Input is fed
 * through the fixture's host and World.Input and takes effect only when the host steps a frame, so
 * each test alternates input and steps. Results are read back in two directions: OnScreen projects
 * a world point to the window, and ScreenToGroundPoint finds the ground under a pixel. Both tests
 * measure against Ground, the extent of the school's ground.
 */
using System.Numerics;
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.School;

/// <summary>The real school's camera: zoomed out it holds the whole school, a drag stays over it, Home frames it.</summary>
public sealed class CameraFramingTests
{
    /// <summary>
    /// X and Y are the least and greatest world x, Z and W the least and greatest world z. Corners
    /// relies on this order.
    /// </summary>
    private static readonly Vector4 Ground = Game.Content.School.CameraRig.SchoolGround;

    /// <summary>
    /// A point exactly on the window's edge counts as on screen.
    /// </summary>
    private static bool OnScreen(SchoolFixture school, Vector3 point)
    {
        Vector2 p = school.ScreenPointOfWorld(point);
        return p.X >= 0f && p.Y >= 0f && p.X <= school.World.Screen.Width && p.Y <= school.World.Screen.Height;
    }

    private static Vector3[] Corners(Vector4 g) =>
        [new(g.X, 0f, g.Z), new(g.Y, 0f, g.Z), new(g.X, 0f, g.W), new(g.Y, 0f, g.W)];

    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(1280f, 720f)]
    public void Zoomed_all_the_way_out_the_whole_school_fits_the_window(float width, float height)
    {
        var school = new SchoolFixture(width: width, height: height);
        school.Host.StepSeconds(2.5f);
        Camera camera = school.Handles.Layout.Camera;
        // The camera starts the zoom 20 units off along z, so the framing below has to come from
        // the measured correction and not from where the camera began.
        camera.Transform.Position += new Vector3(0f, 0f, 20f);

        // One notch a frame, with more notches than the limit needs: the size must end exactly at
        // ZoomOutLimit, which the first assertion checks.
        for (int i = 0; i < 40; i++)
        {
            school.World.Input.AddWheel(-1f);
            school.Host.Step();
        }
        // Framed on the middle of the school at that size, every corner shows.
        Vector3 middle = new((Ground.X + Ground.Y) / 2f, 0f, (Ground.Z + Ground.W) / 2f);
        Vector3 now = camera.ScreenToGroundPoint(school.World.Screen.Size / 2f);
        // An orthographic camera that is moved without turning shifts its ground point by the same
        // amount, so adding the difference puts the middle of the school at the middle of the
        // window.
        camera.Transform.Position += middle - now;

        Assert.Equal(school.Manager.CamZoom!.ZoomOutLimit, camera.OrthographicSize, 3);
        Assert.All(Corners(Ground), c => Assert.True(OnScreen(school, c), $"{c} is off the screen"));
    }

    [Fact]
    public void A_long_drag_keeps_the_middle_of_the_view_over_the_rooms_that_stand_and_home_frames_them()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(2.5f);
        Camera camera = school.Handles.Layout.Camera;
        Vector2 middle = school.World.Screen.Size / 2f;
        // Each round drags the same way, 5400 pixels of height in all, so the view is pushed
        // against its bounds.
        for (int i = 0; i < 6; i++)
        {
            school.Host.Press(middle);
            school.Host.Step();
            school.Host.MovePointer(middle + new Vector2(-500f, 900f));
            school.Host.Step();
            school.Host.Release(middle + new Vector2(-500f, 900f));
            school.Host.Step();
        }
        Vector3 centre = camera.ScreenToGroundPoint(middle);
        // Only admission and the class room stand: the view's middle stays within a room of them.
        Assert.InRange(centre.Z, Ground.Z - 0.01f, 4f + 4.5f + 0.01f);

        school.World.Input.KeyDown(Key.Home);
        school.Host.Step();
        school.World.Input.KeyUp(Key.Home);
        // The extra 0.1 second lets the recentring glide finish before the view is measured.
        school.Host.StepSeconds(PanZoom.RecentreSeconds + 0.1f);

        Assert.True(OnScreen(school, school.Area(AreaEnum.Admission).Transform.Position));
        Assert.True(OnScreen(school, school.Area(AreaEnum.ClassRoom).Transform.Position));
        Vector3 framed = camera.ScreenToGroundPoint(middle);
        Assert.InRange(framed.Z, Ground.Z, 8.5f);
    }
}
