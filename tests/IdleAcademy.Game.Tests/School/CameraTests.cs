/*
 * Checks taps, drags, glides and zooming of the PanZoom camera in a SmallSchool. Started builds a
 * fresh school for each case and steps it twice; the tests then feed the pointer, wheel or touches
 * and step the host so the camera reads them. CameraOf and SizeOf read the main camera's transform
 * and orthographic size, the two things a gesture can change. The expected bounds and limits are
 * those SmallSchool gives its camera: 5 units either side of Overview, and a size from 5 to 20.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Input;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.School;

public class CameraTests
{
    private static readonly Vector2 Centre = new(540f, 960f);

    private static SmallSchool Started()
    {
        var school = new SmallSchool();
        school.Host.Step(2);
        return school;
    }

    private static Transform CameraOf(SmallSchool school) => school.World.MainCamera!.Transform;

    private static float SizeOf(SmallSchool school) => school.World.MainCamera!.OrthographicSize;

    /// <summary>
    /// Each change of the pointer gets a frame of its own, so the camera sees a press, then a move,
    /// then a release. Fed in one frame, the movement between them could be missed.
    /// </summary>
    private static void Drag(SmallSchool school, Vector2 from, Vector2 to)
    {
        school.Host.Press(from);
        school.Host.Step();
        school.Host.MovePointer(to);
        school.Host.Step();
        school.Host.Release(to);
        school.Host.Step();
    }

    [Theory]
    [InlineData(1, 0f, true)]
    [InlineData(2, 0f, true)]
    [InlineData(10, 0f, true)]
    [InlineData(3, 6f, true)]
    [InlineData(1, 40f, false)]
    [InlineData(2, 12f, false)]
    [InlineData(10, 200f, false)]
    public void A_press_on_an_area_is_a_tap_however_long_unless_it_moved_more_than_a_few_pixels(int framesHeld, float moved, bool taps)
    {
        SmallSchool school = Started();
        school.Manager.LastSelectRoom = 0;

        // The factors 0.6 and 0.8 make the offset exactly as long as moved: 6 gives (3.6, 4.8),
        // which is 6 pixels. The cases put the limit between 6 and 12 pixels, and ten frames of
        // holding do not matter.
        school.Tap(school.ClassRoom, framesHeld, new Vector2(moved * 0.6f, moved * 0.8f));

        // A tap on the class room leaves 2 here. The field was set to 0 before the tap, so 0 means
        // no room was selected.
        Assert.Equal(taps ? 2 : 0, school.Manager.LastSelectRoom);
    }

    [Fact]
    public void The_camera_starts_at_the_bus_view_and_its_size_is_held_to_the_zoom_limits()
    {
        SmallSchool school = Started();

        Assert.Equal(school.Overview, CameraOf(school).Position);
        Assert.Equal(school.Camera.zoomOutMax, SizeOf(school));
    }

    [Fact]
    public void A_drag_keeps_the_ground_under_the_pointer_and_never_leaves_the_bounds()
    {
        SmallSchool school = Started();
        // The ground point under the pointer at the press is the reference: after the move, the
        // same point must lie under the new pointer position.
        Vector3 grabbed = school.World.MainCamera!.ScreenToGroundPoint(Centre);

        school.Host.Press(Centre);
        school.Host.Step();
        school.Host.MovePointer(Centre + new Vector2(60f, 40f));
        school.Host.Step();
        Vector3 under = school.World.MainCamera.ScreenToGroundPoint(Centre + new Vector2(60f, 40f));
        Assert.Equal(grabbed.X, under.X, 1e-3f);
        Assert.Equal(grabbed.Z, under.Z, 1e-3f);

        // Far outside the window, so the drag asks for much more than the 5 units allowed and the
        // camera stops in a corner of its bounds: greatest x, least z.
        school.Host.MovePointer(new Vector2(-3000f, -5000f));
        school.Host.Step();
        school.Host.Release(new Vector2(-3000f, -5000f));
        school.Host.Step();

        Vector3 p = CameraOf(school).Position;
        Assert.Equal((school.Camera.xPos.Y, school.Camera.zPos.X), (p.X, p.Z));
    }

    [Fact]
    public void A_glide_may_leave_the_bounds_and_the_next_drag_brings_the_camera_back()
    {
        SmallSchool school = Started();
        Transform far = school.World.CreateObject("Far View").Transform;
        // 30 units away on both axes while the bounds reach only 5, so arriving exactly here shows
        // that the glide is not clamped.
        far.Position = school.Overview + new Vector3(30f, 0f, 30f);
        school.Camera.areaPoints[2] = far;

        school.Camera.MoveToArea(2);
        school.StepSeconds(0.6f);
        Assert.Equal(far.Position, CameraOf(school).Position);

        // One pixel is enough: the drag clamps the whole position, bringing it from 30 units off
        // back to 5 on both axes.
        Drag(school, Centre, Centre + new Vector2(1f, 0f));
        Vector3 p = CameraOf(school).Position;
        Assert.Equal((school.Camera.xPos.Y, school.Camera.zPos.Y), (p.X, p.Z));
    }

    /// <summary>
    /// The enabled cases show that each gesture really moves or zooms the view, without which the
    /// switched-off cases would prove nothing.
    /// </summary>
    [Theory]
    [InlineData("drag", true)]
    [InlineData("wheel", true)]
    [InlineData("pinch", true)]
    [InlineData("drag", false)]
    [InlineData("wheel", false)]
    [InlineData("pinch", false)]
    public void Switched_off_the_view_ignores_drags_the_wheel_and_pinches(string gesture, bool enabled)
    {
        SmallSchool school = Started();
        school.Camera.Enabled = enabled;
        Vector3 position = CameraOf(school).Position;
        float size = SizeOf(school);

        switch (gesture)
        {
            case "drag":
                Drag(school, Centre, Centre + new Vector2(100f, 100f));
                break;
            case "wheel":
                school.World.Input.AddWheel(3f);
                school.Host.Step();
                break;
            default:
                // Two fingers 300 pixels apart, each with a movement of 50 pixels away from the
                // other.
                school.World.Input.SetTouches([new TouchPoint(0, new Vector2(400f, 900f), new Vector2(-50f, 0f)), new TouchPoint(1, new Vector2(700f, 900f), new Vector2(50f, 0f))]);
                school.Host.Step();
                school.World.Input.SetTouches([]);
                break;
        }

        // A drag changes the position, and the wheel and a pinch change the size, so either one
        // counts as movement.
        bool moved = CameraOf(school).Position != position || SizeOf(school) != size;
        Assert.Equal(enabled, moved);
    }

    [Fact]
    public void Switched_back_on_under_a_held_pointer_the_view_does_not_jump()
    {
        SmallSchool school = Started();
        // This drag ends at a known pointer position. The next press, made while the view is off,
        // lies elsewhere; if the camera measured from the old position when switched on again, it
        // would jump by the difference.
        Drag(school, Centre, Centre + new Vector2(50f, 0f));
        Vector3 position = CameraOf(school).Position;
        school.Camera.Enabled = false;
        school.Host.Press(Centre + new Vector2(-200f, 300f));
        school.Host.Step();

        school.Camera.Enabled = true;
        school.Host.Step(2);

        Assert.Equal(position, CameraOf(school).Position);
    }

    [Theory]
    // A tenth closer per notch: 20 / 1.1^3 after three.
    [InlineData(3f, 15.0263f)]
    [InlineData(40f, 5f)]
    public void The_wheel_zooms_in_by_its_notches_within_the_limits(float notches, float size)
    {
        SmallSchool school = Started();

        school.World.Input.AddWheel(notches);
        school.Host.Step();

        Assert.Equal(size, SizeOf(school), 1e-3f);
    }

    [Theory]
    [InlineData("wheel")]
    [InlineData("pinch")]
    public void The_wheel_and_a_pinch_zoom_about_the_pointer_the_ground_under_it_stays_under_it(string gesture)
    {
        SmallSchool school = Started();
        // Away from Centre, so a zoom that ignored the pointer would shift the ground under it.
        var point = new Vector2(640f, 1050f);
        Vector3 under = school.World.MainCamera!.ScreenToGroundPoint(point);
        float size = SizeOf(school);

        if (gesture == "wheel")
        {
            school.Host.MovePointer(point);
            school.World.Input.AddWheel(3f);
        }
        else
        {
            // The fingers lie 150 pixels either side of the point, so the middle of the pinch is
            // the point itself.
            school.World.Input.SetTouches([new TouchPoint(0, point - new Vector2(150f, 0f), new Vector2(-50f, 0f)), new TouchPoint(1, point + new Vector2(150f, 0f), new Vector2(50f, 0f))]);
        }
        school.Host.Step();

        // Without a change in size the ground would stay put anyway and the checks below would
        // pass for nothing.
        Assert.True(SizeOf(school) < size);
        Vector3 now = school.World.MainCamera.ScreenToGroundPoint(point);
        Assert.Equal(under.X, now.X, 1e-3f);
        Assert.Equal(under.Z, now.Z, 1e-3f);
    }
}
